/*
 * Exercises LogFile against real files in a temporary folder: stamped appending, rotation at a
 * size limit, overlong lines and places that cannot be written. Each test opens the log, writes
 * through Write or through a followed Log, and reads the result back with ReadLines. Unstamped
 * then drops the time stamp, which changes on each run, so that level and text can be compared
 * exactly. Writers are disposed before a file is opened again or its rotated copies are inspected.
 */
using System.Text.RegularExpressions;

namespace Fistline.Engine.Tests.Platform;

public sealed partial class LogFileTests
{
    [Fact]
    public void TheLogsLinesReachTheFileStampedInOrderAndTheNextRunAppends()
    {
        using var folder = new TempFolder();
        var errors = new StringWriter();
        string path = Path.Combine(folder.Path, "logs", LogFile.FileName);

        using (LogFile file = LogFile.Open(Path.Combine(folder.Path, "logs"), errors)!)
        {
            var log = new Log();
            file.Follow(log);
            log.Info("Scene Consent started.");
            log.Warning("Store: kept in memory");
            log.Error("Exception in Fighter: boom");
            // Read while still open: each line is in the file as soon as it is written.
            Assert.Equal(["INFO  Scene Consent started.", "WARN  Store: kept in memory", "ERROR Exception in Fighter: boom"], Unstamped(ReadLines(path)));
        }
        // Opened again on the same folder after the first writer is disposed: the three earlier
        // lines must survive, which makes four below.
        using (LogFile file = LogFile.Open(Path.Combine(folder.Path, "logs"), errors)!)
        {
            file.Write(LogLevel.Info, "second run");
        }

        string[] lines = ReadLines(path);
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.Matches(StampedLine(), line));
        Assert.Equal("INFO  second run", Unstamped(lines)[^1]);
        Assert.Empty(errors.ToString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void RotationAtTheLimitKeepsTheNewestLinesInTheOldFilesItKeeps(int kept)
    {
        const long limit = 400;
        const int written = 200;
        using var folder = new TempFolder();
        using (LogFile file = LogFile.Open(folder.Path, TextWriter.Null, limit, kept)!)
        {
            for (int i = 0; i < written; i++)
            {
                file.Write(LogLevel.Info, $"line {i:000}");
            }
        }

        // The higher the number, the older the file: with three kept the order is .3, .2, .1 and
        // then the unnumbered current file.
        string[] oldestFirst = [.. Enumerable.Range(1, kept).Reverse().Select(n => $"{LogFile.FileName}.{n}"), LogFile.FileName];
        Assert.Equal(oldestFirst.Order(StringComparer.Ordinal), folder.FileNames());
        // One byte per character holds because stamp and text are plain ASCII. A line is 30
        // characters of stamp and space plus 14 of level and text, so 45 bytes with a one-byte
        // line end.
        int lineBytes = ReadLines(Path.Combine(folder.Path, LogFile.FileName))[0].Length + Environment.NewLine.Length;
        foreach (string name in oldestFirst)
        {
            long size = new FileInfo(Path.Combine(folder.Path, name)).Length;
            // A rotated file must be so full that one more line would have passed the limit: eight
            // lines of 45 bytes make 360, and a ninth would make 405. The current file may hold
            // any amount from one byte up.
            Assert.InRange(size, name == LogFile.FileName ? 1 : limit - lineBytes + 1, limit);
        }
        int[] numbers = [.. oldestFirst.SelectMany(name => ReadLines(Path.Combine(folder.Path, name))).Select(line => int.Parse(line[^3..]))];
        // The surviving numbers must run without gap or repeat up to 199. At eight lines a file,
        // keeping one old file leaves 184 to 199 and keeping three leaves 168 to 199.
        Assert.Equal(Enumerable.Range(written - numbers.Length, numbers.Length), numbers);
    }

    [Fact]
    public void ALineLongerThanTheLimitIsWrittenWholeInAFileOfItsOwn()
    {
        using var folder = new TempFolder();
        string longText = new('x', 500);
        using (LogFile file = LogFile.Open(folder.Path, TextWriter.Null, sizeLimit: 100)!)
        {
            file.Write(LogLevel.Info, "short");
            file.Write(LogLevel.Info, longText);
            file.Write(LogLevel.Info, "after");
        }

        // Both neighbours stay out of the long line's file, so three writes make three files and
        // the first line has been moved twice, to .2.
        Assert.Equal(["INFO  short"], Unstamped(ReadLines(Path.Combine(folder.Path, LogFile.FileName + ".2"))));
        Assert.Equal([$"INFO  {longText}"], Unstamped(ReadLines(Path.Combine(folder.Path, LogFile.FileName + ".1"))));
        Assert.Equal(["INFO  after"], Unstamped(ReadLines(Path.Combine(folder.Path, LogFile.FileName))));
    }

    public static TheoryData<string> Unwritable =>
        ["a file in the folder's place", "a folder in the file's place", "a link to a device", "a named pipe in the file's place", "a link to a named pipe"];

    [Theory]
    [MemberData(nameof(Unwritable))]
    public async Task AnUnwritableLogIsReportedOnceAndNeverThrows(string what)
    {
        using var folder = new TempFolder();
        string logFolder = Path.Combine(folder.Path, "logs");
        string logPath = Path.Combine(logFolder, LogFile.FileName);
        string pipe = Path.Combine(folder.Path, "pipe");
        switch (what)
        {
            case "a file in the folder's place":
                File.WriteAllText(logFolder, "");
                break;
            case "a folder in the file's place":
                Directory.CreateDirectory(logPath);
                break;
            case "a link to a device":
                Directory.CreateDirectory(logFolder);
                // The device accepts being opened but fails each write for lack of space, so on
                // this path the error can come after opening.
                File.CreateSymbolicLink(logPath, "/dev/full");
                break;
            case "a named pipe in the file's place":
                Directory.CreateDirectory(logFolder);
                TempFolder.MakeNamedPipe(logPath);
                break;
            default:
                Directory.CreateDirectory(logFolder);
                TempFolder.MakeNamedPipe(pipe);
                File.CreateSymbolicLink(logPath, pipe);
                break;
        }
        var errors = new StringWriter();

        // On another thread: opening a pipe to write waits for a reader, and would hang the test.
        using LogFile? file = await Task.Run(() => LogFile.Open(logFolder, errors)).WaitAsync(TimeSpan.FromSeconds(30));
        var log = new Log();
        file?.Follow(log);
        log.Info("one");
        log.Error("two");

        string reported = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"fistline: cannot write the log file {logPath} (", reported, StringComparison.Ordinal);
        Assert.False(file?.IsWriting ?? false);
        // The log keeps its own lines even though none could reach the disk.
        Assert.Equal(2, log.Lines.Count);
    }

    // Readable while the game still has the file open for writing, on every system.
    internal static string[] ReadLines(string path)
    {
        // The share flags must admit the access the writer already holds; on Windows, a reader
        // that refused to share writing could not open the file.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// A line that does not match yields an empty string, so a malformed stamp shows up as a failed
    /// comparison.
    /// </summary>
    private static string[] Unstamped(string[] lines) => [.. lines.Select(line => StampedLine().Match(line).Groups["rest"].Value)];

    /// <summary>
    /// Level names are padded to five characters and followed by a space, hence two spaces after
    /// INFO and WARN but one after ERROR.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d (?<rest>(INFO |WARN |ERROR) .*)$")]
    private static partial Regex StampedLine();
}
