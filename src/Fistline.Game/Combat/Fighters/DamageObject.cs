namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// One attack, authored inside the attacker's components and handed by reference to every target it
/// reaches; <see cref="inflictor"/> names whoever used it last.
/// </summary>
public sealed class DamageObject
{
    public string animTrigger = "";
    public int damage;
    public float duration = 1f;
    public float comboResetTime = 0.5f;
    public float forwardForce;
    public float knockBackForce;
    public string hitSFX = "";
    public bool knockDown;
    public bool slowMotionEffect;
    public bool DefenceOverride;
    public bool isGroundAttack;
    public AnimationClip? animationClip;
    public float animationSpeed = 1f;
    public float CollSize;
    public float collDistance;
    public float collHeight;
    public float hitTime;
    public SceneObject? inflictor;

    public DamageObject()
    {
    }

    public DamageObject(int damage, SceneObject inflictor)
    {
        ArgumentNullException.ThrowIfNull(inflictor);
        inflictor.World.Log.Info("DamageObject made by " + inflictor.Name);
        this.damage = damage;
        this.inflictor = inflictor;
    }
}

/// <summary>Anything an attack can reach.</summary>
public interface IDamagable<in T>
{
    void Hit(T d);
}
