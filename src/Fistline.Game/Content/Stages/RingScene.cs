using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;
using Fistline.Game.Match.Ring;
using Fistline.Game.Match.Screens;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// "Ring_Play": a best-of-three ring fight, one round a load of the scene. The three selectable
/// fighters wait under the spawn point for the one chosen; the story ladder and the challenge
/// opponents wait hidden by the far ropes for the fight logic to call them in; the HUD shows both
/// bars, the round wins and the round calls.
/// </summary>
public static class RingScene
{
    public static readonly Vector3 PlayerStart = new(2f, BoxingRing.Top, 0f);

    /// <summary>The ropes keep fighters this far from the ring's middle, along x and in depth.</summary>
    public const float RopeLine = BoxingRing.Half - 0.15f;

    /// <summary>How long a ring opponent sizes the player up when a round starts, before it comes to fight.</summary>
    public const float OpeningSeconds = 1.8f;

    /// <summary>The tell before a blow of the selectable fighters as opponents, quicker than the street's.</summary>
    public const float ChallengeTell = 0.3f;

    /// <summary>The champion's tell before a blow, the shortest of the ladder's.</summary>
    private const float ChampionTell = 0.15f;

    /// <summary>Portrait booths: the player's fighters take the first, the opponents these on.</summary>
    private const int StoryBooths = 20;
    private const int ChallengeBooths = 40;

    /// <summary>Built in steps, so a loading panel's bar moves while the arena goes up.</summary>
    public static IEnumerable<float> Build(World world)
    {
        RingArena arena = Arena(world, RingArenas.Stored(world));
        SoundBank.SoundPlayer(world, "music/fight_music");
        yield return 0.3f;
        Pause_Screen pause = PauseScreens.Build(world, Pause_Screen.SCENE_TYPE.Ring_Scene);
        UIManager ui = FightUi.Build(world).GetComponent<UIManager>()!;
        ui.UIMenus.Add(new UI_Screen { UI_Name = "RateUs", UI_Gameobject = PauseScreens.RatePrompt(world, pause) });
        SceneObject hud = ui.UIMenus.Find(m => m.UI_Name == "HUD")!.UI_Gameobject!;
        var bars = new List<UIHUDHealthBar>(2);
        hud.GetComponents(bars);
        foreach (UIHUDHealthBar bar in bars)
        {
            bar.isShowEnemyHealth = true;
        }
        RoundWins.Parts parts = RoundWins.Build(world, hud, static () => FightLogic.numOfRoundPlayerWin, static () => FightLogic.numOfRoundEnemyWin);
        RoundBanner banner = CallBanner.Build(world, ui);
        yield return 0.45f;
        // Standing still until the round starts.
        PlayerFighters.BuildSpawnPoint(world, PlayerStart, PlayerCombat.SCENE_TYPE.Ring_Scene, walks: false);
        yield return 0.6f;
        var logic = new SceneObject(world, "FightLogic").AddComponent(new FightLogic
        {
            playerWinRound = parts.LeftWins,
            enemyWinRound = parts.RightWins,
            banner = banner,
        });
        for (int i = 0; i < RingRoster.Story.Length; i++)
        {
            logic.enemySpawnPoint.Add(EnemyPoint(world, i));
            // Up the ladder a fighter shows less of a blow before it comes, and a blocked one throws him off balance for less time.
            float rung = i / (float)(RingRoster.Story.Length - 1);
            SceneObject opponent = Opponent(world, RingRoster.Story[i], EnemyFighters.Portraits(world, RingRoster.Story[i], StoryBooths + (i * 2)),
                guard: i % 2 == 1, tell: MathX.Lerp(EnemyTells.Lead, ChampionTell, rung));
            opponent.GetComponent<EnemyAI>()!.recoilTime = MathX.Lerp(0.7f, 0.2f, rung);
            logic.storyMode_enemies.Add(opponent);
        }
        yield return 0.8f;
        for (int i = 0; i < RingRoster.Challenge.Length; i++)
        {
            logic.challengeMode_enemies.Add(Opponent(world, RingRoster.Challenge[i], FighterPortraits.Build(world, RingRoster.Challenge[i].Look, ChallengeBooths + (i * 4)),
                guard: i % 2 == 0, tell: ChallengeTell));
        }
        new SceneObject(world, "LevelInit").AddComponent(new LevelInit
        {
            createAudioPlayer = true,
            createInputManager = true,
            createGameCamera = true,
            playMusic = false,
            showMenuAtStart = "HUD",
            preparedPools = EffectPools.AtFightStart,
        });
        // The camera may give a little either way, so a fighter pressed into a corner stays in the picture.
        new StageBounds(1.2f, -1.2f).Start(world, arena.Light.Fog);
        yield return 1f;
    }

    /// <summary>
    /// An opponent by the far ropes, hidden, its decisions off until the round starts; it stays down
    /// when beaten. It opens each round sizing the player up, behind its <paramref name="guard"/> or in a feint.
    /// </summary>
    private static SceneObject Opponent(World world, EnemyProfile profile, Sprite?[] portraits, bool guard, float tell)
    {
        EnemyAI enemy = EnemyFighters.Build(world, profile, new Vector3(-2f, BoxingRing.Top, 0f), DIRECTION.Left, portraits, tell: tell);
        enemy.enableAI = false;
        enemy.vanishEnemy = false;
        enemy.openingSeconds = OpeningSeconds;
        enemy.openingGuard = guard;
        enemy.SceneObject.SetActive(false);
        return enemy.SceneObject;
    }

    /// <summary>Spawn point <paramref name="i"/>: pairs stand one in front of the other, singles in between.</summary>
    private static Transform EnemyPoint(World world, int i)
    {
        var point = new SceneObject(world, "EnemySpawnPoint " + i);
        point.Transform.Position = new Vector3(i % 2 == 0 ? -2f : -2.3f, BoxingRing.Top, i % 2 == 0 ? 0.6f : -0.6f);
        point.Transform.Rotation = MathX.LookRotation(Vector3.UnitZ * (float)DIRECTION.Left);
        return point.Transform;
    }

    /// <summary>
    /// <paramref name="arena"/> built, its surface given every ring's canvas to choose from, and the
    /// ropes' invisible walls. Returns the arena.
    /// </summary>
    internal static RingArena Arena(World world, RingArena arena)
    {
        arena.Light.Apply(world);
        Material[] canvases = [.. RingArenas.All.Select(a => a.Ring.CanvasMaterial())];
        MeshRenderer surface = BoxingRing.Build(world, arena.Ring, canvases[0]);
        surface.SceneObject.AddComponent(new Change_Texture { Material1 = canvases });
        arena.Surroundings(world, new SceneObject(world, "Crowd Mood").AddComponent(new CrowdMood()));
        float y = BoxingRing.Top + 1.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            PracticeScene.Wall(world, "Ropes", new Vector3(side * (RopeLine + 0.2f), y, 0f), new Vector3(0.4f, 3f, RopeLine * 2f));
            PracticeScene.Wall(world, "Ropes", new Vector3(0f, y, side * (RopeLine + 0.2f)), new Vector3(RopeLine * 2f, 3f, 0.4f));
        }
        return arena;
    }
}
