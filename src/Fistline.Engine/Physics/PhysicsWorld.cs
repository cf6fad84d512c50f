using System.Numerics;
using Fistline.Engine.Objects;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Fistline.Engine.Physics;

/// <summary>
/// One world's physics, solved by Jitter2 single-threaded and in its deterministic order, so a run
/// repeats exactly in any process. Each fixed step: transforms moved by hand are pushed to their
/// bodies, the solver runs, bodies' placements are written back to their transforms, trigger
/// overlaps are worked out, and only then are trigger and collision contacts delivered to game code.
/// Reach it through <see cref="World.PhysicsWorld"/>.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSimulation
{
    private const float AngularDamping = 0.005f;

    private readonly JitterWorld _solver;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly LayerMatrix _layers = new();
    private readonly ContactEvents _events = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggers;
    private int _nextOrder;
    private bool _reserveStale;

    internal PhysicsWorld(World world)
    {
        _solver = new JitterWorld
        {
            // Sleeping bodies skip collision detection, which would end their contacts and trigger overlaps.
            AllowDeactivation = false,
            // The regular mode solves contacts in the order the broad phase met them, and its pair table
            // is laid out by HashCode, whose seed is new in every process: the same fight came out
            // differently from one process to the next. This mode sorts them by island and pair first.
            SolveMode = Jitter2.SolveMode.Deterministic,
            Gravity = new Vector3(0f, -9.81f, 0f),
        };
        _contacts = new ContactTracker(_layers, _events);
        _triggers = new TriggerTracker(_layers, _events);
        _solver.BroadPhaseFilter = _contacts;
        _solver.NarrowPhaseFilter = _contacts;
        _rayPre = AcceptsRayCandidate;
        _rayPost = static hit => hit.Lambda > 0f;
        world.Physics ??= this;
    }

    /// <summary>Acceleration of bodies that use gravity; (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _solver.Gravity;
        set => _solver.Gravity = value;
    }

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Keeps layers <paramref name="a"/> and <paramref name="b"/> (indices) from touching, or lets them touch again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        _layers.Set(a, b, !ignore);
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Body!.ClearContactCache();
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !_layers.Touch(a, b);

    public void Step(float deltaTime)
    {
        ReserveForNewBodies();
        PushTransforms(followersOnly: false);
        _solver.Step(deltaTime, multiThread: false);
        PullTransforms();
        PushTransforms(followersOnly: true);
        _triggers.Update(_solver.DynamicTree, _colliders);
        _contacts.EndStep();
        _events.Deliver();
    }

    /// <summary>Bodies or colliders came since the last reserve: grows the solver's bookkeeping now, not mid-fight.</summary>
    internal void ReserveForNewBodies()
    {
        if (_reserveStale)
        {
            SolverReserve.Apply(_solver, _bodies, _colliders);
            _reserveStale = false;
        }
    }

    internal void Add(Collider c)
    {
        if (c.Host is not null)
        {
            return;
        }
        if (c.Order < 0)
        {
            c.Order = _nextOrder++;
        }
        c.Host = this;
        Attach(c);
        _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.Host != this)
        {
            return;
        }
        Detach(c);
        _colliders.Remove(c);
        c.Host = null;
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.Host is not null)
        {
            return;
        }
        Transform t = rb.Transform;
        RigidBody body = _solver.CreateRigidBody();
        body.Damping = (0f, AngularDamping);
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
        rb.Bind(this, body);
        _bodies.Add(rb);
        Rebind();
        _reserveStale = true;
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Host != this)
        {
            return;
        }
        _bodies.Remove(rb);
        RigidBody body = rb.Body!;
        rb.Unbind();
        Rebind();
        _solver.Remove(body);
    }

    /// <summary>A collider's size changed (rebuild its shape) or it became or stopped being a trigger.</summary>
    internal void OnColliderChanged(Collider c, bool shapeChanged)
    {
        if (shapeChanged)
        {
            Detach(c);
            Attach(c);
        }
        else
        {
            (c.StaticBody ?? c.Shape?.RigidBody)?.ClearContactCache();
        }
    }

    private void Attach(Collider c)
    {
        _reserveStale = true;
        Transform t = c.Transform;
        c.AttachedRigidbody = FindRigidbody(c.SceneObject);
        ColliderShape shape = c.BuildShape(t.LossyScale);
        c.Shape = shape;
        if (c.AttachedRigidbody is { } rb && rb.SceneObject == c.SceneObject)
        {
            rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Apply();
            return;
        }
        RigidBody body = _solver.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Friction = 0f;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.StaticBody = body;
        c.SyncedPosition = t.Position;
        c.SyncedRotation = t.Rotation;
    }

    private void Detach(Collider c)
    {
        if (c.StaticBody is { } own)
        {
            _solver.Remove(own);
            c.StaticBody = null;
        }
        else if (c.Shape is { } shape)
        {
            shape.RigidBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.Shape = null;
    }

    /// <summary>Moves colliders between a rigid body and their own static body after bodies come or go.</summary>
    private void Rebind()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            Rigidbody? rb = FindRigidbody(c.SceneObject);
            bool onBody = rb is not null && rb.SceneObject == c.SceneObject;
            if (rb != c.AttachedRigidbody || onBody == (c.StaticBody is not null))
            {
                Detach(c);
                Attach(c);
            }
        }
    }

    private Rigidbody? FindRigidbody(SceneObject o)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.Host == this)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    /// <summary>Hands transforms moved since the last step to the solver; followers are static colliders under a body.</summary>
    private void PushTransforms(bool followersOnly)
    {
        if (!followersOnly)
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                Rigidbody rb = _bodies[i];
                Transform t = rb.Transform;
                Vector3 position = t.Position;
                Quaternion rotation = t.Rotation;
                if (position != rb.SyncedPosition)
                {
                    rb.Body!.Position = position;
                    rb.SyncedPosition = position;
                }
                if (rotation != rb.SyncedRotation)
                {
                    rb.Body!.Orientation = rotation;
                    rb.SyncedRotation = rotation;
                }
            }
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.StaticBody is not { } body || (followersOnly && c.AttachedRigidbody is null))
            {
                continue;
            }
            Transform t = c.Transform;
            Vector3 position = t.Position;
            Quaternion rotation = t.Rotation;
            if (position != c.SyncedPosition)
            {
                body.Position = position;
                c.SyncedPosition = position;
            }
            if (rotation != c.SyncedRotation)
            {
                body.Orientation = rotation;
                c.SyncedRotation = rotation;
            }
        }
    }

    private void PullTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            Transform t = rb.Transform;
            t.Position = rb.Body!.Position;
            t.Rotation = rb.Body.Orientation;
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }
    }
}
