using System.Numerics;
using Fistline.Game.Content;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Versus;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// "Versus_Select": two players join on their devices, then choose their fighters and the ring, and
/// the fight loads behind the loading panel. A pair back from a fight ("Change fighters") goes
/// straight to the choosing. The devices are read by the screens, never by the menus' focus. It reads
/// the player's record of locks and writes nothing.
/// </summary>
public static class VersusSelectScene
{
    public static void Build(World world)
    {
        SoundBank.SoundPlayer(world, "music/menu_music");
        MenuStage.Build(world, new Vector3(0f, 1.23f, 5.4f), new Vector3(0f, 0.8f, 0f));
        var root = new SceneObject(world, "Versus");
        Canvas canvas = root.AddComponent(new Canvas());
        // Each player's device is read by the screens themselves, never by the menus' focus.
        var keys = new EnableDisableScript();
        keys.whenIEnable += () => world.Ui.Focus.Suspended = true;
        keys.whenIDisable += () => world.Ui.Focus.Suspended = false;
        root.AddComponent(keys);
        MenuScreens.Backdrop(world, canvas.Transform, withTitle: false);
        SaveData records = world.Resources.Load<SaveData>(SaveData.ResourceName)!;
        records.ReadStored(world.Store, world.Log);
        LoadingScene loading = MenuScreens.LoadingPanel(world, UiKit.ScreenCanvas(world, "Loading", 20), SceneNames.Versus);
        VersusChoice choice = VersusChoicePanel.Build(world, canvas.Transform, records.Save, loading);
        VersusJoin join = VersusJoinPanel.Build(world, canvas.Transform, choice);
        choice.join = join.SceneObject;
        bool seated = VersusMatch.Of(world).Seated;
        join.SceneObject.SetActive(!seated);
        choice.SceneObject.SetActive(seated);
    }
}
