using System.Numerics;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Tests.Bots;

/// <summary>
/// A player's one mouse on the on-screen controls: it holds the stick by dragging its knob, lets
/// go of it to click a button (down one frame, up the next), guards on the right button, and arms
/// Run with a click. Everything goes into the world's input as window pixels, before the frame.
/// </summary>
public sealed class MouseHands(World world)
{
    private const int Mouse = 0;

    /// <summary>How far from the stick's middle the knob is dragged, in window pixels: past its reach at any window size.</summary>
    private const float Lean = 70f;

    private Vector2 _stickLean;
    private bool _onStick;
    private string? _clicking;
    private bool _buttonDown;

    /// <summary>True while a click is on its way: the stick waits for it.</summary>
    public bool Busy => _clicking is not null;

    /// <summary>Holds the stick leaning <paramref name="stick"/> (x right, y up), or lets it go for (0, 0).</summary>
    public void Steer(Vector2 stick)
    {

        if (Busy || Widget("Joystick") is not { } joystick)
        {
            return;
        }
        Vector2 middle = UiTaps.MiddleOf(world, joystick);
        if (stick == Vector2.Zero)
        {
            if (_onStick)
            {
                world.Input.PointerUp(Mouse, middle + _stickLean);
                _onStick = false;
            }
            return;
        }
        Vector2 lean = new Vector2(stick.X, -stick.Y) * Lean;
        // A stick hidden and shown again forgets the press: a player lets go and takes it again.
        if (_onStick && joystick.GetComponent<UIJoystick>() is { } held && held.Coordinates.LengthSquared() < 0.01f)
        {
            world.Input.PointerUp(Mouse, middle + _stickLean);
            _onStick = false;
            return;
        }
        if (!_onStick)
        {
            world.Input.PointerDown(Mouse, middle);
            _onStick = true;
        }
        world.Input.PointerMove(Mouse, middle + lean);
        _stickLean = lean;
    }

    /// <summary>Clicks the on-screen button of <paramref name="action"/>: the stick is let go first if the mouse holds it.</summary>
    public void Click(string action)
    {
        if (!Busy)
        {
            _clicking = action;
        }
    }

    public void Guard(bool held)
    {
        if (held)
        {
            world.Input.PressKey(Key.MouseRight);
        }
        else
        {
            world.Input.ReleaseKey(Key.MouseRight);
        }
    }

    /// <summary>The on-screen control named <paramref name="name"/>, while the controls show.</summary>
    private SceneObject? Widget(string name) =>
        world.Objects.Find(UIManager.TouchControlsMenu)?.FindChild(name) is { ActiveInHierarchy: true } widget ? widget : null;

    /// <summary>Moves a click on by one frame; called once before each frame.</summary>
    public void Frame()
    {
        if (_clicking is null)
        {
            return;
        }
        if (_onStick && Widget("Joystick") is { } joystick)
        {
            world.Input.PointerUp(Mouse, UiTaps.MiddleOf(world, joystick) + _stickLean);
            _onStick = false;
            return;
        }
        if (Widget(_clicking) is not { } button)
        {
            _clicking = null;
            return;
        }
        Vector2 at = UiTaps.MiddleOf(world, button);
        if (!_buttonDown)
        {
            world.Input.PointerDown(Mouse, at);
            _buttonDown = true;
            return;
        }
        world.Input.PointerUp(Mouse, at);
        (_buttonDown, _clicking) = (false, null);
    }
}
