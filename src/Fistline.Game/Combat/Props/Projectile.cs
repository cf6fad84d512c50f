/*
 * Sets a thrown object moving on its first frame, then deals its damage through trigger contacts.
 * Speed and direction are read just that once, so they must be set before then, and contacts do
 * nothing until damage is set.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Props;

/// <summary>A thrown object flying along the fighting line; only enemies take its blow.</summary>
public sealed class Projectile : Component, IContactHooks
{
    public float speed = 10f;
    public DIRECTION direction = DIRECTION.Right;
    public bool destroyOnHit;
    public Template? EffectOnSpawn;
    public DamageObject? damage;

    protected override void OnFirstFrame()
    {
        GetComponent<Rigidbody>()?.Velocity = new Vector3(speed * (float)direction, 0f, 0f);
        GetComponent<Collider>()?.IsTrigger = true;
        Transform.Rotation = direction == DIRECTION.Right ? MathX.Euler(0f, 180f, 0f) : Quaternion.Identity;
        if (EffectOnSpawn is not null)
        {
            World.Spawn(EffectOnSpawn, Transform.Position, Quaternion.Identity);
        }
    }

    public void SetDamage(DamageObject d) => damage = d;

    void IContactHooks.OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Enemy) || damage is null)
        {
            return;
        }
        // An enemy that takes no blows leaves the projectile flying. Without destroyOnHit it also
        // flies on after a hit and can strike further enemies with the same damage object.
        if (other.SceneObject.GetComponent<IDamagable<DamageObject>>() is { } target)
        {
            target.Hit(damage);
            if (destroyOnHit)
            {
                World.Destroy(SceneObject);
            }
        }
    }
}
