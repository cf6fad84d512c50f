using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>Where a canvas is drawn relative to the 3D view.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the 3D view: the HUD and menus that cover the scene.</summary>
    Overlay,

    /// <summary>Behind the 3D view, so models in front of the camera stand in front of the panels.</summary>
    CameraSpace,
}

/// <summary>
/// The root of a tree of widgets. Canvas units are pixels of a 1280x720 reference screen, with the
/// origin at the window's bottom-left corner and y up; world positions of widgets are in these units.
/// The scaling rule: s = min(window width / 1280, window height / 720), and the canvas covers the whole
/// window, measuring window size / s units. So the 1280x720 reference area always fits and stays centred,
/// a widget anchored to an edge or corner keeps its distance to it in units, and stretched panels fill the
/// window. The canvas's own object sits at the world origin; the layout pass keeps it there. Put each
/// canvas on a root object of its own, not under another canvas.
/// </summary>
public sealed class Canvas : Component
{

    /// <summary>Switchable at any time; the next draw list and hit test use the new mode.</summary>
    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>Canvases of one mode draw in increasing order; higher ones are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => ScaleFor(World.ScreenSize);

    /// <summary>Size of the canvas in canvas units for the current window.</summary>
    public Vector2 Size => SizeFor(World.ScreenSize);

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public static float ScaleFor(Vector2 screenSize)
    {
        float s = MathF.Min(screenSize.X / ReferenceScreen.Width, screenSize.Y / ReferenceScreen.Height);
        return s > 0f ? s : 1f; // a minimised window keeps the last sensible geometry instead of dividing by zero
    }

    public static Vector2 SizeFor(Vector2 screenSize)
    {
        float s = ScaleFor(screenSize);
        return screenSize.X > 0f && screenSize.Y > 0f ? screenSize / s : ReferenceScreen.Size;
    }

    /// <summary>A window pixel (y down) as a canvas point (y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screenSize)
    {
        float s = ScaleFor(screenSize);
        return new Vector2(screenPoint.X / s, (screenSize.Y - screenPoint.Y) / s);
    }

    /// <summary>A canvas point (y up) as a window pixel (y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screenSize)
    {
        float s = ScaleFor(screenSize);
        return new Vector2(canvasPoint.X * s, screenSize.Y - (canvasPoint.Y * s));
    }

    protected override void OnEnabled()
    {
        _ = RectTransform;
        World.Ui.Add(this);
    }

    protected override void OnDisabled() => World.Ui.Remove(this);
}
