using System.Globalization;

namespace Fistline.Game.Shell;

/// <summary>
/// The player's window: "Fullscreen" (1 fills the screen), "WindowSize" ("1280x720"), "VSync" (1 waits
/// for the screen's refresh) and "FrameCap" (frames a second at most, 0 for none; absent, the game's
/// own 60) in the store. Once the game follows the world's window mode, every change to it is stored,
/// the window's own fullscreen key included.
/// </summary>
public static class WindowChoice
{
    /// <summary>The sizes offered, smallest first; all within what the command line allows.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Sizes = [(800, 600), (1024, 768), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>The frame caps offered, 0 for none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    public static bool StoredFullscreen(KeyValueStore store) => store.GetInt(PlayerKeys.Fullscreen) == 1;

    public static bool StoredVSync(KeyValueStore store) => store.GetInt(PlayerKeys.VSync) == 1;

    /// <summary>The stored cap when it is one offered; null (the game's own) otherwise.</summary>
    public static int? StoredFrameCap(KeyValueStore store)
    {
        int cap = store.GetInt(PlayerKeys.FrameCap, -1);
        return FrameCaps.Contains(cap) ? cap : null;
    }

    public static string CapName(int cap) => cap == 0 ? "Uncapped" : string.Create(CultureInfo.InvariantCulture, $"{cap} a second");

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
            world.Store.SetInt(PlayerKeys.VSync, mode.VSync ? 1 : 0);
            if (mode.FrameRateCap is { } cap)
            {
                world.Store.SetInt(PlayerKeys.FrameCap, cap);
            }
        };
    }
}
