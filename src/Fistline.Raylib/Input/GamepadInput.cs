using Raylib_cs;

namespace Fistline.Raylib;

/// <summary>
/// Copies a gamepad into the engine as changes only: of the pads connected, the one last used (a
/// button pressed, a stick pushed past the dead zone) drives the game, so a second pad takes over
/// as soon as it is used. A pad that is not the one in use is only watched. When the pad in use
/// goes away its buttons read as released and centred, and the player is reported interrupted.
/// Every pad is also copied, by its number, into the engine's numbered pads (<see cref="Gamepads"/>),
/// for play that tells pads apart.
/// </summary>
internal sealed class GamepadInput
{
    /// <summary>As many pads as raylib follows.</summary>
    public const int PadCount = 4;

    private const int NoPad = -1;

    private static readonly (PadButton Engine, GamepadButton Raylib)[] _buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly (PadAxis Engine, GamepadAxis Raylib)[] _axes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX),
        (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY),
    ];

    private readonly bool[,] _padButtons = new bool[PadCount, _buttons.Length];
    private readonly float[,] _padAxes = new float[PadCount, _axes.Length];
    private readonly bool[] _held = new bool[_buttons.Length];
    private readonly float[] _axisValues = new float[_axes.Length];
    private int _inUse = NoPad;

    /// <summary>The pad that drives the game, or -1 before any pad was used.</summary>
    public int PadInUse => _inUse;

    /// <summary>Reads what the last poll saw; true when a pad was used.</summary>
    public bool Read(IDeviceSource source, InputState input)
    {
        bool used = false;
        for (int pad = 0; pad < PadCount; pad++)
        {
            if (!source.IsGamepadAvailable(pad))
            {
                Forget(pad, input);
            }
            else if (ReadPad(source, pad))
            {
                _inUse = pad;
                used = true;
            }
            Number(pad, input.Gamepads);
        }
        for (int i = 0; i < _buttons.Length; i++)
        {
            bool down = _inUse != NoPad && _padButtons[_inUse, i];
            if (down != _held[i])
            {
                if (down)
                {
                    input.PressPadButton(_buttons[i].Engine);
                }
                else
                {
                    input.ReleasePadButton(_buttons[i].Engine);
                }
                _held[i] = down;
            }
        }
        for (int i = 0; i < _axes.Length; i++)
        {
            float value = _inUse != NoPad ? _padAxes[_inUse, i] : 0f;
            if (value != _axisValues[i])
            {
                input.SetPadAxis(_axes[i].Engine, value);
                _axisValues[i] = value;
            }
        }
        return used;
    }

    /// <summary>Takes in one pad's state; true when a button went down or a stick left its dead zone on it.</summary>
    private bool ReadPad(IDeviceSource source, int pad)
    {
        bool used = false;
        for (int i = 0; i < _buttons.Length; i++)
        {
            bool down = source.IsGamepadButtonDown(pad, _buttons[i].Raylib);
            used |= down && !_padButtons[pad, i];
            _padButtons[pad, i] = down;
        }
        for (int i = 0; i < _axes.Length; i++)
        {
            float value = source.GamepadAxis(pad, _axes[i].Raylib);
            used |= MathF.Abs(value) > InputActivity.StickDeadZone && MathF.Abs(_padAxes[pad, i]) <= InputActivity.StickDeadZone;
            _padAxes[pad, i] = value;
        }
        return used;
    }

    /// <summary>Pad <paramref name="pad"/> as it now reads, into its numbered slot; the slot reports changes only.</summary>
    private void Number(int pad, Gamepads pads)
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (_padButtons[pad, i])
            {
                pads.Press(pad, _buttons[i].Engine);
            }
            else
            {
                pads.Release(pad, _buttons[i].Engine);
            }
        }
        for (int i = 0; i < _axes.Length; i++)
        {
            pads.SetAxis(pad, _axes[i].Engine, _padAxes[pad, i]);
        }
    }

    private void Forget(int pad, InputState input)
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            _padButtons[pad, i] = false;
        }
        for (int i = 0; i < _axes.Length; i++)
        {
            _padAxes[pad, i] = 0f;
        }
        if (pad == _inUse)
        {
            _inUse = NoPad;
            input.Interrupt();
        }
    }
}
