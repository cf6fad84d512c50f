using System.Numerics;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.Placement;

namespace Fistline.Game.Content.Stages;

/// <summary>The training scene's props: dummies that flinch and count the blows, hearts, and crates and barrels that burst into pieces.</summary>
public static class TrainingProps
{
    private static readonly FighterOutfit _canvas = new(
        Color.FromBytes(196, 170, 120), Color.FromBytes(150, 126, 88), Color.FromBytes(120, 96, 64),
        Color.FromBytes(90, 70, 50), Color.FromBytes(205, 182, 134), Color.FromBytes(120, 96, 64), Color.FromBytes(120, 96, 64));

    internal static readonly Color Wood = Color.FromBytes(150, 96, 52);
    internal static readonly Color BarrelWood = Color.FromBytes(112, 62, 40);

    /// <summary>How many pieces a broken prop or weapon leaves.</summary>
    public const int DebrisPieces = 8;

    /// <summary>Stands, flinches on "Hit", blocks on "Block" and jabs on "Attack"; it keeps no per-dummy state.</summary>
    private static AnimatorController DummyControllerOf(World world) => world.Own(static _ => new Made()).Controller;

    public static SceneObject Dummy(World world, string name, float x)
    {
        // Tagged an enemy so thrown knives land on it too.
        var root = new SceneObject(world, name) { Layer = GameLayers.Enemy, Tag = Tags.Enemy };
        root.Transform.Position = new Vector3(x, 0f, 0f);
        // Friction makes a blow's push a shove: without it the dummy slides off out of reach of the chain.
        root.AddComponent(new Rigidbody { FreezeRotation = true, Mass = 40f, Friction = 1f });
        root.AddComponent(new CapsuleCollider
        {
            Center = new Vector3(0f, PlayerFighters.CapsuleHeight * 0.5f, 0f),
            Radius = PlayerFighters.CapsuleRadius,
            Height = PlayerFighters.CapsuleHeight,
        });
        Animator animator = FighterModel.Build(root, DummyControllerOf(world), _canvas, SkeletonBuild.Standard, 1.15f);
        // Facing the fighter, who starts on the +x side.
        animator.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        animator.SceneObject.AddComponent(new DummyModelEvents());
        TrainingDummy dummy = root.AddComponent(new TrainingDummy
        {
            HitSound = "PunchHit",
            animator = animator,
            CounterBlow = EnemyAttackRecords.Jab(),
            CounterMask = new LayerMask(1 << GameLayers.Player),
            Particles = [SparkEffects.Attached(root, new Vector3(0f, 1.3f, 0f), playNow: false)],
        });
        root.AddComponent(new HitReadout { dummy = dummy, label = ReadoutLabel(world, name) });
        return root;
    }

    /// <summary>The dummy's count of blows, over the fight but under the HUD.</summary>
    private static Text ReadoutLabel(World world, string dummy)
    {
        Canvas canvas = new SceneObject(world, dummy + " Readout").AddComponent(new Canvas { SortOrder = 5 });
        return UiKit.Label(world, "Hits", canvas.Transform, At(Anchor.BottomLeft, size: new(260f, 34f)).PivotAt(Anchor.Centre), "", 24f,
            UiKit.Accent, TextAlignment.MiddleCenter, bold: true);
    }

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

    public static BreakableObject Crate(World world, string name, float x, Template? drop, float z = 0f) =>
        Breakable(world, name, new Vector3(x, 0.4f, z), drop, ShapeKind.Box, new Vector3(0.8f), Wood, new BoxCollider { Size = new Vector3(0.8f) }, "CrateBreak", "Crate Debris");

    /// <summary>A barrel stands taller than a crate, in darker staves.</summary>
    public static BreakableObject Barrel(World world, string name, float x, Template? drop, float z = 0f) =>
        Breakable(world, name, new Vector3(x, 0.5f, z), drop, ShapeKind.Cylinder, new Vector3(0.7f, 1f, 0.7f), BarrelWood,
            new CapsuleCollider { Radius = 0.35f, Height = 1f }, "CrateBreak", "Barrel Debris");

