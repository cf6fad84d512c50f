using System.Runtime.Versioning;

namespace Fistline.Engine.Platform;

/// <summary>Finds a program the way a shell would through PATH, but never in the current folder.</summary>
public static class ExecutableSearch
{
    private const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    /// <summary>
    /// The absolute path of the first executable file called <paramref name="name"/> in the folders
    /// of <paramref name="searchPath"/>; null when there is none. An empty or relative entry names the
    /// current folder, wherever the game was started, so it is passed over.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public static string? Find(string name, string? searchPath)
    {
        foreach (string folder in (searchPath ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }
            string candidate = Path.Join(folder, name);
            if (IsExecutableFile(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    [UnsupportedOSPlatform("windows")]
    private static bool IsExecutableFile(string path)
    {
        try
        {
            return File.Exists(path) && (File.GetUnixFileMode(path) & AnyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone or unreadable since it was seen: not a program to run.
            return false;
        }
    }
}
