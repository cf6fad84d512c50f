using System.Numerics;

namespace Fistline.Demos;

/// <summary>
/// A fighter body that falls onto the floor under gravity, tells its animator whether it is on
/// the ground or falling (the booleans the movement logic keeps), and after a rest on the floor
/// is lifted back to where it started to fall again.
/// </summary>
public sealed class DroppingFighter : Component
{
    private const float FootProbeRadius = 0.25f;

    private Rigidbody _body = null!;
    private Animator _animator = null!;
    private Vector3 _start;
    private float _restedFor;

    public LayerMask Ground { get; init; } = LayerMask.Everything;

    public float RestSeconds { get; init; } = 2.5f;

    /// <summary>Landings so far.</summary>
    public int Landings { get; private set; }

    public bool IsGrounded { get; private set; }

    protected override void OnCreated()
    {
        _body = GetComponent<Rigidbody>()!;
        _animator = GetComponentInChildren<Animator>()!;
        _start = Transform.Position;
    }

    protected override void OnFrame()
    {
        Vector3 probe = Transform.Position + new Vector3(0f, FootProbeRadius - 0.05f, 0f);
        bool grounded = World.PhysicsWorld.CheckCapsule(probe, probe, FootProbeRadius, Ground, includeTriggers: false);
        if (grounded && !IsGrounded)
        {
            Landings++;
        }
        IsGrounded = grounded;
        _animator.SetBool("isGrounded", grounded);
        _animator.SetBool("Falling", !grounded && _body.Velocity.Y < -0.1f);
        _restedFor = grounded ? _restedFor + World.Clock.DeltaTime : 0f;
        if (_restedFor > RestSeconds)
        {
            _restedFor = 0f;
            Transform.Position = _start;
            _body.Velocity = Vector3.Zero;
        }
    }
}
