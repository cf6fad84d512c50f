using System.Numerics;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// The on-screen stick: the knob follows the finger within <see cref="radius"/> of the base's centre
/// and reports the direction every frame while held off centre, as the keys do, so an action ending
/// under a finger held still walks on at once; released, it eases back to the centre, reporting
/// (0, 0) every frame.
/// </summary>
public sealed class UIJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? handle;
    public float radius = 40f;
    public float autoReturnSpeed = 8f;
    internal bool returnToStartPos;
    internal RectTransform? parentRect;
    public InputManager? inputmanager;

    /// <summary>The Run button, told when the stick starts to point somewhere and when it is let go.</summary>
    public UIRunButton? run;

    private int _fingers;
    private int _sentInFrame = -1;
    private bool _pointing;

    /// <summary>The knob's offset as a fraction of the radius, never longer than 1.</summary>
    public Vector2 Coordinates
    {
        get
        {
            Vector2 offset = handle?.AnchoredPosition ?? Vector2.Zero;
            return offset.Length() < radius ? offset / radius : Vector2.Normalize(offset);
        }
    }

    protected override void OnEnabled()
    {
        // Hidden under a finger, the stick never heard it lift.
        _fingers = 0;
        returnToStartPos = true;
        handle?.Transform.SetParent(Transform, keepWorldPlacement: true);
        parentRect = RectTransform.Of(SceneObject);
    }

    public void OnPointerDown(in PointerEvent e)
    {
        _fingers++;
        returnToStartPos = false;
        SendDirection(Place(e));
    }

    public void OnDrag(in PointerEvent e) => SendDirection(Place(e));

    public void OnPointerUp(in PointerEvent e)
    {
        _fingers = Math.Max(0, _fingers - 1);
        returnToStartPos = _fingers == 0;
        if (returnToStartPos && run is { Exists: true })
        {
            run.StickLetGo();
        }
    }

    /// <summary>Puts the knob where a direction from the keys or the pad points; (0, 0) lets it ease home. A finger on the stick wins.</summary>
    public void ShowDirection(Vector2 direction)
    {
        if (handle is null || _fingers > 0)
        {
            return;
        }
        if (direction == Vector2.Zero)
        {
            returnToStartPos = true;
            return;
        }
        returnToStartPos = false;
        handle.AnchoredPosition = Vector2.Normalize(direction) * radius;
    }

    protected override void OnFrame()
    {
        if (inputmanager is not { Exists: true })
        {
            inputmanager = World.Objects.FindFirst<InputManager>();
        }
        if (handle is null)
        {
            return;
        }
        // A press or drag this frame has already said where it points.
        if (_fingers > 0 && _sentInFrame != World.Clock.FrameCount && handle.AnchoredPosition != Vector2.Zero)
        {
            SendDirection(handle.AnchoredPosition);
        }
        if (!returnToStartPos)
        {
            return;
        }
        Vector2 offset = handle.AnchoredPosition;
        if (offset.Length() <= float.Epsilon)
        {
            returnToStartPos = false;
            return;
        }
        handle.AnchoredPosition = offset - (offset * autoReturnSpeed * World.Clock.DeltaTime);
        SendDirection(Vector2.Zero);
    }

    private Vector2 Place(in PointerEvent e)
    {
        if (handle is null || parentRect is null)
        {
            return Vector2.Zero;
        }
        if (UiSpace.ScreenPointToWorldPointInRectangle(parentRect, e.ScreenPosition, out Vector3 world))
        {
            handle.Transform.Position = world;
        }
        Vector2 offset = handle.AnchoredPosition;
        if (offset.Length() > radius)
        {
            offset = Vector2.Normalize(offset) * radius;
            handle.AnchoredPosition = offset;
        }
        return offset;
    }

    private void SendDirection(Vector2 offset)
    {
        _sentInFrame = World.Clock.FrameCount;
        if (inputmanager is { Exists: true } manager)
        {
            manager.OnTouchScreenJoystickEvent(offset == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(offset));
        }
        bool starting = offset != Vector2.Zero && !_pointing;
        _pointing = offset != Vector2.Zero;
        if (starting && _fingers > 0 && run is { Exists: true })
        {
            run.StickPushed();
        }
    }
}
