namespace Fistline.Engine.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>
/// A test of one parameter that a <see cref="StateTransition"/> needs to pass. The parameter's
/// index is resolved when the condition joins a transition, so testing it needs no look-up.
/// </summary>
public readonly struct AnimationCondition
{
    internal AnimationCondition(AnimatorParameter parameter, int index, ConditionMode mode, float threshold)
    {
        Parameter = parameter;
        ParameterIndex = index;
        Mode = mode;
        Threshold = threshold;
    }

    public AnimatorParameter Parameter { get; }

    public ConditionMode Mode { get; }

    public float Threshold { get; }

    internal int ParameterIndex { get; }

    internal bool Holds(ParameterValue[] values)
    {
        ParameterValue v = values[ParameterIndex];
        float number = Parameter.Type == AnimatorParameterType.Int ? v.Int : v.Float;
        return Mode switch
        {
            ConditionMode.If => v.Flag,
            ConditionMode.IfNot => !v.Flag,
            ConditionMode.Greater => number > Threshold,
            ConditionMode.Less => number < Threshold,
            ConditionMode.Equals => number == Threshold,
            ConditionMode.NotEqual => number != Threshold,
            _ => false,
        };
    }
}
