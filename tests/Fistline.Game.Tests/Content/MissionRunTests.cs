/*
 * Plays missions from first wave to last result with bots or no input at all, then checks who won,
 * how long it took and what was stored. Each test builds a seeded world and sets levelNum on the
 * shared GameController before loading the mission scene, since the mission is picked by that
 * number. The played tests hand their bot to Play, which alternates one bot action with one fixed
 * frame until the win screen shows, the player is dead or the frame limit is reached. The
 * sixteen-mission test keeps one world throughout; the others start afresh for each seed.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Missions;
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// Missions played through as a player would: a human-like player fights each wave, walks on into
/// the next and wins; one who does nothing falls, is offered his revival and may pay for it.
/// </summary>
[Trait("Length", "Long")]
public sealed class MissionRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counted in frames at 60 a second, so 5 * 60 * 60 is 18,000. It bounds both Play and the wait
    /// for an idle player's fall.
    /// </summary>
    private const int FiveMinutes = 5 * 60 * 60;

    /// <summary>
    /// One world carries the store and the unlocked missions from win to win, and each next mission
    /// is reached through the win screen rather than loaded by the test. A failure in one mission
    /// therefore stops the run there.
    /// </summary>
    [Fact]
    public void A_player_who_cannot_be_hurt_plays_all_sixteen_missions_through_every_area_in_turn_and_each_win_unlocks_the_next()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 1 });
        world.Store.SetInt(PlayerKeys.UserAccount, 2);
        GameController.Instance.levelNum = 0;
        world.Scenes.LoadNow(SceneNames.Mission);
        var bot = new HumanBot(world, 1) { WalksOn = true };
        int frames = 0;
        for (int mission = 0; mission < Missions.All.Length; mission++)
        {
            Assert.Equal(mission, world.Objects.FindFirst<LevelManager>()!.levelNum);
            // Set in every pass because the player is looked up afresh in each mission's scene.
            // Without it the bot could fall, and Play would report a loss.
            world.Objects.FindWithTag(Tags.Player)!.GetComponent<HealthSystem>()!.invulnerable = true;
            // The world's clock runs on across missions, so the length of one mission is the
            // difference from these two readings.
            int start = world.Clock.FrameCount;
            float started = world.Clock.Time;
            // Fetched before play so that the same wave system can be asked afterwards how far the
            // fight got.
            EnemyWaveSystem waves = world.Objects.FindFirst<EnemyWaveSystem>()!;
            (bool won, _, float overlap) = Play(world, bot.Act);
            frames += world.Clock.FrameCount - start;
            output.WriteLine($"mission {mission} ({Missions.All[mission].Title}, {waves.EnemyWaves.Count} waves, {waves.total_Num_Of_Enemies} enemies): {(won ? "won" : "not won")} after {world.Clock.FrameCount - start} frames, {world.Clock.Time - started:F1} s of game time; waves reached {waves.currentWave}; deepest overlap of two bodies {overlap:0.000} m");
            Assert.True(won, $"mission {mission} was not won");
            // currentWave counts from zero and has moved past the last wave once all are beaten: a
            // mission of three waves ends at 3.
            Assert.Equal(waves.EnemyWaves.Count, waves.currentWave);
            // The stored value stops at the last index: winning mission 0 stores 1, mission 14
            // stores 15, and mission 15 leaves it at 15.
            Assert.Equal(Math.Min(mission + 1, 15), world.Store.GetInt(PlayerKeys.UnlockedMissions));
            // The win screen's way on, as its first button sends it.
            Assert.True(world.StepUntil(() => world.Objects.FindFirst<Game_Win>() is { Counted: true }, maxFrames: 600));
            GameController.Instance.ref_Pause_Screen!.ButtonInput("LevelSelection");
            // The next pass looks up the new scene's LevelManager straight away, so the load has
            // to be finished within these two frames.
            world.Step(2);
        }
        output.WriteLine($"all sixteen: {frames} frames of play");
        // Winning the last mission must leave the number on 15, the last valid index, and not move
        // it on to 16.
        Assert.Equal(15, GameController.Instance.levelNum);
    }

    /// <summary>
    /// least and most bound the wins out of five seeds: 4 to 5 lets a player lose once in an early
    /// mission, while 0 to 2 means the last one is lost at least three times.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 5)]
    [InlineData(1, 4, 5)]
    [InlineData(2, 4, 5)]
    [InlineData(3, 4, 5)]
    // The gang's own yard: a player who fights like a person loses it more often than not.
    [InlineData(15, 0, 2)]
    public void A_player_who_fights_like_a_person_wins_the_early_missions_and_mostly_loses_the_last(int mission, int least, int most)
    {
        int wins = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            // A new world for each seed keeps wins and coins from carrying over. The seed goes to
            // the bot as well, so both vary together from run to run.
            World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
            world.Store.SetInt(PlayerKeys.UserAccount, 2);
            GameController.Instance.levelNum = mission;
            world.Scenes.LoadNow(SceneNames.Mission);
            var bot = new HumanBot(world, seed) { WalksOn = true };
            (bool won, int frames, _) = Play(world, bot.Act);
            // Falls back to -1 when the scene has no wave system, which the log line then prints
            // as wave 0.
            int wave = world.Objects.FindFirst<EnemyWaveSystem>()?.currentWave ?? -1;
            output.WriteLine($"mission {mission} seed {seed}: {(won ? "won" : "lost")} after {frames} frames ({frames / 60f:F1} s), reached wave {wave + 1}, player {world.Objects.FindWithTag(Tags.Player)?.GetComponent<HealthSystem>()?.CurrentHp} hp");
            wins += won ? 1 : 0;
        }
        Assert.InRange(wins, least, most);
    }

    /// <summary>
    /// One mouse on the on-screen controls at 800x600 is enough: the player drags the stick, lets go
    /// to click the buttons, guards on the right button, and runs at the enemies by arming Run, each
    /// run ending in a running attack.
    /// </summary>
    [Fact]
    public void A_player_with_the_mouse_alone_wins_the_second_mission_landing_running_attacks_by_the_Run_button()
    {
        int wins = 0, runningAttacks = 0;
        for (int seed = 1; seed <= 3; seed++)
        {
            World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
            world.ScreenSize = new(800f, 600f);
            world.Store.SetInt(PlayerKeys.UserAccount, 2);
            GameController.Instance.levelNum = 1;
            world.Scenes.LoadNow(SceneNames.Mission);
            var bot = new HumanBot(world, seed) { WalksOn = true, ThroughMouse = true };
            PlayerCombat combat = world.Objects.FindWithTag(Tags.Player)!.GetComponent<PlayerCombat>()!;
            // A change in this time is the sign of a new attack. Starting from its present value
            // keeps the first frame from counting as a blow.
            float lastBlow = combat.lastAttackTime;
            int run = 0;
            (bool won, int frames, _) = Play(world, () =>
            {
                bot.Act();
                if (combat.lastAttackTime != lastBlow)
                {
                    // Remembering the time counts an attack once, however many frames it lasts;
                    // only those whose record is RunningPunch add to the total.
                    lastBlow = combat.lastAttackTime;
                    run += combat.lastAttack == combat.RunningPunch ? 1 : 0;
                }
            });
            output.WriteLine($"seed {seed}: {(won ? "won" : "lost")} after {frames / 60f:F1} s, {bot.Presses} clicks, {run} running punches");
            (wins, runningAttacks) = (wins + (won ? 1 : 0), runningAttacks + run);
        }
        Assert.Equal(3, wins);
        // The sum over all three seeds, so one fight may have none if the others make up for it.
        Assert.True(runningAttacks >= 3, $"only {runningAttacks} running punches");
    }

    /// <summary>The first mission teaches: a newcomer who mashes punch and never guards lasts a minute in it, and loses it.</summary>
    [Fact]
    public void A_newcomer_who_mashes_punch_and_never_guards_lasts_a_minute_in_the_first_mission_and_mostly_loses_it()
    {
        int lost = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
            world.Store.SetInt(PlayerKeys.UserAccount, 2);
            GameController.Instance.levelNum = 0;
            world.Scenes.LoadNow(SceneNames.Mission);
            var newcomer = new NewcomerBot(world);
            (bool won, int frames, _) = Play(world, newcomer.Act);
            output.WriteLine($"seed {seed}: {(won ? "won" : "lost")} after {frames / 60f:F1} s");
            // A win may come at any time, but a loss counts as lasting a minute only from frame
            // 3,600 on.
            Assert.True(won || frames >= 60 * 60, $"seed {seed}: the newcomer fell after {frames / 60f:F1} s");
            lost += won ? 0 : 1;
        }
        // At most one win in five is allowed. A fight that runs into the frame limit comes back
        // from Play as not won, so it counts as lost here.
        Assert.InRange(lost, 4, 5);
    }

    [Fact]
    public void An_idle_player_falls_is_offered_his_revival_and_pays_500_coins_to_stand_with_20_hit_points()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 3 });
        // Enough to pay the 500 coins asked, with 500 left over to show that the price is taken
        // once.
        world.Store.SetInt(PlayerKeys.Gold, 1000);
        GameController.Instance.levelNum = 0;
        world.Scenes.LoadNow(SceneNames.Mission);
        PlayerCombat player = world.Objects.FindWithTag(Tags.Player)!.GetComponent<PlayerCombat>()!;
        Assert.True(world.StepUntil(() => player.isDead, maxFrames: FiveMinutes), "the enemies should beat an idle player");
        int fell = world.Clock.FrameCount;
        float fellAt = world.Clock.Time;
        Revival_Screen? offer = null;
        // The condition stores what it finds in offer, so the screen that ended the wait is the
        // one used below.
        Assert.True(world.StepUntil(() => (offer = world.Objects.FindFirst<Revival_Screen>()) is not null, maxFrames: 180), "no revival offer");
        output.WriteLine($"idle player beaten after {fell} frames, {fellAt:F1} s; revival offered {world.Clock.FrameCount - fell} frames later");
        Assert.Equal("500", offer!.reviveCostText!.Content);

        offer.Revive();
        world.Step(2);
        HealthSystem health = player.GetComponent<HealthSystem>()!;
        // Coins go from 1000 to 500, and the maximum is compared too: the revived player has 20 of
        // 20 hit points, not 20 of a fuller bar.
        Assert.Equal((500, 20, 20, false), (world.Store.GetInt(PlayerKeys.Gold), health.CurrentHp, health.MaxHp, player.isDead));
        Assert.Equal(UNITSTATE.IDLE, player.GetComponent<UnitState>()!.currentState);
        Assert.False(offer.SceneObject.ActiveSelf);
        // A second later the animator is checked as well, since the unit state could read IDLE
        // while the body still lay in its death clip.
        world.Step(60);
        Assert.NotEqual("Death", player.GetComponentInChildren<Animator>()!.CurrentStateName);
    }

    /// <summary>Waits for the revival offer and pays for it; false when none comes.</summary>
    private static bool Revive(World world)
    {
        Revival_Screen? offer = null;
        if (!world.StepUntil(() => (offer = world.Objects.FindFirst<Revival_Screen>()) is not null, maxFrames: 180))
        {
            return false;
        }
        offer!.Revive();
        world.Step(2);
        return world.Objects.FindWithTag(Tags.Player)?.GetComponent<PlayerCombat>() is { isDead: false };
    }

    /// <summary>Frames until the mission is won (the win screen shows) or the player falls, the bot acting before each.</summary>
    private static (bool Won, int Frames, float Overlap) Play(World world, Action act)
    {
        float overlap = 0f;
        for (int frames = 0; frames < FiveMinutes; frames++)
        {
            // The bot acts first, so its input is there for the frame that follows.
            act();
            world.Frame(GameClock.FixedFrameSeconds);
            overlap = MathF.Max(overlap, BodyOverlap(world));
            // The win is looked for before the fall, so a frame that brings both counts as won.
            // With no pause screen the pattern simply fails and play goes on.
            if (GameController.Instance.ref_Pause_Screen?.GameWin_Screen is { ActiveSelf: true })
            {
                return (true, frames, overlap);
            }
            if (world.Objects.FindWithTag(Tags.Player)?.GetComponent<PlayerCombat>() is { isDead: true })
            {
                return (false, frames, overlap);
            }
        }
        // Running out of frames is a loss with the full 18,000, which callers cannot tell from a
        // fall by the flag alone.
        return (false, FiveMinutes, overlap);
    }

    /// <summary>How far the capsules of the two closest standing fighters reach into each other.</summary>
    private static float BodyOverlap(World world)
    {
        List<HealthSystem> fighters = world.Objects.FindAll<HealthSystem>();
        float deepest = 0f;
        for (int i = 0; i < fighters.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never measures a fighter against himself.
            for (int j = i + 1; j < fighters.Count; j++)
            {
                Vector3 gap = fighters[i].Transform.Position - fighters[j].Transform.Position;
                // Only the distance across the floor counts here; height is judged separately
                // below.
                float apart = new Vector2(gap.X, gap.Z).Length();
                // The fallen may be walked over, and someone half a metre or more higher or lower
                // is not in the way, so neither counts as an overlap.
                bool bothUp = fighters[i].CurrentHp > 0 && fighters[j].CurrentHp > 0 && MathF.Abs(gap.Y) < 0.5f;
                // Two capsules touch when their centres are two radii apart. With a radius of 0.3,
                // centres 0.5 apart would overlap by 0.1; a pair further apart gives a negative
                // number, which the starting 0 outweighs.
                deepest = bothUp ? MathF.Max(deepest, (2f * FighterBody.CapsuleRadius) - apart) : deepest;
            }
        }
        return deepest;
    }
}
