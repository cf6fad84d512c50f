using Fistline.Engine.Core;

namespace Fistline.Engine.Rendering;

/// <summary>A value picked evenly between <see cref="Min"/> and <see cref="Max"/> each time it is drawn.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(RandomSource random) => Max > Min ? random.Range(Min, Max) : Min;
}
