using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Match;

/// <summary>The program playing a replay file in a process of its own (<c>--replay FILE --headless</c>), and the checkpoints it printed.</summary>
public static partial class ReplayProcess
{
    public static string Checkpoint(int frame, ulong sum) => string.Create(CultureInfo.InvariantCulture, $"Replay checkpoint {frame}: {sum:x16}");

    /// <summary>Plays <paramref name="file"/> with <paramref name="folder"/>'s "watcher" as its data folder; the exit code and what it printed.</summary>
    public static (int Exit, string Printed) Play(string file, string folder, ITestOutputHelper output)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        string program = Path.Combine(AppContext.BaseDirectory, "Fistline.dll");
        foreach (string arg in (string[])[program, "--replay", file, "--headless", "--data-dir", Path.Combine(folder, "watcher")])
        {
            start.ArgumentList.Add(arg);
        }
        // The second process keeps its log to itself.
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        using Process child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string printed = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        output.WriteLine(errors.Result);
        return (child.ExitCode, printed);
    }

    /// <summary>The checkpoint lines of what a replay printed.</summary>
    public static List<string> Checkpoints(string printed) => [.. CheckpointLine().Matches(printed).Select(m => m.Value)];

    [GeneratedRegex(@"Replay checkpoint \d+: [0-9a-f]{16}")]
    private static partial Regex CheckpointLine();
}
