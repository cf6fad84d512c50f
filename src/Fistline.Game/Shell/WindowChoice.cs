using System.Globalization;

namespace Fistline.Game.Shell;

/// <summary>
/// The player's window: "Fullscreen" (1 fills the screen) and "WindowSize" ("1280x720") in the
/// store. Once the game follows the world's window mode, every change to it is stored, the window's
/// own fullscreen key included.
/// </summary>
public static class WindowChoice
{
    /// <summary>The sizes offered, smallest first; all within what the command line allows.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Sizes = [(800, 600), (1024, 768), (1280, 720), (1600, 900), (1920, 1080)];

    public static bool StoredFullscreen(KeyValueStore store) => store.GetInt(PlayerKeys.Fullscreen) == 1;

    /// <summary>The stored size when it is one a window can have; null otherwise.</summary>
    public static (int Width, int Height)? StoredSize(KeyValueStore store) => Parse(store.GetString(PlayerKeys.WindowSize));

    public static (int Width, int Height)? Parse(string text)
    {
        string[] parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320
            ? (w, h)
            : null;
    }

    public static string Name((int Width, int Height) size) => string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");

    /// <summary>Stores every later change of <paramref name="world"/>'s window mode.</summary>
    public static void Follow(World world)
    {
        WindowMode mode = world.Application.Window;
        mode.Changed += () =>
        {
            world.Store.SetInt(PlayerKeys.Fullscreen, mode.Fullscreen ? 1 : 0);
            world.Store.SetString(PlayerKeys.WindowSize, Name(mode.WindowedSize));
        };
    }
}
