/*
 * Compares 2D vectors axis by axis within a tolerance, for assertions on computed positions.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Fistline.Game.Tests;

/// <summary>Vectors equal within <paramref name="tolerance"/> on each axis.</summary>
public sealed class ApproxVector(float tolerance = 1e-4f) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Constant, since vectors that count as equal must share a hash code.
    /// </summary>
    public int GetHashCode([DisallowNull] Vector2 v) => 0;
}
