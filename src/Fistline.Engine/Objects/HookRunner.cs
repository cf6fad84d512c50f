/*
 * Decides when a component's hooks run and stops an exception thrown by one from reaching the
 * loop. Enable enters a component in the per-frame lists its type needs and queues its first-frame
 * hook; RunFirstFrames drains that queue, and the per-frame walks skip a component until its
 * FirstFrameDone is set. List changes take effect only when Walk applies them, so a hook may
 * enable or destroy components mid-walk. Reserve and Release count attached components, and those
 * counts set the lists' capacity ahead of use.
 */
namespace Fistline.Engine.Objects;

/// <summary>
/// Calls component hooks for one world, each inside a guard that logs an exception with the
/// object's name and lets the frame go on.
/// </summary>
internal sealed class HookRunner
{
    /// <summary>
    /// Indexed by the numeric value of Hook when an exception is reported, so both must keep the
    /// same order.
    /// </summary>
    private static readonly string[] _hookNames =
        ["OnCreated", "OnEnabled", "OnFirstFrame", "OnPhysicsStep", "OnFrame", "OnAfterFrame", "OnDisabled", "OnDestroyed", "OnRespawned"];

    private readonly World _world;
    private readonly HookList _physicsStep = new();
    private readonly HookList _frame = new();
    private readonly HookList _afterFrame = new();
    /// <summary>
    /// These two lists trade places on each round of RunFirstFrames, which is why Reserve gives
    /// both the same room.
    /// </summary>
    private List<Component> _firstFrameQueue = [];
    private List<Component> _firstFrameRunning = [];
    /// <summary>
    /// Counts attached components, enabled or not, since any of them may be enabled later.
    /// </summary>
    private int _attached;
    private int _attachedPhysicsStep;
    private int _attachedFrame;
    private int _attachedAfterFrame;

    public HookRunner(World world)
    {
        _world = world;
    }

    /// <summary>
    /// Makes room in the hook lists for a component just attached, and learns its type's hooks, so
    /// that enabling it later (a screen first opened mid-fight) looks nothing up and grows no list.
    /// </summary>
    public void Reserve(Component c)
    {
        HookMask mask = HookMasks.Of(c.GetType());
        _attached++;
        _firstFrameQueue.EnsureCapacity(_attached);
        _firstFrameRunning.EnsureCapacity(_attached);
        if ((mask & HookMask.PhysicsStep) != 0)
        {
            _physicsStep.Reserve(++_attachedPhysicsStep);
        }
        if ((mask & HookMask.Frame) != 0)
        {
            _frame.Reserve(++_attachedFrame);
        }
        if ((mask & HookMask.AfterFrame) != 0)
        {
            _afterFrame.Reserve(++_attachedAfterFrame);
        }
    }

    /// <summary>Gives back the room of a component that has ended.</summary>
    public void Release(Component c)
    {
        // Only the counts drop; the lists keep their capacity. A type overriding just OnFrame
        // lowers _attached and _attachedFrame by one, mirroring what Reserve added.
        HookMask mask = HookMasks.Of(c.GetType());
        _attached--;
        _attachedPhysicsStep -= (mask & HookMask.PhysicsStep) != 0 ? 1 : 0;
        _attachedFrame -= (mask & HookMask.Frame) != 0 ? 1 : 0;
        _attachedAfterFrame -= (mask & HookMask.AfterFrame) != 0 ? 1 : 0;
    }

    public void RunCreated(Component c) => Call(c, Hook.Created);

    public void Enable(Component c)
    {
        // Disable leaves the component listed and Walk skips it, so this flag keeps a second
        // enabling from listing it twice.
        if (!c.InHookLists)
        {
            c.InHookLists = true;
            HookMask mask = HookMasks.Of(c.GetType());
            if ((mask & HookMask.PhysicsStep) != 0)
            {
                _physicsStep.Add(c);
            }
            if ((mask & HookMask.Frame) != 0)
            {
                _frame.Add(c);
            }
            if ((mask & HookMask.AfterFrame) != 0)
            {
                _afterFrame.Add(c);
            }
        }
        // Disabling and enabling again before the queue runs must not queue the component twice.
        if (!c.FirstFrameDone && !c.FirstFrameQueued)
        {
            c.FirstFrameQueued = true;
            _firstFrameQueue.Add(c);
        }
        Call(c, Hook.Enabled);
    }

