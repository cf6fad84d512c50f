namespace Fistline.Game.Match.Screens;

/// <summary>The revivals offered since the last restart or return to the menus, and whether this mission's free one was used; one per world.</summary>
public sealed class RevivalCount
{
    public int NumberOfRevive;
    public bool VideoReviveUsed;

    /// <summary>The count of the world being stepped.</summary>
    public static RevivalCount Current => World.Current.Own(static _ => new RevivalCount());
}
