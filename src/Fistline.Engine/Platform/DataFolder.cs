namespace Fistline.Engine.Platform;

/// <summary>Where the game keeps the player's data on this machine.</summary>
public static class DataFolder
{
    /// <summary>The file name of the player's key-value store inside the data folder.</summary>
    public const string StoreFileName = "player.json";

    /// <summary>
    /// <paramref name="overrideDirectory"/> when given (e.g. from the command line), otherwise the
    /// usual per-user data folder of the system: <c>$XDG_DATA_HOME/fistline</c> or
    /// <c>~/.local/share/fistline</c>, <c>%APPDATA%\Fistline</c>, or
    /// <c>~/Library/Application Support/Fistline</c>.
    /// </summary>
    public static string Resolve(string? overrideDirectory) =>
        Resolve(overrideDirectory, HostSystems.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    /// <summary>The full path of the player's store file.</summary>
    public static string StorePath(string? overrideDirectory) =>
        Path.Combine(Resolve(overrideDirectory), StoreFileName);

    /// <summary>The rules of <see cref="Resolve(string?)"/>, with the machine passed in so tests need not change it.</summary>
    internal static string Resolve(
        string? overrideDirectory,
        HostSystem system,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }
        switch (system)
        {
            case HostSystem.Windows:
                return Path.Combine(specialFolder(Environment.SpecialFolder.ApplicationData), "Fistline");
            case HostSystem.MacOS:
                return Path.Combine(specialFolder(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Fistline");
            default:
                return Path.Combine(XdgBaseFolder.Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"), environment, specialFolder), "fistline");
        }
    }
}
