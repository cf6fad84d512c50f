using System.Numerics;

namespace Fistline.Engine.Physics;

/// <summary>An axis-aligned box in world space, by centre and half extents.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;
}
