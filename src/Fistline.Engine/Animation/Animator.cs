using Fistline.Engine.Objects;

namespace Fistline.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stands still while paused, slows in slow motion.</summary>
    ScaledTime,
    /// <summary>Real time: a pause panel's own animation.</summary>
    RealTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Updated in the animation stage of <see cref="World.Frame"/>
/// by <see cref="AnimationSystem"/>, in the order the
/// objects were created: there it advances by elapsed time, fires clip events on every component
/// of this object, runs transitions, poses the <see cref="Skeleton"/> and writes root motion.
/// Playback starts in the default state on the first update; the state is kept while disabled.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private ParameterValue[] _values = [];

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = new ParameterValue[value?.Parameters.Count ?? 0];
            Rebind();
        }
    }

    /// <summary>The skeleton posed by this animator; found on the same object when enabled if not set.</summary>
    public Skeleton? Skeleton { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.ScaledTime;

    /// <summary>Playback speed multiplier over every state's own speed; negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, the clips' root motion is added to this object's local position every update.</summary>
    public bool ApplyRootMotion { get; set; }

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger).Flag = true;

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger).Flag = false;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool).Flag = value;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float).Float = value;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int).Int = value;

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool).Flag;

    /// <summary>Whether a trigger is still waiting for a transition to take it.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger).Flag;

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float).Float;

    public int GetInteger(string name) => Get(name, AnimatorParameterType.Int).Int;

    public bool HasParameter(string name) => _controller is not null && _controller.IndexOf(name) >= 0;

    /// <summary>
    /// Returns to the default state at its start with every parameter at its default, as if newly
    /// made; the state left is not told it exits. The default state is entered on the next update.
    /// </summary>
    public void Rebind()
    {
        _version++;
        if (_controller is not null)
        {
            for (int i = 0; i < _values.Length; i++)
            {
                _values[i] = ParameterValue.From(_controller.Parameters[i]);
            }
        }
        _current = default;
        _next = default;
        _transition = null;
        _started = false;
    }

    protected override void OnEnabled()
    {
        Skeleton ??= GetComponent<Skeleton>();
        World.Animation.Add(this);
    }

    protected override void OnDisabled() => World.Animation.Remove(this);

    // Every clip event's receivers are looked up now, when the object's components are all there,
    // rather than at the event's first firing, in the middle of play.
    protected override void OnFirstFrame()
    {
        if (_controller is null)
        {
            return;
        }
        IReadOnlyList<AnimationState> states = _controller.States;
        for (int i = 0; i < states.Count; i++)
        {
            IReadOnlyList<AnimationEvent> events = states[i].Clip.Events;
            for (int e = 0; e < events.Count; e++)
            {
                events[e].Prepare(SceneObject);
            }
        }
    }

    // A wrong name or type is an authoring slip repeated every frame, so it is reported once and ignored.
    private ref ParameterValue Set(string name, AnimatorParameterType type)
    {
        int index = Find(name, type);
        if (index < 0)
        {
            _scratch = default;
            return ref _scratch;
        }
        return ref _values[index];
    }

    private ParameterValue Get(string name, AnimatorParameterType type)
    {
        int index = Find(name, type);
        return index < 0 ? default : _values[index];
    }

    private int Find(string name, AnimatorParameterType type)
    {
        int index = _controller?.IndexOf(name) ?? -1;
        if (index >= 0 && _controller!.Parameters[index].Type == type)
        {
            return index;
        }
        if (_reported.Add(name) && IsAttached)
        {
            World.Log.Warning(index < 0
                ? $"Animator on '{SceneObject.Name}' has no parameter '{name}'."
                : $"Animator on '{SceneObject.Name}': parameter '{name}' is a {_controller!.Parameters[index].Type}, not a {type}.");
        }
        return -1;
    }
}
