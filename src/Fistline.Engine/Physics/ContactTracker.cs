using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fistline.Engine.Physics;

/// <summary>
/// The solver's pair filters: keeps triggers, pairs the layer matrix keeps apart, and a body's own
/// colliders out of solid contact, and notes which solid pairs touch so a collision's beginning is
/// reported once. It runs inside the solver, so it only records; nothing here calls game code.
/// </summary>
internal sealed class ContactTracker(LayerMatrix layers, ContactEvents events) : IBroadPhaseFilter, INarrowPhaseFilter
{
    // The solver reports pairs a little apart too (speculative contacts); closer than this counts as touching.
    private const float TouchSlop = 0.005f;

    // Room for a busy fight's touching pairs, so the sets do not grow while it runs.
    private const int InitialCapacity = 256;

    private HashSet<ulong> _touching = new(InitialCapacity);
    private HashSet<ulong> _touchingNow = new(InitialCapacity);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b && CanTouch(a.Owner, b.Owner);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b || !CanTouch(a.Owner, b.Owner))
        {
            return false;
        }
        ulong key = PairKey.Of(a.Owner, b.Owner);
        bool wasTouching = _touching.Contains(key);
        if ((wasTouching || penetration >= -TouchSlop) && _touchingNow.Add(key) && !wasTouching)
        {
            events.CollisionBegan(a.Owner, b.Owner, (pointA + pointB) * 0.5f, normal, a.RigidBody.Velocity, b.RigidBody.Velocity);
        }
        return true;
    }

    /// <summary>Pairs not reported in this step have come apart.</summary>
    public void EndStep()
    {
        (_touching, _touchingNow) = (_touchingNow, _touching);
        _touchingNow.Clear();
    }

    private bool CanTouch(Collider a, Collider b) =>
        !a.IsTrigger && !b.IsTrigger &&
        (a.AttachedRigidbody is null || a.AttachedRigidbody != b.AttachedRigidbody) &&
        layers.Touch(a.SceneObject.Layer, b.SceneObject.Layer);
}
