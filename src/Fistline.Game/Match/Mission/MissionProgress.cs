using Fistline.Game.Shell;

namespace Fistline.Game.Match.Mission;

/// <summary>The highest mission the player may play, as stored in "UnlockedMissions".</summary>
public static class MissionProgress
{
    /// <summary>The stored value within the registry's missions; a value outside them is logged and kept to them.</summary>
    public static int Unlocked(World world) => StoredIndex.Read(world, PlayerKeys.UnlockedMissions, GameController.Instance.totalLevel);
}
