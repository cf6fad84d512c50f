namespace Fistline.Game.Combat.Input;

/// <summary>
/// A set of keys the game binds, one per move and action of <see cref="ControlBindings.Actions"/>:
/// the player's own, with pad buttons and the keys every player keeps (the arrows, the second Shift,
/// the right mouse button), or one half of the keyboard for one of two players on one machine, keys
/// only. A half keeps back only the keys that stay what they are everywhere, and its pause key.
/// </summary>
public sealed record ControlLayout(string Name, string StoreKey, Key[] DefaultKeys, bool WithPad, Key PauseKey)
{
    public static readonly ControlLayout Player = new("Player", Shell.PlayerKeys.KeyBindings,
        [.. ControlBindings.Actions.Select(a => a.DefaultKey)], WithPad: true, Key.P);

    /// <summary>Moves on W A S D; punch, kick and weapon on F G R, guard T, jump Space, run the left Shift; Escape pauses.</summary>
    public static readonly ControlLayout LeftHalf = new("Keyboard, left half", Shell.PlayerKeys.VersusLeftKeys,
        [Key.A, Key.D, Key.W, Key.S, Key.F, Key.G, Key.R, Key.T, Key.Space, Key.LeftShift], WithPad: false, Key.Escape);

    /// <summary>Moves on the arrows; punch, kick and weapon on J K L, guard I, jump O, run the right Shift; P pauses.</summary>
    public static readonly ControlLayout RightHalf = new("Keyboard, right half", Shell.PlayerKeys.VersusRightKeys,
        [Key.Left, Key.Right, Key.Up, Key.Down, Key.J, Key.K, Key.L, Key.I, Key.O, Key.RightShift], WithPad: false, Key.P);

    /// <summary>The two halves, left first.</summary>
    public static readonly ControlLayout[] Halves = [LeftHalf, RightHalf];

    /// <summary>Keys no half may take: they stay what they are in every screen (Enter presses, F11 fills the screen) or pause a half.</summary>
    public static readonly Key[] HalvesReserved = [Key.None, Key.Enter, Key.Escape, Key.P, Key.F11];

    /// <summary>What binding may never take in this layout.</summary>
    public Key[] Reserved => WithPad ? ControlBindings.ReservedKeys : HalvesReserved;
}
