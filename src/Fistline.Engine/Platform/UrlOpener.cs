using System.Diagnostics;
using Fistline.Engine.Core;

namespace Fistline.Engine.Platform;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false (and opens nothing) for an address that is not plain https.</summary>
    bool Open(string url);
}

/// <summary>
/// Hands the address to the operating system's opener as one argument, never through a shell,
/// so nothing in the address can become a command: the shell's association for the address on
/// Windows, <c>/usr/bin/open</c> on macOS, and elsewhere <c>xdg-open</c> by the absolute path
/// found in a folder that PATH names in full. Started by its bare name, the program would be
/// looked for beside the game and in the current folder first, where a stranger may have left one.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public const string UnixOpener = "xdg-open";
    public const string MacOpener = "/usr/bin/open";

    private readonly Log _log;
    private readonly string? _searchPath;

    /// <summary>An opener found on this process's PATH.</summary>
    public SystemUrlOpener(Log log)
        : this(log, Environment.GetEnvironmentVariable("PATH"))
    {
    }

    /// <summary>An opener found on <paramref name="searchPath"/>, folders split as PATH splits them.</summary>
    public SystemUrlOpener(Log log, string? searchPath)
    {
        _log = log;
        _searchPath = searchPath;
    }

    public static bool IsWebAddress(string url) => AsWebAddress(url) is not null;

    public bool Open(string url)
    {
        if (AsWebAddress(url) is not { } address)
        {
            _log.Warning($"Not an https address, not opened: {url}");
            return false;
        }
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            string? opener = OperatingSystem.IsMacOS() ? MacOpener : ExecutableSearch.Find(UnixOpener, _searchPath);
            if (opener is null)
            {
                _log.Warning($"No {UnixOpener} in the folders PATH names, so {url} was not opened");
                return false;
            }
            start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
        }
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    private static Uri? AsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps ? uri : null;
}

/// <summary>Records the addresses it is asked to open, for tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!SystemUrlOpener.IsWebAddress(url))
        {
            return false;
        }
        _opened.Add(url);
        return true;
    }
}
