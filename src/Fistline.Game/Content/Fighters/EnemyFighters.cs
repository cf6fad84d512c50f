using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;
using static Fistline.Engine.Core.Color;

namespace Fistline.Game.Content.Fighters;

/// <summary>An enemy's look and fighting style: hit points, blows in order, pace and guard.</summary>
public sealed record EnemyProfile(
    FighterDefinition Look,
    int Hp,
    Func<DamageObject[]> Attacks,
    float WalkSpeed,
    float AttackInterval,
    float DefendChance,
    float KnockdownTimeout,
    bool FemaleDrop = false);

/// <summary>
/// The computer's fighters, built on the players' skeleton and clips with looks of their own, and
/// the builder of one: body, health, and the enemy's behaviour with its tuning, tracking the player.
/// </summary>
public static class EnemyFighters
{
    /// <summary>The enemy's root looks along world +z when facing <see cref="DIRECTION.Left"/>; the model turns a quarter to face along the line.</summary>
    private const float ModelYaw = 90f;

    /// <summary>The champion at the top of the ring's ladder: every blow there is, the quickest hand and the best guard.</summary>
    public static readonly EnemyProfile Rival = new(
        new FighterDefinition("Dante Kross",
            SkeletonBuild.Standard with { HipHeight = 1.02f, ThighLength = 0.47f, ShinLength = 0.46f, ShoulderWidth = 0.44f, ChestLength = 0.28f },
            BodyShape.Wedge with { Bulk = 1.1f },
            new FighterFeatures(Hairdo.SlickedBack, new Face(BrowTilt: 14f, BrowWeight: 1.1f, Smile: 0.25f), Handwear.BoxingGloves, new Garments(TopCut.Tee, LegCut.Trunks, Footwear.Boots, Belt: true)),
            [FighterOutfit.Of(FromBytes(120, 24, 150), FromBytes(120, 28, 84), FromBytes(120, 24, 150), FromBytes(205, 150, 110), FromBytes(236, 220, 170))]),
        Hp: 60,
        () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.LowKick(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.HighKick(), EnemyAttackRecords.Uppercut()],
        WalkSpeed: 2.2f, AttackInterval: 0.6f, DefendChance: 45f, KnockdownTimeout: 0.8f);

