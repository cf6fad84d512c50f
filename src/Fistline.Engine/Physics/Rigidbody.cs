using System.Numerics;
using Fistline.Engine.Objects;
using Jitter2.Dynamics;

namespace Fistline.Engine.Physics;

/// <summary>
/// Makes its object's colliders move under the solver: velocity, gravity, contacts. The object's
/// transform follows the body after each physics step, and a transform moved by hand (a teleport,
/// a spawn at a point) moves the body at the next step. Friction and bounce combine by the larger
/// of the two bodies' values; static geometry has neither, so by default fighters slide along walls
/// and floors and never bounce.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private float _mass = 1f;
    private float _friction;
    private float _bounciness;

    /// <summary>Linear velocity in units per second; a kinematic body moves at it too.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => Change(ref _useGravity, value);
    }

    /// <summary>Moved only by its velocity and by hand; pushes dynamic bodies and is not pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => Change(ref _isKinematic, value);
    }

    /// <summary>No rotation from contacts, as fighters need; the transform can still be turned by hand.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set => Change(ref _freezeRotation, value);
    }

    public float Mass
    {
        get => _mass;
        set => Change(ref _mass, MathF.Max(value, 1e-3f));
    }

    public float Friction
    {
        get => _friction;
        set => Change(ref _friction, MathF.Max(value, 0f));
    }

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => Change(ref _bounciness, Math.Clamp(value, 0f, 1f));
    }

    internal RigidBody? Body { get; private set; }

    internal PhysicsWorld? Host { get; private set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    internal void Bind(PhysicsWorld host, RigidBody body)
    {
        Host = host;
        Body = body;
        Apply();
        body.Velocity = _velocity;
    }

    /// <summary>Leaves the solver, keeping the velocity for when it comes back.</summary>
    internal void Unbind()
    {
        _velocity = Velocity;
        Body = null;
        Host = null;
    }

    /// <summary>Copies the authored settings onto the solver's body.</summary>
    internal void Apply()
    {
        if (Body is null)
        {
            return;
        }
        Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = _useGravity;
        Body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        Body.Friction = _friction;
        Body.Restitution = _bounciness;
        Body.SetMassInertia(_mass);
    }

    protected override void OnEnabled() => World.PhysicsWorld.Add(this);

    protected override void OnDisabled() => Host?.Remove(this);

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Apply();
        }
    }
}
