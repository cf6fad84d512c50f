namespace Fistline.Engine.Messaging;

/// <summary>
/// The handlers of a class-wide event, for events that components join in their enabling hook and
/// leave in their disabling one: a C# event builds a new delegate at every change, this list only
/// grows past its largest size. A raise calls, in order, the handlers there when it began, as a
/// delegate's invocation does: one added meanwhile waits for the next raise, one removed meanwhile
/// is still called by it (but not by a raise that begins after the removal).
/// </summary>
public sealed class Subscribers<T>
    where T : Delegate
{
    private const int Present = int.MaxValue;
    private readonly List<Entry> _entries = new(8);
    private int _raises;
    private int _depth;
    private bool _leftDuringRaise;

    /// <summary>How many handlers are subscribed.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _entries.Count; i++)
            {
                n += _entries[i].RemovedAt == Present ? 1 : 0;
            }
            return n;
        }
    }

    public void Add(T? handler)
    {
        if (handler is not null)
        {
            _entries.Add(new Entry(handler, _raises, Present));
        }
    }

    /// <summary>Removes the last subscription of <paramref name="handler"/>, as <c>-=</c> on an event does.</summary>
    public void Remove(T? handler)
    {
        for (int i = _entries.Count - 1; i >= 0 && handler is not null; i--)
        {
            Entry e = _entries[i];
            if (e.RemovedAt == Present && e.Handler.Equals(handler))
            {
                if (_depth == 0)
                {
                    _entries.RemoveAt(i);
                }
                else
                {
                    _entries[i] = e with { RemovedAt = _raises };
                    _leftDuringRaise = true;
                }
                return;
            }
        }
    }

    public void Clear()
    {
        if (_depth == 0)
        {
            _entries.Clear();
            return;
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].RemovedAt == Present)
            {
                _entries[i] = _entries[i] with { RemovedAt = _raises };
                _leftDuringRaise = true;
            }
        }
    }

    /// <summary>Calls <paramref name="call"/> with each handler and <paramref name="args"/>; a static lambda keeps it free of allocation.</summary>
    public void Raise<TArgs>(TArgs args, Action<T, TArgs> call)
    {
        int raise = ++_raises;
        int count = _entries.Count;
        _depth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Entry e = _entries[i];
                if (e.AddedAt < raise && e.RemovedAt >= raise)
                {
                    call(e.Handler, args);
                }
            }
        }
        finally
        {
            if (--_depth == 0 && _leftDuringRaise)
            {
                _leftDuringRaise = false;
                _entries.RemoveAll(static e => e.RemovedAt != Present);
            }
        }
    }

    private readonly record struct Entry(T Handler, int AddedAt, int RemovedAt);
}
