using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// An on-screen action button: a touch raises <see cref="actionDown"/> with PRESS, lifting the finger
/// <see cref="actionUp"/> with RELEASE.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public string actionDown = "";
    public string actionUp = "";
    public InputManager? inputmanager;
    private int _heldBy;

    protected override void OnFrame()
    {
        if (inputmanager is not { Exists: true })
        {
            inputmanager = World.Objects.FindFirst<InputManager>();
        }
    }

    public void OnPointerDown(in PointerEvent e)
    {
        _heldBy++;
        if (inputmanager is { Exists: true } manager && actionDown.Length > 0)
        {
            manager.OnTouchScreenInputEvent(actionDown, BUTTONSTATE.PRESS);
        }
    }

    public void OnPointerUp(in PointerEvent e)
    {
        _heldBy = Math.Max(0, _heldBy - 1);
        Release();
    }

    // A button hidden under a finger never hears the finger lift, so it lets go itself.
    protected override void OnDisabled()
    {
        if (_heldBy > 0)
        {
            _heldBy = 0;
            Release();
        }
    }

    private void Release()
    {
        if (inputmanager is { Exists: true } manager && actionUp.Length > 0)
        {
            manager.OnTouchScreenInputEvent(actionUp, BUTTONSTATE.RELEASE);
        }
    }
}
