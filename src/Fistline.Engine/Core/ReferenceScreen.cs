using System.Numerics;

namespace Fistline.Engine.Core;

/// <summary>
/// The screen the game is laid out for: the window's size at start, and the units of canvases,
/// which scale from it to the window.
/// </summary>
public static class ReferenceScreen
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Vector2 Size => new(Width, Height);
}
