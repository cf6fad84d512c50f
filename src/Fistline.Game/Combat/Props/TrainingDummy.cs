using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>
/// A practice target: it flinches, sounds and is pushed away from the attacker by the blow's
/// knock-back, or by its <see cref="Mode"/> blocks every blow or swings back after one.
/// </summary>
public sealed partial class TrainingDummy : Component, IDamagable<DamageObject>
{
    /// <summary>Longest pause, in seconds, between two blows of one combo.</summary>
    public const float ComboGap = 1.2f;

    public string HitSound = "";
    public string BlockSound = "DefendHit";
    public ParticleSystem[] Particles = [];
    public Animator? animator;
    public Vector3 addForce;
    public DummyMode Mode;
    /// <summary>Blows landed since the scene began, for a practice count.</summary>
    public int HitsTaken;
    /// <summary>Blows blocked since the scene began.</summary>
    public int BlowsBlocked;
    /// <summary>The damage of every blow landed since the scene began.</summary>
    public int DamageTaken;

    private float _lastHitTime = float.NegativeInfinity;

    /// <summary>The blows of the combo under way (or of the last one).</summary>
    public int Combo { get; private set; }

    public DummyBlow LastBlow { get; private set; }

    /// <summary>Blows taken or blocked: moves on with every blow, for readers that watch for a new one.</summary>
    public int BlowCount => HitsTaken + BlowsBlocked;

    protected override void OnFirstFrame() => animator ??= GetComponent<Animator>();

    public void Hit(DamageObject DO)
    {
        if (animator is null)
        {
            return;
        }
        BlowImpact.Land(World, DO, guarded: Mode == DummyMode.Block);
        if (Mode == DummyMode.Block)
        {
            Block(DO);
            return;
        }
        float now = World.Clock.Time;
        Combo = now - _lastHitTime <= ComboGap ? Combo + 1 : 1;
        _lastHitTime = now;
        HitsTaken++;
        DamageTaken += DO.damage;
        LastBlow = new DummyBlow(DO.animTrigger, DO.damage, Combo, RecoveryFrames(DO), Blocked: false);
        animator.SetTrigger("Hit");
        GlobalAudioPlayer.PlaySFXAtPosition(HitSound, Transform.Position);
        float s = DO.inflictor is { } inflictor && inflictor.Transform.Position.X < Transform.Position.X ? -1f : 1f;
        addForce = Vector3.UnitX * s * -DO.knockBackForce;
        foreach (ParticleSystem particles in Particles)
        {
            particles.Play();
        }
        BeginCounter();
    }

    private void Block(DamageObject d)
    {
        BlowsBlocked++;
        Combo = 0;
        LastBlow = new DummyBlow(d.animTrigger, d.damage, 0, RecoveryFrames(d), Blocked: true);
        animator!.SetTrigger("Block");
        GlobalAudioPlayer.PlaySFXAtPosition(BlockSound, Transform.Position);
    }

    /// <summary>What was left of the attacker's record when the blow landed: its duration from the attack's start, less the time gone.</summary>
    private int RecoveryFrames(DamageObject d)
    {
        if (d.inflictor?.GetComponent<PlayerCombat>() is not { } combat || !ReferenceEquals(combat.lastAttack, d))
        {
            return -1;
        }
        float left = combat.lastAttackTime + d.duration - World.Clock.Time;
        return Math.Max(0, (int)MathF.Round(left / GameClock.FixedFrameSeconds));
    }

    protected override void OnPhysicsStep()
    {
        if (addForce != Vector3.Zero && GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = addForce;
            addForce = Vector3.Zero;
        }
    }
}
