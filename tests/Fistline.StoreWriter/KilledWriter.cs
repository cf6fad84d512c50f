using System.Diagnostics;

namespace Fistline.StoreWriter;

/// <summary>Runs a writer program (a dll beside the tests) and kills it at a chosen moment of its writing, for the kill tests.</summary>
public static class KilledWriter
{
    /// <summary>
    /// Starts <paramref name="writer"/> with <paramref name="args"/>, waits for it to print
    /// <paramref name="readyLine"/>, lets it write for <paramref name="delayMilliseconds"/>, then kills it.
    /// Returns null, or what went wrong before the kill.
    /// </summary>
    public static string? RunAndKill(string writer, IEnumerable<string> args, string readyLine, int delayMilliseconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        try
        {
            var started = process.StandardOutput.ReadLineAsync();
            // Only a guard against a hung child; normally the line comes within a second or two.
            if (!started.Wait(TimeSpan.FromSeconds(60)))
            {
                return "the writer never started";
            }
            if (started.Result != readyLine)
            {
                return $"the writer said '{started.Result}', not '{readyLine}'";
            }
            Thread.Sleep(delayMilliseconds);
            return process.HasExited ? $"the writer stopped by itself with code {process.ExitCode}" : null;
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }
}
