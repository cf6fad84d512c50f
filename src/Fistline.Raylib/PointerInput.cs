using System.Numerics;
using Fistline.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Copies the mouse (pointer 0, left button; the right button as the key MouseRight) and touch points (pointers 1 and up, each keeping its
/// id while held) into the engine, in pixels of the world's screen (<see cref="Letterbox"/>), as changes only. raylib keeps one button
/// state per poll, so a click must last into the next frame to be seen.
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
    /// <summary>
    /// NaN equals nothing, so the first Read sends a move even when the mouse is at 0, 0.
    /// </summary>
    private Vector2 _mousePosition = new(float.NaN);
    private bool _mouseDown;
    private bool _rightDown;

    /// <summary>Writes the changes since the last read, in pixels of the world's screen as <paramref name="screen"/> places it in the window.</summary>
    public void Read(InputState input, Letterbox screen)
    {
        ReadMouse(input, screen);
        ReadTouches(input, screen);
    }

    private void ReadMouse(InputState input, Letterbox screen)
    {
        Vector2 position = screen.ToScreen(RL.GetMousePosition());
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        if (position != _mousePosition)
        {
            input.PointerMove(0, position);
            _mousePosition = position;
        }
        if (down && !_mouseDown)
        {
            input.PointerDown(0, position);
        }
        else if (!down && _mouseDown)
        {
            input.PointerUp(0, position);
        }
        _mouseDown = down;
        bool right = RL.IsMouseButtonDown(MouseButton.Right);
        if (right != _rightDown)
        {
            if (right)
            {
                input.PressKey(Key.MouseRight);
            }
            else
            {
                input.ReleaseKey(Key.MouseRight);
            }
            _rightDown = right;
        }
    }

    private void ReadTouches(InputState input, Letterbox screen)
    {
        Array.Clear(_touchSeen);
        int count = Math.Min(RL.GetTouchPointCount(), MaxTouches);
        for (int t = 0; t < count; t++)
        {
            int id = RL.GetTouchPointId(t);
            Vector2 position = screen.ToScreen(RL.GetTouchPosition(t));
            int slot = SlotOf(id);
            if (slot < 0)
            {
                slot = _touchCount++;
                _touchIds[slot] = id;
                _touchPointers[slot] = FreePointerId();
                input.PointerDown(_touchPointers[slot], position);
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
        // With pointers 1 and 3 held, the next touch gets 2. Lifts are handled after new touches,
        // so a pointer lifting in this same Read still counts as held. The search ends at the
        // latest one past the number of held pointers.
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
        // Order does not matter among slots, so the last one fills the gap: removing slot 1 of 3
        // moves slot 2 into it and leaves 2 in use. Removing the last slot just copies it onto
        // itself.
        _touchCount--;
        _touchIds[slot] = _touchIds[_touchCount];
        _touchPointers[slot] = _touchPointers[_touchCount];
        _touchPositions[slot] = _touchPositions[_touchCount];
        _touchSeen[slot] = _touchSeen[_touchCount];
    }
}
