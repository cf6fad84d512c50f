/*
 * Turns the recorded input into body velocity, once per physics step. OnFixedUpdate takes one
 * course in a fixed order: dead, barred from moving, defending, jumping, landing, then ground or
 * air movement with a turn at the end. IsGrounded and WallInFront probe the physics world on
 * CollisionLayer, and their answers choose between the courses. The step both reads and writes the
 * fighter's state, so the order of the checks matters.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Player;

public sealed partial class PlayerMovement
{
    private readonly List<Collider> _overlaps = new(8);

    // The game clock as the physics steps see it, so landing and recovery are timed in whole steps.
    private float PhysicsTime => (float)World.Clock.FixedTimeAsDouble;

    private float StepLength => World.Clock.FixedDeltaTime;

    protected override void OnPhysicsStep() => OnFixedUpdate();

    public void OnFixedUpdate()
    {
        if (IsDead && rb is not null)
        {
            // The fall speed is kept so that a fighter killed in the air still comes down, while
            // any sideways slide stops.
            rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
            return;
        }
        if (!InMovementState || rb is null || capsule is null)
        {
            return;
        }
        UNITSTATE state = playerState!.currentState;
        if (state == UNITSTATE.DEFEND)
        {
            TurnToCurrentDirection();
            return;
        }
        // This comes before the landing check because the fighter still touches the ground as he
        // takes off. By the next step he must be clear of IsGrounded's 0.1 reach, or HasLanded
        // ends the jump; a speed of 8 over a 0.02 s step lifts him about 0.16.
        if (JumpNextFixedUpdate)
        {
            Jump();
            return;
        }
        // A jump attack begun off a ledge, without a jump, lands as well.
        if ((jumpInProgress || state == UNITSTATE.JUMPKICK) && IsGrounded())
        {
            HasLanded();
            return;
        }
        if (state == UNITSTATE.LAND && PhysicsTime - landTime > landRecoveryTime)
        {
            playerState.currentState = UNITSTATE.IDLE;
        }
        bool grounded = IsGrounded();
        animator?.SetAnimatorBool("isGrounded", grounded);
        if (grounded)
        {
            animator?.SetAnimatorBool("Falling", false);
            MoveGrounded();
        }
        else
        {
            MoveAirborne();
        }
        TurnToCurrentDirection();
    }

    public void MoveGrounded()
    {
        if (playerState!.currentState == UNITSTATE.LAND)
        {
            return;
        }
        float fall = rb!.Velocity.Y + (World.PhysicsWorld.Gravity.Y * StepLength);
        if (inputDirection != Vector2.Zero && !WallInFront())
        {
            float speed = playerState.currentState == UNITSTATE.RUN ? runSpeed : walkSpeed;
            rb.Velocity = new Vector3(-inputDirection.X * speed, fall, -inputDirection.Y * ZSpeed);
            animator?.SetAnimatorFloat("MovementSpeed", rb.Velocity.Length());
        }
        else
        {
            rb.Velocity = new Vector3(0f, fall, 0f);
            animator?.SetAnimatorFloat("MovementSpeed", 0f);
            playerState.currentState = UNITSTATE.IDLE;
        }
        animator?.SetAnimatorBool("Run", playerState.currentState == UNITSTATE.RUN);
    }

    public void MoveAirborne()
    {
        Vector3 velocity = rb!.Velocity;
        if (velocity.Y < 0.1f && playerState!.currentState != UNITSTATE.KNOCKDOWN)
        {
            animator?.SetAnimatorBool("Falling", true);
        }
        if (WallInFront())
        {
            return;
        }
        // Rounding makes air steering all or nothing: an input of 0.5 rounds to 0 and gives no
        // push, 0.6 gives a full one. With the default 3 and 3 and a 0.02 s step, a push adds 0.18
        // to the sideways speed, up to 3 either way.
        float h = Math.Clamp(MathF.Round(-inputDirection.X, MidpointRounding.ToEven), -1f, 1f);
        float vx = Math.Clamp(velocity.X + (AirMaxSpeed * h * StepLength * AirAcceleration), -AirMaxSpeed, AirMaxSpeed);
        float down = velocity.Y > 0f ? 0f : jumpDownwardsForce;
        float vz = AllowDepthJumping ? -inputDirection.Y * ZSpeed : 0f;
        rb.Velocity = new Vector3(vx, velocity.Y - down, vz);
    }

    /// <summary>Ground within 0.1 below the fighter's feet.</summary>
    public bool IsGrounded()
    {
        if (capsule is null)
        {
            return false;
        }
        Vector3 position = Transform.Position;
        // With a radius of 0.4 the lower sphere is centred 0.3 up and so reaches 0.1 below the
        // position.
        return World.PhysicsWorld.CheckCapsule(position + capsule.Center, position + (Vector3.UnitY * (capsule.Radius - 0.1f)),
            capsule.Radius, CollisionLayer);
    }

    /// <summary>Anything on the collision layers within <see cref="lookAheadDistance"/> the way the input moves the fighter.</summary>
    public bool WallInFront()
    {
        if (capsule is null)
        {
            return false;
        }
        Vector3 ahead = new Vector3(inputDirection.X, 0f, inputDirection.Y) * lookAheadDistance;
        // The offset is subtracted because input moves the fighter along the negative axes. The
        // sphere's underside sits 0.1 above the feet, which keeps level floor out of the test.
        Vector3 centre = Transform.Position + (Vector3.UnitY * (capsule.Radius + 0.1f)) - ahead;
        return World.PhysicsWorld.OverlapSphere(centre, capsule.Radius, CollisionLayer, _overlaps) > 0;
    }

    public void TurnToCurrentDirection()
    {
        if (currentDirection is not (DIRECTION.Left or DIRECTION.Right))
        {
            return;
        }
        // The rates are radians a second: 15 over a 0.02 s step is 0.3, or about 17 degrees.
        float rate = jumpInProgress ? jumpRotationSpeed : rotationSpeed;
        Vector3 target = Vector3.UnitZ * -(float)currentDirection;
        Transform.TurnTowards(target, rate * StepLength * MathX.Rad2Deg);
    }
}
