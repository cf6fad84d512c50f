/*
 * Checks that a fight can be watched again from the failure screen without touching the player it
 * belongs to. A test gets a lost fight from LostRingFight or AdvertMission.Play, taps "Watch
 * replay", and then finds the replay's world in world.Shown and its playback in that world's
 * Pacer. Frames are still driven by calling Advance on the player's world, while key presses go to
 * the replay world's devices. What must survive is read before or just after the tap and compared
 * once Escape has led back. The last test cuts the replay file short and follows the refusal to
 * the menu.
 */
using Fistline.Game.Ads;
using Fistline.Game.Combat.Player;
using Fistline.Game.Match;
using Fistline.Game.Match.Replays;
using Fistline.Game.Match.Screens;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// "Watch replay" on the end screens: the fight again, in a world of its own shown in the player's
/// world's place; leaving it shows the player's world again, its data and fight state as they were.
/// </summary>
public sealed class ReplayWatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each has a folder and a store file of its
    /// own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-watch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string StorePath => Path.Combine(_folder, DataFolder.StoreFileName);

    [Theory]
    [InlineData("at its end")]
    [InlineData("mid-round")]
    public void A_lost_fight_watched_again_plays_as_it_was_and_the_player_comes_back_to_his_failure_screen_as_he_left_it(string leave)
    {
        World world = LostRingFight();
        // The snapshots of file, fight state, random state and gold have to come before the tap,
        // as they are what the return is measured against.
        byte[] file = File.ReadAllBytes(StorePath);
        FightCarryOver after = FightCarryOver.Capture();
        (RandomState random, int gold) = (world.Random.State, world.Store.GetInt(PlayerKeys.Gold));

        // Frame count and time are read once the tap is done; from there the player's clock must
        // stand still until the replay is left.
        UiTaps.Tap(world, "GameFail_Screen", "Watch replay");
        (int frame, double time) = (world.Clock.FrameCount, world.Clock.TimeAsDouble);
        World replayWorld = world.Shown;
        Assert.NotSame(world, replayWorld);
        ReplayPlayback playback = Assert.IsType<ReplayPlayback>(replayWorld.Pacer);
        // The player's own presses (the fight's pause, a punch) never reach the fight while it plays.
        replayWorld.DeviceInput.PressKey(Key.P);
        // J goes down on the replay world's device, yet after a frame its Input must not report
        // it: the recorded input drives the fight, not the keyboard.
        replayWorld.DeviceInput.PressKey(Key.J);
        world.Advance(GameClock.FixedFrameSeconds);
        Assert.False(replayWorld.Input.IsKeyDown(Key.J));
        Assert.False(replayWorld.Objects.Find("HintRow") is { ActiveInHierarchy: true }, "the control hints of the fight watched stay away");
        // Half the recorded frames for "mid-round", so 3,001 would give 1,500; int.MaxValue
        // otherwise, which leaves Ended to stop the loop.
        int until = leave == "mid-round" ? playback.Replay.Frames / 2 : int.MaxValue;
        // The cap of 20,000 frames keeps a stalled playback from hanging the run.
        for (int i = 0; i < 20_000 && !playback.Ended && playback.Played < until; i++)
        {
            world.Advance(GameClock.FixedFrameSeconds);
        }

        Assert.Null(playback.DifferedAt);
        if (leave == "mid-round")
        {
            // The pattern also fails when no player is found, so it proves a living fighter and
            // not just the lack of a dead one.
            Assert.True(replayWorld.Objects.FindFirst<PlayerCombat>() is { isDead: false }, "left while the round is fought");
        }
        else
        {
            Assert.True(playback.Ended);
            // A null DifferedAt alone would also fit a playback that compared nothing; the count
            // shows that every recorded checkpoint was met.
            Assert.Equal(playback.Replay.Checkpoints.Length, playback.CheckpointsMet);
            Assert.True(replayWorld.Objects.Find("GameFail_Screen") is { ActiveSelf: true }, "the replay ends on the failure screen, as the fight did");
        }
        // The key is only taken up by the next Advance, which is why a frame follows before the
        // worlds are compared.
        replayWorld.DeviceInput.PressKey(Key.Escape);
        world.Advance(GameClock.FixedFrameSeconds);

        Assert.Same(world, world.Shown);
        // Must come before the Step below, which moves the player's clock on.
        Assert.Equal((frame, time), (world.Clock.FrameCount, world.Clock.TimeAsDouble));
        world.Step(5);
        Assert.True(world.Objects.Find("GameFail_Screen") is { ActiveInHierarchy: true }, "the player is back on his failure screen");
        Assert.Equal(SceneNames.Ring, world.Scenes.ActiveScene.Name);
        Assert.False(world.Store.InSandbox);
        Assert.Equal(after, FightCarryOver.Capture());
        Assert.Equal((random, gold), (world.Random.State, world.Store.GetInt(PlayerKeys.Gold)));
        Assert.Equal(file, File.ReadAllBytes(StorePath));
        UiTaps.Tap(world, "GameFail_Screen", "Menu");
        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == SceneNames.Menu, maxFrames: 600), "his buttons still lead on");
    }

    [Fact]
    public void Leaving_a_watched_mission_during_its_video_leaves_the_player_s_adverts_and_clock_as_they_were()
    {
        World world = AdvertMission.Play(StorePath);
        AdService ads = AdService.Instance!;
        Assert.True(world.StepUntil(() => world.Objects.FindFirst<GameFailed>() is { Deducted: true }, maxFrames: 2_000));
        Assert.Null(ads.Covering);
        // The player's next video has to be loaded before the replay starts, or the closing check
        // that it is still there would prove nothing.
        Assert.True(world.StepUntil(() => ads.IsRewardedVideoAvailable(MediationSettings.rewardedAdUnitId), maxFrames: 600));

        UiTaps.Tap(world, "GameFail_Screen", "Watch replay");
        World replayWorld = world.Shown;
        ReplayPlayback playback = Assert.IsType<ReplayPlayback>(replayWorld.Pacer);
        // The replay's world has an advert service of its own, so a video played in it must leave
        // Covering null on the player's.
        AdService replayAds = AdService.Of(replayWorld)!;
        Assert.NotSame(ads, replayAds);
        // Any advert in the replay ends this loop, as does the replay's end; the check after it
        // demands that it was the rewarded one.
        for (int i = 0; i < 40_000 && replayAds.Covering is null && !playback.Ended; i++)
        {
            world.Advance(GameClock.FixedFrameSeconds);
        }
        Assert.True(replayAds.CoveringRewarded, "the replay reached the revival's video");
        Assert.Null(ads.Covering);
        Assert.Null(playback.DifferedAt);
        replayWorld.DeviceInput.PressKey(Key.Escape);
        world.Advance(GameClock.FixedFrameSeconds);
        world.Step(2);

        Assert.Same(world, world.Shown);
        Assert.Null(ads.Covering);
        Assert.Equal(1f, world.Clock.TimeScale);
        Assert.True(ads.IsRewardedVideoAvailable(MediationSettings.rewardedAdUnitId), "the player's video is there for him as it was");
    }

    [Fact]
    public void A_damaged_replay_file_is_refused_and_leads_back_to_the_menu()
    {
        World world = LostRingFight();
        string replay = FightRecorder.Of(world)!.LastFile!;
        // Drops the last five bytes, so a file of 1,000 bytes keeps 995: it is still there to
        // open, but incomplete.
        File.WriteAllBytes(replay, File.ReadAllBytes(replay)[..^5]);

        UiTaps.Tap(world, "GameFail_Screen", "Watch replay");
        world.Step(1);

        Assert.Null(world.Pacer);
        Assert.Equal(SceneNames.Menu, world.Scenes.ActiveScene.Name);
        Assert.True(world.Log.Contains("cannot be played: it is damaged"), "the refusal says why");
        Assert.False(world.Store.InSandbox);
        world.Step(2);
        Assert.Null(world.Objects.Find("ReplayBar"));
        MenuNotice? notice = world.Objects.FindFirst<MenuNotice>();
        Assert.True(notice is not null, "the menu says so too");
        Assert.StartsWith("The replay could not be played: it is damaged", notice.line!.Content, StringComparison.Ordinal);
        // The cast drops any fraction of a frame, and the two extra frames carry the wait past the
        // end of the notice's time.
        world.Step((int)(MenuNotice.ShowSeconds * 60) + 2);
        Assert.False(notice.box!.ActiveInHierarchy);
    }

    /// <summary>A ring fight after the menus' worth of play, lost by standing still: the failure screen showing, its buttons out.</summary>
    private World LostRingFight()
    {
        // The store is a real file so that its bytes can be compared, and the seed makes the fight
        // the same on each run.
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 4, Store = KeyValueStore.OpenFile(StorePath, new Log()) });
        world.Store.SetInt(PlayerKeys.Gold, 500);
        // A world that has lived a little: draws taken, time gone by, a fight fought before this one.
        world.Scenes.LoadNow(SceneNames.Ring);
        var bot = new HumanBot(world, 4) { ThroughDevices = true };
        for (int i = 0; i < 900; i++)
        {
            bot.Act();
            world.Step(1);
        }
        // Lets go of whatever the bot still held, since the next fight is to be lost by standing
        // still.
        world.Input.Restore(InputHeld.Nothing);
        GameController.Instance.ref_Pause_Screen!.ButtonInput("MainMenu");
        world.Step(30);
        world.Scenes.LoadScene(SceneNames.Ring);
        world.Step(2);
        // Waits for Deducted and not merely for the screen, so that the snapshots callers take
        // next are not overtaken by the loss being charged.
        Assert.True(world.StepUntil(() => world.Objects.FindFirst<GameFailed>() is { Deducted: true }, maxFrames: 20_000));
        Assert.NotNull(FightRecorder.Of(world)!.LastFile);
        return world;
    }
}
