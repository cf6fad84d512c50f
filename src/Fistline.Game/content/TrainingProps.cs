/*
 * Builds the training scene's objects in code, each method assembling a SceneObject from
 * components and, for simple shapes, from coloured boxes made by Piece. Things that appear later,
 * such as the bat in the hand, its splinters, crate debris and hearts, are wrapped in Templates
 * whose delegates build a new object when they run. Dummies share one lazily created animator
 * controller, which ResetStatics drops.
 */
using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The training scene's props: dummies, the bat and its pickup, hearts, and crates that break into flickering debris.</summary>
public static class TrainingProps
{
    private static readonly FighterOutfit _canvas = new(
        Color.FromBytes(196, 170, 120), Color.FromBytes(150, 126, 88), Color.FromBytes(120, 96, 64),
        Color.FromBytes(90, 70, 50), Color.FromBytes(205, 182, 134), Color.FromBytes(120, 96, 64));

    private static readonly Color _wood = Color.FromBytes(150, 96, 52);

    /// <summary>
    /// Filled on first use through DummyController and shared by all dummies until ResetStatics
    /// clears it.
    /// </summary>
    private static AnimatorController? _dummyController;

    /// <summary>Stands and flinches on "Hit"; it keeps no per-dummy state.</summary>
    private static AnimatorController DummyController => _dummyController ??= CreateDummyController();

    public static SceneObject Dummy(World world, string name, float x)
    {
        var root = new SceneObject(world, name) { Layer = GameLayers.Enemy };
        root.Transform.Position = new Vector3(x, 0f, 0f);
        // Friction makes a blow's push a shove: without it the dummy slides off out of reach of the chain.
        root.AddComponent(new Rigidbody { FreezeRotation = true, Mass = 40f, Friction = 1f });
        // The centre sits at half the height, 0.9 for a height of 1.8, so the capsule's lower end
        // is level with the root's origin at the feet.
        root.AddComponent(new CapsuleCollider
        {
            Center = new Vector3(0f, PlayerFighters.CapsuleHeight * 0.5f, 0f),
            Radius = PlayerFighters.CapsuleRadius,
            Height = PlayerFighters.CapsuleHeight,
        });
        Animator animator = FighterModel.Build(root, DummyController, _canvas, SkeletonBuild.Standard, 1.15f);
        // Facing the fighter, who starts on the +x side.
        animator.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        // Added after the model because it needs the animator that FighterModel.Build returns.
        root.AddComponent(new TrainingDummy { HitSound = "PunchHit", animator = animator });
        return root;
    }

    public static WeaponPickup BatPickup(World world, Vector3 at)
    {
        var o = new SceneObject(world, "Bat Pickup");
        o.Transform.Position = at;
        Piece(o, "Bat", Vector3.Zero, new Vector3(0.8f, 0.08f, 0.08f), _wood);
        // Bat() makes a new Weapon for each pickup, so pickups don't share one weapon object.
        return o.AddComponent(new WeaponPickup { weapon = Bat(), SFX = "WeaponPickup", pickUpRange = 1f });
    }

    /// <summary>Four blows, swung with the sword clip; it splinters after the last.</summary>
    public static Weapon Bat() => new()
    {
        weaponName = "Bat",
        timesToUse = 4,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        damageObject = new DamageObject
        {
            animTrigger = "Sword1", damage = 3, duration = 0.6f, comboResetTime = 0.3f, hitSFX = "SwordHit", knockBackForce = 3f,
            CollSize = 1.3f, collDistance = 1f, collHeight = 1.2f,
        },
        useSound = "Whoosh",
        breakSound = "WeaponBreak",
        playerHandPrefab = new Template("Bat In Hand", w =>
        {
            var bat = new SceneObject(w, "Bat In Hand");
            // The box is 0.75 long and centred 0.35 below the origin, so it runs from 0.025 above
            // it to 0.725 below: the origin lies near one end, where the hand grips.
            Piece(bat, "Bat", new Vector3(0f, -0.35f, 0f), new Vector3(0.07f, 0.75f, 0.07f), _wood);
            return bat;
        }),
        WeaponEndState = Debris("Bat Splinters", _wood, 0.05f),
    };

