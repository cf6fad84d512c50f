using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Screens;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Missions;

/// <summary>
/// "Gamee_Play": a mission, the one the registry names. The chosen fighter walks down a street in
/// waves of enemies; the level manager shows that mission's layout, puts the player at its start and
/// holds the camera to its street, and the pause, end, revival and store screens wait over the fight.
/// </summary>
public static class MissionScene
{
    public static readonly MissionEnvironment[] Environments = [DockStreet.Environment, Rooftops.Environment, ContainerYard.Environment];

    /// <summary>Built in steps, so a loading panel's bar moves while the street goes up.</summary>
    public static IEnumerable<float> Build(World world)
    {
        int mission = Chosen(world);
        MissionPlan plan = Missions.All[mission];
        MissionEnvironment environment = Environments[plan.Environment];
        environment.Light.Apply(world);
        SoundBank.SoundPlayer(world, "music/fight_music");
        yield return 0.1f;

        List<SceneObject> surroundings = Surroundings(world, plan);
        yield return 0.3f;
        EnemyWaveSystem? waves = null;
        var levels = new List<SceneObject>(Missions.All.Length);
        var starts = new List<Transform>(Missions.All.Length);
        for (int i = 0; i < Missions.All.Length; i++)
        {
            // Only the mission played is built; the others stand as empty entries, so a load costs one street.
            var level = new SceneObject(world, "Level " + i);
            if (i == mission)
            {
                waves = MissionLevel.Build(world, level.Transform, plan, environment, surroundings);
            }
            levels.Add(level);
            var start = new SceneObject(world, "Player Start " + i);
            start.Transform.Position = new Vector3(MissionLevel.StartX, 0f, 0f);
            starts.Add(start.Transform);
        }
        yield return 0.6f;
        PlayerFighters.BuildSpawnPoint(world, new Vector3(MissionLevel.StartX, 0f, 0f), PlayerCombat.SCENE_TYPE.GamePlay, walks: true);
        yield return 0.8f;
        Screens(world, mission == 0 ? waves!.SceneObject : null);
        SceneObject rig = Camera(world, environment);
        new SceneObject(world, "LevelManager").AddComponent(new LevelManager
        {
            ref_Level = levels,
            playerSpawnPoints = starts,
            camLeftPos = [.. Missions.All.Select(m => MissionLevel.Bounds(m).CameraMinLeft)],
            camRightPos = [.. Missions.All.Select(m => MissionLevel.Bounds(m).CameraMaxRight)],
            gameCamera = rig,
        });
        new SceneObject(world, "LevelInit").AddComponent(new LevelInit
        {
            createAudioPlayer = true,
            createInputManager = true,
            playMusic = false,
            showMenuAtStart = "HUD",
            preparedPools = EffectPools.AtFightStart,
        });
        yield return 1f;
    }

    /// <summary>The registry's mission, kept to the missions there are.</summary>
    private static int Chosen(World world)
    {
        GameController registry = GameController.Instance;
        int kept = Math.Clamp(registry.levelNum, 0, Missions.All.Length - 1);
        if (kept != registry.levelNum)
        {
            world.Log.Warning($"Mission {registry.levelNum} does not exist; playing mission {kept}.");
            registry.levelNum = kept;
        }
        return kept;
    }

    /// <summary>Every environment's scenery along the mission's street; the wave system shows the mission's own.</summary>
    private static List<SceneObject> Surroundings(World world, MissionPlan plan)
    {
        var all = new List<SceneObject>(Environments.Length);
        foreach (MissionEnvironment environment in Environments)
        {
            var root = new SceneObject(world, environment.Name);
            environment.Scenery(world, root.Transform, MissionLevel.StartWallFace + 6f, plan.EndX - 6f);
            all.Add(root);
        }
        return all;
    }

    /// <summary>
    /// The screen manager with the HUD, its progress bar and hand hint, and the touch controls; over it
    /// the pause, end, rate, revival and store screens; in the first mission the story, which holds
    /// back <paramref name="storyHoldsBack"/> until it has been told.
    /// </summary>
    private static void Screens(World world, SceneObject? storyHoldsBack)
    {
        Pause_Screen pause = PauseScreens.Build(world, Pause_Screen.SCENE_TYPE.GamePlay);
        UIManager ui = FightUi.Build(world).GetComponent<UIManager>()!;
        SceneObject revival = MissionScreens.RevivalScreen(world, pause);
        ui.UIMenus.Add(new UI_Screen { UI_Name = "RateUs", UI_Gameobject = PauseScreens.RatePrompt(world, pause) });
        ui.UIMenus.Add(new UI_Screen { UI_Name = "Revival_Screen", UI_Gameobject = revival });
        ui.UIMenus.Add(new UI_Screen { UI_Name = Revival_Screen.StoreMenu, UI_Gameobject = MissionScreens.StoreScreen(world, pause, revival.GetComponent<Revival_Screen>()!) });
        SceneObject hud = ui.UIMenus.Find(m => m.UI_Name == "HUD")!.UI_Gameobject!;
        MissionScreens.HandHint(world, hud.Transform);
        ui.levelSlider = MissionScreens.ProgressBar(world, hud.Transform);
        CallBanner.Build(world, ui);
        if (storyHoldsBack is not null)
        {
            Transform canvas = ui.UI_fader!.Transform.Parent!;
            MissionIntro.Build(world, canvas, storyHoldsBack);
            // The fader stays over everything, the story too.
            ui.UI_fader.Transform.SetAsLastSibling();
        }
    }

    /// <summary>The fight camera, stopping at the end of the wave being fought so a fighter at that wall stands at the picture's kept edge.</summary>
    private static SceneObject Camera(World world, MissionEnvironment environment)
    {
        SceneObject rig = world.Spawn(CameraFollow.ResourceName, Vector3.Zero, Quaternion.Identity)!;
        CameraFollow follow = rig.GetComponent<CameraFollow>()!;
        follow.UseWaveAreaCollider = true;
        follow.AreaColliderViewOffset = 0.5f + StageBounds.Inset;
        rig.GetComponentInChildren<Camera>()?.ClearColor = environment.Light.Fog;
        return rig;
    }
}
