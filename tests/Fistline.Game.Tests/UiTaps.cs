using System.Numerics;

namespace Fistline.Game.Tests;

/// <summary>Presses widgets the way a player does: a pointer down on the widget's middle, a frame, and up again.</summary>
public static class UiTaps
{
    /// <summary>Taps the widget named <paramref name="widget"/> under the active object named <paramref name="screen"/>.</summary>
    public static void Tap(World world, string screen, string widget)
    {
        SceneObject root = world.Objects.Find(screen) ?? throw new InvalidOperationException($"no screen '{screen}' is showing");
        SceneObject target = root.FindChild(widget) ?? throw new InvalidOperationException($"'{screen}' has no '{widget}'");
        Tap(world, target);
    }

    public static void Tap(World world, SceneObject widget)
    {
        Vector2 at = MiddleOf(world, widget);
        world.Input.PointerDown(0, at);
        world.Step(1);
        world.Input.PointerUp(0, at);
        world.Step(1);
    }

    /// <summary>The window pixel at the middle of <paramref name="widget"/>, laid out as the player last saw it drawn.</summary>
    public static Vector2 MiddleOf(World world, SceneObject widget)
    {
        world.Ui.Refresh();
        RectTransform rect = RectTransform.Of(widget);
        Canvas canvas = UiSpace.CanvasOf(rect) ?? throw new InvalidOperationException($"'{widget.Name}' is on no live canvas");
        UiRect r = rect.Rect;
        Vector3 middle = rect.Transform.TransformPoint(new Vector3(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f), 0f));
        return UiSpace.WorldToScreenPoint(canvas, middle);
    }
}
