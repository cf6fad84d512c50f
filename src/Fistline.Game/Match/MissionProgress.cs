using Fistline.Engine;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>The highest mission the player may play, as stored in "UnlockedMissions".</summary>
public static class MissionProgress
{
    /// <summary>The stored value within the registry's missions; a value outside them is logged and kept to them.</summary>
    public static int Unlocked(World world)
    {
        int last = Math.Max(0, GameController.Instance.totalLevel - 1);
        int stored = world.Store.GetInt(PlayerKeys.UnlockedMissions);
        int kept = Math.Clamp(stored, 0, last);
        if (kept != stored)
        {
            world.Log.Warning($"\"{PlayerKeys.UnlockedMissions}\" {stored} is outside missions 0 to {last}; reading {kept}.");
        }
        return kept;
    }
}
