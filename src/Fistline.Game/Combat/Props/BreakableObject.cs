/*
 * Answers a blow on a prop in one pass through Hit: impact, sound, remains, a chance of an item,
 * then removal. Without destroyOnHit the prop stays, and each further blow spawns remains and
 * draws for an item again.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>A prop that blows break: it leaves its broken remains and may drop an item.</summary>
public sealed class BreakableObject : Component, IDamagable<DamageObject>
{
    public string hitSFX = "";
    public Template? destroyedGO;
    public bool orientToImpactDir;
    public Template? spawnItem;
    public float spawnChance = 100f;
    public bool destroyOnHit;

    protected override void OnFirstFrame() => SceneObject.Layer = GameLayers.DestroyableObject;

    public void Hit(DamageObject DO)
    {
        BlowImpact.Land(World, DO);
        Vector3 at = Transform.Position;
        if (hitSFX.Length > 0)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, at);
        }
        if (destroyedGO is not null)
        {
            SceneObject remains = World.Spawn(destroyedGO, at, Quaternion.Identity);
            // An attacker that no longer exists leaves the remains unturned. Otherwise they face
            // +z when he stands at or beyond the prop's x, and -z when he stands below it.
            if (orientToImpactDir && DO.inflictor is { Exists: true } inflictor)
            {
                float s = inflictor.Transform.Position.X >= at.X ? 1f : -1f;
                remains.Transform.Rotation = MathX.LookRotation(Vector3.UnitZ * s);
            }
        }
        // The chance is a percentage: 25 drops the item on draws below 25, and 0 never does
        // because draws start at 0.
        if (spawnItem is not null && spawnChance > World.Random.Range(0, 100))
        {
            World.Spawn(spawnItem, at, Quaternion.Identity).GetComponent<Rigidbody>()?.Velocity = new Vector3(0f, 8f, 0f);
        }
        if (destroyOnHit)
        {
            World.Destroy(SceneObject);
        }
    }
}
