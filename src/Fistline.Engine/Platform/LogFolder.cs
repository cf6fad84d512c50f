namespace Fistline.Engine.Platform;

/// <summary>Where the game keeps its log file on this machine: the user's state folder, not the data folder, since a log is not the player's data.</summary>
public static class LogFolder
{
    /// <summary>
    /// <c>$XDG_STATE_HOME/fistline</c> or <c>~/.local/state/fistline</c>, <c>%LOCALAPPDATA%\Fistline\Logs</c>,
    /// or <c>~/Library/Logs/Fistline</c>.
    /// </summary>
    public static string Resolve() =>
        Resolve(HostSystems.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    /// <summary>The rules of <see cref="Resolve()"/>, with the machine passed in so tests need not change it.</summary>
    internal static string Resolve(
        HostSystem system,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder) => system switch
        {
            HostSystem.Windows => Path.Combine(specialFolder(Environment.SpecialFolder.LocalApplicationData), "Fistline", "Logs"),
            HostSystem.MacOS => Path.Combine(specialFolder(Environment.SpecialFolder.UserProfile), "Library", "Logs", "Fistline"),
            _ => Path.Combine(XdgBaseFolder.Resolve("XDG_STATE_HOME", Path.Combine(".local", "state"), environment, specialFolder), "fistline"),
        };
}
