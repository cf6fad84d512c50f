namespace Fistline.Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>A latch: stays set until a transition that tests it is taken, or it is reset.</summary>
    Trigger,
    Bool,
    Float,
    Int,
}

/// <summary>A parameter of an <see cref="AnimatorController"/> with the value an animator starts from and rebinds to.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);

/// <summary>One animator's current value of a parameter; bools and triggers use <see cref="Flag"/>.</summary>
internal struct ParameterValue
{
    public bool Flag;
    public float Float;
    public int Int;

    public static ParameterValue From(AnimatorParameter p) =>
        new() { Flag = p.DefaultBool, Float = p.DefaultFloat, Int = p.DefaultInt };
}
