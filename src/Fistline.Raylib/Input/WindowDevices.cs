namespace Fistline.Raylib;

/// <summary>
/// Everything the window reads into the engine after a poll: keys, mouse and touches, the pad in
/// use, and the window's focus, whose loss is an interruption (<see cref="InputState.Interrupt"/>).
/// The mouse cursor hides once keys or a pad drive the game and shows again at the mouse's first move.
/// Pointers are read in pixels of the world's screen as <paramref name="screen"/> fits it into the window, the window's own without one.
/// </summary>
internal sealed class WindowDevices(IDeviceSource source, Letterbox? screen = null)
{
    private readonly Letterbox _screen = screen ?? new();
    private readonly KeyboardInput _keyboard = new();
    private readonly PointerInput _pointers = new();
    private readonly GamepadInput _gamepad = new();
    private bool _focused = true;
    private bool _cursorShown = true;

    public IDeviceSource Source => source;

    /// <summary>The pad that drives the game, or -1 before any pad was used.</summary>
    public int PadInUse => _gamepad.PadInUse;

    public bool AltHeld => KeyboardInput.AltHeld(source);

    /// <summary>Reads what the last poll saw into <paramref name="input"/>.</summary>
    public void Read(InputState input)
    {
        bool keys = _keyboard.Read(source, input);
        bool mouse = _pointers.Read(source, input, _screen);
        bool pad = _gamepad.Read(source, input);
        bool focused = source.IsWindowFocused;
        if (_focused && !focused)
        {
            input.Interrupt();
        }
        _focused = focused;
        if (mouse ? !_cursorShown : (keys || pad) && _cursorShown)
        {
            _cursorShown = mouse;
            source.ShowCursor(_cursorShown);
        }
    }

    /// <summary>Polls the system's events, then reads them.</summary>
    public void PollAndRead(InputState input)
    {
        source.Poll();
        Read(input);
    }
}
