/*
 * Turns a box size and its object's scale into the solver's shape and the half extents of its
 * world box.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fistline.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local axes) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override ColliderShape BuildShape(Vector3 scale)
    {
        // A mirrored scale still gives positive edges: size 1, 1, 1 at scale 2, -3, 0 becomes 2, 3
        // and the minimum.
        Vector3 size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(ColliderShape.MinimumSize));
        return new ColliderShape(this, new BoxShape(size), Center * scale);
    }

    protected override Vector3 WorldExtents(Vector3 scale, Quaternion rotation) =>
        RotatedExtents(Vector3.Abs(_size * scale) * 0.5f, rotation);
}
