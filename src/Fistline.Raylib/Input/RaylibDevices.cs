/*
 * Answers the input readers' questions by forwarding to raylib's static functions, which report
 * the state as of the last Poll, so Poll comes before a round of reads. The button events are the
 * exception: they come from their own connection, opened with this object and closed by its
 * Dispose.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>The devices of raylib's window, and the mouse buttons' events where the system hands them over one by one.</summary>
internal sealed class RaylibDevices : IDeviceSource, IDisposable
{
    public bool IsWindowFocused => RL.IsWindowFocused();

    public bool IsCursorOnWindow => RL.IsCursorOnScreen();

    /// <summary>
    /// Opened once, at construction; when null, PointerInput compares IsMouseButtonDown with its
    /// last known state instead.
    /// </summary>
    public IMouseButtonEvents? ButtonEvents { get; } = X11MouseButtons.TryOpen();

    public Vector2 MousePosition => RL.GetMousePosition();

    public int TouchCount => RL.GetTouchPointCount();

    public void Poll() => RL.PollInputEvents();

    public bool IsMouseButtonDown(MouseButton button) => RL.IsMouseButtonDown(button);

    public int TouchId(int index) => RL.GetTouchPointId(index);

    public Vector2 TouchPosition(int index) => RL.GetTouchPosition(index);

    /// <summary>
    /// Takes one press off raylib's queue, 0 once it is empty.
    /// </summary>
    public int NextKeyPressed() => (int)RL.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => RL.IsKeyDown(key);

    public bool IsGamepadAvailable(int pad) => RL.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => RL.IsGamepadButtonDown(pad, button);

    public float GamepadAxis(int pad, GamepadAxis axis) => RL.GetGamepadAxisMovement(pad, axis);

    public void ShowCursor(bool shown)
    {
        if (shown)
        {
            RL.ShowCursor();
        }
        else
        {
            RL.HideCursor();
        }
    }

    public void Dispose() => ButtonEvents?.Dispose();
}
