using Fistline.Game.Match;
using Fistline.Game.Match.Replays;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// Fights run as the window runs them, asking the show before each of its frames whether the world
/// runs one (the hold of a blow, the slowed fall of a knockout), against the same fights with the show
/// off: the show is looks alone, so the fighters stand the same at every world frame, and a fight
/// recorded under it plays back under it checkpoint for checkpoint.
/// </summary>
public sealed class ShowPlayTests(ITestOutputHelper output)
{
    private const float HostFrame = GameClock.FixedFrameSeconds;

    /// <summary>The first roof: two waves of four enemies.</summary>
    private const int ShortMission = 3;

    [Theory]
    [InlineData(SceneNames.Ring, 1, 2400)]
    [InlineData(SceneNames.Mission, 2, 1500)]
    public void A_fight_paced_by_the_show_stands_as_the_same_fight_with_the_show_off_at_every_world_frame(string scene, int seed, int worldFrames)
    {
        Run shown = Fight(scene, seed, show: true, worldFrames);
        Run plain = Fight(scene, seed, show: false, worldFrames);
        output.WriteLine($"{scene}: {worldFrames} world frames in {shown.HostFrames} host frames shown ({shown.Held} held, {shown.Slowed} in slow motion, {shown.KnockOuts} knockouts), {plain.HostFrames} plain");

        Assert.True(shown.Held > 0 && shown.Slowed > 0 && shown.KnockOuts > 0, "the fight showed no hold, slow motion or knockout");
        Assert.Equal((0, 0, 0), (plain.Held, plain.Slowed, plain.KnockOuts));
        int first = Enumerable.Range(0, worldFrames).FirstOrDefault(i => shown.Sums[i] != plain.Sums[i], -1);
        Assert.True(first < 0, $"the fighters stood otherwise from world frame {first + 1}");
    }

    [Fact]
    public void A_fight_recorded_under_the_show_holds_its_world_frames_and_replays_under_it_checkpoint_for_checkpoint()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 3 });
        world.Store.SetInt(PlayerKeys.UserAccount, 2); // past the rating question: the fight ends on its own screen
        world.Scenes.LoadNow(SceneNames.Ring);
        var bot = new HumanBot(world, 3) { ThroughDevices = true };
        FightRecorder recorder = FightRecorder.Of(world)!;
        int ran = 0, held = 0;
        while (recorder.Recording && ran < FightRuns.TenMinutes)
        {
            if (Paced(world, bot.Act))
            {
                ran++;
            }
            else
            {
                held++;
            }
        }
        Replay replay = recorder.Last!;
        Assert.True(held > 0, "no blow held the picture");
        Assert.Equal(ran - 1, replay.Frames); // the frame that showed the end screen is not the fight's
        Assert.All(replay.FrameTimes, t => Assert.Equal(HostFrame, t));

        ReplayPlayback playback = ReplayStarter.Play(world, replay, ReplayExit.Back, withControls: false, out _)!;
        int replayHeld = 0;
        while (!playback.Ended && replayHeld + playback.Played < 4 * FightRuns.TenMinutes)
        {
            replayHeld += Paced(world) ? 0 : 1;
        }
        output.WriteLine($"{replay.Frames} world frames recorded, {held} host frames held; played back with {replayHeld} held");
        Assert.True(playback.Ended);
        Assert.Null(playback.DifferedAt);
        Assert.Equal(replay.Checkpoints.Length, playback.CheckpointsMet);
        Assert.True(replayHeld > 0, "the replayed blows held the picture as the fight's did");
    }

    /// <summary>One of the window's frames as <c>WindowHost.Run</c> takes it; true when the world ran, <paramref name="beforeWorldFrame"/> just before.</summary>
    private static bool Paced(World world, Action? beforeWorldFrame = null)
    {
        // A replay plays in a world shown in this one's place, its show held as the window holds it.
        if (!world.Shown.Show.TakeFrame(HostFrame))
        {
            return false;
        }
        beforeWorldFrame?.Invoke();
        world.Advance(HostFrame);
        return true;
    }

    private static Run Fight(string scene, int seed, bool show, int worldFrames)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
        world.Show.Enabled = show;
        // A short mission, so its last enemy falls to a knockout within the frames played.
        GameController.Instance.levelNum = ShortMission;
        world.Scenes.LoadNow(scene);
        var bot = new HumanBot(world, seed) { ThroughDevices = true, WalksOn = true };
        var checksum = new FighterChecksum();
        var run = new Run();
        bool knockedOut = false;
        while (run.Sums.Count < worldFrames)
        {
            run.HostFrames++;
            bool slowed = world.Show.SlowMotionScale < 1f;
            if (!Paced(world, bot.Act))
            {
                run.Held += slowed ? 0 : 1;
                continue;
            }
            run.Slowed += slowed ? 1 : 0;
            run.Sums.Add(checksum.Of(world));
            bool callShown = world.Objects.FindFirst<RoundBanner>() is { Showing: true, Shown: RoundBanner.KnockOutCall };
            run.KnockOuts += callShown && !knockedOut ? 1 : 0;
            knockedOut = callShown;
        }
        return run;
    }

    private sealed class Run
    {
        public List<ulong> Sums { get; } = [];

        public int HostFrames { get; set; }

        public int Held { get; set; }

        public int Slowed { get; set; }

        public int KnockOuts { get; set; }
    }
}
