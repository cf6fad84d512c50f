using System.Numerics;

namespace Fistline.Engine.Input;

public enum InputEventKind : byte
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerMove,
    PointerUp,
    PadDown,
    PadUp,
    PadAxis,

    /// <summary>The player was taken away from the game: the window lost focus, or the pad in use went away.</summary>
    Interrupted,
}

/// <summary>
/// One change written into an <see cref="InputState"/>, as <see cref="InputState.Changed"/> reports it:
/// <see cref="Code"/> is the key, pad button, axis or pointer id, <see cref="Position"/> a pointer's
/// place in pixels or, for an axis, its value in x. A pad event of a numbered pad (<see cref="Gamepads"/>)
/// carries the pad's number above the button or axis (<see cref="OnPad"/>). Applied again in order,
/// events rebuild the same input.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position)
{
    private const int PadShift = 8;

    /// <summary>The code of <paramref name="code"/> (a button or axis) on numbered pad <paramref name="pad"/>.</summary>
    public static int OnPad(int pad, int code) => code | ((pad + 1) << PadShift);

    /// <summary>For a pad event, the numbered pad it is of, or -1 for the game's own pad.</summary>
    public int Pad => (Code >> PadShift) - 1;

    /// <summary>For a pad event, its button or axis.</summary>
    public int PadCode => Code & ((1 << PadShift) - 1);

    public void Apply(InputState input)
    {
        switch (Kind)
        {
            case InputEventKind.KeyDown:
                input.PressKey((Key)Code);
                break;
            case InputEventKind.KeyUp:
                input.ReleaseKey((Key)Code);
                break;
            case InputEventKind.PointerDown:
                input.PointerDown(Code, Position);
                break;
            case InputEventKind.PointerMove:
                input.PointerMove(Code, Position);
                break;
            case InputEventKind.PointerUp:
                input.PointerUp(Code, Position);
                break;
            case InputEventKind.PadDown or InputEventKind.PadUp or InputEventKind.PadAxis when Pad >= 0:
                ApplyOnPad(input.Gamepads);
                break;
            case InputEventKind.PadDown:
                input.PressPadButton((PadButton)Code);
                break;
            case InputEventKind.PadUp:
                input.ReleasePadButton((PadButton)Code);
                break;
            case InputEventKind.PadAxis:
                input.SetPadAxis((PadAxis)Code, Position.X);
                break;
            case InputEventKind.Interrupted:
                input.Interrupt();
                break;
        }
    }

    /// <summary>True when <see cref="Code"/> names a key, button or axis there is, and a pointer id is not negative.</summary>
    public bool IsKnown => Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => Enum.IsDefined((Key)Code),
        InputEventKind.PadDown or InputEventKind.PadUp => (Pad == -1 || Gamepads.IsPad(Pad)) && Enum.IsDefined((PadButton)PadCode),
        InputEventKind.PadAxis => (Pad == -1 || Gamepads.IsPad(Pad)) && Enum.IsDefined((PadAxis)PadCode),
        InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp => Code >= 0,
        InputEventKind.Interrupted => Code == 0,
        _ => false,
    };

    private void ApplyOnPad(Gamepads pads)
    {
        if (Kind == InputEventKind.PadAxis)
        {
            pads.SetAxis(Pad, (PadAxis)PadCode, Position.X);
        }
        else if (Kind == InputEventKind.PadDown)
        {
            pads.Press(Pad, (PadButton)PadCode);
        }
        else
        {
            pads.Release(Pad, (PadButton)PadCode);
        }
    }
}