    // The street's kinds wear muted tops, each with one loud mark of its own, well away from every player's colours.
    public static readonly EnemyProfile Thug = new(
        new FighterDefinition("Thug", SkeletonBuild.Standard with { HipHeight = 0.95f, ThighLength = 0.435f, ShinLength = 0.425f },
            BodyShape.Standard with { Bulk = 1.12f, Waist = 1.25f, Hips = 1.1f },
            new FighterFeatures(Hairdo.Beanie, new Face(BrowTilt: 18f, BrowWeight: 1.2f, Smile: -0.4f), Handwear.Fists, new Garments(TopCut.Tee, LegCut.Trousers, Footwear.Shoes, Belt: false)),
            [new(FromBytes(96, 100, 50), FromBytes(60, 84, 130), FromBytes(214, 196, 150),
                FromBytes(130, 96, 60), FromBytes(222, 180, 140), FromBytes(116, 76, 42), FromBytes(0, 150, 150))]),
        Hp: 10,
        () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.HighKick()],
        WalkSpeed: 1.95f, AttackInterval: 1.6f, DefendChance: 10f, KnockdownTimeout: 1f);

    public static readonly EnemyProfile Bruiser = new(
        new FighterDefinition("Bruiser",
            SkeletonBuild.Standard with { HipHeight = 0.95f, ShoulderWidth = 0.5f, HipWidth = 0.25f, ChestLength = 0.3f, HeadRadius = 0.125f },
            BodyShape.Wedge with { Bulk = 1.35f },
            new FighterFeatures(Hairdo.BaldBearded, new Face(BrowTilt: 22f, BrowWeight: 1.6f, Smile: -0.6f), Handwear.Fists, new Garments(TopCut.Vest, LegCut.Trousers, Footwear.Boots, Belt: true)),
            [new(FromBytes(206, 182, 124), FromBytes(92, 84, 52), FromBytes(110, 70, 40),
                FromBytes(110, 70, 40), FromBytes(200, 146, 108), FromBytes(124, 76, 38), FromBytes(206, 182, 124))]),
        Hp: 16,
        () => [EnemyAttackRecords.Cross(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.Uppercut()],
        WalkSpeed: 1.5f, AttackInterval: 1.8f, DefendChance: 15f, KnockdownTimeout: 0.8f);

    public static readonly EnemyProfile Kickboxer = new(
        new FighterDefinition("Kickboxer",
            SkeletonBuild.Standard with { HipHeight = 0.96f, ThighLength = 0.44f, ShinLength = 0.43f, ShoulderWidth = 0.36f, HipWidth = 0.22f },
            BodyShape.Woman with { Bulk = 0.95f, Arms = 0.95f, Legs = 1.12f },
            new FighterFeatures(Hairdo.Bun, new Face(BrowTilt: 10f, BrowWeight: 0.9f, Smile: 0.2f), Handwear.BoxingGloves, new Garments(TopCut.Crop, LegCut.Shorts, Footwear.Shoes, Belt: false)),
            [FighterOutfit.Of(FromBytes(76, 150, 150), FromBytes(130, 60, 200), FromBytes(120, 104, 128), FromBytes(240, 204, 176), FromBytes(130, 60, 200))]),
        Hp: 9,
        () => [EnemyAttackRecords.LowKick(), EnemyAttackRecords.Jab(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.HighKick()],
        WalkSpeed: 2.3f, AttackInterval: 1.3f, DefendChance: 20f, KnockdownTimeout: 1.1f, FemaleDrop: true);

    /// <summary>A street runner: light on his feet, quick jabs and low kicks, easily put down.</summary>
    public static readonly EnemyProfile Runner = new(
        new FighterDefinition("Runner",
            SkeletonBuild.Standard with { ShoulderWidth = 0.36f, HipWidth = 0.2f, ChestLength = 0.25f },
            BodyShape.Lanky with { Bulk = 0.95f },
            new FighterFeatures(Hairdo.Cap, new Face(BrowTilt: 8f, BrowWeight: 0.8f, Smile: 0.35f), Handwear.Fists, new Garments(TopCut.LongSleeve, LegCut.Shorts, Footwear.Shoes, Belt: false)),
            [FighterOutfit.Of(FromBytes(74, 100, 140), FromBytes(160, 230, 40), FromBytes(120, 120, 124), FromBytes(236, 196, 160), FromBytes(110, 80, 50))]),
        Hp: 8,
        () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.LowKick()],
        WalkSpeed: 2.5f, AttackInterval: 1.2f, DefendChance: 5f, KnockdownTimeout: 1.2f);

    /// <summary>The gang's enforcer: a heavy hitter in a long coat, slow to move and slow to fall, every blow of his hurting.</summary>
    public static readonly EnemyProfile Enforcer = new(
        new FighterDefinition("Enforcer",
            SkeletonBuild.Standard with { HipHeight = 0.98f, ShoulderWidth = 0.52f, HipWidth = 0.26f, ChestLength = 0.31f, HeadRadius = 0.12f },
            BodyShape.Standard with { Bulk = 1.5f },
            new FighterFeatures(Hairdo.SlickedBack, new Face(BrowTilt: 26f, BrowWeight: 1.8f, Smile: -0.8f), Handwear.Fists, new Garments(TopCut.Coat, LegCut.Trousers, Footwear.Boots, Belt: false)),
            [new(FromBytes(34, 34, 40), FromBytes(28, 28, 32), FromBytes(20, 20, 22),
                FromBytes(70, 40, 24), FromBytes(176, 124, 92), FromBytes(18, 16, 16), FromBytes(170, 30, 30))]),
        Hp: 26,
        () => [EnemyAttackRecords.Cross(), EnemyAttackRecords.Uppercut(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.HighKick()],
        WalkSpeed: 1.4f, AttackInterval: 1.5f, DefendChance: 30f, KnockdownTimeout: 0.7f);

    /// <summary>Seconds from an enemy's being let loose in the picture to its first swing: a moment for the player to see him coming.</summary>
    public const float FirstSwingDelay = 1.2f;

    /// <summary>Seconds an enemy lets a player who has not yet moved or pressed anything read the screen before it strikes.</summary>
    public const float IdleGrace = 6f;

    /// <summary>One state machine for every enemy fighter of the world whose blows show <paramref name="tell"/>; it keeps no per-fighter state.</summary>
    public static AnimatorController ControllerOf(World world, float tell = EnemyTells.Lead)
    {
        string name = FighterController.EnemyName(tell);
        List<AnimatorController> controllers = world.Own(static _ => new Made()).Controllers;
        foreach (AnimatorController made in controllers)
        {
            if (made.Name == name)
            {
                return made;
            }
        }
        AnimatorController controller = FighterController.Create(forPlayer: false, tell);
        controllers.Add(controller);
        return controller;
    }

    /// <summary>
    /// Builds an enemy of <paramref name="profile"/> at <paramref name="feet"/>, facing <paramref name="facing"/>,
    /// shown on the enemy bar with <paramref name="portraits"/> (one per costume index the fighter data can hold),
    /// in the look <see cref="EnemyVariants"/> gives the kind's enemy numbered <paramref name="variant"/>.
    /// A look with two outfits wears the one the record holds for the chosen opponent. Its blows show
    /// a tell of <paramref name="tell"/> seconds before they start.
    /// </summary>
    public static EnemyAI Build(World world, EnemyProfile profile, Vector3 feet, DIRECTION facing, Sprite?[] portraits, int variant = 0,
        float tell = EnemyTells.Lead)
    {
        FighterDefinition look = EnemyVariants.Look(profile.Look, variant);
        SceneObject root = FighterBody.Build(world, Tags.Enemy, GameLayers.Enemy, look, CharacterType.Enemy, feet, ControllerOf(world, tell), ModelYaw);
        root.Transform.Rotation = MathX.LookRotation(Vector3.UnitZ * (float)facing);
        root.AddComponent(new HealthSystem
        {
            MaxHp = profile.Hp,
            CurrentHp = profile.Hp,
            PlayerName = profile.Look.Name,
            data = world.Resources.Load<SaveData>(SaveData.ResourceName),
            HUDPortrait = portraits,
        });
        SceneObject model = root.GetComponentInChildren<UnitAnimator>(includeInactive: true)!.SceneObject;
        EnemyVariants.Mark(model.GetComponent<SkeletonRenderer>()!, look, variant);
        return root.AddComponent(new EnemyAI
        {
            animator = model.GetComponent<UnitAnimator>(),
            GFX = model,
            rb = root.GetComponent<Rigidbody>(),
            capsule = root.GetComponent<CapsuleCollider>(),
            AttackList = Told(profile.Attacks(), tell),
            enemyName = profile.Look.Name,
            enemyNamesList = world.Resources.Load<string>(EnemyActions.NamesResource),
            currentDirection = facing,
            walkSpeed = profile.WalkSpeed,
            attackInterval = profile.AttackInterval,
            defendChance = profile.DefendChance,
            KnockdownTimeout = profile.KnockdownTimeout,
            knockDownSoundType = profile.FemaleDrop,
            CollisionLayer = GameLayers.Walkable,
            lookaheadDistance = 0.25f,
            deathSFX = "EnemyDeath",
            firstSwingDelay = FirstSwingDelay,
            idleGrace = IdleGrace,
        });
    }

    private static DamageObject[] Told(DamageObject[] blows, float tell)
    {
        foreach (DamageObject blow in blows)
        {
            blow.duration += tell;
        }
        return blows;
    }

    /// <summary>The enemy bar's portraits of <paramref name="profile"/>: its one look for every costume index.</summary>
    public static Sprite?[] Portraits(World world, EnemyProfile profile, int booth)
    {
        Sprite? portrait = FighterPortraits.Build(world, profile.Look, booth)[0];
        return [portrait, portrait];
    }

    /// <summary>Adds the list of names enemies may be given, read once per run.</summary>
    public static void Register(World world) => world.Resources.Add(EnemyActions.NamesResource, _names.Value);

    private static readonly Lazy<string> _names =
        new(() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", "EnemyNames.txt")));

    private sealed class Made
    {
        public readonly List<AnimatorController> Controllers = [];
    }
}
