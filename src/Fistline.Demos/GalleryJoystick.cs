using System.Numerics;

namespace Fistline.Demos;

/// <summary>A joystick on the gallery's two-pointer pad: the knob follows its pointer within a radius and springs back.</summary>
internal sealed class GalleryJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public required RectTransform Knob { get; init; }

    public required Text Status { get; init; }

    public float Radius { get; init; } = 45f;

    private bool _held;

    public void OnPointerDown(in PointerEvent e)
    {
        _held = true;
        Status.Content = "Stick: pointer " + e.PointerId;
        Place(e);
    }

    public void OnDrag(in PointerEvent e) => Place(e);

    public void OnPointerUp(in PointerEvent e)
    {
        _held = false;
        Status.Content = "Stick: free";
    }

    protected override void OnFrame()
    {
        if (!_held)
        {
            Knob.AnchoredPosition -= Knob.AnchoredPosition * MathF.Min(1f, 8f * World.Clock.DeltaTime);
        }
    }

    // The press lands on the base's plane; the knob goes there, held within the radius of the centre.
    private void Place(in PointerEvent e)
    {
        RectTransform stickBase = RectTransform.Of(SceneObject);
        if (UiSpace.ScreenPointToWorldPointInRectangle(stickBase, e.ScreenPosition, out Vector3 world))
        {
            Knob.Transform.Position = world;
        }
        Vector2 offset = Knob.AnchoredPosition;
        if (offset.Length() > Radius)
        {
            Knob.AnchoredPosition = Vector2.Normalize(offset) * Radius;
        }
    }
}
