using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game;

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

/// <summary>An action button on the pad: shows which pointer holds it and puts the action's icon at the front of the strip.</summary>
internal sealed class GalleryPadButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private int _presses;

    public required Text Status { get; init; }

    public required GalleryInputStrip Strip { get; init; }

    public void OnPointerDown(in PointerEvent e)
    {
        Status.Content = "Button: pointer " + e.PointerId;
        Strip.Add(UiGalleryIcons.Actions[_presses++ % UiGalleryIcons.Actions.Length]);
    }

    public void OnPointerUp(in PointerEvent e) => Status.Content = "Button: free";
}

/// <summary>A row of action icons, newest first, never more than <see cref="MaxIcons"/>.</summary>
internal sealed class GalleryInputStrip : Component
{
    public const int MaxIcons = 14;

    public required IReadOnlyDictionary<string, Sprite> Icons { get; init; }

    public void Add(string action)
    {
        RectTransform icon = RectTransform.Create(World, action, Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(46f, 46f));
        icon.SceneObject.AddComponent(new Image { Sprite = Icons[action] });
        icon.Transform.SetAsFirstSibling();
        if (Transform.ChildCount > MaxIcons)
        {
            Transform.GetChild(MaxIcons).SceneObject.Destroy();
        }
    }
}

/// <summary>Fades a panel and its label in and out, as a screen fader animates its image's alpha.</summary>
internal sealed class GalleryPulse : Component
{
    public required Image Panel { get; init; }

    public required Text Label { get; init; }

    protected override void OnFrame()
    {
        float alpha = 0.5f + (0.5f * MathF.Sin(World.Clock.Time * 2f));
        Panel.Color = Panel.Color.WithAlpha(alpha);
        Label.Color = Label.Color.WithAlpha(alpha);
    }
}