    private static BreakableObject Breakable(World world, string name, Vector3 at, Template? drop, ShapeKind shape, Vector3 size,
        Color colour, Collider collider, string hitSfx, string debris)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = at;
        o.AddComponent(collider);
        o.AddComponent(new ShapeRenderer { Shape = shape, Size = size, Color = colour });
        return o.AddComponent(new BreakableObject
        {
            hitSFX = hitSfx,
            destroyedGO = Debris(debris, colour, 0.2f, spark: true),
            orientToImpactDir = true,
            spawnItem = drop,
            destroyOnHit = true,
        });
    }

    /// <summary>
    /// Pieces bursting out and tumbling down to the floor in a puff of dust, blinking out a little
    /// after; a spark flashes where the blow landed when <paramref name="spark"/>.
    /// </summary>
    internal static Template Debris(string name, Color colour, float size, bool spark) => new(name, w =>
    {
        var o = new SceneObject(w, name);
        RandomSource looks = w.EffectsRandom;
        var pieces = new SceneObject[DebrisPieces];
        for (int i = 0; i < pieces.Length; i++)
        {
            float a = (i + looks.Range(-0.3f, 0.3f)) * MathF.Tau / pieces.Length;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Boards and splinters: long in one direction, each a little different.
            var board = new Vector3(size * looks.Range(1.2f, 2.2f), size * 0.35f, size * looks.Range(0.5f, 0.9f));
            pieces[i] = Piece(o, "Piece", (outward * size) + new Vector3(0f, size * (i % 3), 0f), board, Shade(colour, looks.Range(0.8f, 1.05f)));
            pieces[i].AddComponent(new FlyingPiece
            {
                velocity = (outward * looks.Range(1.5f, 3.5f)) + new Vector3(0f, looks.Range(2f, 4.5f), 0f),
                spin = looks.Range(240f, 720f),
                spinAxis = Vector3.Normalize(new Vector3(looks.Range(-1f, 1f), looks.Range(-1f, 1f), looks.Range(-1f, 1f)) + (Vector3.UnitX * 0.01f)),
                restHeight = board.Y * 0.5f,
            });
        }
        o.AddComponent(DustEffects.Puff(burst: 18, speed: 2f, size: size * 1.6f));
        if (spark)
        {
            SparkEffects.Attached(o, Vector3.Zero, playNow: true);
        }
        o.AddComponent(new FlickerEffect { pauzeBeforeStart = 1.2f, Duration = 0.8f, DestroyOnFinish = true, GFX = pieces });
        return o;
    });

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    internal static SceneObject Piece(SceneObject parent, string name, Vector3 at, Vector3 size, Color colour)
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
        c.AddTrigger("Block");
        c.AddTrigger("Attack");
        AnimationState idle = c.AddState("Idle", FighterClips.Idle);
        AnimationState hit = c.AddState("Hit", FighterClips.Hit2);
        AnimationState block = c.AddState("Block", FighterClips.Defend);
        AnimationState attack = c.AddState("Attack", FighterClips.Punch1);
        c.AddAnyStateTransition(hit, 0.05f).When("Hit").ToSelf();
        c.AddAnyStateTransition(block, 0.05f).When("Block").ToSelf();
        c.AddAnyStateTransition(attack, 0.05f).When("Attack");
        c.AddTransition(hit, idle, FighterController.Fade).AfterExitTime(1f);
        c.AddTransition(block, idle, FighterController.Fade).AfterExitTime(1f);
        c.AddTransition(attack, idle, FighterController.Fade).AfterExitTime(1f);
        return c;
    }

    private sealed class Made
    {
        public readonly AnimatorController Controller = CreateDummyController();
    }
}
