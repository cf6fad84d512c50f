using System.Globalization;
using System.Text.RegularExpressions;

namespace Fistline.ProgramTests;

/// <summary>
/// Every way the command line can be refused, run through the whole program: the exit code and
/// the first line on standard error. This is the one table of refusals; each option adds its rows.
/// </summary>
public sealed partial class CommandLineRefusalTests : IDisposable
{
    private const string Usage = "Usage:";

    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-refusals-").FullName;

    public CommandLineRefusalTests()
    {
        File.WriteAllText(Path.Combine(_folder, "malformed.txt"), "# ok\n0.1 key down Space\n0.2 key down Jump\n");
        File.WriteAllText(Path.Combine(_folder, "self.rsp"), $"@{Path.Combine(_folder, "self.rsp")}\n");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(_folder, "fifo")]))
        {
            mkfifo.WaitForExit();
        }
        // Sparse: three gigabytes long, next to nothing on the disk.
        using var huge = File.Create(Path.Combine(_folder, "huge.txt"));
        huge.SetLength(3L << 30);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Arguments split at spaces, <c>''</c> standing for an empty argument, <c>{dir}</c> for a
    /// folder holding malformed.txt (line 3 is bad), huge.txt (3 GB), self.rsp (naming itself
    /// after an @) and fifo (a named pipe), and <c>{NMB}</c> for a text of N megabytes; then the
    /// exit code and the start of the first line the program writes to standard error.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        // An option that takes a value and does not get one.
        { "--headless --screenshot", 2, "fistline: --screenshot needs a value (FILE)." },
        { "--headless --frames 5 --screenshot", 2, "fistline: --screenshot needs a value (FILE)." },
        { "--headless --frames 5 --frames", 2, "fistline: --frames needs a value (N)." },
        { "--headless --scene Duel --scene", 2, "fistline: --scene needs a value (NAME)." },
        { "--headless --seed 3 --seed", 2, "fistline: --seed needs a value (N)." },
        { "--headless --data-dir", 2, "fistline: --data-dir needs a value (DIR)." },
        { "--headless --input", 2, "fistline: --input needs a value (FILE)." },
        { "--frames", 2, "fistline: --frames needs a value (N)." },
        // An option name is never a value.
        { "--screenshot --headless --frames 3", 2, "fistline: --screenshot needs a value (FILE); '--headless' is an option, not a value." },
        { "--headless --input --frames 5", 2, "fistline: --input needs a value (FILE); '--frames' is an option, not a value." },
        { "--headless --scene -h", 2, "fistline: --scene needs a value (NAME); '-h' is an option, not a value." },
        // An empty value; the screenshot one is refused before any window opens.
        { "--headless --frames 1 --input ''", 2, "fistline: --input needs a value (FILE), not an empty one." },
        { "--frames 5 --screenshot ''", 2, "fistline: --screenshot needs a value (FILE), not an empty one." },
        { "--headless --frames 1 --data-dir ''", 2, "fistline: --data-dir needs a value (DIR), not an empty one." },
        // Numbers.
        { "--frames 0", 2, "fistline: --frames takes a whole number of 1 or more, not '0'." },
        { "--frames -3", 2, "fistline: --frames takes a whole number of 1 or more, not '-3'." },
        { "--frames ten", 2, "fistline: --frames takes a whole number of 1 or more, not 'ten'." },
        { "--frames 2.5", 2, "fistline: --frames takes a whole number of 1 or more, not '2.5'." },
        { "--seed 1.5", 2, "fistline: Cannot parse argument '1.5' for option '--seed' as expected type 'System.Int32'." },
        { "--seed 1 --seed 2", 2, "fistline: Option '--seed' expects a single argument but 2 were provided." },
        // Keys of the player's data.
        { "--headless --set", 2, "fistline: --set needs a value (KEY=VALUE)." },
        { "--headless --set Gold", 2, "fistline: --set takes KEY=VALUE, not 'Gold'." },
        { "--headless --set =5", 2, "fistline: --set takes KEY=VALUE, not '=5'." },
        { "--headless --set Coins=5", 2, "fistline: --set: 'Coins' is not a key the game keeps." },
        { "--headless --set gold=5", 2, "fistline: --set: 'gold' is not a key the game keeps." },
        { "--headless --set Gold=lots", 2, "fistline: --set: Gold holds a whole number, not 'lots'." },
        { "--headless --set Gold=1.5", 2, "fistline: --set: Gold holds a whole number, not '1.5'." },
        { "--headless --set Gold=99999999999", 2, "fistline: --set: Gold holds a whole number, not '99999999999'." },
        { "--headless --set MusicVolume=loud", 2, "fistline: --set: MusicVolume holds a number, not 'loud'." },
        { "--headless --set MusicVolume=1e39", 2, "fistline: --set: MusicVolume holds a number, not '1e39'." },
        { "--headless --set Gold=1 Gold=2", 2, "fistline: Unrecognized command or argument 'Gold=2'." },
        // A value the next start could not read back, its store file past 16 MB.
        { "--headless --frames 1 --set FutureDate={17MB}", 2, "fistline: --set: the values given would take the player's data to 17.0 MB, past the 16 MB its file may hold." },
        { "--headless --frames 1 --set FutureDate={9MB} --set KeyBindings={9MB}", 2, "fistline: --set: the values given would take the player's data to 18.0 MB" },
        // Window sizes.
        { "--window 800", 2, "fistline: --window takes a size WxH from 320x240 to 7680x4320, such as 800x600, not '800'." },
        { "--window 100x100", 2, "fistline: --window takes a size WxH from 320x240 to 7680x4320" },
        { "--window 800x-600", 2, "fistline: --window takes a size WxH" },
        { "--window 99999x600", 2, "fistline: --window takes a size WxH" },
        { "--headless --window 800x600", 2, "fistline: --window sizes a window; it cannot be used with --headless." },
        { "--frames 5 --window", 2, "fistline: --window needs a value (WxH)." },
        // Graphics quality, by name.
        { "--quality ultra", 2, "fistline: --quality takes low, medium or high, not 'ultra'." },
        { "--quality 2", 2, "fistline: --quality takes low, medium or high, not '2'." },
        { "--headless --quality low", 2, "fistline: --quality sets how a window draws; it cannot be used with --headless." },
        { "--frames 5 --quality", 2, "fistline: --quality needs a value (low|medium|high)." },
        // Missions, by number from 0.
        { "--headless --mission 16", 2, "fistline: --mission takes a mission from 0 to 15, not '16'." },
        { "--headless --mission -1", 2, "fistline: --mission takes a mission from 0 to 15, not '-1'." },
        { "--headless --mission first", 2, "fistline: --mission takes a mission from 0 to 15, not 'first'." },
        { "--headless --frames 5 --mission", 2, "fistline: --mission needs a value (N)." },
        { "--headless --no-ads yes", 2, "fistline: Unrecognized command or argument 'yes'." },
        // Random input storms: a number of frames, with no script and no other frame count.
        { "--headless --monkey", 2, "fistline: --monkey needs a value (N)." },
        { "--headless --monkey 0", 2, "fistline: --monkey takes a whole number of 1 or more, not '0'." },
        { "--headless --monkey -5", 2, "fistline: --monkey takes a whole number of 1 or more, not '-5'." },
        { "--headless --monkey many", 2, "fistline: --monkey takes a whole number of 1 or more, not 'many'." },
        { "--headless --monkey 1e5", 2, "fistline: --monkey takes a whole number of 1 or more, not '1e5'." },
        { "--headless --monkey 100 --input {dir}/malformed.txt", 2, "fistline: --monkey makes its own input; it cannot be used with --input." },
        { "--headless --monkey 100 --frames 5", 2, "fistline: --monkey N runs N frames; it cannot be used with --frames." },
        { "--frames 5 --monkey 100", 2, "fistline: --monkey N runs N frames; it cannot be used with --frames." },
        // Replays: a file that reads whole as a replay of this build, bringing its own scene, data, seed and input.
        { "--headless --replay", 2, "fistline: --replay needs a value (FILE)." },
        { "--headless --replay ''", 2, "fistline: --replay needs a value (FILE), not an empty one." },
        { "--headless --replay {dir}/absent.fistreplay", 2, "fistline: cannot play the replay '{dir}/absent.fistreplay': there is no such file." },
        { "--headless --replay {dir}/malformed.txt", 2, "fistline: cannot play the replay '{dir}/malformed.txt': it is not a replay file, or it is damaged." },
        { "--headless --replay /dev/zero", 2, "fistline: cannot play the replay '/dev/zero': it is a named pipe, device or socket, not a file." },
        { "--headless --replay {dir}/fifo", 2, "fistline: cannot play the replay '{dir}/fifo': it is a named pipe, device or socket, not a file." },
        { "--headless --replay {dir}/malformed.txt --monkey 100", 2, "fistline: --replay plays its own input; it cannot be used with --monkey." },
        { "--headless --replay {dir}/malformed.txt --input {dir}/malformed.txt", 2, "fistline: --replay plays its own input; it cannot be used with --input." },
        { "--headless --replay {dir}/malformed.txt --scene Ring_Play", 2, "fistline: --replay starts in the scene it recorded; it cannot be used with --scene." },
        { "--headless --replay {dir}/malformed.txt --mission 2", 2, "fistline: --replay plays the mission it recorded; it cannot be used with --mission." },
        { "--headless --replay {dir}/malformed.txt --set Gold=5", 2, "fistline: --replay plays on the player's data it recorded; it cannot be used with --set." },
        { "--headless --replay {dir}/malformed.txt --seed 4", 2, "fistline: --replay plays on the random draws it recorded; it cannot be used with --seed." },
        // Scenes, by their exact names.
        { "--scene Nowhere", 2, "fistline: Unknown scene 'Nowhere'. Scenes: Consent, Character_Selection, ModeSelection," },
        { "--scene sandbox", 2, "fistline: Unknown scene 'sandbox'." },
        // Combinations, unknown options and stray words.
        { "--headless --screenshot x.png", 2, "fistline: --screenshot needs a window; it cannot be used with --headless." },
        { "--headless maybe", 2, "fistline: Unrecognized command or argument 'maybe'." },
        { "--no-such-option", 2, "fistline: Unrecognized command or argument '--no-such-option'." },
        { "stray", 2, "fistline: Unrecognized command or argument 'stray'." },
        // One dash: never a bundle of letters that begins with -h (help).
        { "-headless", 2, "fistline: '-headless' is not an option; options start with two dashes, as in --headless." },
        { "--headless -frames 5", 2, "fistline: '-frames' is not an option; options start with two dashes, as in --frames." },
        { "-hx --headless", 2, "fistline: Unrecognized command or argument '-hx'." },
        { "-h-headless", 2, "fistline: Unrecognized command or argument '-h-headless'." },
        // No response files: a word starting with @ is a word like any other, never a file to read.
        { "@/dev/zero", 2, "fistline: Unrecognized command or argument '@/dev/zero'." },
        { "--headless @{dir}", 2, "fistline: Unrecognized command or argument '@{dir}'." },
        { "--headless @{dir}/self.rsp", 2, "fistline: Unrecognized command or argument '@{dir}/self.rsp'." },
        { "--headless @{dir}/fifo", 2, "fistline: Unrecognized command or argument '@{dir}/fifo'." },
        { "--headless --frames 5 --input @{dir}/malformed.txt", 2, "fistline: Cannot read the input script '@{dir}/malformed.txt'" },
        // Input scripts: unreadable, malformed, or past the size limit (counted while reading, so an endless device stops there).
        { "--headless --frames 5 --input {dir}/absent.txt", 2, "fistline: Cannot read the input script '{dir}/absent.txt'" },
        { "--headless --frames 5 --input {dir}", 2, "fistline: Cannot read the input script '{dir}'" },
        { "--headless --frames 5 --input {dir}/malformed.txt", 2, "fistline: {dir}/malformed.txt: 1 malformed line(s):" },
        { "--headless --frames 5 --input /dev/zero", 2, "fistline: /dev/zero: larger than 16 MB, the most an input script may be" },
        { "--headless --frames 5 --input {dir}/huge.txt", 2, "fistline: {dir}/huge.txt: larger than 16 MB, the most an input script may be" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARefusedCommandLineExitsWithItsCodeAMessageAndTheUsage(string line, int exitCode, string firstLine)
    {
        string[] args = [.. line.Split(' ').Select(Argument)];
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The data folder comes first, so a row can end with an option that lacks its value. A refused line never runs, so it needs no log.
        // On another thread, so a refusal that waited on the named pipe fails the row instead of hanging it.
        int code = await Task.Run(() => GameProgram.Run(["--data-dir", Path.Combine(_folder, "data"), .. args], stdout, stderr, new RunEnvironment()))
            .WaitAsync(TimeSpan.FromSeconds(60));

        string err = stderr.ToString();
        Assert.Equal(exitCode, code);
        Assert.StartsWith(firstLine.Replace("{dir}", _folder, StringComparison.Ordinal), err, StringComparison.Ordinal);
        Assert.Contains(Usage, err, StringComparison.Ordinal);
        Assert.Empty(stdout.ToString());
    }

    private string Argument(string word)
    {
        if (word == "''")
        {
            return "";
        }
        Match text = Megabytes().Match(word);
        return text.Success
            ? word.Replace(text.Value, new string('x', int.Parse(text.Groups[1].Value, CultureInfo.InvariantCulture) << 20), StringComparison.Ordinal)
            : word.Replace("{dir}", _folder, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"\{(\d+)MB\}")]
    private static partial Regex Megabytes();
}
