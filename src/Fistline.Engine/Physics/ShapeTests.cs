using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fistline.Engine.Physics;

/// <summary>Exact overlap of a shape placed in the world with a collider's shape where its body is now.</summary>
internal static class ShapeTests
{
    public static bool Overlap<T>(in T shape, in JQuaternion orientation, in JVector position, ColliderShape other)
        where T : ISupportMappable
    {
        RigidBody body = other.RigidBody;
        JQuaternion otherOrientation = body.Orientation;
        JVector otherPosition = body.Position;
        return NarrowPhase.Overlap(in shape, in other, in orientation, in otherOrientation, in position, in otherPosition);
    }

    public static bool Overlap(ColliderShape a, ColliderShape b)
    {
        RigidBody body = a.RigidBody;
        JQuaternion orientation = body.Orientation;
        JVector position = body.Position;
        return Overlap(in a, in orientation, in position, b);
    }
}
