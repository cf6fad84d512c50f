using System.Numerics;

namespace Fistline.Engine.Input;

/// <summary>
/// Keys, pointers and gamepad of one world, written by a backend or an input script before the
/// frame and read by the game during it. Edges (pressed, released) last until the end of the frame.
/// Every change is reported by <see cref="Changed"/>; a call that changes nothing reports nothing.
/// </summary>
public sealed class InputState
{
    private static readonly int _keyCount = Enum.GetValues<Key>().Length;
    private static readonly int _padButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _keyDown = new bool[_keyCount];
    private readonly bool[] _keyPressed = new bool[_keyCount];
    private readonly bool[] _keyReleased = new bool[_keyCount];
    private readonly bool[] _padDown = new bool[_padButtonCount];
    private readonly bool[] _padPressed = new bool[_padButtonCount];
    private readonly bool[] _padReleased = new bool[_padButtonCount];
    private readonly float[] _axes = new float[Enum.GetValues<PadAxis>().Length];
    private readonly List<Pointer> _pointers = [];

    /// <summary>
    /// The most pointers tracked at once, held or hovering, as touch screens track ten fingers: a new
    /// one beyond them is refused, so a flood of pointer ids cannot make every lookup slower.
    /// </summary>
    public const int MostPointers = 10;

    public InputState() => Gamepads = new Gamepads(e => Changed?.Invoke(e));

    /// <summary>Raised for every change written in, in order, so a recorder can play them again.</summary>
    public event Action<InputEvent>? Changed;

    /// <summary>Every pad by its number, for play that tells pads apart; the methods here read and write the game's one pad.</summary>
    public Gamepads Gamepads { get; }

    /// <summary>How many new pointers have been refused since this state was made, for being one more than <see cref="MostPointers"/>.</summary>
    public int PointersRefused { get; private set; }

    /// <summary>Pointers seen this frame: those held, and those released during it.</summary>
    public IReadOnlyList<Pointer> Pointers => _pointers;

    /// <summary>True in a frame in which a keyboard key (not a mouse button) or a pad button went down.</summary>
    public bool KeyOrPadPressed { get; private set; }

    /// <summary>True in a frame in which a mouse button or a touch went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in a frame in which the player was taken away (<see cref="Interrupt"/>): a fight pauses for it.</summary>
    public bool WasInterrupted { get; private set; }

    public bool IsKeyDown(Key key) => _keyDown[(int)key];

    public bool WasKeyPressed(Key key) => _keyPressed[(int)key];

    public bool WasKeyReleased(Key key) => _keyReleased[(int)key];

    public bool IsPadButtonDown(PadButton button) => _padDown[(int)button];

    public bool WasPadButtonPressed(PadButton button) => _padPressed[(int)button];

    public bool WasPadButtonReleased(PadButton button) => _padReleased[(int)button];

    public float PadAxisValue(PadAxis axis) => _axes[(int)axis];

    public void PressKey(Key key)
    {
        if (!_keyDown[(int)key])
        {
            _keyDown[(int)key] = true;
            _keyPressed[(int)key] = true;
            Changed?.Invoke(new InputEvent(InputEventKind.KeyDown, (int)key, default));
            if (key == Key.MouseRight)
            {
                PointerPressed = true;
            }
            else
            {
                KeyOrPadPressed = true;
            }
        }
    }

    public void ReleaseKey(Key key)
    {
        if (_keyDown[(int)key])
        {
            _keyDown[(int)key] = false;
            _keyReleased[(int)key] = true;
            Changed?.Invoke(new InputEvent(InputEventKind.KeyUp, (int)key, default));
        }
    }

    public void PressPadButton(PadButton button)
    {
        if (!_padDown[(int)button])
        {
            _padDown[(int)button] = true;
            _padPressed[(int)button] = true;
            KeyOrPadPressed = true;
            Changed?.Invoke(new InputEvent(InputEventKind.PadDown, (int)button, default));
        }
    }

    public void ReleasePadButton(PadButton button)
    {
        if (_padDown[(int)button])
        {
            _padDown[(int)button] = false;
            _padReleased[(int)button] = true;
            Changed?.Invoke(new InputEvent(InputEventKind.PadUp, (int)button, default));
        }
    }

