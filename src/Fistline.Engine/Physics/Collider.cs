using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Physics;

/// <summary>
/// Base of the shapes that take part in physics queries and contacts. A collider moves with the
/// <see cref="Rigidbody"/> on its own object; without one it is static geometry that follows its
/// transform at each physics step. Sizes are read with the object's scale when the collider is
/// enabled or a size changes. Disabled colliders and those on inactive objects take no part in
/// contacts or queries.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports overlaps instead of pushing bodies apart; switchable at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Host?.OnColliderChanged(this, shapeChanged: false);
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>The rigid body on this object or the nearest parent, found when the collider is enabled.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>World-space box around the shape at the transform's current placement.</summary>
    public Bounds Bounds
    {
        get
        {
            Transform t = Transform;
            Vector3 scale = Vector3.Abs(t.LossyScale);
            Quaternion rotation = t.Rotation;
            Vector3 center = t.Position + Vector3.Transform(_center * t.LossyScale, rotation);
            return new Bounds(center, WorldExtents(scale, rotation));
        }
    }

    /// <summary>Order in which colliders first joined physics; queries return colliders in this order.</summary>
    internal int Order { get; set; } = -1;

    internal PhysicsWorld? Host { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The Jitter2 body of its own that a collider without a rigid body lives on.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>The solver's shape for this collider, at the given world scale, centred on the body.</summary>
    internal abstract ColliderShape BuildShape(Vector3 scale);

    /// <summary>Half extents of the shape's world box at this scale and rotation.</summary>
    protected abstract Vector3 WorldExtents(Vector3 scale, Quaternion rotation);

    protected void SetShapeValue<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Host?.OnColliderChanged(this, shapeChanged: true);
        }
    }

    protected override void OnEnabled() => World.PhysicsWorld.Add(this);

    protected override void OnDisabled() => Host?.Remove(this);

    /// <summary>Half extents of a box with these local half extents once rotated.</summary>
    protected static Vector3 RotatedExtents(Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}
