/*
 * Turns input and animation into the player fighter's facing, defence and movement. Direction
 * events only store a facing. Each frame Defend is called with the key state and may turn the
 * root, change the shared UnitState and request a velocity, which waits in fixedVelocity until the
 * next physics step. After the frame, the model's drift is moved onto the root. Ready, reached
 * from a clip event through UnitAnimator, ends an action by returning the state to idle.
 */
using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>
/// The player fighter's combat component. This far it keeps the fighter's facing from the
/// horizontal input, holds the defence while "Defend" is down, applies the velocity it stores at
/// the next physics step, carries the root by the model's root motion, and returns to idle when
/// an action is over. Attacks and blows taken come next.
/// </summary>
public sealed class PlayerCombat : Component
{
    public UnitAnimator? animator;
    public UnitState? playerState;
    public Rigidbody? rb;
    public DIRECTION currentDirection = DIRECTION.Right;
    public bool isGrounded;
    public Vector3 fixedVelocity;
    public bool updateVelocity;

    /// <summary>
    /// DEFEND has to be listed itself: otherwise Defend would return early on release and the
    /// fighter would never get back to IDLE.
    /// </summary>
    public readonly List<UNITSTATE> DefendStates = [UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN];

    /// <summary>
    /// With DEFEND included, a fighter can change facing while guarding, and the next Defend call
    /// turns the root to match.
    /// </summary>
    public readonly List<UNITSTATE> MovementStates =
        [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND];

    protected override void OnEnabled() => InputManager.onDirectionInputEvent += OnDirectionInputEvent;

    /// <summary>
    /// The event is static, so a handler left subscribed would keep this component reachable and
    /// still receiving input.
    /// </summary>
    protected override void OnDisabled() => InputManager.onDirectionInputEvent -= OnDirectionInputEvent;

    protected override void OnFirstFrame()
    {
        animator = GetComponentInChildren<UnitAnimator>();
        playerState = GetComponent<UnitState>();
        rb = GetComponent<Rigidbody>();
        string name = SceneObject.Name;
        if (animator is null)
        {
            World.Log.Error("No player animator found inside " + name);
        }
        if (playerState is null)
        {
            World.Log.Error("No playerState component found on " + name);
        }
        if (rb is null)
        {
            World.Log.Error("No rigidbody component found on " + name);
        }
    }

    protected override void OnFrame()
    {
        if (animator is not null)
        {
            isGrounded = animator.animator?.GetBool("isGrounded") ?? false;
        }
        Defend(InputManager.defendKeyDown);
    }

    protected override void OnPhysicsStep()
    {
        // The flag makes each request apply once; later steps leave the body's velocity to the
        // physics.
        if (updateVelocity && rb is not null)
        {
            rb.Velocity = fixedVelocity;
            updateVelocity = false;
        }
    }

    protected override void OnAfterFrame()
    {
        if (animator is null)
        {
            return;
        }
        Transform model = animator.Transform;
        Vector3 offset = model.LocalPosition;
        if (offset != Vector3.Zero)
        {
            // The offset is cleared as it moves to the root, or the same distance would be added
            // again next frame.
            model.LocalPosition = Vector3.Zero;
            Transform.Position += offset * -(float)currentDirection;
        }
    }

    public void OnDirectionInputEvent(Vector2 inputVector, bool doubleTapActive)
    {
        // Zero horizontal input keeps the last facing, so letting go of the stick doesn't turn the
        // fighter.
        if (playerState is not null && MovementStates.Contains(playerState.currentState) && inputVector.X != 0f)
        {
            currentDirection = inputVector.X > 0f ? DIRECTION.Right : DIRECTION.Left;
        }
    }

    public void Defend(bool defend)
    {
        if (playerState is null || !DefendStates.Contains(playerState.currentState))
        {
            return;
        }
        animator?.SetAnimatorBool("Defend", defend);
        if (defend)
        {
            TurnToDir(currentDirection);
            SetVelocity(Vector3.Zero);
            playerState.currentState = UNITSTATE.DEFEND;
            animator?.SetAnimatorBool("Run", false);
        }
        else if (playerState.currentState == UNITSTATE.DEFEND)
        {
            playerState.currentState = UNITSTATE.IDLE;
        }
    }

    /// <summary>The end of an action.</summary>
    public void Ready()
    {
        playerState?.currentState = UNITSTATE.IDLE;
    }

    public void SetVelocity(Vector3 velocity)
    {
        // A second call before the physics step replaces the first.
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    public void TurnToDir(DIRECTION dir) => Transform.Rotation = MathX.LookRotation(Vector3.UnitZ * -(float)dir);
}
