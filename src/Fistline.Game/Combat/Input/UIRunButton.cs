using System.Numerics;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// The on-screen Run button. A finger holds it: Run is pressed as the finger lands, and again each
/// time the stick starts to point somewhere while it is held, so two fingers on Run and the stick run
/// in either order, as Shift held with the keys does. The mouse is one pointer and cannot hold Run and
/// the stick at once, nor the stick and a blow, so its click arms the run instead: while armed the
/// button is lit and the fighter runs on the way he faces, or where the stick points while the mouse
/// holds it; a blow (the running attack), a hit, letting the stick go or clicking Run again ends it.
/// </summary>
public sealed class UIRunButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string Action = "Run";

    /// <summary>The mouse's pointer; touches are 1 and up.</summary>
    public const int MousePointer = 0;

    public InputManager? inputmanager;

    /// <summary>The lit look, shown while armed.</summary>
    public Graphic? lit;

    private int _fingers;
    private bool _stickHeld;
    private bool _ranOn;
    private bool _stopOwed;
    private UnitState? _state;
    private UnitAnimator? _facing;
    private readonly InputManager.InputEventHandler _onInput;

    public UIRunButton() => _onInput = OnInputEvent;

    /// <summary>True from the mouse's click that arms the run until the stick is let go or Run is clicked again.</summary>
    public bool Armed { get; private set; }

    protected override void OnEnabled()
    {
        ShowArmed();
        InputManager.onInputEvent += _onInput;
    }

    protected override void OnFrame()
    {
        if (inputmanager is not { Exists: true })
        {
            inputmanager = World.Objects.FindFirst<InputManager>();
        }
        if (Armed && !_stickHeld)
        {
            RunOn();
        }
        else if (_stopOwed)
        {
            Stop();
        }
    }

    // Hidden, the button hears no finger lift, and a run armed before is no longer shown.
    protected override void OnDisabled()
    {
        InputManager.onInputEvent -= _onInput;
        _fingers = 0;
        _stickHeld = false;
        Armed = false;
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (e.PointerId != MousePointer)
        {
            _fingers++;
            Press();
            return;
        }
        if (Armed)
        {
            Disarm();
            return;
        }
        Armed = true;
        _ranOn = false;
        ShowArmed();
        Press();
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId != MousePointer)
        {
            _fingers = Math.Max(0, _fingers - 1);
        }
    }

    /// <summary>The stick has started to point somewhere.</summary>
    public void StickPushed()
    {
        (_stickHeld, _stopOwed) = (true, false);
        if (Armed || _fingers > 0)
        {
            Press();
        }
    }

    /// <summary>The last finger or the mouse has left the stick.</summary>
    public void StickLetGo()
    {
        _stickHeld = false;
        Armed = false;
        ShowArmed();
    }

    /// <summary>One frame of the armed run without the stick: on the way the fighter faces, until something stops him.</summary>
    private void RunOn()
    {
        if (inputmanager is not { Exists: true } manager || !FindFighter())
        {
            return;
        }
        UNITSTATE state = _state!.currentState;
        // Standing again after running on: a wall, a landing or a blow taken has stopped him.
        if (state is not (UNITSTATE.RUN or UNITSTATE.JUMPING or UNITSTATE.LAND) && (_ranOn || state is not (UNITSTATE.IDLE or UNITSTATE.WALK)))
        {
            Disarm();
            return;
        }
        _ranOn |= state == UNITSTATE.RUN;
        // Screen x runs along world -x: facing Right (-1) is a push to the right.
        manager.OnTouchScreenJoystickEvent(new Vector2(-(float)_facing!.currentDirection, 0f));
        if (state is UNITSTATE.IDLE or UNITSTATE.WALK)
        {
            Press();
        }
    }

    private bool FindFighter()
    {
        if (_state is not { Exists: true } || _facing is not { Exists: true })
        {
            SceneObject? fighter = World.Objects.FindWithTag(Tags.Player);
            _state = fighter?.GetComponent<UnitState>();
            _facing = fighter?.GetComponentInChildren<UnitAnimator>();
        }
        return _state is not null && _facing is not null;
    }

    // A blow thrown while running is the running attack, and the run ends with it.
    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (Armed && buttonState == BUTTONSTATE.PRESS && action is "Punch" or "Kick" or "Sword")
        {
            Disarm();
        }
    }

    private void Disarm()
    {
        _stopOwed |= Armed && !_stickHeld;
        Armed = false;
        ShowArmed();
    }

    // The fighter hears no direction in the middle of a blow, so the stop waits until he is free to take it.
    private void Stop()
    {
        if (inputmanager is not { Exists: true } manager || !FindFighter()
            || _state!.currentState is not (UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.RUN or UNITSTATE.JUMPING or UNITSTATE.LAND))
        {
            return;
        }
        manager.OnTouchScreenJoystickEvent(Vector2.Zero);
        _stopOwed = false;
    }

    private void Press()
    {
        if (inputmanager is { Exists: true } manager)
        {
            manager.OnTouchScreenInputEvent(Action, BUTTONSTATE.PRESS);
        }
    }

    private void ShowArmed() => lit?.Enabled = Armed;
}
