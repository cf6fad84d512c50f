using System.Numerics;
using Raylib_cs;

namespace Fistline.Raylib.Tests;

/// <summary>
/// Devices a test plays: what each poll shows is set by the test, and each sleep moves a clock of
/// its own, so a frame's wait polls on a known timetable.
/// </summary>
internal sealed class PlayedDevices : IDeviceSource, IFrameClock
{
    private readonly Queue<int> _keyPresses = new();
    private readonly HashSet<KeyboardKey> _keysDown = [];
    private readonly bool[] _padConnected = new bool[GamepadInput.PadCount];
    private readonly HashSet<(int, GamepadButton)> _padButtonsDown = [];
    private readonly Dictionary<(int, GamepadAxis), float> _padAxes = [];

    /// <summary>Called at each poll with its number (from 1), to change what the devices show.</summary>
    public Action<int, PlayedDevices>? OnPoll { get; set; }

    public int Polls { get; private set; }

    public double Now { get; private set; }

    public bool IsWindowFocused { get; set; } = true;

    public bool IsCursorOnWindow { get; set; } = true;

    public IMouseButtonEvents? ButtonEvents { get; set; }

    public Vector2 MousePosition { get; set; } = new(10f, 10f);

    public bool MouseDown { get; set; }

    public bool? CursorShown { get; private set; }

    public int TouchCount => 0;

    public void Sleep(double seconds) => Now += seconds;

    public void Poll()
    {
        _keyPresses.Clear();
        Polls++;
        OnPoll?.Invoke(Polls, this);
    }

    /// <summary>A key pressed since the last poll: queued as raylib queues it, and held while <paramref name="held"/>.</summary>
    public void PressKey(KeyboardKey key, bool held)
    {
        _keyPresses.Enqueue((int)key);
        if (held)
        {
            _keysDown.Add(key);
        }
    }

    public void ReleaseKey(KeyboardKey key) => _keysDown.Remove(key);

    public void ConnectPad(int pad, bool connected) => _padConnected[pad] = connected;

    public void SetPadButton(int pad, GamepadButton button, bool down)
    {
        if (down)
        {
            _padButtonsDown.Add((pad, button));
        }
        else
        {
            _padButtonsDown.Remove((pad, button));
        }
    }

    public void SetPadAxis(int pad, GamepadAxis axis, float value) => _padAxes[(pad, axis)] = value;

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && MouseDown;

    public int TouchId(int index) => throw new IndexOutOfRangeException();

    public Vector2 TouchPosition(int index) => throw new IndexOutOfRangeException();

    public int NextKeyPressed() => _keyPresses.TryDequeue(out int key) ? key : 0;

    public bool IsKeyDown(KeyboardKey key) => _keysDown.Contains(key);

    public bool IsGamepadAvailable(int pad) => _padConnected[pad];

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => _padConnected[pad] && _padButtonsDown.Contains((pad, button));

    public float GamepadAxis(int pad, GamepadAxis axis) => _padConnected[pad] ? _padAxes.GetValueOrDefault((pad, axis)) : 0f;

    public void ShowCursor(bool shown) => CursorShown = shown;
}

/// <summary>Button events a test hands over, as a system that delivers them one by one would.</summary>
internal sealed class PlayedButtonEvents : IMouseButtonEvents
{
    private readonly Queue<(MouseButton, bool)> _events = new();

    public void Add(MouseButton button, bool pressed) => _events.Enqueue((button, pressed));

    public bool Next(out MouseButton button, out bool pressed)
    {
        bool any = _events.TryDequeue(out (MouseButton Button, bool Pressed) next);
        (button, pressed) = next;
        return any;
    }

    public void Dispose()
    {
    }
}
