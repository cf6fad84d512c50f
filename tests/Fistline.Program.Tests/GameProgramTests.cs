/*
 * Starts the program in-process by calling its entry point with command-line arguments, then
 * checks the exit code, the captured output and error text, and the files left behind. Tests go
 * through Run, which fixes the data and log folders, and those that need key presses or a timed
 * quit first write an input script with Script. Runs within one test share a data folder, so what
 * one run saves is there for the next, and some tests depend on that order. Others prepare the
 * folder before the run, with a pipe, a blocking file or a large store.
 */
namespace Fistline.ProgramTests;

/// <summary>Whole runs of the program, headless, through its entry point.</summary>
public sealed class GameProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so each
    /// case begins with an empty folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-program-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LogDirectory => Path.Combine(_folder, "logs");

    // Every run keeps its player data and its log in the test's own folder, never in the user's.
    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The data folder goes after the caller's arguments, so it comes last on the command line.
        // The log test matches the arguments in exactly this order.
        int code = GameProgram.Run([.. args, "--data-dir", Path.Combine(_folder, "data")], stdout, stderr, new RunEnvironment { LogDirectory = LogDirectory });
        return (code, stdout.ToString(), stderr.ToString());
    }

    private string Script(string text)
    {
        // The name is fixed, so a second call in the same test would overwrite the first script.
        string path = Path.Combine(_folder, "input.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void ListsTheScenesInBuildOrderOneALine()
    {
        (int code, string output, string err) = Run("--list-scenes");

        Fistline.Engine.Scenes.SceneCatalogue catalogue = GameProgram.Scenes();
        Assert.Equal(0, code);
        Assert.True(catalogue.Count >= 2);
        // The expected text is built from the catalogue itself, so adding or reordering scenes
        // needs no change here. Each name must be followed by a line end, the last one included.
        Assert.Equal(string.Concat(catalogue.Scenes.Select(s => s.Name + Environment.NewLine)), output);
        Assert.StartsWith(Fistline.Game.Session.GameScenes.StartScene + Environment.NewLine, output, StringComparison.Ordinal);
        Assert.Empty(err);
    }

    [Fact]
    public void AFirstStartAnswersTheQuestionByItsButtonAndReachesTheMenusAndASecondStartIsNotAsked()
    {
        // The first key focuses the question's first button, "Yes"; the second presses it.
        string answer = Script("1.00 key down Enter\n1.05 key up Enter\n1.20 key down Enter\n1.25 key up Enter\n");
        (_, string unanswered, _) = Run("--headless", "--frames", "600");
        // This run has no input, so it must still be in the question's scene after 600 frames. It
        // shares its data folder with the next run, which must be asked again for the scripted
        // keys to have a question to answer.
        Assert.Contains("Ended in scene Consent.", unanswered, StringComparison.Ordinal);

        (int code, string first, _) = Run("--headless", "--frames", "600", "--input", answer);
        Assert.Equal(0, code);
        Assert.Contains("User consent: yes", first, StringComparison.Ordinal);
        Assert.Contains("Ended in scene Character_Selection.", first, StringComparison.Ordinal);

        (code, string second, _) = Run("--headless", "--frames", "480");
        // No script is passed this time, so both the answer and the way past the question must
        // come from what the previous run saved.
        Assert.Equal(0, code);
        Assert.Contains("User consent: yes", second, StringComparison.Ordinal);
        Assert.Contains("Ended in scene Character_Selection.", second, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpPrintsTheUsageToStandardOutput()
    {
        (int code, string output, _) = Run("--help");

        Assert.Equal(0, code);
        foreach (string option in new[] { "--headless", "--frames", "--screenshot", "--input", "--monkey", "--scene", "--list-scenes", "--data-dir", "--seed" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AHeadlessRunStopsAfterTheFramesAsked()
    {
        (int code, string output, _) = Run("--headless", "--frames", "90");

        Assert.Equal(0, code);
        // Headless time is counted in frames, 60 to the second: 90 / 60 = 1.5 s.
        Assert.Contains("Ran 90 frame(s), 1.5 s.", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunsLogGoesToTheLogFileAfterALineNamingTheRun()
    {
        (int code, _, string err) = Run("--headless", "--frames", "5", "--seed", "7");

        string[] lines = File.ReadAllLines(Path.Combine(LogDirectory, Fistline.Engine.Platform.LogFile.FileName));
        Assert.Equal(0, code);
        Assert.Empty(err);
        // The pattern is anchored at the end, so nothing may follow the data folder's path. That
        // path is matched by \S+, so a temporary folder with a space in its name would fail the
        // test.
        Assert.Matches(@"INFO  Fistline \S+ starts \(process \d+, .*\) with --headless --frames 5 --seed 7 --data-dir \S+$", lines[0]);
        Assert.EndsWith("INFO  Scene Consent started.", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ALogFolderThatCannotBeMadeCostsOneLineAndTheGameRuns()
    {
        // A plain file occupying the path makes it impossible to create a directory there.
        File.WriteAllText(LogDirectory, "a file where the log folder should be");

        (int code, string output, string err) = Run("--headless", "--frames", "5");

        Assert.Equal(0, code);
        // Assert.Single returns the one element it finds, so this checks both that a single
        // non-empty line was printed and how it begins.
        Assert.StartsWith("fistline: cannot write the log file ", Assert.Single(err.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Contains("Ran 5 frame(s)", output, StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRunEndsWhenItsScriptQuits()
    {
        string script = Script("0.2 key down Space\n0.5 quit\n");

        (int code, string output, _) = Run("--headless", "--input", script);

        Assert.Equal(0, code);
        // The quit comes at 0.5 s, and 0.5 x 60 gives the 30 frames expected.
        Assert.Contains("Ran 30 frame(s), 0.5 s, quit requested.", output, StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRunThatNeverQuitsStopsAtTheLimitAndFails()
    {
        (int code, _, string err) = Run("--headless");

        // Without a frame count, a script or a quit, only the built-in limit ends the run, and
        // reaching it counts as a failure.
        Assert.Equal(1, code);
        Assert.Contains($"within {GameRunner.HeadlessFrameLimit} frames", err, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ANamedPipeInPlaceOfTheStoreFileIsSetAsideAndTheGameRuns()
    {
        string data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        // This needs the mkfifo command on the machine. Waiting for it to exit ensures the pipe is
        // in place before the game opens its store.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(data, "player.json")]))
        {
            mkfifo.WaitForExit();
        }

        // Another thread, so a store that waited on the pipe for a writer fails the test instead of hanging it.
        (int code, string output, _) = await Task.Run(() => Run("--headless", "--frames", "5")).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(0, code);
        // The predicate form of Assert.Single demands exactly one matching line, so reporting the
        // pipe twice would fail as well.
        Assert.Single(output.Split('\n'), line => line.StartsWith("[Error] Store: ", StringComparison.Ordinal) && line.Contains("is a named pipe"));
        Assert.Contains("Ran 5 frame(s)", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Beside what the player's file already holds: a setting that would take it past what a start
    /// reads is refused and the file left as it was; one that fits is written and read back whole.
    /// </summary>
    [Theory]
    [InlineData(10, 7, true)]
    [InlineData(10, 5, false)]
    public void ASettingIsRefusedWhenTheNextStartCouldNotReadTheFileItWouldMake(int heldMegabytes, int setMegabytes, bool refused)
    {
        string storePath = Path.Combine(_folder, "data", DataFolder.StoreFileName);
        KeyValueStore held = KeyValueStore.OpenFile(storePath, new Log());
        // Shifting by 20 multiplies by 1,048,576, and each 'n' takes one byte in the file. With 10
        // held, setting 7 more makes 17 MB, past the limit of 16, while setting 5 makes 15 and
        // fits.
        held.SetString("Notes", new string('n', heldMegabytes << 20));
        held.Flush();
        byte[] before = File.ReadAllBytes(storePath);

        (int code, _, string err) = Run("--headless", "--frames", "1", "--set", $"KeyBindings={new string('k', setMegabytes << 20)}");

        if (refused)
        {
            Assert.Equal(2, code);
            Assert.StartsWith("fistline: --set: the values given would take the player's data to 17.0 MB, past the 16 MB", err, StringComparison.Ordinal);
            // The bytes are compared whole, so even rewriting the same values in another layout
            // would count as touching the file.
            Assert.Equal(before, File.ReadAllBytes(storePath));
            return;
        }
        Assert.Equal(0, code);
        (code, string output, _) = Run("--headless", "--frames", "1");
        // A further start without the setting shows that the enlarged file is one the game itself
        // can read without a store error.
        Assert.Equal(0, code);
        Assert.DoesNotContain("[Error] Store:", output, StringComparison.Ordinal);
        KeyValueStore reread = KeyValueStore.OpenFile(storePath, new Log());
        Assert.Equal((heldMegabytes << 20, setMegabytes << 20), (reread.GetString("Notes").Length, reread.GetString("KeyBindings").Length));
    }
}
