/*
 * Builds a Jitter sphere and its world extents from one radius, both through ScaledRadius so shape
 * and bounds agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fistline.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override ColliderShape BuildShape(Vector3 scale) =>
        new(this, new SphereShape(ScaledRadius(scale)), Center * scale);

    protected override Vector3 WorldExtents(Vector3 scale, Quaternion rotation) => new(ScaledRadius(scale));

    private float ScaledRadius(Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        // Signs are dropped, so radius 0.5 at scale (1, -3, 2) gives 1.5 before the floor, which
        // keeps zero sizes at MinimumSize.
        return MathF.Max(MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), ColliderShape.MinimumSize);
    }
}
