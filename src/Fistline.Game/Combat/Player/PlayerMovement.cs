/*
 * Holds the fighter's movement settings and state, and the handlers that feed them. Start fills in
 * the component references, and OnEnabled and OnDisabled tie the input handlers to one player's
 * controls. The handlers only record a direction, a run state or a jump request; OnFixedUpdate
 * acts on them at a physics step, calling Jump and HasLanded. jumpInProgress, landTime and the
 * shared currentState carry a jump from take-off through landing to recovery.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Player;

/// <summary>
/// Walks, runs, jumps, lands and turns the player fighter. Input arrives in the frame; the body is
/// driven at physics steps, and only while the fighter is in one of <see cref="MovementStates"/>.
/// Horizontal input x moves along world -x, depth input y along world -z.
/// </summary>
public sealed partial class PlayerMovement : Component
{
    public UnitAnimator? animator;
    public Rigidbody? rb;
    public UnitState? playerState;
    public CapsuleCollider? capsule;
    public PlayerCombat? combat;
    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public float ZSpeed = 1.5f;
    public float JumpForce = 8f;
    public bool AllowDepthJumping;
    public float AirAcceleration = 3f;
    public float AirMaxSpeed = 3f;
    public float rotationSpeed = 15f;
    public float jumpRotationSpeed = 30f;
    public float lookAheadDistance = 0.2f;
    public float landRecoveryTime = 0.1f;
    public float landTime;
    public LayerMask CollisionLayer;
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";
    public DIRECTION currentDirection = DIRECTION.Right;

    /// <summary>Whose controls the fighter follows: 0 the player, 1 a second player beside him.</summary>
    public int player;
    public Vector2 inputDirection;
    public bool jumpInProgress;
    internal bool JumpNextFixedUpdate;
    /// <summary>
    /// Taken off the vertical speed on each airborne step that isn't rising, unscaled by the step
    /// length, so shorter steps pull the fighter down harder.
    /// </summary>
    internal float jumpDownwardsForce = 0.3f;

    /// <summary>
    /// In any other state, a knockdown for one, input events are dropped and OnFixedUpdate leaves a
    /// living fighter's velocity alone.
    /// </summary>
    internal readonly List<UNITSTATE> MovementStates =
        [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND];

    protected override void OnFirstFrame() => Start();

    /// <summary>
    /// References already set are kept. A missing combat component isn't reported; IsDead then just
    /// reads false.
    /// </summary>
    public void Start()
    {
        animator ??= GetComponentInChildren<UnitAnimator>();
        rb ??= GetComponent<Rigidbody>();
        playerState ??= GetComponent<UnitState>();
        capsule ??= GetComponent<CapsuleCollider>();
        combat ??= GetComponent<PlayerCombat>();
        this.ReportIfMissing(animator, "No animator found inside ");
        this.ReportIfMissing(rb, "No Rigidbody component found on ");
        this.ReportIfMissing(playerState, "No UnitState component found on ");
        this.ReportIfMissing(capsule, "No Capsule Collider found on ");
    }

    // Made with the component: a round start or a revival enables it again, mid-fight.
    private readonly InputManager.InputEventHandler _onInput;
    private readonly InputManager.DirectionInputEventHandler _onDirection;

    public PlayerMovement()
    {
        _onInput = OnInputEvent;
        _onDirection = OnDirectionInputEvent;
    }

    /// <summary>
    /// The controls are looked up by player number here and again in OnDisabled, so changing player
    /// while enabled would leave the handlers registered with the old number's controls.
    /// </summary>
    protected override void OnEnabled()
    {
        PlayerInput controls = PlayerInput.Of(World, player);
        controls.Actions.Add(_onInput);
        controls.Directions.Add(_onDirection);
    }

    protected override void OnDisabled()
    {
        PlayerInput controls = PlayerInput.Of(World, player);
        controls.Actions.Remove(_onInput);
        controls.Directions.Remove(_onDirection);
    }

    private bool InMovementState => playerState is not null && MovementStates.Contains(playerState.currentState) && !IsDead;

    /// <summary>The combat component's death, until a revival clears it.</summary>
    private bool IsDead => combat is { isDead: true };

    /// <summary>
    /// After (1, 0) and then (-1, 0), the second event sets the facing to Right, from the stored 1;
    /// Left comes only with a third event. A double tap in depth alone starts no run.
    /// </summary>
    public void OnDirectionInputEvent(Vector2 dir, bool doubleTapActive)
    {
        if (!InMovementState)
        {
            return;
        }
        // The facing follows the previous direction, one event late.
        if (inputDirection.X != 0f)
        {
            SetDirection(inputDirection.X > 0f ? DIRECTION.Right : DIRECTION.Left);
        }
        inputDirection = dir;
        if (doubleTapActive && IsGrounded() && dir.X != 0f)
        {
            playerState!.currentState = UNITSTATE.RUN;
        }
    }

    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (!InMovementState)
        {
            return;
        }
        if (action == "Jump" && buttonState == BUTTONSTATE.PRESS && IsGrounded() && playerState!.currentState != UNITSTATE.JUMPING)
        {
            // Only a request: several presses before one physics step still give one jump.
            JumpNextFixedUpdate = true;
        }
        if (action == "Run")
        {
            playerState!.currentState = UNITSTATE.RUN;
        }
    }

    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        animator?.SetDirection(dir);
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    public void updateDirection() => TurnToCurrentDirection();

    /// <summary>
    /// Clears only the flag; the state and the animator's JumpInProgress stay as they are.
    /// </summary>
    public void CancelJump() => jumpInProgress = false;

    public void Death() => rb?.Velocity = Vector3.Zero;

    public void Jump()
    {
        playerState!.currentState = UNITSTATE.JUMPING;
        JumpNextFixedUpdate = false;
        jumpInProgress = true;
        // Running speed is dropped at take-off, so sideways speed in the air builds up from zero
        // in MoveAirborne.
        rb!.Velocity = new Vector3(0f, JumpForce, 0f);
        animator?.SetAnimatorBool("JumpInProgress", true);
        animator?.SetAnimatorTrigger("JumpUp");
        animator?.ShowDustEffectJump();
        if (jumpUpVoice.Length > 0)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, Transform.Position);
        }
    }

    /// <summary>
    /// Clearing jumpInProgress and moving to LAND keeps the landing check from firing again on the
    /// next step. MoveGrounded does nothing in LAND, so the fighter gets no walking speed while
    /// that state lasts; landTime starts the count towards IDLE.
    /// </summary>
    public void HasLanded()
    {
        World.Log.Info("Landing");
        jumpInProgress = false;
        playerState!.currentState = UNITSTATE.LAND;
        rb!.Velocity = Vector3.Zero;
        landTime = PhysicsTime;
        animator?.SetAnimatorBool("JumpInProgress", false);
        animator?.SetAnimatorBool("JumpKickActive", false);
        animator?.SetAnimatorBool("Falling", false);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFX("FootStep");
        if (jumpLandVoice.Length > 0)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, Transform.Position);
        }
    }
}
