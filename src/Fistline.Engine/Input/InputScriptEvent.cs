using System.Numerics;

namespace Fistline.Engine;

public enum InputScriptAction
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerMove,
    PointerUp,
    PadDown,
    PadUp,
    PadAxis,
    Quit,
}

/// <summary>One timed line of an input script; only the fields its action uses are set.</summary>
public readonly record struct InputScriptEvent(
    double Time,
    InputScriptAction Action,
    int Line,
    Key Key = Key.None,
    int PointerId = 0,
    Vector2 Position = default,
    PadButton Button = PadButton.South,
    PadAxis Axis = PadAxis.LeftX,
    float Value = 0f)
{
    /// <summary>Writes this event into <paramref name="input"/> (a quit goes to <paramref name="application"/>).</summary>
    public void Apply(InputState input, ApplicationLifetime application)
    {
        switch (Action)
        {
            case InputScriptAction.KeyDown:
                input.PressKey(Key);
                break;
            case InputScriptAction.KeyUp:
                input.ReleaseKey(Key);
                break;
            case InputScriptAction.PointerDown:
                input.PointerDown(PointerId, Position);
                break;
            case InputScriptAction.PointerMove:
                input.PointerMove(PointerId, Position);
                break;
            case InputScriptAction.PointerUp:
                input.PointerUp(PointerId, Position);
                break;
            case InputScriptAction.PadDown:
                input.PressPadButton(Button);
                break;
            case InputScriptAction.PadUp:
                input.ReleasePadButton(Button);
                break;
            case InputScriptAction.PadAxis:
                input.SetPadAxis(Axis, Value);
                break;
            case InputScriptAction.Quit:
                application.Quit();
                break;
        }
    }
}
