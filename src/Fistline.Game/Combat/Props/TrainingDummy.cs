using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>A practice target: it flinches, sounds and is pushed away from the attacker by the blow's knock-back.</summary>
public sealed class TrainingDummy : Component, IDamagable<DamageObject>
{
    public string HitSound = "";
    public ParticleSystem[] Particles = [];
    public Animator? animator;
    public Vector3 addForce;
    /// <summary>Blows taken since the scene began, for a practice count.</summary>
    public int HitsTaken;

    protected override void OnFirstFrame() => animator ??= GetComponent<Animator>();

    public void Hit(DamageObject DO)
    {
        if (animator is null)
        {
            return;
        }
        HitsTaken++;
        animator.SetTrigger("Hit");
        GlobalAudioPlayer.PlaySFXAtPosition(HitSound, Transform.Position);
        float s = DO.inflictor is { } inflictor && inflictor.Transform.Position.X < Transform.Position.X ? -1f : 1f;
        addForce = Vector3.UnitX * s * -DO.knockBackForce;
        foreach (ParticleSystem particles in Particles)
        {
            particles.Play();
        }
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