    public void Disable(Component c) => Call(c, Hook.Disabled);

    public void RunDestroyed(Component c) => Call(c, Hook.Destroyed);

    public void RunRespawned(Component c) => Call(c, Hook.Respawned);

    public void MarkListsDirty()
    {
        _physicsStep.MarkDirty();
        _frame.MarkDirty();
        _afterFrame.MarkDirty();
    }

    /// <summary>
    /// Runs the first-frame hook of every enabled component still waiting for it. Components that
    /// were disabled again before their turn keep waiting until they are enabled.
    /// </summary>
    public void RunFirstFrames()
    {
        // A first-frame hook may enable further components. If A's hook enables B, B lands in the
        // list just swapped in, and the next round runs it within this same call.
        while (_firstFrameQueue.Count > 0)
        {
            (_firstFrameQueue, _firstFrameRunning) = (_firstFrameRunning, _firstFrameQueue);
            for (int i = 0; i < _firstFrameRunning.Count; i++)
            {
                Component c = _firstFrameRunning[i];
                // Cleared before the checks below, so a component skipped as inactive can be
                // queued again by its next Enable.
                c.FirstFrameQueued = false;
                if (c.IsDestroyed || c.FirstFrameDone)
                {
                    continue;
                }
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
                // Set before the call, so a hook that throws is not run again and one that
                // re-enables its own component does not requeue it.
                c.FirstFrameDone = true;
                Call(c, Hook.FirstFrame);
            }
            _firstFrameRunning.Clear();
        }
    }

    public void RunPhysicsStep() => Walk(_physicsStep, Hook.PhysicsStep);

    public void RunFrame() => Walk(_frame, Hook.Frame);

    public void RunAfterFrame() => Walk(_afterFrame, Hook.AfterFrame);

    public void Guard(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, what, e);
        }
    }

    public void Guard<T>(Component c, Action<Component, T> call, T argument, string what)
    {
        try
        {
            call(c, argument);
        }
        catch (Exception e)
        {
            Report(c, what, e);
        }
    }

    /// <summary>
    /// A component that is not attached has no object to name, so the log shows "?" instead.
    /// </summary>
    public void Report(Component c, string what, Exception e) =>
        _world.Log.Exception($"{what} of {c.GetType().Name} on '{(c.IsAttached ? c.SceneObject.Name : "?")}'", e);

    public void Clear()
    {
        _physicsStep.Clear();
        _frame.Clear();
        _afterFrame.Clear();
        _firstFrameQueue.Clear();
    }

    private void Walk(HookList list, Hook hook)
    {
        // After this the list stays fixed for the walk; a component enabled by a hook during it
        // waits for the list's next walk.
        list.Apply();
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            // Checked right before each call, so a component disabled by an earlier hook in this
            // walk is passed over. A respawned copy, whose FirstFrameDone was reset, waits for its
            // first-frame hook again.
            if (c.IsActiveAndEnabled && c.FirstFrameDone)
            {
                Call(c, hook);
            }
        }
    }

    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Created: c.InvokeCreated(); break;
                case Hook.Enabled: c.InvokeEnabled(); break;
                case Hook.FirstFrame: c.InvokeFirstFrame(); break;
                case Hook.PhysicsStep: c.InvokePhysicsStep(); break;
                case Hook.Frame: c.InvokeFrame(); break;
                case Hook.AfterFrame: c.InvokeAfterFrame(); break;
                case Hook.Disabled: c.InvokeDisabled(); break;
                case Hook.Destroyed: c.InvokeDestroyed(); break;
                default: c.InvokeRespawned(); break;
            }
        }
        catch (Exception e)
        {
            Report(c, _hookNames[(int)hook], e);
        }
    }

    private enum Hook
    {
        Created,
        Enabled,
        FirstFrame,
        PhysicsStep,
        Frame,
        AfterFrame,
        Disabled,
        Destroyed,
        Respawned,
    }
}
