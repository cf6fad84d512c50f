namespace Fistline.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>, taken when every
/// condition holds and, with an exit time, once the source has played that far. Taking it clears
/// the triggers its conditions test. Configure it fluently after adding it to the controller.
/// </summary>
public sealed class StateTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimationCondition> _conditions = [];

    internal StateTransition(AnimatorController controller, AnimationState? source, AnimationState destination, float duration)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimationState? Source { get; }

    public AnimationState Destination { get; }

    /// <summary>Cross-fade length in seconds of animator time; 0 cuts at once.</summary>
    public float Duration { get; set; }

    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source after which the transition may be taken. On a looping source
    /// an exit time below 1 is met once per loop, at the moment that fraction is passed.
    /// </summary>
    public float ExitTime { get; set; }

    /// <summary>For an any-state transition: whether it may restart its destination while that plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a test of a declared parameter; an unknown name is an authoring error.</summary>
    public StateTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        int index = _controller.IndexOf(parameter);
        if (index < 0)
        {
            throw new ArgumentException($"Controller '{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        }
        _conditions.Add(new AnimationCondition(_controller.Parameters[index], index, mode, threshold));
        return this;
    }

    /// <summary>Taken when the trigger or bool <paramref name="parameter"/> is set.</summary>
    public StateTransition When(string parameter) => When(parameter, ConditionMode.If);

    public StateTransition WhenNot(string parameter) => When(parameter, ConditionMode.IfNot);

    public StateTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public StateTransition ToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    internal bool ConditionsHold(ParameterValue[] values)
    {
        for (int i = 0; i < _conditions.Count; i++)
        {
            if (!_conditions[i].Holds(values))
            {
                return false;
            }
        }
        return true;
    }

    internal void ConsumeTriggers(ParameterValue[] values)
    {
        for (int i = 0; i < _conditions.Count; i++)
        {
            if (_conditions[i].Parameter.Type == AnimatorParameterType.Trigger)
            {
                values[_conditions[i].ParameterIndex].Flag = false;
            }
        }
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
