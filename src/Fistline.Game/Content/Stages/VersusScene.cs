using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;
using Fistline.Game.Match.Versus;
using static Fistline.Game.Content.Ui.Placement;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// "Versus_Play": two players on one machine fight a best-of-three in the chosen ring, one round a
/// load of the scene. Each side's fighter is a player fighter listening to his own device through
/// an input manager of his own, and each is the other's rival; the HUD shows both bars and
/// portraits, the round wins, how near each is to a knockdown, and "P1" and "P2" over the fighters,
/// and no touch controls or hints
/// (they speak of one player's keys). No adverts and no coins.
/// </summary>
public static class VersusScene
{
    /// <summary>Each side's feet as a round starts: player 1 on the screen's left (world +x), player 2 on its right, as the ring's player and opponent stand.</summary>
    public static readonly Vector3[] Starts = [RingScene.PlayerStart, new(-2f, BoxingRing.Top, 0f)];

    /// <summary>How far below the view the fighters' middle stands (the one player's fights stand him at -1.38).</summary>
    private const float CameraHeight = -1.85f;

    /// <summary>Built in steps, so a loading panel's bar moves while the arena goes up.</summary>
    public static IEnumerable<float> Build(World world)
    {
        VersusMatch match = VersusMatch.Of(world);
        RingArena arena = RingScene.Arena(world, RingArenas.All[Math.Clamp(match.Ring, 0, RingArenas.All.Length - 1)]);
        SoundBank.SoundPlayer(world, "music/fight_music");
        yield return 0.3f;
        var fighters = new PlayerCombat[VersusMatch.Sides];
        var names = new string[VersusMatch.Sides];
        var portraits = new Sprite?[VersusMatch.Sides];
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            VersusSeat seat = match.SeatOrDefault(side);
            match.Seats[side] = seat;
            FighterDefinition look = PlayerFighters.All[Math.Clamp(seat.Fighter, 0, PlayerFighters.All.Length - 1)];
            Sprite?[] outfits = FighterPortraits.Build(world, look, side * 4);
            portraits[side] = outfits[Math.Clamp(seat.Outfit, 0, outfits.Length - 1)];
            names[side] = look.Name;
            fighters[side] = Fighter(world, side, seat, outfits);
            Controls(world, side, seat.Device);
        }
        (fighters[0].rival, fighters[1].rival) = (fighters[1], fighters[0]);
        yield return 0.45f;
        VersusPause pause = VersusScreens.Build(world, names, portraits);
        UIManager ui = FightUi.Build(world).GetComponent<UIManager>()!;
        UI_Screen hud = ui.UIMenus.Find(m => m.UI_Name == "HUD")!;
        hud.showTouchControls = false;
        Text[] wins = Hud(world, hud.UI_Gameobject!, fighters, portraits, match);
        RoundBanner banner = CallBanner.Build(world, ui);
        yield return 0.6f;
        new SceneObject(world, "VersusLogic").AddComponent(new VersusLogic
        {
            fighters = fighters,
            banner = banner,
            winsTexts = wins,
            result = pause.result,
        });
        // Two players need no room for touch controls at the foot of the screen: the view stands a little
        // higher, so both fighters stand lower, their marks clear of the bars.
        world.Spawn(CameraFollow.ResourceName, Vector3.Zero, Quaternion.Identity)!.GetComponent<CameraFollow>()!.heightOffset = CameraHeight;
        new SceneObject(world, "LevelInit").AddComponent(new LevelInit
        {
            createAudioPlayer = true,
            playMusic = false,
            showMenuAtStart = "HUD",
            preparedPools = EffectPools.AtFightStart,
        });
        new StageBounds(1.2f, -1.2f).Start(world, arena.Light.Fog);
        yield return 1f;
    }

    /// <summary>Side <paramref name="side"/>'s fighter in his chosen outfit, standing still until the round starts, his floor ring in his side's colour.</summary>
    private static PlayerCombat Fighter(World world, int side, VersusSeat seat, Sprite?[] portraits)
    {
        SceneObject root = PlayerFighters.Build(world, seat.Fighter, Starts[side], portraits);
        root.Name += " " + VersusSides.Name(side);
        DIRECTION facing = side == 0 ? DIRECTION.Right : DIRECTION.Left;
        PlayerMovement movement = root.GetComponent<PlayerMovement>()!;
        (movement.player, movement.currentDirection, movement.Enabled) = (side, facing, false);
        PlayerCombat combat = root.GetComponent<PlayerCombat>()!;
        (combat.player, combat.currentDirection, combat.scene_Type) = (side, facing, PlayerCombat.SCENE_TYPE.Ring_Scene);
        combat.TurnToDir(facing);
        root.GetComponentInChildren<UnitAnimator>()?.SetDirection(facing);
        root.GetComponentInChildren<CharacterTexture>()?.outfit = seat.Outfit;
        root.GetComponent<GroundRing>()!.Material.Color = VersusSides.Colour(side) with { A = 0.9f };
        return combat;
    }

    /// <summary>Side <paramref name="side"/>'s own input manager, fed by his device alone.</summary>
    private static void Controls(World world, int side, ControlDevice device)
    {
        var o = new SceneObject(world, $"{InputManager.ResourceName} {VersusSides.Name(side)}");
        o.AddComponent(new InputManager { player = side });
        o.AddComponent(new DesktopControls { device = device });
    }

    /// <summary>Both bars on their fighters, the round wins under them, the marks over the fighters; the one player's strip and hints put away.</summary>
    private static Text[] Hud(World world, SceneObject hud, PlayerCombat[] fighters, Sprite?[] portraits, VersusMatch match)
    {
        var bars = new List<UIHUDHealthBar>(2);
        hud.GetComponents(bars);
        for (int side = 0; side < bars.Count; side++)
        {
            (bars[side].fighter, bars[side].fighterPortrait, bars[side].isShowEnemyHealth) = (fighters[side].SceneObject, portraits[side], true);
        }
        foreach (string name in (ReadOnlySpan<string>)["InputList", "ControlHints", "BlockTips", "PickupPrompts"])
        {
            hud.FindChild(name)?.SetActive(false);
        }
        RoundWins.Parts wins = RoundWins.Build(world, hud, () => match.RoundsWon[0], () => match.RoundsWon[1]);
        for (int side = 0; side < fighters.Length; side++)
        {
            KnockdownBar(world, hud.Transform, fighters[side], side);
            Text mark = UiKit.Label(world, VersusSides.Name(side) + " Mark", hud.Transform, At(Anchor.BottomLeft, size: new(80f, 44f)).PivotAt(Anchor.Bottom),
                VersusSides.Name(side), 26f, VersusSides.Colour(side), TextAlignment.MiddleCenter, bold: true);
            mark.RaycastTarget = false;
            mark.SceneObject.AddComponent(new SideMark { fighter = fighters[side].SceneObject, mark = mark.RectTransform });
        }
        return [wins.LeftWins, wins.RightWins];
    }

    /// <summary>Beside a side's round wins, the blows of the series that would knock his fighter down.</summary>
    private static void KnockdownBar(World world, Transform hud, PlayerCombat fighter, int side)
    {
        float way = side == 0 ? 1f : -1f;
        Vector2 corner = side == 0 ? Anchor.TopLeft : Anchor.TopRight;
        var segments = new Image[fighter.knockdownHitCount];
        for (int i = 0; i < segments.Length; i++)
        {
            segments[i] = UiKit.Box(world, "Knockdown", hud, At(corner, offset: new(way * (380f + (i * 42f)), -96f), size: new(36f, 10f)), Color.Black, 5f);
            segments[i].RaycastTarget = false;
        }
        hud.SceneObject.AddComponent(new KnockdownMeter { fighter = fighter, segments = segments });
    }
}
