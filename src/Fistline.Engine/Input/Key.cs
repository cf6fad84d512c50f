namespace Fistline.Engine.Input;

/// <summary>Keyboard keys the game and its hosts know, independent of any backend.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Period, LeftBracket, RightBracket,

    /// <summary>The right mouse button, held and released like a key, so it can be bound as one.</summary>
    MouseRight,
}

/// <summary>Gamepad buttons, named by position (south is the bottom face button).</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Start,
    Select,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}

public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
