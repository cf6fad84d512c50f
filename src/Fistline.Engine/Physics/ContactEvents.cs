using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Physics;

/// <summary>
/// Contacts gathered while the solver runs, handed to game code only once it has finished: trigger
/// exits, then trigger entries, each in the order found, then collisions that began, in the order
/// of their pairs' join orders. Every component of both objects hears of it, enabled or not, unless
/// its object is no longer active.
/// </summary>
internal sealed class ContactEvents
{
    // Room for a busy step's contacts, so the lists do not grow while a fight runs.
    private const int InitialCapacity = 64;

    private readonly List<(Collider A, Collider B, bool Entered)> _triggers = new(InitialCapacity);
    private readonly List<(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB)> _collisions = new(InitialCapacity);

    public void TriggerExited(Collider a, Collider b) => _triggers.Add((a, b, false));

    public void TriggerEntered(Collider a, Collider b) => _triggers.Add((a, b, true));

    /// <summary>A solid contact began; <paramref name="normal"/> points from A towards B.</summary>
    public void CollisionBegan(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 velocityA, Vector3 velocityB) =>
        _collisions.Add((a, b, point, normal, velocityA, velocityB));

    public void Deliver()
    {
        // The solver finds collisions in the order of its pair table, which HashCode's per-process seed lays out.
        _collisions.Sort(static (x, y) => PairKey.Of(x.A, x.B).CompareTo(PairKey.Of(y.A, y.B)));
        for (int i = 0; i < _triggers.Count; i++)
        {
            (Collider a, Collider b, bool entered) = _triggers[i];
            SendTrigger(a.SceneObject, b, entered);
            SendTrigger(b.SceneObject, a, entered);
        }
        for (int i = 0; i < _collisions.Count; i++)
        {
            var c = _collisions[i];
            SendCollision(c.A.SceneObject, new Collision(c.B, c.Point, -c.Normal, c.VelocityA - c.VelocityB));
            SendCollision(c.B.SceneObject, new Collision(c.A, c.Point, c.Normal, c.VelocityB - c.VelocityA));
        }
        _triggers.Clear();
        _collisions.Clear();
    }

    private static void SendTrigger(SceneObject target, Collider other, bool entered)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not IContactHooks)
            {
                continue;
            }
            if (entered)
            {
                target.World.Hooks.Guard(components[i], static (c, o) => ((IContactHooks)c).OnTriggerEntered(o), other, "OnTriggerEntered");
            }
            else
            {
                target.World.Hooks.Guard(components[i], static (c, o) => ((IContactHooks)c).OnTriggerExited(o), other, "OnTriggerExited");
            }
        }
    }

    private static void SendCollision(SceneObject target, Collision collision)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is IContactHooks)
            {
                target.World.Hooks.Guard(components[i], static (c, e) => ((IContactHooks)c).OnCollisionBegan(e), collision, "OnCollisionBegan");
            }
        }
    }
}
