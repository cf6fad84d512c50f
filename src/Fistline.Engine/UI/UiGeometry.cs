using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>Where a widget lands on the window this frame, worked out once by the layout pass for its graphics.</summary>
public readonly struct UiGeometry
{
    /// <summary>The widget's rectangle in window pixels, before rotation.</summary>
    public UiRect ScreenRect { get; init; }

    /// <summary>The widget's pivot in window pixels.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Clockwise degrees on the window.</summary>
    public float Rotation { get; init; }

    /// <summary>Window pixels per unit of the widget's own space, along x and y.</summary>
    public Vector2 PixelScale { get; init; }

    public UiRect Clip { get; init; }

    public bool Clipped { get; init; }

    /// <summary>The product of the alphas of the <see cref="UiGroup"/>s above the widget.</summary>
    public float Alpha { get; init; }

    internal static UiGeometry Of(RectTransform rect, Canvas canvas, Vector2 screenSize, UiRect clip, bool clipped, float alpha)
    {
        Transform t = rect.Transform;
        Vector3 local = canvas.Transform.InverseTransformPoint(t.Position);
        Vector2 pivot = Canvas.CanvasToScreen(new Vector2(local.X, local.Y), screenSize);
        float s = Canvas.ScaleFor(screenSize);
        Vector3 lossy = t.LossyScale;
        var pixelScale = new Vector2(MathF.Abs(lossy.X) * s, MathF.Abs(lossy.Y) * s);
        UiRect r = rect.Rect;
        var screenRect = new UiRect(
            pivot.X + (r.X * pixelScale.X),
            pivot.Y - (r.YMax * pixelScale.Y),
            r.Width * pixelScale.X,
            r.Height * pixelScale.Y);
        Quaternion q = t.Rotation;
        // Turning counter-clockwise about z in y-up canvas space is clockwise-negative on the y-down window.
        float degrees = -2f * MathF.Atan2(q.Z, q.W) * MathX.Rad2Deg;
        return new UiGeometry
        {
            ScreenRect = screenRect,
            Pivot = pivot,
            Rotation = MathF.Abs(degrees) < 1e-3f ? 0f : degrees,
            PixelScale = pixelScale,
            Clip = clip,
            Clipped = clipped,
            Alpha = alpha,
        };
    }
}
