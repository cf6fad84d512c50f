namespace Fistline.Engine.Animation;

/// <summary>
/// A state machine asset: parameters, states, transitions and the default state. Shared by every
/// <see cref="Animator"/> that plays it; each animator keeps its own parameter values and playback.
/// Declare parameters before the transitions that test them.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _states = [];
    private readonly List<StateTransition> _anyStateTransitions = [];
    private AnimationState? _defaultState;

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Transitions from any state, tested before the current state's own.</summary>
    public IReadOnlyList<StateTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Where playback starts and where a rebind returns; the first state added unless set.</summary>
    public AnimationState? DefaultState
    {
        get => _defaultState;
        set => _defaultState = value is null || _states.Contains(value) ? value : throw new ArgumentException("The state belongs to another controller.", nameof(value));
    }

    public AnimatorParameter AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorParameter AddBool(string name, bool initial = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: initial));

    public AnimatorParameter AddFloat(string name, float initial = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: initial));

    public AnimatorParameter AddInt(string name, int initial = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: initial));

    public AnimationState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        var state = new AnimationState(name, clip, _states.Count) { Speed = MathF.Max(0f, speed) };
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    public StateTransition AddTransition(AnimationState from, AnimationState to, float duration = 0.1f)
    {
        var t = new StateTransition(this, from, to, duration);
        from.AddTransition(t);
        return t;
    }

    public StateTransition AddAnyStateTransition(AnimationState to, float duration = 0.1f)
    {
        var t = new StateTransition(this, null, to, duration);
        _anyStateTransitions.Add(t);
        return t;
    }

    public IReadOnlyList<AnimationState> States => _states;

    public AnimationState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }
        return null;
    }

    /// <summary>Index of a parameter by name, or -1.</summary>
    public int IndexOf(string parameter) => _parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    private AnimatorParameter Add(AnimatorParameter p)
    {
        if (!_parameterIndex.TryAdd(p.Name, _parameters.Count))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{p.Name}'.", nameof(p));
        }
        _parameters.Add(p);
        return p;
    }
}
