using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Enemies;

/// <summary>
/// Everything a computer-controlled fighter can do or suffer: stand ready, walk, turn, attack, block,
/// take blows, be knocked down and get up. It decides nothing itself; <see cref="EnemyAI"/> chooses
/// the action and calls its lifecycle from the engine's hooks. Movement is never set on the body
/// directly: an action stores the wanted velocity and the next physics step applies it once.
/// </summary>
public partial class EnemyActions : Component, IDamagable<DamageObject>
{
    public delegate void UnitEventHandler(SceneObject Unit);

    /// <summary>Raised by <see cref="DestroyUnit"/> with the enemy's root object.</summary>
    public static event UnitEventHandler? OnUnitDestroy
    {
        add => Heard.UnitDestroyed += value;
        remove => Heard.UnitDestroyed -= value;
    }

    private static Listeners Heard => World.Current.Own(static _ => new Listeners());

    public const string NamesResource = "EnemyNames";

    /// <summary>The effect shown where a blow lands on an enemy.</summary>
    public const string HitEffectResource = "Medium 1";

    public const string NoNamesLine =
        "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder.";

    public SceneObject? target;
    public UnitAnimator? animator;
    public SceneObject? GFX;
    public Rigidbody? rb;
    public CapsuleCollider? capsule;
    public DamageObject[] AttackList = [];
    public bool PickRandomAttack;
    public float hitZRange = 2f;
    public float defendChance;
    public float hitRecoveryTime = 0.4f;
    public float standUpTime = 1.1f;
    public bool canDefendDuringAttack;
    public bool AttackPlayerAirborne;
    public DamageObject? lastAttack;
    public int AttackCounter;
    public bool canHitEnemies;
    public bool canHitDestroyableObjects;
    public float lastAttackTime;
    public bool pickARandomName;
    public string? enemyNamesList;
    public string enemyName = "";
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    public float RangeMarging = 1f;
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    public float sightDistance = 10f;
    public float attackInterval = 1.2f;
    public float rotationSpeed = 15f;
    public float lookaheadDistance;
    public bool ignoreCliffs;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public LayerMask HitLayerMask;
    public LayerMask CollisionLayer;
    public bool randomizeValues = true;
    public float zSpreadMultiplier = 2f;
    public RANGE range = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public DIRECTION currentDirection;
    public bool targetSpotted;
    public bool cliffSpotted;
    public bool wallspotted;
    public bool isGrounded;
    public bool isDead;
    public Vector3 moveDirection;
    public float distance;
    public Vector3 fixedVelocity;
    public bool updateVelocity;

    public readonly List<UNITSTATE> NoMovementStates =
    [
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT, UNITSTATE.HIT, UNITSTATE.IDLE,
        UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    ];

    public readonly List<UNITSTATE> HitableStates =
    [
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK, UNITSTATE.PUNCH, UNITSTATE.STANDUP,
        UNITSTATE.WALK, UNITSTATE.KNOCKDOWNGROUNDED,
    ];

    public float ZSpread;
    public Vector3 distanceToTarget;

    public readonly List<UNITSTATE> defendableStates = [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND];

    /// <summary>-1 or +1: the facing as a factor along world x.</summary>
    protected float Facing => (float)currentDirection;

    private float Now => World.Clock.Time;

    public void OnStart()
    {
        if (pickARandomName)
        {
            enemyName = GetRandomName();
        }
        target ??= World.Objects.FindWithTag(Tags.Player);
        EnemyManager.getActiveEnemies();
        if (canDefendDuringAttack)
        {
            defendableStates.Add(UNITSTATE.ATTACK);
        }
        Layers layers = World.Layers;
        HitLayerMask = layers.Mask(nameof(GameLayers.Player));
        if (canHitEnemies)
        {
            HitLayerMask |= layers.Mask(nameof(GameLayers.Enemy));
        }
        if (canHitDestroyableObjects)
        {
            HitLayerMask |= layers.Mask(nameof(GameLayers.DestroyableObject));
        }
    }

    public void SetRandomValues()
    {
        walkSpeed *= World.Random.Range(0.8f, 1.2f);
        walkBackwardSpeed *= World.Random.Range(0.8f, 1.2f);
        attackInterval *= World.Random.Range(0.7f, 1.5f);
        KnockdownTimeout *= World.Random.Range(0.7f, 1.5f);
        KnockdownUpForce *= World.Random.Range(0.8f, 1.2f);
        KnockbackForce *= World.Random.Range(0.7f, 1.5f);
    }

    /// <summary>A non-empty line of <see cref="enemyNamesList"/> drawn at random, or "" after 100 empty draws.</summary>
    public string GetRandomName()
    {
        if (string.IsNullOrEmpty(enemyNamesList))
        {
            World.Log.Info(NoNamesLine);
            return "";
        }
        string[] names = enemyNamesList.Split(['\n', .. Environment.NewLine]);
        for (int draw = 0; draw < 100; draw++)
        {
            string name = names[World.Random.Range(0, names.Length)];
            if (name.Length > 0)
            {
                return name;
            }
        }
        return "";
    }

    /// <summary>Announces the enemy's removal; removing the object is left to the caller.</summary>
    public void DestroyUnit() => Heard.UnitDestroyed?.Invoke(SceneObject);

    public void ShowHitEffectAtPosition(Vector3 pos, BlowGrade grade = BlowGrade.Light) =>
        World.Spawn(HitEffectResource, pos, Quaternion.Identity)?.GetComponent<BlowSpark>()?.Burst(grade);

    /// <summary>Who listens for enemies removed, in one world.</summary>
    private sealed class Listeners
    {
        public UnitEventHandler? UnitDestroyed;
    }
}
