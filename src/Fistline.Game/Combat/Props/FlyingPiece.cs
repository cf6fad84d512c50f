using System.Numerics;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>
/// A piece of something broken: it flies off, tumbling, falls and comes to rest on the floor
/// below where it started. No physics body, so pieces never get in a fighter's way.
/// </summary>
public sealed class FlyingPiece : Component
{
    private const float Gravity = -9.81f;

    public Vector3 velocity;
    /// <summary>Degrees a second about <see cref="spinAxis"/> while in the air.</summary>
    public float spin;
    public Vector3 spinAxis = Vector3.UnitX;
    /// <summary>How high its middle rests above the floor.</summary>
    public float restHeight;

    private float _floor = float.NegativeInfinity;

    public bool Landed { get; private set; }

    protected override void OnFirstFrame()
    {
        Vector3 at = Transform.Position;
        _floor = restHeight + (World.PhysicsWorld.Raycast(at + Vector3.UnitY, -Vector3.UnitY, 20f, GameLayers.Walkable, out RaycastHit hit) ? hit.Point.Y : at.Y - 1f);
    }

    protected override void OnFrame()
    {
        if (Landed)
        {
            return;
        }
        float dt = World.Clock.DeltaTime;
        velocity.Y += Gravity * dt;
        Vector3 at = Transform.Position + (velocity * dt);
        Transform.Rotate(spinAxis, spin * dt);
        if (at.Y <= _floor)
        {
            at.Y = _floor;
            Landed = true;
        }
        Transform.Position = at;
    }
}
