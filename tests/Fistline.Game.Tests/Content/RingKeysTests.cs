using Fistline.Game.Combat.Enemies;
using Fistline.Game.Match;
using Fistline.Game.Match.Ring;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

/// <summary>A whole ring fight and its screens with the keys alone, from an input script, as the program plays one.</summary>
public class RingKeysTests
{
    [Fact]
    public void Keys_alone_win_a_fight_pass_the_rate_prompt_reach_the_next_fight_by_focus_then_pause_and_restart_it()
    {
        World world = GameSession.CreateWorld();
        var run = new ScriptedRun(world, SceneNames.Ring, "ring_keys.txt", maxFrames: 70 * 60);
        var loads = new List<(float Time, int Round)>();
        world.Scenes.SceneLoaded += _ => loads.Add((world.Clock.RealTime, FightLogic.currentRoundNum));
        bool rated = false, paid = false, paused = false;
        while (run.Next())
        {
            rated |= world.Objects.Find("RateUs") is { ActiveInHierarchy: true };
            paid |= world.Objects.FindFirst<Game_Win>() is { Counted: true };
            paused |= GameController.Instance.ref_Pause_Screen?.pause_Panel is { ActiveSelf: true };
        }

        Assert.True(world.Application.QuitRequested, "the script should run to its end");
        Assert.True(rated && paid && paused, $"rate prompt {rated}, win screen paid {paid}, pause panel {paused}");
        // Round 2 of the first fight, the next fight (the second of the ladder), then that fight again from its first round.
        Assert.Equal(3, loads.Count);
        Assert.Equal(2, loads[0].Round);
        Assert.True(loads[1].Time is > 56f and < 57f, $"next fight at {loads[1].Time:0.00} s");
        Assert.True(loads[2].Time is > 62.8f and < 63.5f, $"restart at {loads[2].Time:0.00} s");
        Assert.Equal(1, FightLogic.index);
        Assert.Equal(1, FightLogic.currentRoundNum);
        Assert.Equal("Mara Quill", world.Objects.FindFirst<EnemyAI>()!.enemyName);
        Assert.True(world.Store.GetInt(PlayerKeys.Gold) > 0);
        Assert.Equal(1f, world.Clock.TimeScale);
    }
}
