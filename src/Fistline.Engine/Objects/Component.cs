namespace Fistline.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls these hooks:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, inside the call that first makes the object active in the
/// hierarchy (building it, adding the component, activating it), even when the component is disabled.</item>
/// <item><see cref="OnEnabled"/>: right after, and whenever the component becomes enabled and active again.</item>
/// <item><see cref="OnFirstFrame"/>: once, before the first physics step, input event or frame hook in
/// which the component is enabled.</item>
/// <item>Every frame: <see cref="OnPhysicsStep"/> for each fixed step due (then contacts, to the
/// components that take the physics contact hooks), <see cref="OnFrame"/> and <see cref="OnAfterFrame"/>,
/// at their places in the frame order written on <see cref="World.Frame"/>.</item>
/// <item><see cref="OnDisabled"/>: when the component is disabled or its object leaves the active hierarchy,
/// and before destruction.</item>
/// <item><see cref="OnDestroyed"/>: when the destruction takes effect at the end of the frame, if
/// <see cref="OnCreated"/> ran.</item>
/// <item><see cref="OnRespawned"/>: on a copy of a pooled template handed out again, inside the spawn,
/// after <see cref="OnEnabled"/>. Such a copy was disabled when it went back to its pool, keeps its
/// created state, and runs <see cref="OnFirstFrame"/> again in each loan.</item>
/// </list>
/// Deactivating the object stops the sequences of its components; disabling only this component does not.
/// An exception from a hook is logged with the object's name and ends only that call.
/// </summary>
public abstract partial class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public bool IsAttached => _sceneObject is not null;

    /// <summary>The component's own switch; set before attaching to author a disabled component.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_sceneObject is not null)
            {
                Refresh();
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy, with <see cref="OnEnabled"/> called.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => _sceneObject is { Exists: true } && !IsDestroyed;

    internal bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool FirstFrameDone { get; set; }

    internal bool FirstFrameQueued { get; set; }

    internal bool InHookLists { get; set; }

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Restarts what <see cref="OnCreated"/> started, for a pooled copy used again.</summary>
    protected virtual void OnRespawned()
    {
    }

    internal void InvokeCreated() => OnCreated();

    internal void InvokeEnabled() => OnEnabled();

    internal void InvokeFirstFrame() => OnFirstFrame();

    internal void InvokePhysicsStep() => OnPhysicsStep();

    internal void InvokeFrame() => OnFrame();

    internal void InvokeAfterFrame() => OnAfterFrame();

    internal void InvokeDisabled() => OnDisabled();

    internal void InvokeDestroyed() => OnDestroyed();

    internal void InvokeRespawned() => OnRespawned();

    /// <summary>Sets a field the UI draws from, marking the object for the UI's next refresh when the value changes.</summary>
    private protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        _sceneObject?.Transform.MarkUi(UiChange.Self);
    }

    /// <summary>Destroys this component (not its object) at the end of the frame.</summary>
    public void DestroyComponent() => World.Destroy(this);

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_sceneObject.Name}'.");
        }
        _sceneObject = owner;
        owner.World.Hooks.Reserve(this);
    }

    /// <summary>Brings the hook state in line with the enabled flag and the object's activity.</summary>
    internal void Refresh()
    {
        if (IsDestroyed || _sceneObject is null)
        {
            return;
        }
        World world = _sceneObject.World;
        if (!IsCreated && _sceneObject.ActiveInHierarchy)
        {
            IsCreated = true;
            world.Hooks.RunCreated(this);
        }
        bool wanted = _enabled && !IsDestroyed && _sceneObject.ActiveInHierarchy;
        if (wanted != IsActiveAndEnabled)
        {
            _sceneObject.Transform.MarkUi(UiChange.Self);
        }
        if (wanted && !IsActiveAndEnabled)
        {
            IsActiveAndEnabled = true;
            world.Hooks.Enable(this);
        }
        else if (!wanted && IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            world.Hooks.Disable(this);
        }
    }

    /// <summary>Disables, stops everything the component owns, and runs its destruction hook.</summary>
    internal void EndNow()
    {
        if (IsDestroyed || _sceneObject is null)
        {
            return;
        }
        World world = _sceneObject.World;
        if (IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            _sceneObject.Transform.MarkUi(UiChange.Self);
            world.Hooks.Disable(this);
        }
        IsDestroyed = true;
        world.Hooks.Release(this);
        world.Sequences.StopAllOwnedBy(this);
        world.DelayedCalls.CancelAll(this);
        if (IsCreated)
        {
            world.Hooks.RunDestroyed(this);
        }
        world.Hooks.MarkListsDirty();
    }

    public override string ToString() => $"{GetType().Name} on {_sceneObject?.Name ?? "(detached)"}";
}
