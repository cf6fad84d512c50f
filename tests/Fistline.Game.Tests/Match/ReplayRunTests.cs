using Fistline.Game.Match.Replays;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// Fights recorded here, played again by the program in a process of its own (<c>--replay FILE --headless</c>):
/// the fighters must stand where they stood, checkpoint by checkpoint.
/// </summary>
public sealed class ReplayRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // A story fight in three rounds, each a load of the ring: the player stands idle through the first and loses it, then fights.
    [InlineData(SceneNames.Ring, 3, 2, 3, false)]
    [InlineData(SceneNames.Mission, 1, 1, 1, false)]
    // With the mouse on the on-screen controls of a window smaller than the screen a replay starts on, its frames as uneven as a window's.
    [InlineData(SceneNames.Ring, 4, 1, 2, true)]
    [InlineData(SceneNames.Mission, 2, 1, 1, true)]
    public void A_fight_played_on_the_keys_and_pad_or_with_the_mouse_replays_in_another_process_standing_where_it_stood(string scene, int seed, int fightsFromRound, int rounds,
        bool withTheMouse)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = seed, Store = KeyValueStore.OpenFile(Path.Combine(_folder, "player", DataFolder.StoreFileName), new Log()) });
        world.Store.SetInt(PlayerKeys.UserAccount, 2);
        // Missions the bot wins on the keys and with the mouse: a fall would wait at the revival screen for ever.
        GameController.Instance.levelNum = withTheMouse ? 1 : 3;
        var window = new Random(seed);
        if (withTheMouse)
        {
            world.ScreenSize = new(800f, 600f);
        }
        int loads = 0;
        world.Scenes.SceneLoaded += _ => loads++;
        world.Scenes.LoadNow(scene);
        var bot = new HumanBot(world, seed) { ThroughDevices = !withTheMouse, ThroughMouse = withTheMouse, WalksOn = scene == SceneNames.Mission };
        FightRecorder recorder = FightRecorder.Of(world)!;
        var checksum = new FighterChecksum();
        var recorded = new List<string>();
        int frame = 0;
        int frames = FightRuns.RunUntil(world, () =>
        {
            if (frame > 0 && frame % Replay.CheckpointEvery == 0)
            {
                recorded.Add(ReplayProcess.Checkpoint(frame, checksum.Of(world)));
            }
            if (withTheMouse && frame == 900)
            {
                // The player makes the window larger mid-fight.
                world.ScreenSize = new(1024f, 768f);
            }
            if (loads >= fightsFromRound)
            {
                bot.Act();
            }
            frame++;
        }, () => !recorder.Recording, () => withTheMouse ? 0.01f + (0.015f * window.NextSingle()) : GameClock.FixedFrameSeconds);
        Assert.Equal(rounds, loads);
        string file = recorder.LastFile!;
        output.WriteLine($"{scene}: {frames} frames in {loads} round(s), {bot.Presses} presses; replay of {new FileInfo(file).Length} bytes");

        (int exit, string printed) = ReplayProcess.Play(file, _folder, output);

        Assert.Equal(0, exit);
        List<string> replayed = ReplayProcess.Checkpoints(printed);
        Assert.NotEmpty(recorded);
        Assert.Equal(recorded, replayed);
        Assert.Contains("every one as recorded", printed, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "watcher", DataFolder.StoreFileName)), "a replay wrote player data");
    }

    [Fact]
    public void A_mission_revived_by_a_rewarded_video_replays_in_another_process_with_the_same_advert()
    {
        FightRecorder recorder = FightRecorder.Of(AdvertMission.Play(Path.Combine(_folder, "player", DataFolder.StoreFileName)))!;

        (int exit, string printed) = ReplayProcess.Play(recorder.LastFile!, _folder, output);

        Assert.Equal(0, exit);
        Assert.NotEmpty(recorder.Last!.Checkpoints);
        Assert.Equal(recorder.Last.Checkpoints.Select(c => ReplayProcess.Checkpoint(c.Frame, c.Sum)), ReplayProcess.Checkpoints(printed));
    }
}
