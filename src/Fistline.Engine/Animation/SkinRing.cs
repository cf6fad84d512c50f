using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.Animation;

/// <summary>
/// One ring of a skinned tube: an ellipse round <see cref="Centre"/> whose half-axes are
/// <see cref="Across"/> (the first point of the ring) and <see cref="Depth"/> (a quarter turn on), in
/// the rest pose's model space. Every vertex of the ring follows <see cref="Weights"/> and takes <see cref="Tint"/>,
/// darkened by up to <see cref="Crease"/> near <see cref="CreaseTurn"/> (a fold inside an elbow, a seam).
/// </summary>
public readonly record struct SkinRing(Vector3 Centre, Vector3 Across, Vector3 Depth, Color Tint, BoneWeights Weights)
{
    public float Crease { get; init; }

    public float CreaseTurn { get; init; }

    /// <summary>The tint of the ring's vertex at <paramref name="turn"/>: its red, green and blue darkened at the crease.</summary>
    public Color TintAt(float turn)
    {
        if (Crease <= 0f)
        {
            return Tint;
        }
        float near = MathF.Max(0f, MathF.Cos((turn - CreaseTurn) * MathF.Tau));
        float shade = 1f - (Crease * near * near * near * near);
        return Tint with { R = Tint.R * shade, G = Tint.G * shade, B = Tint.B * shade };
    }

    /// <summary>The point of the ring at <paramref name="turn"/> (0 to 1 round it).</summary>
    public Vector3 At(float turn)
    {
        float a = turn * MathF.Tau;
        return Centre + (Across * MathF.Cos(a)) + (Depth * MathF.Sin(a));
    }
}
