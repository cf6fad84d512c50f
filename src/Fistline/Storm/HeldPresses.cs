namespace Fistline.Storm;

/// <summary>Keys, buttons or sticks held for a number of frames each, in fixed room so a frame allocates nothing.</summary>
internal sealed class HeldPresses<T>(int capacity)
    where T : struct, Enum
{
    private readonly T[] _held = new T[capacity];
    private readonly int[] _framesLeft = new int[capacity];
    private int _count;

    public bool IsFull => _count == capacity;

    public bool Holds(T press)
    {
        for (int i = 0; i < _count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(_held[i], press))
            {
                return true;
            }
        }
        return false;
    }

    public void Add(T press, int frames)
    {
        _held[_count] = press;
        _framesLeft[_count] = frames;
        _count++;
    }

    /// <summary>Counts one frame off every press.</summary>
    public void Tick()
    {
        for (int i = 0; i < _count; i++)
        {
            _framesLeft[i]--;
        }
    }

    /// <summary>Takes out one press whose frames are over; false when none is.</summary>
    public bool TryTakeDue(out T press)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_framesLeft[i] <= 0)
            {
                press = _held[i];
                _count--;
                _held[i] = _held[_count];
                _framesLeft[i] = _framesLeft[_count];
                return true;
            }
        }
        press = default;
        return false;
    }

    public void Clear() => _count = 0;
}
