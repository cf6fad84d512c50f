using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fistline.Engine.Physics;

/// <summary>The solver's shape of one collider, offset by the collider's centre and pointing back to it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    // Jitter2 rejects shapes of zero size, so degenerate sizes are clamped to this.
    public const float MinimumSize = 1e-4f;

    public ColliderShape(Collider owner, RigidBodyShape shape, Vector3 offset)
        : base(shape, offset)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
