using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// The keyboard and gamepad of the desktop, played through the touch controls' own calls on the
/// scene's input manager, so every rule of touch play holds for them too. Pressing any key or button
/// of an action sends its PRESS, letting go of the last one its RELEASE when it has one. A held
/// direction is sent every frame, as a held stick sends it, and shown on the on-screen stick's knob.
/// The keys and buttons are the bindings of its <see cref="device"/>, followed from the frame they
/// change: the player's keys and the game's pad, or, for one of two players, a half of the keyboard or
/// one numbered pad, feeding that player's own input manager.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>How far the left stick must lean before it counts as a direction: as far as it must to count as the player's activity.</summary>
    public const float StickDeadZone = InputActivity.StickDeadZone;

    private static readonly int _left = ControlBindings.IndexOf("Left");
    private static readonly int _right = ControlBindings.IndexOf("Right");
    private static readonly int _up = ControlBindings.IndexOf("Up");
    private static readonly int _down = ControlBindings.IndexOf("Down");

    private readonly bool[] _held = new bool[ControlBindings.Actions.Count];
    private readonly Key[][] _keys = new Key[ControlBindings.Actions.Count][];
    private readonly PadButton[][] _buttons = new PadButton[ControlBindings.Actions.Count][];
    private ControlBindings? _bindings;
    private int _appliedVersion = -1;
    private Vector2 _sentDirection;

    public InputManager? inputmanager;

    /// <summary>What this component reads; set before it is created.</summary>
    public ControlDevice device = ControlDevice.Player;

    /// <summary>The on-screen stick whose knob shows the keys' and pad's direction.</summary>
    public UIJoystick? joystick;

    protected override void OnCreated()
    {
        _bindings = device.Bindings(World);
        FollowBindings();
    }

    protected override void OnFrame()
    {
        // Keys belong to an advert while it covers the game.
        if (ScreenCover.Held(World))
        {
            return;
        }
        if (inputmanager is not { Exists: true })
        {
            inputmanager = GetComponent<InputManager>() ?? World.Objects.FindFirst<InputManager>();
            if (inputmanager is null)
            {
                return;
            }
        }
        if (joystick is not { Exists: true } && device.Kind == DeviceKind.Player)
        {
            joystick = World.Objects.FindFirst<UIJoystick>();
        }
        FollowBindings();
        InputState input = World.Input;
        for (int i = 0; i < _held.Length; i++)
        {
            BindableAction action = ControlBindings.Actions[i];
            if (action.IsMove)
            {
                continue;
            }
            bool down = AnyDown(input, i);
            if (!_held[i] && (down || AnyPressed(input, i)))
            {
                _held[i] = true;
                Send(action.Name, BUTTONSTATE.PRESS);
            }
            if (_held[i] && !down)
            {
                _held[i] = false;
                Send(action.ReleaseName, BUTTONSTATE.RELEASE);
            }
        }
        Vector2 direction = Direction(input);
        // Like a finger on the stick: every frame while held, and once more when let go.
        if (direction != Vector2.Zero || _sentDirection != Vector2.Zero)
        {
            bool starting = _sentDirection == Vector2.Zero;
            _sentDirection = direction;
            inputmanager.OnTouchScreenJoystickEvent(direction);
            joystick?.ShowDirection(direction);
            if (starting)
            {
                PressHeldAgain();
            }
        }
    }

    // A rebinding takes effect at once; only a change builds new lists.
    private void FollowBindings()
    {
        if (_bindings is null || _bindings.Version == _appliedVersion)
        {
            return;
        }
        _appliedVersion = _bindings.Version;
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i] = device.UsesKeys ? _bindings.KeysOf(i) : [];
            _buttons[i] = device.UsesPad ? _bindings.ButtonsOf(i) : [];
        }
    }

    private void PressHeldAgain()
    {
        for (int i = 0; i < _held.Length; i++)
        {
            if (_held[i] && ControlBindings.Actions[i].PressAgainOnMove)
            {
                Send(ControlBindings.Actions[i].Name, BUTTONSTATE.PRESS);
            }
        }
    }

    /// <summary>Keys and the pad's cross as whole steps, or the left stick beyond its dead zone; (0, 0) when idle.</summary>
    private Vector2 Direction(InputState input)
    {
        float x = Axis(input, _keys[_right], PadButton.DpadRight) - Axis(input, _keys[_left], PadButton.DpadLeft);
        float y = Axis(input, _keys[_up], PadButton.DpadUp) - Axis(input, _keys[_down], PadButton.DpadDown);
        var stick = new Vector2(device.PadAxis(input, PadAxis.LeftX), -device.PadAxis(input, PadAxis.LeftY));
        if (x == 0f && y == 0f && stick.Length() > StickDeadZone)
        {
            // Eight directions, so a resting thumb does not send a new direction every frame.
            float angle = MathF.Round(MathF.Atan2(stick.Y, stick.X) / (MathF.PI / 4f)) * (MathF.PI / 4f);
            return new Vector2(MathF.Round(MathF.Cos(angle), 4), MathF.Round(MathF.Sin(angle), 4));
        }
        return new Vector2(x, y);
    }

    private float Axis(InputState input, Key[] keys, PadButton button)
    {
        if (device.IsPadDown(input, button))
        {
            return 1f;
        }
        foreach (Key key in keys)
        {
            if (input.IsKeyDown(key))
            {
                return 1f;
            }
        }
        return 0f;
    }

    private bool AnyDown(InputState input, int action)
    {
        foreach (Key key in _keys[action])
        {
            if (input.IsKeyDown(key))
            {
                return true;
            }
        }
        foreach (PadButton button in _buttons[action])
        {
            if (device.IsPadDown(input, button))
            {
                return true;
            }
        }
        return false;
    }

    // A tap that began and ended within one frame still counts as a press.
    private bool AnyPressed(InputState input, int action)
    {
        foreach (Key key in _keys[action])
        {
            if (input.WasKeyPressed(key))
            {
                return true;
            }
        }
        foreach (PadButton button in _buttons[action])
        {
            if (device.WasPadPressed(input, button))
            {
                return true;
            }
        }
        return false;
    }

    private void Send(string action, BUTTONSTATE state)
    {
        if (action.Length > 0)
        {
            inputmanager!.OnTouchScreenInputEvent(action, state);
        }
    }
}
