using System.Globalization;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Ring;

namespace Fistline.Game.Match.Screens;

/// <summary>
/// What the failure screen says beside the coins: a title for the kind of fight lost, what the
/// player did achieve in it (rounds won, or waves cleared and enemies beaten), and one tip for next time.
/// </summary>
public sealed class FailSummary : Component
{
    public const string RingTitle = "You lost the fight";
    public const string MissionTitle = "Mission failed";

    public static readonly string[] Tips =
    [
        "Tip: block when a blow is coming; a guarded blow does no harm.",
        "Tip: press Punch again as a blow lands to chain it into a combo.",
        "Tip: run at an enemy and strike for a running attack that floors him.",
        "Tip: a fighter on the ground can still be hit before he stands up.",
        "Tip: step back when several close in, and take them one at a time.",
    ];

    public Pause_Screen.SCENE_TYPE scene_Type;
    public Text? title;
    public Text? achieved;
    public Text? tip;

    protected override void OnEnabled()
    {
        bool ring = scene_Type == Pause_Screen.SCENE_TYPE.Ring_Scene;
        title?.Content = ring ? RingTitle : MissionTitle;
        achieved?.Content = ring ? RingAchieved() : MissionAchieved();
        // By the frame, not the random source: the fight's draws stay as they were.
        tip?.Content = Tips[World.Clock.FrameCount % Tips.Length];
    }

    private static string RingAchieved() =>
        string.Create(CultureInfo.InvariantCulture, $"Rounds won: {FightLogic.enemyLose} of the 2 that win the fight.");

    private string MissionAchieved()
    {
        if (World.Objects.FindFirst<EnemyWaveSystem>() is not { } waves)
        {
            return "";
        }
        int left = 0;
        foreach (EnemyWave wave in waves.EnemyWaves)
        {
            left += wave.EnemyList.Count;
        }
        int cleared = Math.Min(waves.currentWave, waves.EnemyWaves.Count);
        return string.Create(CultureInfo.InvariantCulture,
            $"Waves cleared: {cleared} of {waves.EnemyWaves.Count}. Enemies beaten: {waves.total_Num_Of_Enemies - left} of {waves.total_Num_Of_Enemies}.");
    }
}
