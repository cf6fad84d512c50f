using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>The settings' display page: graphics quality, full screen and window size, vsync and the frame cap.</summary>
public sealed partial class SettingsPanel
{
    public Text? quality;
    public Text? qualityNote;
    public Text? fullscreen;
    public Text? windowSize;
    public Text? vsync;
    public Text? frameCap;

    public void StepQuality(int steps)
    {
        IReadOnlyList<GraphicsPreset> all = GraphicsPreset.All;
        int at = Wrap(IndexOf(all, World.Rendering.Quality) + steps, all.Count);
        World.Rendering.Quality = all[at];
        GraphicsChoice.Store(World.Store, all[at]);
        Show();
    }

    public void ToggleFullscreen()
    {
        WindowMode window = World.Application.Window;
        window.Fullscreen = !window.Fullscreen;
        Show();
    }

    /// <summary>The next offered size up or down from the window's; from a size not offered, the nearest offered one that way.</summary>
    public void StepWindowSize(int steps)
    {
        WindowMode window = World.Application.Window;
        IReadOnlyList<(int Width, int Height)> sizes = WindowChoice.Sizes;
        int area = window.WindowedSize.Width * window.WindowedSize.Height;
        int at = IndexOf(sizes, window.WindowedSize);
        if (at < 0)
        {
            at = steps > 0 ? sizes.Count(s => s.Width * s.Height < area) : sizes.Count(s => s.Width * s.Height <= area) - 1;
            at = Math.Clamp(at, 0, sizes.Count - 1);
        }
        else
        {
            at = Wrap(at + steps, sizes.Count);
        }
        window.WindowedSize = sizes[at];
        Show();
    }

    public void ToggleVSync()
    {
        WindowMode window = World.Application.Window;
        window.VSync = !window.VSync;
        Show();
    }

    /// <summary>The next offered cap up or down from the one in force (the game's own 60 when none was chosen).</summary>
    public void StepFrameCap(int steps)
    {
        WindowMode window = World.Application.Window;
        IReadOnlyList<int> caps = WindowChoice.FrameCaps;
        int at = IndexOf(caps, window.FrameRateCap ?? World.Clock.TargetFrameRate);
        window.FrameRateCap = caps[Wrap((at < 0 ? IndexOf(caps, 60) : at) + steps, caps.Count)];
        Show();
    }

    private void ShowDisplay()
    {
        GraphicsPreset preset = World.Rendering.Quality;
        WindowMode window = World.Application.Window;
        quality?.Content = char.ToUpperInvariant(preset.Name[0]) + preset.Name[1..];
        qualityNote?.Content = preset.Multisampling ? "Smoothed edges need a restart if the game started at a lower quality" : "";
        fullscreen?.Content = window.Fullscreen ? "Fullscreen: on" : "Fullscreen: off";
        windowSize?.Content = WindowChoice.Name(window.WindowedSize);
        vsync?.Content = window.VSync ? "Vsync: on" : "Vsync: off";
        frameCap?.Content = WindowChoice.CapName(window.FrameRateCap ?? Math.Max(0, World.Clock.TargetFrameRate));
    }
}