    public static SceneObject Heart(World world, Vector3 at) => world.Spawn(HeartTemplate, at, Quaternion.Identity);

    /// <summary>A heart that falls to the floor: dropped by crates and laid out in the scene alike.</summary>
    public static readonly Template HeartTemplate = new("Heart", w =>
    {
        var o = new SceneObject(w, "Heart");
        o.AddComponent(new Rigidbody { FreezeRotation = true, Mass = 1f });
        o.AddComponent(new SphereCollider { Radius = 0.2f });
        o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Sphere, Size = new Vector3(0.4f), Color = Color.FromBytes(220, 50, 70) });
        o.AddComponent(new HealthPickup { RestoreHP = 5, pickupSFX = "HealthPickup", pickUpRange = 0.9f });
        return o;
    });

    /// <summary>
    /// A null drop leaves the crate's spawnItem empty; HeartTemplate can be passed to have it hold
    /// a heart.
    /// </summary>
    public static BreakableObject Crate(World world, string name, float x, Template? drop)
    {
        var o = new SceneObject(world, name);
        // Half the 0.8 side, so that the crate's underside rests at y = 0.
        o.Transform.Position = new Vector3(x, 0.4f, 0f);
        o.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
        o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Size = new Vector3(0.8f), Color = _wood });
        return o.AddComponent(new BreakableObject
        {
            hitSFX = "KickHit",
            destroyedGO = Debris("Crate Debris", _wood, 0.2f),
            orientToImpactDir = true,
            spawnItem = drop,
            destroyOnHit = true,
        });
    }

    /// <summary>Pieces scattered about, blinking out shortly after.</summary>
    private static Template Debris(string name, Color colour, float size) => new(name, w =>
    {
        var o = new SceneObject(w, name);
        var pieces = new SceneObject[4];
        for (int i = 0; i < pieces.Length; i++)
        {
            // Quarter turns put the four pieces on a cross. For size 0.2 they lie at x = 0.3, z =
            // 0.2, x = -0.3 and z = -0.2, the two on the z axis raised by 0.2 because their index
            // is odd.
            float a = i * MathF.PI * 0.5f;
            pieces[i] = Piece(o, "Piece", new Vector3(MathF.Cos(a) * size * 1.5f, (i % 2) * size, MathF.Sin(a) * size), new Vector3(size), colour);
        }
        // The effect is given the pieces to blink but sits on their parent, so finishing removes
        // the whole group.
        o.AddComponent(new FlickerEffect { pauzeBeforeStart = 0.5f, Duration = 0.8f, DestroyOnFinish = true, GFX = pieces });
        return o;
    });

    /// <summary>
    /// The position is relative to the parent, so a piece moves and disappears with it.
    /// </summary>
    private static SceneObject Piece(SceneObject parent, string name, Vector3 at, Vector3 size, Color colour)
    {
        var o = new SceneObject(parent.World, name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Size = size, Color = colour });
        return o;
    }

    private static AnimatorController CreateDummyController()
    {
        var c = new AnimatorController("Dummy");
        c.AddTrigger("Hit");
        AnimationState idle = c.AddState("Idle", FighterClips.Idle);
        AnimationState hit = c.AddState("Hit", FighterClips.Hit2);
        // ToSelf lets a new blow restart the flinch while the previous one is still playing.
        c.AddAnyStateTransition(hit, 0.05f).When("Hit").ToSelf();
        // No parameter is needed to return: the exit time alone brings the dummy back to idle.
        c.AddTransition(hit, idle, FighterController.Fade).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// The next dummy built after this gets a newly created controller.
    /// </summary>
    internal static void ResetStatics() => _dummyController = null;
}
