/*
 * Steps iterators of waits through reusable slots. Starting one takes a slot and runs it to its
 * first wait at once; each later step happens in a pass that finds the wait over. The frame pass
 * and the physics step pass walk the same slots and divide them by kind of wait. A started
 * sequence that finishes, throws or is stopped ends through one method, which frees the slot and
 * disposes the iterator.
 */
using System.Collections.Concurrent;
using Fistline.Engine.Core;
using Fistline.Engine.Messaging;
using Fistline.Engine.Timing;

namespace Fistline.Engine.Objects;

/// <summary>
/// Runs the world's timed sequences. Each lives in a slot with a generation number; frame waits
/// are checked in the frame's sequence phase, step waits right after each physics step's solver.
/// </summary>
public sealed class SequenceRunner
{
    private static readonly ConcurrentDictionary<Type, string> _iteratorNames = new();
    private readonly World _world;
    // Slots for a busy fight are made with the world, so the blows of its first crowd take them.
    private const int PreparedSlots = 64;
    private readonly List<Slot> _slots = new(PreparedSlots);
    private readonly Stack<int> _free = new(PreparedSlots);
    private int _running;
    /// <summary>
    /// Slots handed out at least once; those from this index on are unused, and it moves only when
    /// the free stack is empty.
    /// </summary>
    private int _slotsTaken;

    internal SequenceRunner(World world)
    {
        _world = world;
        for (int i = 0; i < PreparedSlots; i++)
        {
            _slots.Add(new Slot { Index = i });
        }
    }

    public int RunningCount => _running;

