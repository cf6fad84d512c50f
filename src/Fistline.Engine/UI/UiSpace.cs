using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// Conversions between window pixels and widget spaces. A window point is cast straight into the canvas
/// and met with the widget's plane (its pivot and facing), so a widget turned edge-on to the canvas, or one
/// not on an enabled canvas, gives no point: those calls return false.
/// </summary>
public static class UiSpace
{
    /// <summary>The world point (canvas units) on the widget's plane under a window pixel.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = default;
        return CanvasOf(rect) is { } canvas && ScreenToWorld(rect, canvas, screenPoint, out worldPoint);
    }

    /// <summary>The point under a window pixel in the widget's own space, where its pivot is the origin.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        return CanvasOf(rect) is { } canvas && ScreenToLocal(rect, canvas, screenPoint, out localPoint);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>The window pixel of a world point in canvas units.</summary>
    public static Vector2 WorldToScreenPoint(Canvas canvas, Vector3 worldPoint)
    {
        Vector3 local = canvas.Transform.InverseTransformPoint(worldPoint);
        return Canvas.CanvasToScreen(new Vector2(local.X, local.Y), canvas.World.ScreenSize);
    }

    /// <summary>The enabled canvas a widget belongs to, or null.</summary>
    public static Canvas? CanvasOf(RectTransform rect) =>
        rect.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is { IsActiveAndEnabled: true } canvas ? canvas : null;

    internal static bool ScreenToLocal(RectTransform rect, Canvas canvas, Vector2 screenPoint, out Vector2 localPoint)
    {
        bool hit = ScreenToWorld(rect, canvas, screenPoint, out Vector3 world);
        Vector3 local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return hit;
    }

    private static bool ScreenToWorld(RectTransform rect, Canvas canvas, Vector2 screenPoint, out Vector3 worldPoint)
    {
        Vector2 c = Canvas.ScreenToCanvas(screenPoint, canvas.World.ScreenSize);
        Transform space = canvas.Transform;
        Vector3 origin = space.TransformPoint(new Vector3(c, 0f));
        Vector3 direction = space.TransformDirection(Vector3.UnitZ);
        Vector3 normal = rect.Transform.TransformDirection(Vector3.UnitZ);
        float facing = Vector3.Dot(normal, direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            worldPoint = origin;
            return false;
        }
        float t = Vector3.Dot(normal, rect.Transform.Position - origin) / facing;
        worldPoint = origin + (direction * t);
        return true;
    }
}
