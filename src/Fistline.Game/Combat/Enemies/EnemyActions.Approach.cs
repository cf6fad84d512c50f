using System.Numerics;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Enemies;

/// <summary>How an engaged enemy comes within reach: to its place around the target, or, kept out of reach too long, straight to the target's line.</summary>
public partial class EnemyActions
{
    /// <summary>Seconds an engaged enemy may go without the target in reach before it comes to the target's own depth.</summary>
    public const float ComeToLineAfter = 3f;

    /// <summary>Close enough to a place to stand on it.</summary>
    private const float OnPlace = 0.12f;

    private float _outOfReachSince = float.NaN;

    /// <summary>When true every blockable blow is blocked, whatever <see cref="defendChance"/> says.</summary>
    protected virtual bool GuardIsUp => false;

    /// <summary>The target is in striking reach: the wait before coming to its line starts again.</summary>
    protected void InReach() => _outOfReachSince = float.NaN;

    /// <summary>One frame of an engaged enemy's walk towards striking reach.</summary>
    public void WalkToPlace()
    {
        if (target is not { Exists: true } fought)
        {
            Ready();
            return;
        }
        float now = World.Clock.Time;
        if (float.IsNaN(_outOfReachSince))
        {
            _outOfReachSince = now;
        }
        Vector3 at = fought.Transform.Position;
        if (now - _outOfReachSince > ComeToLineAfter || !EnemySlots.TryPlace(this, out Vector3 place))
        {
            place = new Vector3(at.X + (Transform.Position.X >= at.X ? 1f : -1f) * (attackRangeDistance - 0.3f), at.Y, at.Z);
        }
        LookAtTarget(fought.Transform);
        enemyState = UNITSTATE.WALK;
        var way = new Vector3(place.X - Transform.Position.X, 0f, place.Z - Transform.Position.Z);
        if (way.Length() > OnPlace)
        {
            moveDirection = way;
            if (WayIsFree())
            {
                Move(Vector3.Normalize(way), walkSpeed);
                animator?.SetAnimatorFloat("MovementSpeed", rb?.Velocity.LengthSquared() ?? 0f);
                return;
            }
        }
        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
    }
}
