using Fistline.Engine.Core;
using Fistline.Engine.Messaging;

namespace Fistline.Engine.Objects;

/// <summary>
/// Calls of a component's parameterless method by name after a delay in scaled seconds. Each call
/// keeps an absolute due time and fires in the first frame at or after it; calls of inactive objects
/// still fire, as the game expects, and calls end only by cancelling or destroying their component.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly World _world;
    // Room for a busy fight's calls is made with the world, so its first crowd schedules into it.
    private const int PreparedCalls = 64;
    private readonly List<Entry> _entries = new(PreparedCalls);
    private readonly List<Entry> _due = new(PreparedCalls);
    private readonly Stack<Entry> _pool = new(PreparedCalls);

    internal DelayedCallScheduler(World world)
    {
        _world = world;
        for (int i = 0; i < PreparedCalls; i++)
        {
            _pool.Push(new Entry());
        }
    }

    public int PendingCount => _entries.Count;

    public void Schedule(Component owner, string methodName, float delay)
    {
        if (MethodCache<Component>.Parameterless(owner.GetType(), methodName) is not { } call)
        {
            _world.Log.Error($"Delayed call {owner.GetType().Name}.{methodName} not found on '{owner.SceneObject.Name}'.");
            return;
        }
        Entry e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Owner = owner;
        e.Name = methodName;
        e.Call = call;
        e.Due = _world.Clock.TimeAsDouble + Math.Max(0f, delay);
        e.Cancelled = false;
        int at = _entries.Count;
        while (at > 0 && _entries[at - 1].Due > e.Due)
        {
            at--;
        }
        _entries.Insert(at, e);
    }

    public void Cancel(Component owner, string methodName)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry e = _entries[i];
            if (e.Owner == owner && e.Name == methodName)
            {
                Recycle(i);
            }
        }
        CancelDue(owner, methodName);
    }

    public void CancelAll(Component owner)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner == owner)
            {
                Recycle(i);
            }
        }
        CancelDue(owner, null);
    }

    public bool IsPending(Component owner, string? methodName)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.Owner == owner && (methodName is null || e.Name == methodName))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fires the calls due by now; calls scheduled while firing wait for a later frame.</summary>
    internal void RunDue()
    {
        double now = _world.Clock.TimeAsDouble + GameClock.Tolerance;
        int count = 0;
        while (count < _entries.Count && _entries[count].Due <= now)
        {
            count++;
        }
        if (count == 0)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            _due.Add(_entries[i]);
        }
        _entries.RemoveRange(0, count);
        for (int i = 0; i < _due.Count; i++)
        {
            Entry e = _due[i];
            if (!e.Cancelled && e.Owner!.Exists)
            {
                _world.Hooks.Guard(e.Owner, e.Call!, e.Name);
            }
        }
        for (int i = 0; i < _due.Count; i++)
        {
            Release(_due[i]);
        }
        _due.Clear();
    }

    internal void Clear()
    {
        _entries.Clear();
        _due.Clear();
    }

    // A call may cancel another call that is due in the same frame; it must not fire then.
    private void CancelDue(Component owner, string? methodName)
    {
        for (int i = 0; i < _due.Count; i++)
        {
            Entry e = _due[i];
            if (e.Owner == owner && (methodName is null || e.Name == methodName))
            {
                e.Cancelled = true;
            }
        }
    }

    private void Recycle(int index)
    {
        Entry e = _entries[index];
        _entries.RemoveAt(index);
        Release(e);
    }

    private void Release(Entry e)
    {
        e.Owner = null;
        e.Call = null;
        _pool.Push(e);
    }

    private sealed class Entry
    {
        public Component? Owner;
        public string Name = "";
        public Action<Component>? Call;
        public double Due;
        public bool Cancelled;
    }
}
