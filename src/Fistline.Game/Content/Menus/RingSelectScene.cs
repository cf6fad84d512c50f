/*
 * Builds the step between the menu and a ring fight: two buttons over the backdrop and a loading
 * panel made for the fight's scene. Fight leaves by showing that panel, and Back loads the menu
 * scene directly. The panel must be made before the Fight handler, which captures it.
 */
using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Ads;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Content.Menus;

/// <summary>"ModeSelection": the ring the fight is in, and the way into it behind the loading panel.</summary>
public static class RingSelectScene
{
    public const string Name = Pause_Screen.RingSelectionScene;

    public static void Build(World world)
    {
        SoundBank.SoundPlayer(world, "music/menu_music");
        Transform canvas = FrontDoor.Canvas(world, "Ring Selection", 0);
        FrontDoor.Backdrop(world, canvas);
        LoadingScene loading = FrontDoor.LoadingPanel(world, FrontDoor.Canvas(world, "Loading", 20), FightLogic.SceneName);
        Button fight = Button(world, "Fight", canvas, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(340f, 74f), "Fight!", UiKit.Go);
        // With the pivot in the middle the offsets place the buttons' centres: Fight covers y -17
        // to 57 and Back -102 to -38, so 21 is left between them.
        RectTransform.Of(fight.SceneObject).Pivot = new Vector2(0.5f);
        fight.Clicked += () =>
        {
            GameController.Instance.ref_soundController?._BtnSound();
            // No scene is loaded here; the panel was given FightLogic.SceneName when it was made.
            loading.SceneObject.SetActive(true);
        };
        Button back = Button(world, "Back", canvas, new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(340f, 64f), "Back", PauseScreens.Quiet);
        RectTransform.Of(back.SceneObject).Pivot = new Vector2(0.5f);
        back.IsBack = true;
        back.Clicked += () => world.Scenes.LoadScene(Pause_Screen.MenuScene);
        FrontDoor.Consent(world, FrontDoor.Canvas(world, "Privacy", 10), background: null);
        new SceneObject(world, "Adverts").AddComponent(new MyAdsManager());
    }
}
