using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Ads;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// An action bound to keys and pad buttons: pressing any of them raises <see cref="Down"/> with PRESS,
/// letting go of the last one <see cref="Up"/> with RELEASE (an empty name sends nothing), as the
/// touch button of that action does. With <see cref="PressAgainOnMove"/>, a held binding presses again
/// whenever the fighter starts to move, as a touch player taps "Run" once the stick is pushed.
/// </summary>
public sealed record DesktopBinding(string Down, string Up, Key[] Keys, PadButton[] Buttons, bool PressAgainOnMove = false);

/// <summary>
/// The keyboard and gamepad of the desktop, played through the touch controls' own calls on the
/// scene's input manager, so every rule of touch play holds for them too. A held direction is sent
/// every frame, as a held stick sends it, and shown on the on-screen stick's knob.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>How far the left stick must lean before it counts as a direction.</summary>
    public const float StickDeadZone = 0.35f;

    private bool[] _held = [];
    private Vector2 _sentDirection;

    public DesktopBinding[] Bindings { get; init; } = [];

    public Key[] LeftKeys { get; init; } = [];
    public Key[] RightKeys { get; init; } = [];
    public Key[] UpKeys { get; init; } = [];
    public Key[] DownKeys { get; init; } = [];

    public InputManager? inputmanager;

    /// <summary>The on-screen stick whose knob shows the keys' and pad's direction.</summary>
    public UIJoystick? joystick;

    protected override void OnCreated() => _held = new bool[Bindings.Length];

    protected override void OnFrame()
    {
        // Keys belong to an advert while it covers the game.
        if (AdService.HoldsTheScreen)
        {
            return;
        }
        if (inputmanager is not { Exists: true })
        {
            inputmanager = World.Objects.FindFirst<InputManager>();
            if (inputmanager is null)
            {
                return;
            }
        }
        if (joystick is not { Exists: true })
        {
            joystick = World.Objects.FindFirst<UIJoystick>();
        }
        InputState input = World.Input;
        for (int i = 0; i < Bindings.Length; i++)
        {
            DesktopBinding b = Bindings[i];
            bool down = AnyDown(input, b);
            if (!_held[i] && (down || AnyPressed(input, b)))
            {
                _held[i] = true;
                Send(b.Down, BUTTONSTATE.PRESS);
            }
            if (_held[i] && !down)
            {
                _held[i] = false;
                Send(b.Up, BUTTONSTATE.RELEASE);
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

    private void PressHeldAgain()
    {
        for (int i = 0; i < Bindings.Length; i++)
        {
            if (_held[i] && Bindings[i].PressAgainOnMove)
            {
                Send(Bindings[i].Down, BUTTONSTATE.PRESS);
            }
        }
    }

    /// <summary>Keys and the pad's cross as whole steps, or the left stick beyond its dead zone; (0, 0) when idle.</summary>
    private Vector2 Direction(InputState input)
    {
        float x = Axis(input, RightKeys, PadButton.DpadRight) - Axis(input, LeftKeys, PadButton.DpadLeft);
        float y = Axis(input, UpKeys, PadButton.DpadUp) - Axis(input, DownKeys, PadButton.DpadDown);
        var stick = new Vector2(input.PadAxisValue(PadAxis.LeftX), -input.PadAxisValue(PadAxis.LeftY));
        if (x == 0f && y == 0f && stick.Length() > StickDeadZone)
        {
            // Eight directions, so a resting thumb does not send a new direction every frame.
            float angle = MathF.Round(MathF.Atan2(stick.Y, stick.X) / (MathF.PI / 4f)) * (MathF.PI / 4f);
            return new Vector2(MathF.Round(MathF.Cos(angle), 4), MathF.Round(MathF.Sin(angle), 4));
        }
        return new Vector2(x, y);
    }

    private static float Axis(InputState input, Key[] keys, PadButton button)
    {
        if (input.IsPadButtonDown(button))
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

    private static bool AnyDown(InputState input, DesktopBinding b)
    {
        foreach (Key key in b.Keys)
        {
            if (input.IsKeyDown(key))
            {
                return true;
            }
        }
        foreach (PadButton button in b.Buttons)
        {
            if (input.IsPadButtonDown(button))
            {
                return true;
            }
        }
        return false;
    }

    // A tap that began and ended within one frame still counts as a press.
    private static bool AnyPressed(InputState input, DesktopBinding b)
    {
        foreach (Key key in b.Keys)
        {
            if (input.WasKeyPressed(key))
            {
                return true;
            }
        }
        foreach (PadButton button in b.Buttons)
        {
            if (input.WasPadButtonPressed(button))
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
