/*
 * Checks the random-input runs at three levels: a storm stepped by hand through MonkeyRun, the
 * StormFigures counters fed directly without a game, and the whole program started with --monkey.
 * The stepped storm has its store file damaged midway and is then run to its end, so that its
 * figures can be checked against each other. Seeds are fixed, and the exact counts and printed
 * lines asserted here go with those seeds and frame counts.
 */
using Fistline.Game.Session;
using Fistline.Storm;

namespace Fistline.ProgramTests;

/// <summary>Short storms of random input, checked against what they did.</summary>
[Trait("Length", "Long")]
public sealed class MonkeyRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-storm-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void A_storm_goes_from_scene_to_scene_and_reports_a_store_file_damaged_between_two_frames()
    {
        const int frames = 4000;
        var options = new ProgramOptions { Headless = true, Monkey = frames, Seed = 3, DataDirectory = Data, Scene = GameScenes.StartScene };
        MonkeyRun storm = new GameRunner(options, null, TextWriter.Null, TextWriter.Null, new RunEnvironment()).StartStorm(frames);
        string store = DataFolder.StorePath(Data);

        // Half way through, the store file is broken just after a frame that saved it.
        bool damaged = false;
        // Each pass steps twice: the first step reaches a frame, the save count is noted, and the
        // second step shows whether the next frame saved.
        while (!damaged && storm.Next())
        {
            World world = storm.World;
            long saves = world.Store.SavesDone;
            if (!storm.Next())
            {
                break;
            }
            // The world must still be the same one, since a quit or an escaped exception brings a
            // new one, and save counts from two worlds can't be compared.
            if (storm.Figures.Frames > frames / 2 && storm.World == world && world.Store.SavesDone > saves)
            {
                File.WriteAllText(store, "{ \"format\": \"fistline-store\", \"values\": {");
                damaged = true;
            }
        }
        // Runs the frames that remain after the damage, so the game has time to save over the
        // broken file.
        storm.RunHeadless();

        StormFigures figures = storm.Figures;
        Assert.True(damaged);
        Assert.Equal(frames, figures.Frames);
        Assert.Equal(frames, figures.FramesIn.Values.Sum());
        Assert.True(figures.FramesIn.Count > 1, string.Join(", ", figures.FramesIn.Keys));
        // The first scene needs no counted load, so visiting 3 different scenes takes at least 2
        // loads; returning to a scene adds more.
        Assert.True(figures.SceneLoads >= figures.FramesIn.Count - 1);
        // The storm begins with one world, and each quit or escaped exception adds another.
        Assert.Equal(figures.Quits + figures.EscapedExceptions + 1, figures.Worlds);
        Assert.Equal(0, figures.Exceptions);
        Assert.Equal(1, figures.StoreFailures); // the next save wrote it whole again
        Assert.True(figures.StoreChecks > 10);
        Assert.Null(KeyValueStore.FileProblem(store));
        // The file ends up whole, yet the storm still doesn't pass: a store failure counts even
        // when a later save repairs it.
        Assert.False(figures.Passed);
    }

    [Fact]
    public void A_clock_stopped_for_ten_minutes_of_frames_on_end_is_a_stuck_game_and_a_running_frame_starts_the_count_again()
    {
        var figures = new StormFigures(seed: 1, framesAsked: 100_000, gameScenes: ["Menu"]);
        // Stops one frame short of the threshold, so the figures must still pass.
        for (int frame = 0; frame < StormFigures.StuckFrames - 1; frame++)
        {
            figures.FrameRan("Menu", clockStopped: true);
        }
        figures.FrameRan("Menu", clockStopped: false);
        figures.FrameRan("Menu", clockStopped: true);
        // The running frame ended the first stretch and the current one is only 1 frame long, but
        // LongestStop keeps the longest seen.
        Assert.Equal((StormFigures.StuckFrames - 1, true), (figures.LongestStop, figures.Passed));

        // These frames join the stopped one already counted: 36,000 + 1 = 36,001, which at 60
        // frames a second prints as 600 s.
        for (int frame = 0; frame < StormFigures.StuckFrames; frame++)
        {
            figures.FrameRan("Menu", clockStopped: true);
        }
        var printed = new StringWriter();
        figures.Write(printed);
        Assert.False(figures.Passed);
        Assert.Contains("with the game's clock stopped: 36,001 (600 s of frames, in Menu; stuck)", printed.ToString(), StringComparison.Ordinal);
    }

    /// <summary>A player file the store must set aside is an error line, so the storm fails, and says why.</summary>
    [Theory]
    [InlineData(null, 0, "Storm of 1,500 frames, seed 2: passed")]
    [InlineData("not the store's file", 1, "Storm of 1,500 frames, seed 2: FAILED")]
    public void The_program_prints_the_storm_figures_and_exits_by_them(string? playerFile, int exitCode, string firstLine)
    {
        if (playerFile is not null)
        {
            Directory.CreateDirectory(Data);
            File.WriteAllText(DataFolder.StorePath(Data), playerFile);
        }
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = GameProgram.Run(["--headless", "--monkey", "1500", "--seed", "2", "--data-dir", Data], stdout, stderr, new RunEnvironment { LogDirectory = Path.Combine(_folder, "log") });

        string[] lines = stdout.ToString().Split(Environment.NewLine);
        Assert.Equal(exitCode, code);
        Assert.Equal(firstLine, lines[0]);
        Assert.Contains("  frames run: 1,500 (25 s of game time) in ", lines[1], StringComparison.Ordinal);
        Assert.Equal(playerFile is null ? "  error lines: 0" : "  error lines: 1", lines[4]);
        // Comparing with a bool checks both rows: the damage line must appear for the bad file and
        // be absent for a fresh folder.
        Assert.Equal(playerFile is not null, lines.Any(line => line.TrimStart().StartsWith("1 x Store: ", StringComparison.Ordinal) && line.Contains("is damaged", StringComparison.Ordinal)));
        // Even a failed storm leaves standard error empty; the figures on standard output and the
        // exit code carry the result.
        Assert.Empty(stderr.ToString());
    }
}
