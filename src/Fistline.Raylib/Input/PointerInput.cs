using System.Numerics;
using Raylib_cs;

namespace Fistline.Raylib;

/// <summary>
/// Copies the mouse (pointer 0, left button; the right button as the key MouseRight) and touch points (pointers 1 and up, each keeping its
/// id while held) into the engine, in pixels of the world's screen (<see cref="Letterbox"/>), as changes only. raylib keeps one button
/// state per poll, which shows nothing of a click whose press and release both came since the
/// last: where the system hands the buttons' events over one by one (<see cref="IDeviceSource.ButtonEvents"/>)
/// they are followed instead, and elsewhere the window polls many times a frame (<see cref="FrameWait"/>).
/// </summary>
internal sealed class PointerInput
{
    private const int MaxTouches = 10;
    private const int FirstTouchPointer = 1;

    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly int[] _touchPointers = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];
    private int _touchCount;
    private Vector2 _mousePosition = new(float.NaN);
    private bool _mouseDown;
    private bool _rightDown;

    /// <summary>
    /// Reads what the last poll saw, in pixels of the world's screen as <paramref name="screen"/> places it
    /// in the window; true when the mouse moved or a pointer went down.
    /// </summary>
    public bool Read(IDeviceSource source, InputState input, Letterbox screen)
    {
        bool moved = ReadMouse(source, input, screen);
        return ReadTouches(source, input, screen) || moved;
    }

    private bool ReadMouse(IDeviceSource source, InputState input, Letterbox screen)
    {
        Vector2 position = screen.ToScreen(source.MousePosition);
        bool moved = position != _mousePosition;
        if (moved)
        {
            input.PointerMove(0, position);
            _mousePosition = position;
        }
        if (source.ButtonEvents is { } events)
        {
            while (events.Next(out MouseButton button, out bool pressed))
            {
                // The system's events are the whole screen's: a press counts over the window only.
                if (!pressed || source.IsCursorOnWindow)
                {
                    moved |= Follow(input, button, pressed, position);
                }
            }
            return moved;
        }
        moved |= Follow(input, MouseButton.Left, source.IsMouseButtonDown(MouseButton.Left), position);
        Follow(input, MouseButton.Right, source.IsMouseButtonDown(MouseButton.Right), position);
        return moved;
    }

    /// <summary>Moves a button to <paramref name="down"/>; true when that pressed the left button.</summary>
    private bool Follow(InputState input, MouseButton button, bool down, Vector2 position)
    {
        bool right = button == MouseButton.Right;
        if (down == (right ? _rightDown : _mouseDown))
        {
            return false;
        }
        if (right)
        {
            _rightDown = down;
            if (down)
            {
                input.PressKey(Key.MouseRight);
            }
            else
            {
                input.ReleaseKey(Key.MouseRight);
            }
            return false;
        }
        _mouseDown = down;
        if (down)
        {
            input.PointerDown(0, position);
        }
        else
        {
            input.PointerUp(0, position);
        }
        return down;
    }

    private bool ReadTouches(IDeviceSource source, InputState input, Letterbox screen)
    {
        bool touched = false;
        Array.Clear(_touchSeen);
        int count = Math.Min(source.TouchCount, MaxTouches);
        for (int t = 0; t < count; t++)
        {
            int id = source.TouchId(t);
            Vector2 position = screen.ToScreen(source.TouchPosition(t));
            int slot = SlotOf(id);
            if (slot < 0)
            {
                slot = _touchCount++;
                _touchIds[slot] = id;
                _touchPointers[slot] = FreePointerId();
                input.PointerDown(_touchPointers[slot], position);
                touched = true;
            }
            else if (position != _touchPositions[slot])
            {
                input.PointerMove(_touchPointers[slot], position);
            }
            _touchPositions[slot] = position;
            _touchSeen[slot] = true;
        }
        for (int slot = _touchCount - 1; slot >= 0; slot--)
        {
            if (!_touchSeen[slot])
            {
                input.PointerUp(_touchPointers[slot], _touchPositions[slot]);
                RemoveSlot(slot);
            }
        }
        return touched;
    }

    private int SlotOf(int touchId)
    {
        for (int i = 0; i < _touchCount; i++)
        {
            if (_touchIds[i] == touchId)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The lowest touch pointer id not held, so ids stay small and a lifted id is reused.</summary>
    private int FreePointerId()
    {
        for (int candidate = FirstTouchPointer; ; candidate++)
        {
            bool used = false;
            for (int i = 0; i < _touchCount - 1; i++)
            {
                used |= _touchPointers[i] == candidate;
            }
            if (!used)
            {
                return candidate;
            }
        }
    }

    private void RemoveSlot(int slot)
    {
        _touchCount--;
        _touchIds[slot] = _touchIds[_touchCount];
        _touchPointers[slot] = _touchPointers[_touchCount];
        _touchPositions[slot] = _touchPositions[_touchCount];
        _touchSeen[slot] = _touchSeen[_touchCount];
    }
}
