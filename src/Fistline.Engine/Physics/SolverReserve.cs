using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Fistline.Engine.Physics;

/// <summary>
/// Grows the solver's contact bookkeeping ahead of need, so bodies meeting new partners mid-fight
/// never resize a set or pool: each body's contact set and connection list, every island's body set,
/// the island and arbiter pools with spare arbiters in them, the arbiter table, the per-step bags,
/// the lists of the deterministic solve order and the stepping thread's scratch. Jitter2 has no
/// capacity settings, so its fields are reached by name; should an update rename one, the first
/// step throws a missing-member error instead of quietly allocating again.
/// </summary>
internal static class SolverReserve
{
    // A fighter against floor, walls, props and a crowd of others at once.
    private const int ContactsPerBody = 32;

    // Arbiters (touching collider pairs) a moving collider may hold at once, on average.
    private const int ArbitersPerMovingCollider = 8;

    private const int MinArbiters = 64;

    // Keeps a huge scene from reserving bodies × bodies.
    private const int MaxPerSet = 256;

    /// <summary>Arbiters kept ready for <paramref name="movingColliders"/> colliders on rigid bodies.</summary>
    private static int ArbiterTarget(int movingColliders) => MinArbiters + (ArbitersPerMovingCollider * movingColliders);

    /// <summary>Sizes everything for the bodies and colliders now in the world; cheap when nothing needs to grow.</summary>
    public static void Apply(JitterWorld solver, List<Rigidbody> bodies, List<Collider> colliders)
    {
        int moving = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            moving += colliders[i].AttachedRigidbody is not null ? 1 : 0;
        }
        int islandSize = Math.Min(bodies.Count, MaxPerSet);
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody body = bodies[i].Body!;
            Contacts(body).EnsureCapacity(ContactsPerBody);
            List<RigidBody> connections = Connections(body);
            connections.Capacity = Math.Max(connections.Capacity, ContactsPerBody);
            IslandBodies(body.Island).EnsureCapacity(islandSize);
        }
        // A static body's partners are the moving colliders, each at most once.
        int staticPartners = Math.Min(moving, MaxPerSet);
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].StaticBody is { } body)
            {
                Contacts(body).EnsureCapacity(staticPartners);
            }
        }

        // Islands only trade places with the pool, so the pool never needs more than one per body.
        Stack<Island> islands = IslandPool(solver);
        islands.EnsureCapacity(bodies.Count + colliders.Count);
        foreach (Island island in islands)
        {
            IslandBodies(island).EnsureCapacity(islandSize);
        }

        int arbiters = ArbiterTarget(moving);
        Stack<Arbiter> pool = ArbiterPool(solver);
        pool.EnsureCapacity(arbiters);
        for (int inUse = solver.RawData.Contacts.Length; pool.Count + inUse < arbiters;)
        {
            pool.Push(new Arbiter());
        }
        var shards = (Dictionary<ArbiterKey, Arbiter>[])Internal(Internal(solver, "arbiters"), "dictionaries");
        int perShard = (arbiters * 2 / shards.Length) + 16;
        foreach (Dictionary<ArbiterKey, Arbiter> shard in shards)
        {
            shard.EnsureCapacity(perShard);
        }
        EnsureBagLength(Internal(solver, "deferredArbiters"), arbiters);
        EnsureBagLength(Internal(solver, "brokenArbiters"), arbiters);
        List<Arbiter> dispatch = DispatchArbiters(solver);
        dispatch.Capacity = Math.Max(dispatch.Capacity, arbiters);
        List<Arbiter> retired = RetiredArbiters(solver);
        retired.Capacity = Math.Max(retired.Capacity, arbiters);
        EnsureBagLength(Internal(solver.DynamicTree, "movedProxies"), colliders.Count);
        ReserveSolveOrder(solver, bodies.Count, arbiters);
        ReserveThreadScratch(islandSize);
    }

    /// <summary>
    /// Sizes the lists the deterministic mode refills at every step: the contacts sorted by island and
    /// pair, and one range for each island that has contacts, at most one per body (a crowd that
    /// breaks up mid-fight makes more islands than it had). The engine makes no joints, so the
    /// constraint lists stay empty.
    /// </summary>
    private static void ReserveSolveOrder(JitterWorld solver, int bodies, int arbiters)
    {
        EnsureListCapacity(Internal(solver, "sortedContacts"), arbiters);
        EnsureListCapacity(Internal(solver, "islandRanges"), bodies);
    }

    /// <summary>
    /// Makes the solver's per-thread scratch on this, the stepping thread, before it is first needed:
    /// the island split search, and the polytope buffers of a deep contact's exact search.
    /// </summary>
    private static void ReserveThreadScratch(int islandSize)
    {
        Type helper = typeof(Island).Assembly.GetType("Jitter2.Collision.IslandHelper", throwOnError: true)!;
        foreach (string name in (ReadOnlySpan<string>)["leftSearchQueue", "rightSearchQueue"])
        {
            FieldInfo field = StaticField(helper, name);
            var queue = (Queue<RigidBody>?)field.GetValue(null);
            if (queue is null)
            {
                field.SetValue(null, new Queue<RigidBody>(islandSize));
            }
            else
            {
                queue.EnsureCapacity(islandSize);
            }
        }
        foreach (string name in (ReadOnlySpan<string>)["visitedBodiesLeft", "visitedBodiesRight"])
        {
            FieldInfo field = StaticField(helper, name);
            var list = (List<RigidBody>?)field.GetValue(null);
            if (list is null)
            {
                field.SetValue(null, new List<RigidBody>(islandSize));
            }
            else
            {
                list.Capacity = Math.Max(list.Capacity, islandSize);
            }
        }
        var sphere = new SupportPrimitives.Sphere(0.5f);
        var offset = new JVector(0.25f, 0f, 0f);
        NarrowPhase.Collision(in sphere, in sphere, JQuaternion.Identity, offset, out _, out _, out _, out _);
    }

    private static FieldInfo StaticField(Type owner, string field) =>
        owner.GetField(field, BindingFlags.Static | BindingFlags.NonPublic) ??
        throw new MissingFieldException(owner.FullName, field);

    // Jitter2's own collection types are internal, so an accessor cannot name them; reflection only runs here, at setup.
    private static FieldInfo Field(object owner, string field) =>
        owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic) ??
        throw new MissingFieldException(owner.GetType().FullName, field);

    private static object Internal(object owner, string field) => Field(owner, field).GetValue(owner)!;

    /// <summary>Lengthens a bag's backing array, keeping what it holds.</summary>
    private static void EnsureBagLength(object bag, int length)
    {
        FieldInfo field = Field(bag, "array");
        var array = (Array)field.GetValue(bag)!;
        if (array.Length < length)
        {
            var longer = Array.CreateInstance(array.GetType().GetElementType()!, length);
            Array.Copy(array, longer, array.Length);
            field.SetValue(bag, longer);
        }
    }

    /// <summary>Lengthens a list of one of Jitter2's internal types, whose capacity cannot be named here.</summary>
    private static void EnsureListCapacity(object list, int capacity)
    {
        // The backing array is read rather than the property, which would box the capacity at every call.
        if (((Array)Internal(list, "_items")).Length < capacity)
        {
            list.GetType().GetProperty(nameof(List<int>.Capacity))!.SetValue(list, capacity);
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> IslandBodies(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPool(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dispatchArbiters")]
    private static extern ref List<Arbiter> DispatchArbiters(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "retiredArbiters")]
    private static extern ref List<Arbiter> RetiredArbiters(JitterWorld world);
}