    /// <summary>Sets an axis; leaning a stick past half way counts as a pad press for <see cref="KeyOrPadPressed"/>.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        value = Math.Clamp(value, -1f, 1f);
        if (value.Equals(_axes[(int)axis]))
        {
            return;
        }
        Changed?.Invoke(new InputEvent(InputEventKind.PadAxis, (int)axis, new Vector2(value, 0f)));
        KeyOrPadPressed |= MathF.Abs(value) > 0.5f && MathF.Abs(_axes[(int)axis]) <= 0.5f;
        _axes[(int)axis] = value;
    }

    public void PointerDown(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if ((i >= 0 && _pointers[i].IsDown) || Refused(i))
        {
            return;
        }
        PointerPressed = true;
        Changed?.Invoke(new InputEvent(InputEventKind.PointerDown, id, position));
        var p = new Pointer { Id = id, Position = position, PressPosition = position, IsDown = true, Pressed = true };
        if (i >= 0)
        {
            p.Released = _pointers[i].Released;
            _pointers[i] = p;
        }
        else
        {
            _pointers.Add(p);
        }
    }

    public void PointerMove(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if ((i >= 0 && _pointers[i].Position == position) || Refused(i))
        {
            return;
        }
        Changed?.Invoke(new InputEvent(InputEventKind.PointerMove, id, position));
        if (i < 0)
        {
            // A hovering mouse is tracked as a pointer that is up.
            _pointers.Add(new Pointer { Id = id, Position = position, PressPosition = position });
            return;
        }
        Pointer p = _pointers[i];
        p.Position = position;
        _pointers[i] = p;
    }

    public void PointerUp(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if (i < 0 || !_pointers[i].IsDown)
        {
            return;
        }
        Changed?.Invoke(new InputEvent(InputEventKind.PointerUp, id, position));
        Pointer p = _pointers[i];
        p.Position = position;
        p.IsDown = false;
        p.Released = true;
        _pointers[i] = p;
    }

    /// <summary>The window lost focus or the pad in use went away; recorded like any change, so a replay pauses where the fight did.</summary>
    public void Interrupt()
    {
        WasInterrupted = true;
        Changed?.Invoke(new InputEvent(InputEventKind.Interrupted, 0, default));
    }

    public bool TryGetPointer(int id, out Pointer pointer)
    {
        int i = IndexOf(id);
        pointer = i >= 0 ? _pointers[i] : default;
        return i >= 0;
    }

    /// <summary>What is held now, as it will stay after <see cref="EndFrame"/>.</summary>
    public InputHeld Held()
    {
        var keys = new List<Key>();
        for (int i = 0; i < _keyCount; i++)
        {
            if (_keyDown[i])
            {
                keys.Add((Key)i);
            }
        }
        var buttons = new List<PadButton>();
        for (int i = 0; i < _padButtonCount; i++)
        {
            if (_padDown[i])
            {
                buttons.Add((PadButton)i);
            }
        }
        var pointers = new List<Pointer>();
        foreach (Pointer p in _pointers)
        {
            if (!LiftedFinger(p))
            {
                pointers.Add(p with { Pressed = false, Released = false });
            }
        }
        ((int Pad, PadButton Button)[] padButtons, float[] padAxes) = Gamepads.Held();
        return new InputHeld([.. keys], [.. buttons], (float[])_axes.Clone(), [.. pointers]) { GamepadButtons = padButtons, GamepadAxes = padAxes };
    }

    /// <summary>Holds exactly what <paramref name="held"/> says (its first <see cref="MostPointers"/> pointers), with no edges and nothing reported: a run starting again from a held state.</summary>
    public void Restore(InputHeld held)
    {
        Array.Clear(_keyDown);
        Array.Clear(_padDown);
        Array.Clear(_axes);
        _pointers.Clear();
        EndFrame();
        foreach (Key key in held.Keys)
        {
            _keyDown[(int)key] = true;
        }
        foreach (PadButton button in held.PadButtons)
        {
            _padDown[(int)button] = true;
        }
        held.Axes.AsSpan(0, Math.Min(held.Axes.Length, _axes.Length)).CopyTo(_axes);
        _pointers.AddRange(held.Pointers.AsSpan(0, Math.Min(held.Pointers.Length, MostPointers)));
        Gamepads.Restore(held.GamepadButtons, held.GamepadAxes);
    }

    /// <summary>
    /// Clears the frame's edges; called by the world at the end of every frame, and by whoever reads
    /// devices into an input state of its own (a replay's controls) after reading it.
    /// </summary>
    public void EndFrame()
    {
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        Gamepads.EndFrame();
        KeyOrPadPressed = false;
        PointerPressed = false;
        WasInterrupted = false;
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            Pointer p = _pointers[i];
            if (LiftedFinger(p))
            {
                _pointers.RemoveAt(i); // a lifted finger is gone; the mouse (id 0) stays to hover
                continue;
            }
            p.Pressed = false;
            p.Released = false;
            _pointers[i] = p;
        }
    }

    /// <summary>True, counted, when a pointer not yet tracked (at <paramref name="index"/> -1) would be one too many.</summary>
    private bool Refused(int index)
    {
        if (index >= 0 || _pointers.Count < MostPointers)
        {
            return false;
        }
        PointersRefused++;
        return true;
    }

    private static bool LiftedFinger(Pointer p) => p.Released && !p.IsDown && p.Id != 0;

    private int IndexOf(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }
}
