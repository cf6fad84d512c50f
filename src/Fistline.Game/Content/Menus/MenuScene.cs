/*
 * Builds the hub menu from a backdrop, four buttons in a column and a loading panel on a canvas of
 * its own. Build pairs each caption with the action at the same index, so the two arrays must keep
 * the same length and order. Ring fight, Practice and Training change scene at once through Go,
 * while Missions stores its level and shows the panel made for the mission scene.
 */
using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Ads;
using Fistline.Game.Content.Stages;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Content.Menus;

/// <summary>"Character_Selection": the way into the fights: a ring fight, the next mission, practice and training.</summary>
public static class MenuScene
{
    public const string Name = Pause_Screen.MenuScene;

    public static void Build(World world)
    {
        SoundBank.SoundPlayer(world, "music/menu_music");
        Transform canvas = FrontDoor.Canvas(world, "Menu", 0);
        FrontDoor.Backdrop(world, canvas);
        LoadingScene mission = FrontDoor.LoadingPanel(world, FrontDoor.Canvas(world, "Loading", 20), Pause_Screen.MissionScene);
        string[] captions = ["Ring fight", "Missions", "Practice", "Training"];
        Action[] actions =
        [
            () => Go(world, Pause_Screen.RingSelectionScene),
            () =>
            {
                // Read on the click, not when the menu is built, and stored before the panel
                // shows, so the level is in place by the time the mission loads.
                GameController.Instance.levelNum = MissionProgress.Unlocked(world);
                mission.SceneObject.SetActive(true);
            },
            () => Go(world, PracticeScene.Name),
            () => Go(world, TrainingScene.Name),
        ];
        for (int i = 0; i < captions.Length; i++)
        {
            // Rows are 84 apart and 70 high, at y 60, -24, -108 and -192, which leaves 14 between
            // them. UiKit.Go needs its class name because this class's own Go method hides the
            // imported one.
            Button button = Button(world, captions[i], canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f - (i * 84f)), new Vector2(340f, 70f), captions[i], i == 0 ? UiKit.Go : PauseScreens.Quiet);
            RectTransform.Of(button.SceneObject).Pivot = new Vector2(0.5f);
            button.Clicked += actions[i];
        }
        FrontDoor.Consent(world, FrontDoor.Canvas(world, "Privacy", 10), background: null);
        new SceneObject(world, "Adverts").AddComponent(new MyAdsManager());
    }

    private static void Go(World world, string scene)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        world.Scenes.LoadScene(scene);
    }
}
