using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fistline.Engine.Physics;

/// <summary>
/// A capsule along the object's up axis around <see cref="Collider.Center"/>: <see cref="Height"/> is the
/// full height including both caps; a height under twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    internal override ColliderShape BuildShape(Vector3 scale)
    {
        (float radius, float halfLength) = Scaled(scale);
        return new ColliderShape(this, new CapsuleShape(radius, halfLength * 2f), Center * scale);
    }

    protected override Vector3 WorldExtents(Vector3 scale, Quaternion rotation)
    {
        (float radius, float halfLength) = Scaled(scale);
        Vector3 axis = Vector3.Transform(new Vector3(0f, halfLength, 0f), rotation);
        return Vector3.Abs(axis) + new Vector3(radius);
    }

    /// <summary>Radius (by the larger horizontal scale) and half length of the straight part.</summary>
    private (float Radius, float HalfLength) Scaled(Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        float radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z), ColliderShape.MinimumSize);
        float height = MathF.Abs(_height * scale.Y);
        return (radius, MathF.Max(0f, height * 0.5f - radius));
    }
}
