using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Player;

/// <summary>Blocking, blows taken, the series of blows that knocks the fighter down, and death.</summary>
public sealed partial class PlayerCombat
{
    /// <summary>
    /// Physics steps (3 s) a knockdown waits in the air for the walkable ground; a fighter that comes
    /// to rest on anything else (a prop, another body) would otherwise lie there for ever, unhittable.
    /// </summary>
    private const int MaxAirSteps = 150;

    /// <summary>
    /// Seconds a fighter who has just got up cannot be hit: without them, enemies waiting at a wall
    /// knock him down again the moment he stands, for ever.
    /// </summary>
    public const float StandUpGrace = 1f;

    private static readonly string[] _hitTriggers = ["Hit1", "Hit2"];

    private float _unhittableUntil;

    private readonly SequencePool<Knockdown> _knockdowns = new();
    private readonly SequencePool<Restart> _restarts = new();
    private readonly SequencePool<JumpKick> _jumpKicks = new();

    public void Defend(bool defend)
    {
        if (isDead || playerState is null || !DefendStates.Contains(playerState.currentState))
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

    public void Hit(DamageObject d)
    {
        if (Now < LastHitTime + hitThreshold || Now < _unhittableUntil || !HitableStates.Contains(State))
        {
            return;
        }
        CancelCalls();
        bool guarded = State == UNITSTATE.DEFEND && !d.DefenceOverride && (isFacingTarget(d.inflictor) || blockAttacksFromBehind);
        BlowGrade grade = BlowImpact.Land(World, d, guarded);
        if (guarded)
        {
            Defend(d);
            return;
        }
        animator?.SetAnimatorBool("Defend", false);
        UpdateHitCounter();
        LastHitTime = Now;
        animator?.ShowHitEffect(grade);
        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(d.damage);
            if (health.CurrentHp == 0)
            {
                return;
            }
        }
        if ((hitKnockDownCount >= knockdownHitCount || !IsGrounded() || d.knockDown) && State != UNITSTATE.KNOCKDOWN)
        {
            hitKnockDownCount = 0;
            StopSequence(nameof(KnockDownSequence));
            StartSequence(KnockDownSequence(d.inflictor), nameof(KnockDownSequence));
            PlayAtFighter(d.hitSFX, BlowImpact.Sound(World, grade));
            PlayAtFighter(knockdownVoiceSFX);
            return;
        }
        // The draw is kept so the random sequence, and with it the play, stays as it was; the blow's height picks the reaction.
        _ = World.Random.Range(0, _hitTriggers.Length);
        animator?.SetAnimatorTrigger(HitReactions.Trigger(d));
        SetVelocity(Vector3.Zero);
        playerState?.currentState = UNITSTATE.HIT;
        animator?.AddForce(isFacingTarget(d.inflictor) ? -1.5f : 1.5f);
        PlayAtFighter(d.hitSFX, BlowImpact.Sound(World, grade));
        PlayAtFighter(hitVoiceSFX);
        CallLater(nameof(Ready), hitRecoveryTime);
    }

    /// <summary>
    /// A blocked blow: no damage, no count towards a knockdown, a small push away from the attacker,
    /// and the attacker thrown off balance for a moment, open to the answer.
    /// </summary>
    public void Defend(DamageObject d)
    {
        animator?.ShowDefendEffect();
        PlayAtFighter(defenceHitSFX);
        animator?.AddForce(isFacingTarget(d.inflictor) ? -hitKnockBackForce : hitKnockBackForce);
        d.inflictor?.GetComponent<EnemyActions>()?.Recoil();
    }

    public void UpdateHitCounter()
    {
        hitKnockDownCount = Now - LastHitTime >= hitKnockDownResetTime ? 1 : hitKnockDownCount + 1;
        LastHitTime = Now;
    }

    /// <summary>Thrown up and back from <paramref name="inflictor"/>, down, a slide along the floor, lying, then up with a moment's grace.</summary>
    public IEnumerator<Wait> KnockDownSequence(SceneObject? inflictor) => _knockdowns.Take().Begin(this, inflictor);

    /// <summary>On the health system's "Death": once only, ends every action and tells the fight what follows.</summary>
    public void Death()
    {
        if (isDead)
        {
            return;
        }
        isDead = true;
        StopAllSequences();
        animator?.StopAllSequences();
        CancelCalls();
        SetVelocity(Vector3.Zero);
        PlayAtFighter(deathVoiceSFX);
        animator?.SetAnimatorBool("Death", true);
        EnemyManager.DisableAllEnemyAIs();
        if (scene_Type == SCENE_TYPE.Ring_Scene)
        {
            Heard.RoundLost?.Invoke();
        }
        else
        {
            StartSequence(ReStartLevel(), nameof(ReStartLevel));
        }
    }

    /// <summary>After a death in a mission: fades out and offers the revival screen.</summary>
    public IEnumerator<Wait> ReStartLevel() => _restarts.Take().Begin(this);
}
