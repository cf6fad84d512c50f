namespace Fistline.Engine;

/// <summary>
/// Calls component hooks for one world, each inside a guard that logs an exception with the
/// object's name and lets the frame go on.
/// </summary>
internal sealed class HookRunner
{
    private readonly World _world;
    private readonly HookList _physicsStep = new();
    private readonly HookList _frame = new();
    private readonly HookList _afterFrame = new();
    private List<Component> _firstFrameQueue = [];
    private List<Component> _firstFrameRunning = [];

    public HookRunner(World world)
    {
        _world = world;
    }

    public void RunCreated(Component c)
    {
        try
        {
            c.InvokeCreated();
        }
        catch (Exception e)
        {
            Report(c, "OnCreated", e);
        }
    }

    public void Enable(Component c)
    {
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
        if (!c.FirstFrameDone && !c.FirstFrameQueued)
        {
            c.FirstFrameQueued = true;
            _firstFrameQueue.Add(c);
        }
        try
        {
            c.InvokeEnabled();
        }
        catch (Exception e)
        {
            Report(c, "OnEnabled", e);
        }
    }

    public void Disable(Component c)
    {
        try
        {
            c.InvokeDisabled();
        }
        catch (Exception e)
        {
            Report(c, "OnDisabled", e);
        }
    }

    public void RunDestroyed(Component c)
    {
        try
        {
            c.InvokeDestroyed();
        }
        catch (Exception e)
        {
            Report(c, "OnDestroyed", e);
        }
    }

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
        while (_firstFrameQueue.Count > 0)
        {
            (_firstFrameQueue, _firstFrameRunning) = (_firstFrameRunning, _firstFrameQueue);
            for (int i = 0; i < _firstFrameRunning.Count; i++)
            {
                Component c = _firstFrameRunning[i];
                c.FirstFrameQueued = false;
                if (c.IsDestroyed || c.FirstFrameDone)
                {
                    continue;
                }
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
                c.FirstFrameDone = true;
                try
                {
                    c.InvokeFirstFrame();
                }
                catch (Exception e)
                {
                    Report(c, "OnFirstFrame", e);
                }
            }
            _firstFrameRunning.Clear();
        }
    }

    public void RunPhysicsStep() => Walk(_physicsStep, HookMask.PhysicsStep);

    public void RunFrame() => Walk(_frame, HookMask.Frame);

    public void RunAfterFrame() => Walk(_afterFrame, HookMask.AfterFrame);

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

    public void Report(Component c, string what, Exception e) =>
        _world.Log.Exception($"{what} of {c.GetType().Name} on '{(c.IsAttached ? c.SceneObject.Name : "?")}'", e);

    public void Clear()
    {
        _physicsStep.Clear();
        _frame.Clear();
        _afterFrame.Clear();
        _firstFrameQueue.Clear();
    }

    private void Walk(HookList list, HookMask hook)
    {
        list.Apply();
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsActiveAndEnabled || !c.FirstFrameDone)
            {
                continue;
            }
            try
            {
                switch (hook)
                {
                    case HookMask.PhysicsStep:
                        c.InvokePhysicsStep();
                        break;
                    case HookMask.Frame:
                        c.InvokeFrame();
                        break;
                    default:
                        c.InvokeAfterFrame();
                        break;
                }
            }
            catch (Exception e)
            {
                Report(c, hook.ToString(), e);
            }
        }
    }
}
