using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Drawing into off-screen pictures while the whole frame may itself be drawn into one
/// (<see cref="Letterbox"/>): raylib's end of a picture goes back to the window, so it is taken
/// back to the frame's picture here.
/// </summary>
internal static class Offscreen
{
    private static RenderTexture2D? _frame;

    /// <summary>Draws the rest of the frame into <paramref name="frame"/> until <see cref="EndFrame"/>.</summary>
    public static void BeginFrame(RenderTexture2D frame)
    {
        _frame = frame;
        RL.BeginTextureMode(frame);
    }

    public static void EndFrame()
    {
        _frame = null;
        RL.EndTextureMode();
    }

    public static void Begin(RenderTexture2D target) => RL.BeginTextureMode(target);

    /// <summary>Ends a picture begun with <see cref="Begin"/>, going on in the frame's picture or the window.</summary>
    public static void End()
    {
        RL.EndTextureMode();
        if (_frame is { } frame)
        {
            RL.BeginTextureMode(frame);
        }
    }
}
