using System.Numerics;

namespace Fistline.Game.Tests.Content;

/// <summary>Colours as the eye compares them, in CIE L*a*b* (1976) under daylight.</summary>
internal static class CieLab
{
    /// <summary>The distance of two colours: about 2 is just seen side by side, 20 reads as another colour.</summary>
    public static float Distance(Color a, Color b) => Vector3.Distance(Of(a), Of(b));

    /// <summary>How colourful a colour is, from 0 for a grey.</summary>
    public static float Chroma(Color c)
    {
        Vector3 lab = Of(c);
        return MathF.Sqrt((lab.Y * lab.Y) + (lab.Z * lab.Z));
    }

    /// <summary>The hue angle in degrees: about 0 magenta-red, 40 red, 60 orange, 90 yellow, 140 green, 200 cyan, 290 blue, 320 violet.</summary>
    public static float Hue(Color c)
    {
        Vector3 lab = Of(c);
        float degrees = MathF.Atan2(lab.Z, lab.Y) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    public static Vector3 Of(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        float x = F(((0.4124f * r) + (0.3576f * g) + (0.1805f * b)) / 0.95047f);
        float y = F((0.2126f * r) + (0.7152f * g) + (0.0722f * b));
        float z = F(((0.0193f * r) + (0.1192f * g) + (0.9505f * b)) / 1.08883f);
        return new Vector3((116f * y) - 16f, 500f * (x - y), 200f * (y - z));
    }
}
