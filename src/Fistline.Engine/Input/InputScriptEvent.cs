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
        if (Action == InputScriptAction.Quit)
        {
            application.Quit();
            return;
        }
        AsInputEvent().Apply(input);
    }

    private InputEvent AsInputEvent() => Action switch
    {
        InputScriptAction.KeyDown => new(InputEventKind.KeyDown, (int)Key, default),
        InputScriptAction.KeyUp => new(InputEventKind.KeyUp, (int)Key, default),
        InputScriptAction.PointerDown => new(InputEventKind.PointerDown, PointerId, Position),
        InputScriptAction.PointerMove => new(InputEventKind.PointerMove, PointerId, Position),
        InputScriptAction.PointerUp => new(InputEventKind.PointerUp, PointerId, Position),
        InputScriptAction.PadDown => new(InputEventKind.PadDown, (int)Button, default),
        InputScriptAction.PadUp => new(InputEventKind.PadUp, (int)Button, default),
        _ => new(InputEventKind.PadAxis, (int)Axis, new Vector2(Value, 0f)),
    };
}