    public SequenceHandle Start(Component owner, IEnumerator<Wait> routine, string? name = null)
    {
        if (!owner.Exists || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"Sequence {name ?? NameOf(routine)} not started: '{(owner.IsAttached ? owner.SceneObject.Name : "?")}' is inactive.");
            // Ended before it began, so that a reusable sequence is free again.
            routine.Dispose();
            return SequenceHandle.None;
        }
        int index = _free.Count > 0 ? _free.Pop() : AddSlot();
        Slot slot = _slots[index];
        // Outdates the handles given for this slot's earlier sequences, which would otherwise
        // match the new one.
        slot.Generation++;
        slot.Owner = owner;
        slot.Routine = routine;
        slot.Name = name ?? NameOf(routine);
        slot.Alive = true;
        _running++;
        var handle = new SequenceHandle(index, slot.Generation);
        // The first step runs before the caller has the handle, so a routine that ends without
        // waiting yields a handle that is no longer running.
        Advance(slot);
        return handle;
    }

    public SequenceHandle Start(Component owner, string methodName)
    {
        if (MethodCache<Component>.ParameterlessReturning<IEnumerator<Wait>>(owner.GetType(), methodName) is not { } method)
        {
            _world.Log.Error($"Sequence {owner.GetType().Name}.{methodName} not found on '{owner.SceneObject.Name}'.");
            return SequenceHandle.None;
        }
        return Start(owner, (IEnumerator<Wait>)method.Invoke(owner, null)!, methodName);
    }

    public bool IsRunning(SequenceHandle handle) =>
        !handle.IsNone && handle.Slot < _slots.Count && _slots[handle.Slot] is { Alive: true } s && s.Generation == handle.Generation;

    public void Stop(SequenceHandle handle)
    {
        if (IsRunning(handle))
        {
            End(_slots[handle.Slot]);
        }
    }

    public void Stop(Component owner, string name)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            Slot s = _slots[i];
            if (s.Alive && s.Owner == owner && s.Name == name)
            {
                End(s);
            }
        }
    }

    public void StopAllOwnedBy(Component owner)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            Slot s = _slots[i];
            if (s.Alive && s.Owner == owner)
            {
                End(s);
            }
        }
    }

    /// <summary>Resumes the sequences whose frame waits are over (the frame's sequence phase).</summary>
    internal void RunFramePhase()
    {
        GameClock clock = _world.Clock;
        for (int i = 0; i < _slots.Count; i++)
        {
            Slot s = _slots[i];
            // The frame test keeps a sequence from resuming in the frame that set its wait, even a
            // wait of zero, and so holds back one started during this pass in a later slot.
            if (s.Alive && s.Kind != WaitKind.PhysicsStep && clock.FrameCount > s.FrameSet && IsOver(s, clock))
            {
                Advance(s);
            }
        }
    }

    /// <summary>Resumes the sequences waiting for the end of the physics step just taken.</summary>
    internal void RunPhysicsStepPhase()
    {
        long step = _world.Clock.PhysicsStepCount;
        for (int i = 0; i < _slots.Count; i++)
        {
            Slot s = _slots[i];
            // A wait set at step count 7 resumes once the count reads 8, so the count must advance
            // before this pass.
            if (s.Alive && s.Kind == WaitKind.PhysicsStep && step > s.StepSet)
            {
                Advance(s);
            }
        }
    }

    internal void Clear()
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].Alive)
            {
                End(_slots[i]);
            }
        }
    }

    /// <summary>
    /// Waits on another sequence depend on slot order: a target ending in slot 1 releases a waiter
    /// in slot 2 in the same pass, one ending in slot 5 only in the next.
    /// </summary>
    private bool IsOver(Slot s, GameClock clock) => s.Kind switch
    {
        WaitKind.ScaledSeconds => clock.TimeAsDouble + GameClock.Tolerance >= s.Due,
        WaitKind.RealSeconds => clock.RealTimeAsDouble + GameClock.Tolerance >= s.Due,
        WaitKind.Until => Check(s),
        WaitKind.Sequence or WaitKind.Nested => !IsRunning(s.Other),
        _ => true,
    };

    private bool Check(Slot s)
    {
        try
        {
            return s.Condition!();
        }
        catch (Exception e)
        {
            _world.Hooks.Report(s.Owner!, $"wait condition of sequence {s.Name}", e);
            // Ended here, so the false result keeps the caller from advancing a slot whose routine
            // is gone.
            End(s);
            return false;
        }
    }

    private void Advance(Slot s)
    {
        int generation = s.Generation;
        bool more;
        try
        {
            more = s.Routine!.MoveNext();
        }
        catch (Exception e)
        {
            _world.Hooks.Report(s.Owner!, $"sequence {s.Name}", e);
            more = false;
        }
        // The step may have ended this sequence and a new start taken the same slot. Alive is then
        // true again, and only the generation, say 4 instead of 3, tells them apart.
        if (!s.Alive || s.Generation != generation)
        {
            return; // stopped from inside its own step
        }
        if (!more)
        {
            End(s);
            return;
        }
        Wait wait = s.Routine!.Current;
        GameClock clock = _world.Clock;
        s.Kind = wait.Kind;
        s.FrameSet = clock.FrameCount;
        s.StepSet = clock.PhysicsStepCount;
        s.Condition = wait.Condition;
        s.Other = wait.Sequence;
        // An absolute time on the wait's own clock: 0.5 seconds set at 10.0 is due at 10.5.
        s.Due = wait.Kind == WaitKind.RealSeconds ? clock.RealTimeAsDouble + wait.Duration : clock.TimeAsDouble + wait.Duration;
        if (wait.Kind == WaitKind.Nested)
        {
            // The nested routine takes its own slot and its first step here; a start that is
            // refused counts as over at the next check.
            s.Other = Start(s.Owner!, wait.Nested!);
        }
    }

    private void End(Slot s)
    {
        s.Alive = false;
        s.Owner = null;
        s.Condition = null;
        // Disposing comes last because it runs the routine's finally blocks, which may start or
        // stop sequences and must find this slot already free.
        IEnumerator<Wait>? routine = s.Routine;
        s.Routine = null;
        _running--;
        _free.Push(s.Index);
        routine?.Dispose();
    }

    private int AddSlot()
    {
        // The first 64 calls hand out the prepared indexes 0 to 63; the next one adds slot 64.
        if (_slotsTaken == _slots.Count)
        {
            _slots.Add(new Slot { Index = _slots.Count });
        }
        return _slotsTaken++;
    }

    /// <summary>The iterator method's name, read once per iterator type from its generated class name.</summary>
    private static string NameOf(IEnumerator<Wait> routine) => _iteratorNames.GetOrAdd(routine.GetType(), static t =>
    {
        string n = t.Name;
        int open = n.IndexOf('<', StringComparison.Ordinal);
        int close = n.IndexOf('>', StringComparison.Ordinal);
        // With brackets at 0 and 6 the slice keeps characters 1 to 5; a name without the pair, or
        // with nothing between, stays whole.
        return open >= 0 && close > open + 1 ? n[(open + 1)..close] : n;
    });

    private sealed class Slot
    {
        public int Index;
        public int Generation;
        public bool Alive;
        public Component? Owner;
        public IEnumerator<Wait>? Routine;
        public string Name = "";
        public WaitKind Kind;
        public int FrameSet;
        public long StepSet;
        public double Due;
        public Func<bool>? Condition;
        public SequenceHandle Other;
    }
}
