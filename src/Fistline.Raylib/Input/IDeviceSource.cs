using System.Numerics;
using Raylib_cs;

namespace Fistline.Raylib;

/// <summary>
/// The window's devices as the native layer last polled them: what the readers turn into the
/// engine's input. raylib behind it in a window; a test's own values in a test.
/// </summary>
internal interface IDeviceSource
{
    /// <summary>Takes in the events the system has queued since the last poll.</summary>
    void Poll();

    bool IsWindowFocused { get; }

    /// <summary>True while the mouse pointer is over the window.</summary>
    bool IsCursorOnWindow { get; }

    /// <summary>The mouse buttons' presses and releases one by one, where the system offers them; null elsewhere.</summary>
    IMouseButtonEvents? ButtonEvents { get; }

    Vector2 MousePosition { get; }

    bool IsMouseButtonDown(MouseButton button);

    int TouchCount { get; }

    int TouchId(int index);

    Vector2 TouchPosition(int index);

    /// <summary>The next key pressed since the last poll, in order, or 0 when none is left.</summary>
    int NextKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    bool IsGamepadAvailable(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    float GamepadAxis(int pad, GamepadAxis axis);

    void ShowCursor(bool shown);
}
