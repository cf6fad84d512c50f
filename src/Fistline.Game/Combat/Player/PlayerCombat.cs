using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Props;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Player;

/// <summary>
/// The player fighter's combat component: it turns attack buttons into attacks, checks the blows
/// against the targets in front, holds a picked-up weapon, blocks, takes blows, is knocked down and
/// dies. Velocity it stores is applied at the next physics step; the model's root motion carries the
/// fighter after every frame.
/// </summary>
public sealed partial class PlayerCombat : Component, IDamagable<DamageObject>
{
    public enum SCENE_TYPE
    {
        GamePlay = 0,
        Ring_Scene = 1,
    }

    public delegate void UpdateRoundNumber();

    /// <summary>Raised when the player falls in a ring fight.</summary>
    public static event UpdateRoundNumber? updateRoundNumber
    {
        add => Heard.RoundLost += value;
        remove => Heard.RoundLost -= value;
    }

    private static Listeners Heard => World.Current.Own(static _ => new Listeners());

    public int hitCounter;
    public Transform? weaponBone;
    public UnitAnimator? animator;
    public UnitState? playerState;
    public Rigidbody? rb;
    public float hitZRange = 2f;
    /// <summary>
    /// Index of the current step, shared by the three combos: a kick inside the window of punch
    /// step 0 goes on with KickCombo[1], unless resetComboChainOnChangeCombo has set it back to -1.
    /// </summary>
    public int attackNum = -1;
    public DamageObject[] SwordCombo = [];
    public DamageObject[] PunchCombo = [];
    public DamageObject[] KickCombo = [];
    public DamageObject JumpKickData = new();
    public DamageObject GroundPunchData = new();
    public DamageObject GroundKickData = new();
    public DamageObject GroundSwordData = new();
    public DamageObject RunningPunch = new();
    public DamageObject RunningKick = new();
    public DamageObject RunningSword = new();
    public DamageObject? lastAttack;
    public bool blockAttacksFromBehind;
    public bool comboContinueOnHit = true;
    public bool resetComboChainOnChangeCombo;
    public bool invulnerableDuringJump;
    public float hitRecoveryTime = 0.4f;
    public float hitThreshold = 0.2f;
    public float hitKnockBackForce = 1.5f;
    public float GroundAttackDistance = 1.5f;
    /// <summary>
    /// Blows at 10, 11 and 12.5 s count 1, 2 and 3 and knock him down, as each gap is below
    /// hitKnockDownResetTime; a gap of 2 s or more restarts the count at 1.
    /// </summary>
    public int knockdownHitCount = 3;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;
    public string knockdownVoiceSFX = "";
    public string hitVoiceSFX = "";
    public string deathVoiceSFX = "";
    public string defenceHitSFX = "";
    public string dropSFX = "";
    public DIRECTION currentDirection = DIRECTION.Right;
    public SceneObject? itemInRange;
    public Weapon? currentWeapon;
    public bool continuePunchCombo;
    public bool continueKickCombo;
    /// <summary>
    /// A blow started at 10 with duration 0.5 and comboResetTime 0.5 keeps its combo window open
    /// until 11; Ready zeroes this after a miss when comboContinueOnHit is set.
    /// </summary>
    public float lastAttackTime;
    public bool targetHit;
    public int hitKnockDownCount;
    public int hitKnockDownResetTime = 2;
    public float LastHitTime;
    public bool isDead;
    public int EnemyLayer;
    public int DestroyableObjectLayer;
    public int EnvironmentLayer;
    public LayerMask HitLayerMask;
    /// <summary>
    /// The animator's flag as of the last frame, used to choose attacks; hits and knockdowns ask
    /// IsGrounded() instead, which casts a ray.
    /// </summary>
    public bool isGrounded;
    public Vector3 fixedVelocity;
    public bool updateVelocity;
    public string lastAttackInput = "";
    public DIRECTION lastAttackDirection = DIRECTION.Right;
    public SCENE_TYPE scene_Type = SCENE_TYPE.GamePlay;

    /// <summary>Whose controls the fighter follows: 0 the player, 1 a second player beside him.</summary>
    public int player;

    /// <summary>
    /// In a fight of two players, the other one: the blows look for his body (on the players' layer,
    /// this fighter's own left out) and are aimed at him as at an enemy.
    /// </summary>
    public PlayerCombat? rival;

    /// <summary>
    /// PUNCH and KICK are listed so that a press during a step can be buffered; in SWORD or ATTACK
    /// presses are ignored.
    /// </summary>
    public readonly List<UNITSTATE> AttackStates =
        [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND];

    /// <summary>
    /// The states a blow reaches the fighter in. Swinging the sword or a picked-up weapon is among
    /// them: a fighter untouchable while he swings could mash either button and never be hit.
    /// </summary>
    public readonly List<UNITSTATE> HitableStates =
    [
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.THROW,
        UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
        UNITSTATE.SWORD, UNITSTATE.GROUNDSword, UNITSTATE.USEWEAPON,
    ];

