namespace Fistline.Game.Combat.Input;

/// <summary>The hints a newcomer is given once each, as flags in <see cref="ControlHints.Key"/>.</summary>
[Flags]
public enum ControlHint
{
    None = 0,

    /// <summary>The row of controls over the foot of the fight, dismissed.</summary>
    Row = 1,

    /// <summary>The tip on blocking after the first blow taken unguarded, given.</summary>
    BlockTip = 2,
}

/// <summary>
/// What the player has had of the control hints, kept in the store as "ControlHints" (absent: none
/// yet), so each comes once until Settings asks for them all again. Hints are only shown: they stay
/// away from replays and the menu's demo fight, which play in the store's sandbox.
/// </summary>
public static class ControlHints
{
    public const string Key = Shell.PlayerKeys.ControlHints;

    public static bool Had(KeyValueStore store, ControlHint hint) => (store.GetInt(Key) & (int)hint) != 0;

    public static void Mark(KeyValueStore store, ControlHint hint) => store.SetInt(Key, store.GetInt(Key) | (int)hint);

    public static void ShowAgain(KeyValueStore store) => store.SetInt(Key, (int)ControlHint.None);

    /// <summary>True in the player's own fights, false in a replay and in the menu's demo.</summary>
    public static bool Welcome(World world) => world.Pacer is null && !world.Store.InSandbox;
}
