using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// One pointer event for a widget: the mouse is pointer 0, each finger on a touch screen a pointer of its
/// own. Positions are canvas units (y up); screen positions are window pixels, for converting to a point on
/// a widget's plane with <see cref="UiSpace"/>.
/// </summary>
public readonly struct PointerEvent
{
    public int PointerId { get; init; }

    public Vector2 Position { get; init; }

    public Vector2 PressPosition { get; init; }

    /// <summary>Movement since this pointer's previous event, in canvas units.</summary>
    public Vector2 Delta { get; init; }

    public Vector2 ScreenPosition { get; init; }

    public Vector2 PressScreenPosition { get; init; }

    /// <summary>The top-most widget under the pointer when it went down.</summary>
    public SceneObject? PressedObject { get; init; }
}

/// <summary>Gets the press of a pointer that lands on this object's widget or a child's.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in PointerEvent e);
}

/// <summary>Gets the release of a pointer whose press this object took, wherever it is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in PointerEvent e);
}

/// <summary>Gets every move of a held pointer that was pressed on this object's widget or a child's.</summary>
public interface IDragHandler
{
    void OnDrag(in PointerEvent e);
}

/// <summary>Gets a press and release that both land on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in PointerEvent e);
}
