using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Enemies;

/// <summary>The enemy's attacks and their hit check, blocking, and the blows it takes.</summary>
public partial class EnemyActions
{
    /// <summary>
    /// How long a block may last when its clip never sends "Ready" (a missing or disabled model);
    /// the defence clip itself ends in half a second.
    /// </summary>
    public const float DefenceTimeout = 1.2f;

    private static readonly string[] _hitTriggers = ["Hit1", "Hit2"];

    private readonly List<Collider> _hits = new(16);

    /// <summary>A blow was just blocked: the enemy strikes back as soon as it may, not after its usual pause.</summary>
    public bool CounterDue { get; internal set; }

    /// <summary>The swing in progress answers a blocked blow.</summary>
    public bool Countering { get; protected set; }

    public void ATTACK()
    {
        if (!AttackPlayerAirborne && target?.GetComponent<PlayerMovement>() is { jumpInProgress: true })
        {
            return;
        }
        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget(target?.Transform);
        TurnToDir(currentDirection);
        if (PickRandomAttack)
        {
            AttackCounter = World.Random.Range(0, AttackList.Length);
        }
        Countering = false;
        DamageObject attack = AttackList[AttackCounter];
        animator?.SetAnimatorTrigger(attack.animTrigger);
        lastAttack = attack;
        attack.inflictor = SceneObject;
        lastAttackTime = Now;
        CallLater(nameof(Ready), attack.duration);
        if (!PickRandomAttack)
        {
            AttackCounter = (AttackCounter + 1) % AttackList.Length;
        }
    }

    public void Defend()
    {
        enemyState = UNITSTATE.DEFEND;
        animator?.ShowDefendEffect();
        animator?.SetAnimatorTrigger("Defend");
        GlobalAudioPlayer.PlaySFX("DefendHit");
        animator?.currentDirection = currentDirection;
        CallLater(nameof(EndDefence), DefenceTimeout);
    }

    /// <summary>The bound on a block whose clip's "Ready" never came.</summary>
    public void EndDefence()
    {
        if (enemyState == UNITSTATE.DEFEND)
        {
            Ready();
        }
    }

    /// <summary>The hit frame of the attack in progress: every damageable thing in the blow's box takes it, once per collider.</summary>
    public void CheckForHit()
    {
        if (isDead || lastAttack is null)
        {
            return;
        }
        Vector3 centre = Transform.Position + (Vector3.UnitY * lastAttack.collHeight) + (Vector3.UnitX * (lastAttack.collDistance * Facing));
        var half = new Vector3(lastAttack.CollSize * 0.5f, lastAttack.CollSize * 0.5f, hitZRange * 0.5f);
        int count = World.PhysicsWorld.OverlapBox(centre, half, HitLayerMask, _hits);
        bool struck = false;
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].SceneObject.GetComponent<IDamagable<DamageObject>>() is { } victim && !ReferenceEquals(victim, this))
            {
                victim.Hit(lastAttack);
                struck = true;
            }
        }
        HitBoxOverlay.Query(World, centre, half, struck);
    }

    /// <summary>
    /// A counter, or a heavy blow on its way (one that knocks down), is not stopped by a blow: the
    /// enemy takes the damage and swings on. Shown by its tell, it is there to be blocked or
    /// stepped away from, never mashed through.
    /// </summary>
    private bool SwingThrough(DamageObject d)
    {
        if (enemyState != UNITSTATE.ATTACK || !(Countering || lastAttack is { knockDown: true }))
        {
            return false;
        }
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Transform.Position);
        ShowHitEffectAtPosition(Transform.Position + new Vector3(0f, d.collHeight, 0f));
        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(d.damage);
        }
        return true;
    }

    /// <summary>How long an enemy whose blow was blocked stays off balance, unable to guard; the best recover quicker.</summary>
    public float recoilTime = 0.7f;

    /// <summary>Its blow was blocked: the enemy reels back, open to the answer, and cannot block until it recovers.</summary>
    public void Recoil()
    {
        if (isDead || enemyState != UNITSTATE.ATTACK)
        {
            return;
        }
        CancelCalls(nameof(Ready));
        CounterDue = false;
        Countering = false;
        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorTrigger(_hitTriggers[0]);
        enemyState = UNITSTATE.HIT;
        lastAttackTime = Now;
        CallLater(nameof(Ready), recoilTime);
    }

    /// <summary>A block holds for its whole parry: a blow into it is turned aside too, and the counter still comes at its end.</summary>
    private bool ParryHolds(DamageObject d)
    {
        if (enemyState != UNITSTATE.DEFEND || d.DefenceOverride)
        {
            return false;
        }
        animator?.ShowDefendEffect();
        GlobalAudioPlayer.PlaySFX("DefendHit");
        return true;
    }

    public void Hit(DamageObject d)
    {
        if (isDead || !HitableStates.Contains(enemyState) || (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack))
        {
            return;
        }
        // As the player does, a fighter getting up cannot be struck: a flurry would keep him down for ever.
        if (enemyState == UNITSTATE.STANDUP || SwingThrough(d) || ParryHolds(d))
        {
            return;
        }
        // Read before the blow counts: taking it ends an opening and its guard.
        bool guardUp = GuardIsUp;
        // Only the calls that end an action: the depth spread due after start-up must still come.
        CancelCalls(nameof(Ready));
        CancelCalls(nameof(EndDefence));
        StopAllSequences();
        animator?.StopAllSequences();
        Move(Vector3.Zero, 0f);
        lastAttackTime = Now;
        if (!d.DefenceOverride && defendableStates.Contains(enemyState) && (guardUp || defendChance > World.Random.Range(0, 100)))
        {
            BlowImpact.Land(World, d, guarded: true);
            Defend();
            CounterDue = true;
            return;
        }
        CounterDue = false;
        // A projectile's own record names no inflictor: the blow is taken as if struck from where the enemy stands.
        Vector3 from = d.inflictor is { Exists: true } inflictor ? inflictor.Transform.Position : Transform.Position;
        BlowGrade grade = BlowImpact.Land(World, d);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Transform.Position, BlowImpact.Sound(World, grade));
        ShowHitEffectAtPosition(new Vector3(Transform.Position.X, from.Y + d.collHeight, Transform.Position.Z), grade);
        if (d.slowMotionEffect)
        {
            World.Objects.FindWithTag(Tags.MainCamera)?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotionDelay(0.2f);
        }
        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(d.damage);
            if (health.CurrentHp == 0)
            {
                return;
            }
        }
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StopAllSequences();
            enemyState = UNITSTATE.GROUNDHIT;
            StartSequence(GroundHit(), nameof(GroundHit));
            return;
        }
        TurnToDir(from.X <= Transform.Position.X ? DIRECTION.Right : DIRECTION.Left);
        if (d.knockDown)
        {
            StartSequence(KnockDownSequence(d.inflictor), nameof(KnockDownSequence));
            return;
        }
        // The draw is kept so the random sequence, and with it the play, stays as it was; the blow's height picks the reaction.
        _ = World.Random.Range(0, _hitTriggers.Length);
        animator?.SetAnimatorTrigger(HitReactions.Trigger(d));
        enemyState = UNITSTATE.HIT;
        LookAtTarget(d.inflictor?.Transform);
        animator?.AddForce(-KnockbackForce);
        if (enemyTactic != ENEMYTACTIC.ENGAGE)
        {
            EnemyManager.setAgressive(SceneObject);
        }
        CallLater(nameof(Ready), hitRecoveryTime);
    }
}
