using System.Numerics;

namespace Fistline.Game.Combat.Hud;

/// <summary>Where a point of the fight shows on the screen, for a label that floats over it.</summary>
public static class ScreenPlace
{
    /// <summary>The canvas point (from the bottom left) over which <paramref name="world"/> shows through the main camera; false without a camera or a window.</summary>
    public static bool TryOf(World game, Vector3 world, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        Camera? camera = game.Rendering.MainCamera;
        Vector2 screen = game.ScreenSize;
        if (camera is null || screen.X <= 0f || screen.Y <= 0f)
        {
            return false;
        }
        Vector3 seen = camera.WorldToViewport(world, screen.X / screen.Y);
        canvasPoint = Canvas.ScreenToCanvas(new Vector2(seen.X * screen.X, seen.Y * screen.Y), screen);
        return true;
    }
}
