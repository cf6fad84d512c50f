using Fistline.Engine.Core;

namespace Fistline.Engine.Rendering;

/// <summary>One colour of a <see cref="ColorGradient"/> at a time from 0 to 1.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>Colours at times from 0 to 1, blended in straight lines between keys and held past the ends.</summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] _keys;

    public ColorGradient(params GradientKey[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length, nameof(keys));
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>From <paramref name="start"/> to <paramref name="end"/> over the whole range.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    public Color Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Color;
        }
        for (int i = 1; i < _keys.Length; i++)
        {
            if (time <= _keys[i].Time)
            {
                GradientKey a = _keys[i - 1];
                GradientKey b = _keys[i];
                float span = b.Time - a.Time;
                return span > 0f ? Color.Lerp(a.Color, b.Color, (time - a.Time) / span) : b.Color;
            }
        }
        return _keys[^1].Color;
    }
}
