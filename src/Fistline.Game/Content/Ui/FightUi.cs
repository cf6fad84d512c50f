using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Match.Replays;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The fight scene's screen manager, the template "UI": one overlay canvas with the HUD, the touch
/// controls and, over everything, the fader, which starts opaque so the first fade in reveals the scene.
/// </summary>
public static class FightUi
{
    public static SceneObject Build(World world)
    {
        var root = new SceneObject(world, UIManager.ResourceName);
        var canvas = new SceneObject(world, "Canvas", root.Transform).AddComponent(new Canvas { SortOrder = 10 });
        SceneObject hud = HudBars.Build(world, canvas.Transform);
        SceneObject controls = TouchControls.Build(world, canvas.Transform);
        RectTransform cover = RectTransform.Create(world, "Fader", canvas.Transform).FillParent();
        // The fade must never swallow a touch meant for the controls under it.
        Image img = cover.SceneObject.AddComponent(new Image { Color = Color.FromBytes(6, 8, 14), RaycastTarget = false });
        UIFader fader = cover.SceneObject.AddComponent(new UIFader { img = img });
        root.AddComponent(new UIManager
        {
            UI_fader = fader,
            UIMenus =
            [
                new UI_Screen { UI_Name = "HUD", UI_Gameobject = hud, showTouchControls = true },
                new UI_Screen { UI_Name = UIManager.TouchControlsMenu, UI_Gameobject = controls },
            ],
        });
        return root;
    }

    /// <summary>Adds the fight scenes' templates and pictures: input manager, screen manager, camera rig, the demo's overlay, dust, action icons.</summary>
    public static void Register(World world)
    {
        GameLayers.Define(world.Layers);
        foreach (string action in ActionIcons.Actions)
        {
            world.Resources.Add(UIInputList.IconPrefix + action, ActionIcons.Paint(action));
        }
        world.Resources.Add(new Template(InputManager.ResourceName, DesktopLayout.BuildInputManager));
        world.Resources.Add(new Template(UIManager.ResourceName, Build));
        world.Resources.Add(new Template(CameraFollow.ResourceName, FightCamera.Build));
        world.Resources.Add(new Template(AttractDemo.ResourceName, DemoOverlay.Build));
        DustEffects.Register(world);
        SparkEffects.Register(world);
        EnemyFighters.Register(world);
        TrainingWeapons.Register(world);
    }

    /// <summary>
    /// Creates each service the scene lacks from its template, as a mission scene's start-up does;
    /// with <paramref name="showEnemyBar"/> the opponent's bar is on show from the start, not from its first blow.
    /// </summary>
    public static void SpawnServices(World world, bool showEnemyBar = false)
    {
        // As a fight's start-up does: a menu's banner never stays over play (it would cover the pause button).
        Ads.BrennikAdsHelperClass.HideAllBannerAds();
        SpawnUnless(world, world.Objects.FindFirst<InputManager>() is null, InputManager.ResourceName);
        if (SpawnUnless(world, world.Objects.FindFirst<UIManager>() is null, UIManager.ResourceName) is { } ui && showEnemyBar)
        {
            var bars = new List<UIHUDHealthBar>(2);
            ui.GetComponentsInChildren(bars, includeInactive: true);
            foreach (UIHUDHealthBar bar in bars)
            {
                bar.isShowEnemyHealth |= !bar.isPlayer;
            }
        }
        SpawnUnless(world, world.Objects.FindFirst<CameraFollow>() is null, CameraFollow.ResourceName);
    }

    private static SceneObject? SpawnUnless(World world, bool missing, string template) =>
        missing ? world.Spawn(template, Vector3.Zero, Quaternion.Identity) : null;
}
