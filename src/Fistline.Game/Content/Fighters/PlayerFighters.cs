using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Match;
using Fistline.Game.Shell;
using static Fistline.Engine.Core.Color;

namespace Fistline.Game.Content.Fighters;

/// <summary>A fighter's look: name, the skeleton's proportions, the body's shape round them, hairdo, face and hands, and the outfits it can wear.</summary>
public sealed record FighterDefinition(string Name, SkeletonBuild Build, BodyShape Shape, FighterFeatures Features, FighterOutfit[] Outfits);

/// <summary>
/// The three fighters of character selection, in the order of the data store's lists, and the
/// builder of a playable one: body, capsule, state, movement, combat with its attacks, health, the
/// animated model, and a glowing ring on the floor that picks the player out of a crowd.
/// </summary>
public static class PlayerFighters
{
    public const float CapsuleRadius = FighterBody.CapsuleRadius;
    public const float CapsuleHeight = FighterBody.CapsuleHeight;

    /// <summary>The player's root looks along world -z when facing <see cref="DIRECTION.Left"/>; the model turns a quarter to face along the line.</summary>
    private const float ModelYaw = -90f;

    // Warm and bright, every outfit a dominant of its own: any two of them can meet in a challenge.
    public static readonly FighterDefinition[] All =
    [
        new("Marco Rill", SkeletonBuild.Standard, BodyShape.Standard,
            new FighterFeatures(Hairdo.Quiff, new Face(BrowTilt: 8f, BrowWeight: 1f, Smile: 0.35f), Handwear.BoxingGloves, new Garments(TopCut.Vest, LegCut.Shorts, Footwear.Shoes, Belt: false)),
            [
                FighterOutfit.Of(FromBytes(210, 40, 40), FromBytes(250, 200, 60), FromBytes(36, 38, 52), FromBytes(224, 172, 130), FromBytes(40, 28, 20))
                    with { Shoes = FromBytes(245, 245, 245) },
                FighterOutfit.Of(FromBytes(250, 206, 44), FromBytes(200, 36, 40), FromBytes(236, 236, 240), FromBytes(224, 172, 130), FromBytes(40, 28, 20))
                    with { Shoes = FromBytes(200, 36, 40) },
            ]),
        // Her own hips under narrower shoulders; the skeleton's arms are as they were, so her hands (and a thrown knife) start where they did.
        new("Lena Voss",
            SkeletonBuild.Standard with { HipHeight = 1.03f, ThighLength = 0.475f, ShinLength = 0.465f, ShoulderWidth = 0.34f, HipWidth = 0.23f, SpineLength = 0.21f },
            BodyShape.Woman with { Bulk = 0.88f },
            new FighterFeatures(Hairdo.Ponytail, new Face(BrowTilt: 4f, BrowWeight: 0.8f, Smile: 0.5f), Handwear.BoxingGloves, new Garments(TopCut.Crop, LegCut.Trousers, Footwear.Shoes, Belt: false)),
            [
                FighterOutfit.Of(FromBytes(232, 60, 140), FromBytes(250, 214, 80), FromBytes(30, 34, 40), FromBytes(238, 200, 170), FromBytes(170, 72, 36)),
                FighterOutfit.Of(FromBytes(250, 140, 110), FromBytes(232, 60, 140), FromBytes(236, 236, 240), FromBytes(238, 200, 170), FromBytes(170, 72, 36)),
            ]),
        new("Taro Okada",
            SkeletonBuild.Standard with { HipHeight = 0.93f, ThighLength = 0.425f, ShinLength = 0.415f, ShoulderWidth = 0.46f, HipWidth = 0.24f, ChestLength = 0.29f, HeadRadius = 0.13f },
            BodyShape.Barrel with { Bulk = 1.22f },
            new FighterFeatures(Hairdo.TopKnot, new Face(BrowTilt: 12f, BrowWeight: 1.25f, Smile: 0f), Handwear.BoxingGloves, new Garments(TopCut.Bare, LegCut.Trunks, Footwear.Boots, Belt: true)),
            [
                FighterOutfit.Of(FromBytes(240, 128, 24), FromBytes(245, 245, 245), FromBytes(24, 24, 28), FromBytes(190, 140, 100), FromBytes(20, 16, 14)),
                FighterOutfit.Of(FromBytes(150, 24, 56), FromBytes(230, 180, 60), FromBytes(24, 24, 28), FromBytes(190, 140, 100), FromBytes(20, 16, 14)),
            ]),
    ];

