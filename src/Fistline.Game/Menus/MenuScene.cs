/*
 * Assembles the menu scene in one call: sound and stage first, then the canvas with its panels,
 * then the links between them. Order follows need, as each panel is passed the objects it opens:
 * the loading panel goes to the missions, and the missions and character selection go to the
 * battle modes. The TopBar ends up holding the panels, and MainMenu reaches the battle modes
 * through it.
 */
using System.Numerics;
using Fistline.Game.Ads;
using Fistline.Game.Content;
using Fistline.Game.Content.Ui;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.Placement;

namespace Fistline.Game.Menus;

/// <summary>
/// "Character_Selection": the main menu, the battle modes (with the missions beside them) and
/// character selection, one replacing the other under the top bar, the fighters standing in 3D
/// behind the canvas while they are chosen.
/// </summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        SoundBank.SoundPlayer(world, "music/menu_music");
        MenuStage.Build(world, new Vector3(0f, 1.23f, 5.4f), new Vector3(0f, 0.8f, 0f));
        var root = new SceneObject(world, "Menu");
        Canvas canvas = root.AddComponent(new Canvas());
        MenuScreens.Backdrop(world, canvas.Transform, withTitle: false);
        LoadingScene missions = MenuScreens.LoadingPanel(world, UiKit.ScreenCanvas(world, "Loading", 20), SceneNames.Mission);
        MainMenu main = MenuPanels.MainMenu(world, canvas.Transform);
        main.settings = SettingsScreen.Build(world, UiKit.ScreenCanvas(world, "SettingsCanvas", 60));
        main.credits = CreditsScreen.Build(world, UiKit.ScreenCanvas(world, "CreditsCanvas", 60));
        // The settings panel can change the same stored switches, so the menu reads them again
        // when it closes.
        main.settings.Closed += main.ShowSwitches;
        CharacterSelection selection = CharacterPanel.Build(world, canvas.Transform);
        LevelSelection levels = MissionPanel.Build(world, canvas.Transform, missions.SceneObject);
        BattleMode modes = MenuPanels.BattleModes(world, canvas.Transform, selection.SceneObject, levels.SceneObject);
        TopBar top = MenuPanels.Bar(world, canvas.Transform, TopBar.CURRENT_Scene.Character_Selection);
        top.ref_canvas = canvas;
        top.mainMenu = main.SceneObject;
        top.battleSelection = modes.SceneObject;
        top.characterSelection = selection.SceneObject;
        top.missionSelection = levels.SceneObject;
        // The prompt's buttons call the bar, so the bar must exist first and is given the prompt
        // afterwards.
        top.exitPanel = MenuPanels.ExitPrompt(world, canvas.Transform, top);
        // Placed under the main menu rather than the canvas, so it is hidden along with that menu.
        DailyPanel.Build(world, main.Transform);
        MenuScreens.Consent(world, UiKit.ScreenCanvas(world, "Privacy", 10), background: null);
        new SceneObject(world, "Adverts").AddComponent(new MyAdsManager());
        Notice(world, canvas.Transform);
    }

    private static void Notice(World world, Transform canvas)
    {
        Image box = UiKit.Box(world, "Notice", canvas, At(Anchor.Bottom, offset: new(0f, 24f), size: new(820f, 64f)), UiKit.Panel.WithAlpha(1f), 14f);
        // Neither the box nor its line catches presses, so buttons beneath the notice still work.
        box.RaycastTarget = false;
        Text line = UiKit.Label(world, "Line", box.Transform, At(Anchor.Centre, size: new(780f, 56f)), "", 20f, UiKit.Ink, TextAlignment.MiddleCenter);
        line.RaycastTarget = false;
        // The box is left active here; MenuNotice hides it in its first frame, then shows it again
        // if a message is waiting.
        box.SceneObject.AddComponent(new MenuNotice { box = box.SceneObject, line = line });
    }
}
