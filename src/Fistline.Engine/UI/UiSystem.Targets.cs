using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>A widget a pointer can work: the object that takes the press (or the drag) and its rectangle in window pixels.</summary>
public readonly record struct PointerTarget(SceneObject Taker, UiRect ScreenRect)
{
    /// <summary>The middle of the rectangle, where a press reaches the widget.</summary>
    public Vector2 Middle => ScreenRect.Center;
}

public sealed partial class UiSystem
{
    /// <summary>
    /// Fills <paramref name="into"/> with the widgets a pointer pressed at their middle would work, as of the
    /// last refresh, top-most first, each taker once; returns how many, at most the span's length. A widget
    /// counts when its middle is on the window, nothing drawn over it catches the press there, and something
    /// at or above it takes presses, clicks or drags (a button or slider only while pressable).
    /// </summary>
    public int FindPointerTargets(Span<PointerTarget> into)
    {
        int count = 0;
        var window = new UiRect(0f, 0f, _world.ScreenSize.X, _world.ScreenSize.Y);
        ReadOnlySpan<HitEntry> hits = _hits.Items;
        for (int i = hits.Length - 1; i >= 0 && count < into.Length; i--)
        {
            Graphic graphic = hits[i].Graphic;
            UiRect rect = hits[i].ScreenRect;
            if (!graphic.IsActiveAndEnabled || !window.Contains(rect.Center) || Taker(graphic.SceneObject) is not { } taker ||
                !Pressable(taker) || Listed(into[..count], taker) || Raycast(rect.Center) is not { } top || Taker(top.SceneObject) != taker)
            {
                continue;
            }
            into[count++] = new PointerTarget(taker, rect);
        }
        return count;
    }

    /// <summary>The widgets a pointer can work, as <see cref="FindPointerTargets"/> finds them; for tests.</summary>
    public List<PointerTarget> PointerTargets()
    {
        var all = new PointerTarget[_hits.Count];
        return [.. all.AsSpan(0, FindPointerTargets(all))];
    }

    private static SceneObject? Taker(SceneObject hit) => PointerDispatcher.PressTaker(hit) ?? PointerDispatcher.DragTaker(hit);

    private static bool Pressable(SceneObject taker) =>
        taker.GetComponent<Button>() is not { Pressable: false } && taker.GetComponent<Slider>() is not { Pressable: false };

    private static bool Listed(ReadOnlySpan<PointerTarget> listed, SceneObject taker)
    {
        foreach (PointerTarget target in listed)
        {
            if (target.Taker == taker)
            {
                return true;
            }
        }
        return false;
    }
}
