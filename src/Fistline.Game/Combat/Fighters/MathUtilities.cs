/*
 * Clamps the fraction, bends it along a curve, then blends without clamping again.
 */
namespace Fistline.Game.Combat.Fighters;

/// <summary>Eased steps between two values; the fraction is clamped to [0, 1].</summary>
public static class MathUtilities
{
    /// <summary>
    /// Fast start, slow end: 0.5 gives about 0.71 of the way.
    /// </summary>
    public static float Sinerp(float a, float b, float v) => MathX.LerpUnclamped(a, b, MathF.Sin(MathX.Clamp01(v) * MathF.PI * 0.5f));

    /// <summary>
    /// Slow start: 0.5 gives about 0.29.
    /// </summary>
    public static float Coserp(float a, float b, float v) => MathX.LerpUnclamped(a, b, 1f - MathF.Cos(MathX.Clamp01(v) * MathF.PI * 0.5f));

    public static float CoSinLerp(float a, float b, float v)
    {
        v = MathX.Clamp01(v);
        return MathX.LerpUnclamped(a, b, v * v * (3f - (2f * v)));
    }
}
