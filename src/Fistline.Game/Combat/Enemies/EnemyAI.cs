using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Enemies;

/// <summary>
/// Makes an enemy act: every frame it classifies the distance to the target and, by its tactic,
/// attacks, walks to a distance band or stands ready. It also handles the enemy's death and tells the
/// fight about it: a ring fight through <see cref="currentRoundNumber"/>, a mission through
/// <see cref="EnemyActions.OnUnitDestroy"/>.
/// </summary>
public sealed partial class EnemyAI : EnemyActions
{
    public delegate void CurrentRoundNumber();

    /// <summary>Raised when an enemy that does not vanish dies.</summary>
    public static event CurrentRoundNumber? currentRoundNumber
    {
        add => Heard.RoundWon += value;
        remove => Heard.RoundWon -= value;
    }

    private static Listeners Heard => World.Current.Own(static _ => new Listeners());

    public bool enableAI;
    public string deathSFX = "EnemyDeath";
    public bool knockDownSoundType;
    public bool vanishEnemy = true;
    public readonly List<UNITSTATE> ActiveAIStates = [UNITSTATE.IDLE, UNITSTATE.WALK];

    protected override void OnFirstFrame()
    {
        PrepareCall(nameof(Ready));
        PrepareCall(nameof(EndDefence));
        ZSpread = EnemyManager.Register(SceneObject);
        CallLater(nameof(SetZSpread), 0.1f);
        if (randomizeValues)
        {
            SetRandomValues();
        }
        OnStart();
    }

    protected override void OnPhysicsStep() => OnFixedUpdate();

    protected override void OnAfterFrame() => OnLateUpdate();

    protected override void OnFrame()
    {
        // A target removed from the scene (a kill box) is no target.
        if (target is not { Exists: true } || !enableAI)
        {
            Ready();
            return;
        }
        range = GetDistanceToTarget();
        if (isDead)
        {
            return;
        }
        LookForTheCamera();
        if (ActiveAIStates.Contains(enemyState) && targetSpotted)
        {
            AI();
        }
        else if (distanceToTarget.Length() < sightDistance)
        {
            targetSpotted = true;
        }
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    /// <summary>
    /// Spreads the enemies' approach points in depth, centred on the target, from the index taken at
    /// start-up and the number of enemies now.
    /// </summary>
    public void SetZSpread()
    {
        float index = ZSpread;
        int n = EnemyManager.LiveCount();
        float radius = capsule?.Radius ?? 0f;
        ZSpread = zSpreadMultiplier * (2f * radius) * (index - ((n - 1) / 2f));
        if (ZSpread > attackRangeDistance)
        {
            ZSpread = attackRangeDistance - 0.1f;
        }
    }

    public RANGE GetDistanceToTarget()
    {
        if (target is not { Exists: true })
        {
            return RANGE.FARRANGE;
        }
        distanceToTarget = target.Transform.Position - Transform.Position;
        distance = distanceToTarget.Length();
        float dx = MathF.Abs(distanceToTarget.X);
        float dz = MathF.Abs(distanceToTarget.Z);
        if (dx <= attackRangeDistance)
        {
            return dz < hitZRange / 2f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        }
        if (dx < midRangeDistance)
        {
            return RANGE.CLOSERANGE;
        }
        return dx > closeRangeDistance && distance < farRangeDistance ? RANGE.MIDRANGE : RANGE.FARRANGE;
    }

    public void AI()
    {
        LookAtTarget(target?.Transform);
        if (Opening)
        {
            Open();
            return;
        }
        if (range == RANGE.ATTACKRANGE && !cliffSpotted)
        {
            InReach();
            if ((CounterDue || World.Clock.Time - lastAttackTime > attackInterval) && MaySwing)
            {
                bool counter = CounterDue;
                CounterDue = false;
                ATTACK();
                Countering = counter;
            }
            else
            {
                Ready();
            }
            return;
        }
        if (range == RANGE.ATTACKRANGE)
        {
            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE)
            {
                WalkTo(closeRangeDistance, 0f);
            }
        }
        else if (enemyTactic == ENEMYTACTIC.ENGAGE)
        {
            WalkToPlace();
        }
        else if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE)
        {
            WalkTo(closeRangeDistance, RangeMarging);
        }
        switch (enemyTactic)
        {
            case ENEMYTACTIC.KEEPMEDIUMDISTANCE:
                WalkTo(midRangeDistance, RangeMarging);
                break;
            case ENEMYTACTIC.KEEPFARDISTANCE:
                WalkTo(farRangeDistance, RangeMarging);
                break;
            case ENEMYTACTIC.STANDSTILL:
                Ready();
                break;
        }
    }

    /// <summary>On the health system's "Death": once only.</summary>
    public void Death()
    {
        if (isDead)
        {
            return;
        }
        StopAllSequences();
        CancelCalls();
        enableAI = false;
        isDead = true;
        animator?.SetAnimatorBool("isDead", true);
        Move(Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(SceneObject);
        SceneObject.Layer = World.Layers.IndexOf(Layers.Default);
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StartSequence(GroundHit(), nameof(GroundHit));
        }
        else
        {
            animator?.SetAnimatorTrigger("Death");
        }
        GlobalAudioPlayer.PlaySFXAtPosition(deathSFX, Transform.Position);
        enemyState = UNITSTATE.DEATH;
        if (vanishEnemy)
        {
            if (animator is not null)
            {
                StartSequence(animator.FlickerSequence(2f), nameof(UnitAnimator.FlickerSequence));
            }
            DestroyUnit();
        }
        else
        {
            Heard.RoundWon?.Invoke();
        }
    }

    /// <summary>Who listens for a ring opponent's fall, in one world.</summary>
    private sealed class Listeners
    {
        public CurrentRoundNumber? RoundWon;
    }
}
