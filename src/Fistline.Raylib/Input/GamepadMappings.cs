using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Teaches the window's gamepad layer the pads it does not know by itself: the mapping file shipped
/// beside the game (<see cref="FileName"/>, in the SDL game controller format), then the player's own
/// lines in the <see cref="Variable"/> variable, which win over the file's.
/// </summary>
internal static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";
    public const string Variable = "SDL_GAMECONTROLLERCONFIG";

    // Far more than the whole public database; a larger file is none of ours.
    private const int MaxFileBytes = 4 * 1024 * 1024;
    private const int MaxVariableLength = 64 * 1024;

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "input", FileName);

    /// <summary>Hands the mappings to the window's layer; a line in the log says what was added.</summary>
    public static void Load(Log? log)
    {
        string? file = ReadFile(FilePath);
        if (file is not null)
        {
            _ = RL.SetGamepadMappings(file);
        }
        string? own = Environment.GetEnvironmentVariable(Variable);
        if (own is { Length: > MaxVariableLength })
        {
            log?.Warning($"{Variable} is longer than {MaxVariableLength} characters and was not read.");
            own = null;
        }
        if (!string.IsNullOrWhiteSpace(own))
        {
            _ = RL.SetGamepadMappings(own);
        }
        log?.Info($"Gamepad mappings: {(file is null ? "no mapping file beside the game" : FileName)}{(string.IsNullOrWhiteSpace(own) ? "" : $" and {Variable}")}, over the built-in ones.");
    }

    private static string? ReadFile(string path)
    {
        try
        {
            if (FileKinds.Of(path) != FileKind.RegularFile)
            {
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            byte[]? bytes = BoundedFileReader.ReadAll(stream, MaxFileBytes);
            return bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