    /// <summary>The colour of the ring under the player's feet: a cold glow no outfit or floor wears.</summary>
    public static readonly Color MarkerColor = new(0.3f, 0.85f, 1f, 0.9f);

    /// <summary>One state machine for every player fighter of the world; it keeps no per-fighter state.</summary>
    public static AnimatorController ControllerOf(World world) => world.Own(static _ => new Made()).Controller;

    /// <summary>
    /// The "PlayerSpawnPoint" at <paramref name="feet"/> with every selectable fighter under it, hidden
    /// until the spawn point shows the chosen one, each fighting as <paramref name="sceneType"/> asks;
    /// without <paramref name="walks"/> they stand still until something lets them move.
    /// </summary>
    public static SceneObject BuildSpawnPoint(World world, Vector3 feet, PlayerCombat.SCENE_TYPE sceneType, bool walks)
    {
        var point = new SceneObject(world, "PlayerSpawnPoint");
        point.Transform.Position = feet;
        point.AddComponent(new PlayerSpawnPoint());
        for (int i = 0; i < All.Length; i++)
        {
            SceneObject fighter = Build(world, i, feet, FighterPortraits.Build(world, i));
            fighter.Transform.SetParent(point.Transform, keepWorldPlacement: true);
            fighter.GetComponent<PlayerMovement>()!.Enabled = walks;
            fighter.GetComponent<PlayerCombat>()!.scene_Type = sceneType;
            fighter.SetActive(false);
        }
        return point;
    }

    /// <summary>Builds fighter <paramref name="index"/> in the chosen fighter's outfit, facing <see cref="DIRECTION.Right"/>, feet at <paramref name="feet"/>.</summary>
    public static SceneObject Build(World world, int index, Vector3 feet, Sprite?[] portraits)
    {
        FighterDefinition fighter = All[Math.Clamp(index, 0, All.Length - 1)];
        SceneObject root = FighterBody.Build(world, Tags.Player, GameLayers.Player, fighter, CharacterType.Player, feet, ControllerOf(world), ModelYaw);
        root.AddComponent(new GroundRing
        {
            Radius = 0.55f,
            Width = 0.12f,
            Ground = GameLayers.Walkable,
            Material = new Material("Player marker") { Color = MarkerColor, Emission = new Color(0.1f, 0.32f, 0.4f), Specular = 0f },
        });
        root.AddComponent(new UnitState());
        root.AddComponent(new PlayerMovement
        {
            CollisionLayer = GameLayers.Walkable,
            currentDirection = DIRECTION.Right,
            jumpUpVoice = "JumpVoice",
            jumpLandVoice = "LandVoice",
        });
        Transform hand = root.GetComponentInChildren<Skeleton>(includeInactive: true)![HumanBone.HandRight];
        root.AddComponent(AttackRecords.Arm(new PlayerCombat { currentDirection = DIRECTION.Right, weaponBone = hand }));
        PlayerSwords.Build(world, root, hand);
        root.AddComponent(new HealthSystem
        {
            PlayerName = fighter.Name,
            data = world.Resources.Load<SaveData>(SaveData.ResourceName),
            HUDPortrait = portraits,
        });
        return root;
    }

    /// <summary>The fighter chosen in character selection, with its HUD portraits, feet at <paramref name="feet"/>.</summary>
    public static SceneObject BuildChosen(World world, Vector3 feet)
    {
        int chosen = Math.Clamp(world.Store.GetInt(PlayerKeys.CharacterSelected), 0, All.Length - 1);
        return Build(world, chosen, feet, FighterPortraits.Build(world, chosen));
    }

    /// <summary>The animated model under <paramref name="root"/>, as the player's fighter wears it.</summary>
    public static SceneObject Model(SceneObject root, FighterDefinition fighter, int outfit) =>
        FighterBody.Model(root, fighter, outfit, ControllerOf(root.World), ModelYaw);

    private sealed class Made
    {
        public readonly AnimatorController Controller = FighterController.Create(forPlayer: true);
    }
}