    public readonly List<UNITSTATE> DefendStates = [UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN];

    public readonly List<UNITSTATE> MovementStates =
        [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND];

    private SwordsSwitcher? _swords;

    private float Now => World.Clock.Time;

    /// <summary>
    /// Without a UnitState the fighter counts as idle and can therefore be hit.
    /// </summary>
    private UNITSTATE State => playerState?.currentState ?? UNITSTATE.IDLE;

    // Made with the component: a round start or a revival enables it again, mid-fight.
    private readonly InputManager.InputEventHandler _onInput;
    private readonly InputManager.DirectionInputEventHandler _onDirection;

    public PlayerCombat()
    {
        _onInput = OnInputEvent;
        _onDirection = OnDirectionInputEvent;
    }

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

    protected override void OnFirstFrame()
    {
        animator = GetComponentInChildren<UnitAnimator>();
        playerState = GetComponent<UnitState>();
        PrepareCall(nameof(Ready));
        rb = GetComponent<Rigidbody>();
        Layers layers = World.Layers;
        EnemyLayer = layers.IndexOf(nameof(GameLayers.Enemy));
        DestroyableObjectLayer = layers.IndexOf(nameof(GameLayers.DestroyableObject));
        EnvironmentLayer = layers.IndexOf(nameof(GameLayers.Environment));
        int opponents = rival is null ? EnemyLayer : layers.IndexOf(nameof(GameLayers.Player));
        HitLayerMask = new LayerMask((1 << DestroyableObjectLayer) | (1 << opponents));
        _swords = GetComponentInChildren<SwordsSwitcher>();
        this.ReportIfMissing(animator, "No player animator found inside ");
        this.ReportIfMissing(playerState, "No playerState component found on ");
        this.ReportIfMissing(rb, "No rigidbody component found on ");
        if (!invulnerableDuringJump)
        {
            HitableStates.Add(UNITSTATE.JUMPING);
            HitableStates.Add(UNITSTATE.JUMPKICK);
        }
    }

    protected override void OnFrame()
    {
        if (animator is not null)
        {
            isGrounded = animator.animator?.GetBool("isGrounded") ?? false;
        }
        Defend(PlayerInput.Of(World, player).DefendHeld);
    }

    protected override void OnPhysicsStep()
    {
        // Only the last velocity set since the previous step is applied, and only once, so the
        // body is not overwritten at later steps.
        if (updateVelocity && rb is not null)
        {
            rb.Velocity = fixedVelocity;
            updateVelocity = false;
        }
    }

    protected override void OnAfterFrame() => animator?.CarryFighter(-(float)currentDirection);

    public void OnDirectionInputEvent(Vector2 inputVector, bool doubleTapActive)
    {
        if (playerState is not null && MovementStates.Contains(playerState.currentState) && inputVector.X != 0f)
        {
            currentDirection = inputVector.X > 0f ? DIRECTION.Right : DIRECTION.Left;
        }
    }

    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    public void TurnToDir(DIRECTION dir) => Transform.Rotation = MathX.LookRotation(Vector3.UnitZ * -(float)dir);

    public bool isFacingTarget(SceneObject? g)
    {
        if (g is null)
        {
            return false;
        }
        float mine = Transform.Position.X;
        float theirs = g.Transform.Position.X;
        // Left faces a target at larger X and Right one at smaller X. Equal X counts as not
        // facing, so a blow from there is blocked only with blockAttacksFromBehind.
        return (mine < theirs && currentDirection == DIRECTION.Left) || (theirs < mine && currentDirection == DIRECTION.Right);
    }

    /// <summary>A ray from the capsule's centre to just below the feet finds the walkable layer.</summary>
    public bool IsGrounded()
    {
        if (GetComponent<CapsuleCollider>() is not { } capsule)
        {
            return false;
        }
        Vector3 origin = Transform.Position + capsule.Center;
        // Extents.Y is half the capsule's height: at 0.9 the ray is 1.0 long. Only
        // EnvironmentLayer counts, so standing on an enemy is not being grounded.
        return World.PhysicsWorld.Raycast(origin, -Vector3.UnitY, capsule.Bounds.Extents.Y + 0.1f, new LayerMask(1 << EnvironmentLayer), out _);
    }

    /// <summary>Plays <paramref name="sfx"/> at head height of the fighter.</summary>
    private void PlayAtFighter(string sfx, SoundWeight weight = SoundWeight.Any) => GlobalAudioPlayer.PlaySFXAtPosition(sfx, Transform.Position + Vector3.UnitY, weight);

    /// <summary>Who listens for the player's fall in a ring, in one world.</summary>
    private sealed class Listeners
    {
        public UpdateRoundNumber? RoundLost;
    }
}
