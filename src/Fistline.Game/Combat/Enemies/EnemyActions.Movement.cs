using System.Numerics;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Enemies;

/// <summary>Standing, turning and walking, the root motion of the model, and the ground, wall and pitfall checks.</summary>
public partial class EnemyActions
{
    private readonly List<Collider> _found = new(8);

    /// <summary>Asks for a velocity at the next physics step; in a state without movement, a full stop.</summary>
    public void Move(Vector3 vector, float speed)
    {
        if (NoMovementStates.Contains(enemyState))
        {
            fixedVelocity = Vector3.Zero;
        }
        else
        {
            float fall = (rb?.Velocity.Y ?? 0f) + (World.PhysicsWorld.Gravity.Y * World.Clock.FixedDeltaTime);
            fixedVelocity = new Vector3(vector.X * speed, fall, vector.Z * speed);
        }
        updateVelocity = true;
    }

    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    public void OnFixedUpdate()
    {
        if (updateVelocity && rb is not null)
        {
            rb.Velocity = fixedVelocity;
            updateVelocity = false;
        }
    }

    /// <summary>Carries the whole fighter by the model's root motion, along the facing.</summary>
    public void OnLateUpdate()
    {
        if (animator?.animator is { ApplyRootMotion: true })
        {
            animator.CarryFighter(Facing);
        }
    }

    public void Ready()
    {
        enemyState = UNITSTATE.IDLE;
        animator?.SetAnimatorTrigger("Idle");
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
        Move(Vector3.Zero, 0f);
    }

    /// <summary>Faces the side of <paramref name="_target"/> at once in logic, turning the body there smoothly.</summary>
    public void LookAtTarget(Transform? _target)
    {
        if (_target is null)
        {
            return;
        }
        currentDirection = _target.Position.X < Transform.Position.X ? DIRECTION.Right : DIRECTION.Left;
        animator?.currentDirection = currentDirection;
        Vector3 look = MathX.RotateTowards(Transform.Forward, Vector3.UnitZ * Facing, rotationSpeed * World.Clock.DeltaTime);
        Transform.Rotation = MathX.LookRotation(look);
    }

    public void TurnToDir(DIRECTION dir) => Transform.Rotation = MathX.LookRotation(Vector3.UnitZ * (float)dir);

    /// <summary>
    /// One frame of walking: in towards <paramref name="proximityRange"/>, back off along x when closer than
    /// it by <paramref name="movementMargin"/>, hold in between or when the way is blocked.
    /// </summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        LookAtTarget(target?.Transform);
        enemyState = UNITSTATE.WALK;
        float z0 = enemyTactic == ENEMYTACTIC.ENGAGE ? MathX.Clamp(ZSpread, 0f, attackRangeDistance) : ZSpread;
        Vector3 aim = (target?.Transform.Position ?? Transform.Position) - (Transform.Position + new Vector3(0f, 0f, z0));
        if (distance >= proximityRange)
        {
            moveDirection = new Vector3(aim.X, 0f, aim.Z);
            if (WayIsFree())
            {
                Move(Direction(moveDirection), walkSpeed);
                animator?.SetAnimatorFloat("MovementSpeed", rb?.Velocity.LengthSquared() ?? 0f);
                return;
            }
        }
        else if (distance <= proximityRange - movementMargin)
        {
            moveDirection = new Vector3(-aim.X, 0f, 0f);
            if (WayIsFree())
            {
                Move(Direction(moveDirection), walkBackwardSpeed);
                animator?.SetAnimatorFloat("MovementSpeed", -(rb?.Velocity.LengthSquared() ?? 0f));
                return;
            }
        }
        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
    }

    private bool WayIsFree() => IsGrounded() && !WallSpotted() && !PitfallSpotted();

    /// <summary>A capsule from the collider's middle down to just above its base touches <see cref="CollisionLayer"/>.</summary>
    public bool IsGrounded()
    {
        isGrounded = false;
        if (capsule is not null)
        {
            Bounds bounds = capsule.Bounds;
            Vector3 bottom = bounds.Center - new Vector3(0f, bounds.Extents.Y - 0.1f, 0f);
            isGrounded = World.PhysicsWorld.CheckCapsule(bounds.Center, bottom, capsule.Radius, CollisionLayer);
        }
        return isGrounded;
    }

    /// <summary>Something of <see cref="CollisionLayer"/> around the body's middle, looked for ahead along the walk.</summary>
    public bool WallSpotted()
    {
        wallspotted = false;
        if (capsule is not null)
        {
            Vector3 centre = Transform.Position + capsule.Center + (Direction(moveDirection) * lookaheadDistance);
            wallspotted = World.PhysicsWorld.OverlapSphere(centre, capsule.Radius, CollisionLayer, _found) > 0;
        }
        return wallspotted;
    }

    /// <summary>No ground within 1.0 below a point just ahead of the body along x.</summary>
    public bool PitfallSpotted()
    {
        cliffSpotted = false;
        if (!ignoreCliffs && capsule is not null)
        {
            var ahead = new Vector3(Direction(moveDirection).X * (capsule.Radius + lookaheadDistance), 0f, 0f);
            Vector3 origin = Transform.Position + new Vector3(0f, 0.3f, 0f) + ahead;
            cliffSpotted = !World.PhysicsWorld.Raycast(origin, -Vector3.UnitY, 1f, CollisionLayer, out _);
        }
        return cliffSpotted;
    }

    private static Vector3 Direction(Vector3 v) => v == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(v);
}
