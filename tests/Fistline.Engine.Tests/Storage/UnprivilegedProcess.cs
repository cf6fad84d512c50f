using System.Diagnostics;
using System.Runtime.Versioning;

namespace Fistline.Engine.Tests;

/// <summary>
/// Starts a program as an unprivileged user. Root reads every file whatever its permissions, so
/// a test of an unreadable file runs its reader as "nobody" when the tests run as root.
/// </summary>
internal static class UnprivilegedProcess
{
    private const string Switcher = "/usr/bin/setpriv";
    private const int Nobody = 65534;

    /// <summary>Why a program cannot be run unprivileged here, or null when it can.</summary>
    public static string? WhyNot { get; } = FindWhyNot();

    /// <summary>The .NET program beside the tests that <see cref="Start"/> runs.</summary>
    public static string Program(string assembly) => Path.Combine(AppContext.BaseDirectory, assembly);

    public static Process Start(string assembly, params string[] args)
    {
        string dotnet = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(Environment.IsPrivilegedProcess ? Switcher : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Environment.IsPrivilegedProcess)
        {
            foreach (string arg in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--", dotnet })
            {
                start.ArgumentList.Add(arg);
            }
        }
        start.ArgumentList.Add(Program(assembly));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start)!;
    }

    private static string? FindWhyNot()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "file permissions are tested on Linux only";
        }
        if (!Environment.IsPrivilegedProcess)
        {
            return null;
        }
        if (!File.Exists(Switcher))
        {
            return $"the tests run as root and cannot switch to an unprivileged user without {Switcher}";
        }
        foreach (string path in new[] { Environment.ProcessPath ?? "", AppContext.BaseDirectory })
        {
            if (!OthersCanReach(path))
            {
                return $"the tests run as root and an unprivileged user cannot reach {path}";
            }
        }
        return null;
    }

    /// <summary>Whether others may search every folder down to <paramref name="path"/> (and read it, if a file).</summary>
    [SupportedOSPlatform("linux")]
    private static bool OthersCanReach(string path)
    {
        if (path.Length == 0)
        {
            return false;
        }
        string full = Path.GetFullPath(path).TrimEnd('/');
        if (File.Exists(full) && !File.GetUnixFileMode(full).HasFlag(UnixFileMode.OtherRead))
        {
            return false;
        }
        for (string? folder = File.Exists(full) ? Path.GetDirectoryName(full) : full; !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (!File.GetUnixFileMode(folder).HasFlag(UnixFileMode.OtherExecute))
            {
                return false;
            }
        }
        return true;
    }
}

/// <summary>A test that needs a process without root's right to read every file; skipped, saying why, where none can be started.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        Skip = UnprivilegedProcess.WhyNot;
    }
}
