/*
 * Polls one gamepad through raylib and turns its state into press, release and axis calls on the
 * engine's input. Read walks two tables that pair engine names with raylib's, and compares each
 * reading with the one remembered from the previous call. That memory lives in the instance, so
 * the same object has to be used from call to call.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>Copies gamepad 0 into the engine as changes only; an unplugged pad reads as released and centred.</summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;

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

    /// <summary>
    /// Runs parallel to _buttons by index. It starts all false, so a button already down at the
    /// first Read is reported as a press.
    /// </summary>
    private readonly bool[] _held = new bool[_buttons.Length];
    private readonly float[] _axisValues = new float[_axes.Length];

    public void Read(InputState input)
    {
        // Asked once per Read, so buttons and axes agree. When it turns false, a held button gets
        // one release and a deflected axis one zero, then nothing more.
        bool available = RL.IsGamepadAvailable(Pad);
        for (int i = 0; i < _buttons.Length; i++)
        {
            bool down = available && RL.IsGamepadButtonDown(Pad, _buttons[i].Raylib);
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
            float value = available ? RL.GetGamepadAxisMovement(Pad, _axes[i].Raylib) : 0f;
            // Exact comparison with no dead zone: a move from 0.10 to 0.11 is sent, a repeated
            // 0.11 is not.
            if (value != _axisValues[i])
            {
                input.SetPadAxis(_axes[i].Engine, value);
                _axisValues[i] = value;
            }
        }
    }
}
