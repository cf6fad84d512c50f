using Fistline.Game.Shell;

namespace Fistline.Game.Content.Stages;

/// <summary>The three rings, by ring index: the hall of the first fights, the grand arena and the harbour at night.</summary>
public static class RingArenas
{
    public static readonly RingArena[] All = [UnionHall.Arena, GrandArena.Arena, HarbourNight.Arena];

    /// <summary>The stored ring ("RingSelected"); a ring that is not there is the first, which is always open.</summary>
    public static RingArena Stored(World world)
    {
        int ring = world.Store.GetInt(PlayerKeys.RingSelected);
        return ring >= 0 && ring < All.Length ? All[ring] : All[0];
    }
}
