using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// The weapons lying in the training scene, one of each way of wearing out: the bat counts every
/// swing, the pipe only the swings that land; the knives are thrown, one a use.
/// </summary>
public static class TrainingWeapons
{
    public const string ThrownKnifeTemplate = "ThrownKnife";

    private static readonly Color _steel = Color.FromBytes(150, 156, 166);

    public static void Register(World world) => world.Resources.Add(new Template(ThrownKnifeTemplate, ThrownKnife));

    public static WeaponPickup BatPickup(World world, Vector3 at) => Pickup(world, "Bat Pickup", at, Bat(), TrainingProps.Wood);

    public static WeaponPickup PipePickup(World world, Vector3 at) => Pickup(world, "Pipe Pickup", at, Pipe(), _steel);

    public static WeaponPickup KnivesPickup(World world, Vector3 at) => Pickup(world, "Knives Pickup", at, Knives(), _steel);

    /// <summary>Three knives, thrown with the throw clip; the swords come back with the last.</summary>
    public static Weapon Knives()
    {
        Weapon knives = Swung("Knives", 3, DEGENERATETYPE.DEGENERATEONUSE, damage: 2, _steel, "Knives Gone");
        (knives.damageObject.animTrigger, knives.damageObject.duration, knives.damageObject.hitSFX) = ("Throw", 0.5f, "PunchHit");
        knives.WeaponEndState = null;
        return knives;
    }

    /// <summary>Flies straight along the fighting line and vanishes on its first enemy, or after a while.</summary>
    private static SceneObject ThrownKnife(World world)
    {
        var o = new SceneObject(world, ThrownKnifeTemplate);
        o.AddComponent(new Rigidbody { UseGravity = false, FreezeRotation = true });
        o.AddComponent(new SphereCollider { Radius = 0.15f });
        TrainingProps.Piece(o, "Blade", Vector3.Zero, new Vector3(0.05f, 0.05f, 0.35f), _steel);
        o.AddComponent(new Projectile { speed = 12f, destroyOnHit = true });
        o.AddComponent(new TimeToLive { LifeTime = 2f });
        return o;
    }

    /// <summary>Four swings, landed or not; it splinters after the last.</summary>
    public static Weapon Bat() => Swung("Bat", 4, DEGENERATETYPE.DEGENERATEONUSE, damage: 3, TrainingProps.Wood, "Bat Splinters");

    /// <summary>Three blows that land; a miss costs nothing. It bends and falls apart after the third.</summary>
    public static Weapon Pipe() => Swung("Pipe", 3, DEGENERATETYPE.DEGENERATEONHIT, damage: 4, _steel, "Pipe Pieces");

    private static WeaponPickup Pickup(World world, string name, Vector3 at, Weapon weapon, Color colour)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = at;
        TrainingProps.Piece(o, weapon.weaponName, Vector3.Zero, new Vector3(0.8f, 0.08f, 0.08f), colour);
        return o.AddComponent(new WeaponPickup { weapon = weapon, SFX = "WeaponPickup", pickUpRange = 1f });
    }

    // Swung with the sword clip.
    private static Weapon Swung(string name, int uses, DEGENERATETYPE wear, int damage, Color colour, string pieces) => new()
    {
        weaponName = name,
        timesToUse = uses,
        degenerateType = wear,
        damageObject = new DamageObject
        {
            animTrigger = "Sword1", damage = damage, duration = 0.6f, comboResetTime = 0.3f, hitSFX = "SwordHit", knockBackForce = 3f,
            CollSize = 1.3f, collDistance = 1f, collHeight = 1.2f,
        },
        useSound = "Whoosh",
        breakSound = "WeaponBreak",
        playerHandPrefab = new Template(name + " In Hand", w =>
        {
            var hand = new SceneObject(w, name + " In Hand");
            TrainingProps.Piece(hand, name, new Vector3(0f, -0.35f, 0f), new Vector3(0.07f, 0.75f, 0.07f), colour);
            return hand;
        }),
        WeaponEndState = TrainingProps.Debris(pieces, colour, 0.05f, spark: false),
    };
}
