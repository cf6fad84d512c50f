using Fistline.Engine.Core;

namespace Fistline.Engine.Animation;

/// <summary>How a pose key is approached from the key before it.</summary>
public enum Easing
{
    Linear,
    /// <summary>Starts slowly, arrives fast: a wind-up into a blow.</summary>
    EaseIn,
    /// <summary>Starts fast, settles: a strike snapping out.</summary>
    EaseOut,
    EaseInOut,
    /// <summary>Keeps the previous key until this one's time.</summary>
    Hold,
}

public static class EasingFunctions
{
    /// <summary>The eased fraction of a segment for a fraction <paramref name="t"/> in [0, 1].</summary>
    public static float Apply(Easing easing, float t)
    {
        t = MathX.Clamp01(t);
        return easing switch
        {
            Easing.EaseIn => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Easing.EaseOut => MathF.Sin(t * MathF.PI * 0.5f),
            Easing.EaseInOut => t * t * (3f - (2f * t)),
            Easing.Hold => t >= 1f ? 1f : 0f,
            _ => t,
        };
    }
}
