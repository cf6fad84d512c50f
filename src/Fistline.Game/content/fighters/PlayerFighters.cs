using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>A selectable fighter: name, build, how heavy the body looks, and the outfits it can wear.</summary>
public sealed record FighterDefinition(string Name, SkeletonBuild Build, float Bulk, FighterOutfit[] Outfits);

/// <summary>
/// The three fighters of character selection, in the order of the data store's lists, and the
/// builder of a playable one: body, capsule, state, movement, combat with its attacks, health and the animated model.
/// </summary>
public static class PlayerFighters
{
    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.8f;

    public static readonly FighterDefinition[] All =
    [
        new("Marco Rill", SkeletonBuild.Standard, 1f, [FighterOutfit.Red, FighterOutfit.Blue]),
        new("Lena Voss",
            SkeletonBuild.Standard with { HipHeight = 1.03f, ThighLength = 0.475f, ShinLength = 0.465f, ShoulderWidth = 0.34f, HipWidth = 0.19f, SpineLength = 0.21f },
            0.86f,
            [
                new(Color.FromBytes(40, 160, 120), Color.FromBytes(30, 34, 40), Color.FromBytes(240, 240, 240),
                    Color.FromBytes(40, 160, 120), Color.FromBytes(238, 200, 170), Color.FromBytes(196, 120, 40)),
                new(Color.FromBytes(120, 60, 170), Color.FromBytes(235, 235, 240), Color.FromBytes(250, 200, 60),
                    Color.FromBytes(235, 235, 240), Color.FromBytes(238, 200, 170), Color.FromBytes(30, 22, 18)),
            ]),
        new("Taro Okada",
            SkeletonBuild.Standard with { HipHeight = 0.93f, ThighLength = 0.425f, ShinLength = 0.415f, ShoulderWidth = 0.46f, HipWidth = 0.24f, ChestLength = 0.29f, HeadRadius = 0.13f },
            1.28f,
            [
                new(Color.FromBytes(235, 120, 30), Color.FromBytes(24, 24, 28), Color.FromBytes(30, 30, 34),
                    Color.FromBytes(24, 24, 28), Color.FromBytes(190, 140, 100), Color.FromBytes(20, 16, 14)),
                new(Color.FromBytes(110, 116, 126), Color.FromBytes(140, 30, 36), Color.FromBytes(220, 180, 60),
                    Color.FromBytes(60, 40, 30), Color.FromBytes(190, 140, 100), Color.FromBytes(200, 200, 205)),
            ]),
    ];

    private static AnimatorController? _controller;

    /// <summary>One state machine for every player fighter; it keeps no per-fighter state.</summary>
    public static AnimatorController Controller => _controller ??= FighterController.Create(forPlayer: true);

    /// <summary>Builds fighter <paramref name="index"/> in outfit <paramref name="outfit"/>, facing <see cref="DIRECTION.Right"/>, feet at <paramref name="feet"/>.</summary>
    public static SceneObject Build(World world, int index, int outfit, Vector3 feet, Sprite?[] portraits)
    {
        FighterDefinition fighter = All[Math.Clamp(index, 0, All.Length - 1)];
        var root = new SceneObject(world, fighter.Name) { Tag = Tags.Player, Layer = GameLayers.Player };
        root.Transform.Position = feet;
        root.AddComponent(new Rigidbody { FreezeRotation = true, Mass = 70f });
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f), Radius = CapsuleRadius, Height = CapsuleHeight });
        root.AddComponent(new UnitState());
        SceneObject model = Model(root, fighter, outfit);
        root.AddComponent(new BlobShadow
        {
            Follow = model.GetComponent<Skeleton>()![HumanBone.Hips],
            RestHeight = fighter.Build.HipHeight - 0.03f,
            Radius = 0.5f,
            Opacity = 0.7f,
            Ground = GameLayers.Walkable,
        });
        model.AddComponent(new UnitAnimator
        {
            DustEffectLand = world.Resources.Load<Template>(DustEffects.LandTemplate),
            DustEffectJump = world.Resources.Load<Template>(DustEffects.JumpTemplate),
            HitEffect = world.Resources.Load<Template>(SparkEffects.HitTemplate),
            DefendEffect = world.Resources.Load<Template>(SparkEffects.DefendTemplate),
        });
        root.AddComponent(new PlayerMovement
        {
            CollisionLayer = GameLayers.Walkable,
            currentDirection = DIRECTION.Right,
            jumpUpVoice = "JumpVoice",
            jumpLandVoice = "LandVoice",
        });
        Transform hand = model.GetComponent<Skeleton>()![HumanBone.HandRight];
        root.AddComponent(AttackRecords.Arm(new PlayerCombat { currentDirection = DIRECTION.Right, weaponBone = hand }));
        root.AddComponent(new HealthSystem
        {
            PlayerName = fighter.Name,
            data = world.Resources.Load<SaveData>(SaveData.ResourceName),
            HUDPortrait = portraits,
        });
        return root;
    }

    /// <summary>
    /// The animated model under <paramref name="root"/>. The root looks along world -z when facing
    /// <see cref="DIRECTION.Left"/>, so the model is turned a quarter to face along the fighting line.
    /// </summary>
    public static SceneObject Model(SceneObject root, FighterDefinition fighter, int outfit)
    {
        FighterOutfit clothes = fighter.Outfits[Math.Clamp(outfit, 0, fighter.Outfits.Length - 1)];
        Animator animator = FighterModel.Build(root, Controller, clothes, fighter.Build, fighter.Bulk);
        animator.Transform.LocalRotation = MathX.Euler(0f, -90f, 0f);
        return animator.SceneObject;
    }

    internal static void ResetStatics() => _controller = null;
}
