using System.Numerics;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The fight HUD, the menu "HUD": the player's bar at the top left, the enemy's mirrored at the top
/// right, and at the bottom, between the stick and the buttons, the strip of the actions just pressed,
/// which shows only while it holds any, with the newcomer's hints over it (<see cref="FightHints"/>).
/// </summary>
public static class HudBars
{
    private static readonly Color _track = Color.FromBytes(20, 24, 38, 220);
    private static readonly Color _playerHp = Color.FromBytes(255, 196, 64);
    private static readonly Color _enemyHp = Color.FromBytes(226, 70, 60);

    public static SceneObject Build(World world, Transform canvas)
    {
        RectTransform hud = RectTransform.Create(world, "HUD", canvas).FillParent();
        Bar(world, hud.Transform, isPlayer: true);
        Bar(world, hud.Transform, isPlayer: false);
        Strip(world, hud.Transform);
        FightHints.Build(world, hud.Transform);
        return hud.SceneObject;
    }

    private static void Strip(World world, Transform hud)
    {
        Image strip = Box(world, "InputList", hud, At(Anchor.Bottom, offset: new(-50f, 14f), size: new(560f, 40f)), Color.FromBytes(12, 16, 28, 90), 10f);
        strip.RaycastTarget = false;
        strip.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 2f, PaddingLeft = 4f });
        // As many icons as fit between the stick and the buttons.
        strip.SceneObject.AddComponent(new UIInputList { iconSize = 32f, maxIconCount = 16 });
    }

    /// <summary>A bar whose slider object carries the portrait and the name, so hiding the slider hides the whole bar.</summary>
    private static UIHUDHealthBar Bar(World world, Transform hud, bool isPlayer)
    {
        float side = isPlayer ? 1f : -1f;
        Vector2 corner = isPlayer ? Anchor.TopLeft : Anchor.TopRight;
        Image track = Box(world, isPlayer ? "PlayerBar" : "EnemyBar", hud, At(corner, offset: new(side * 150f, -62f), size: new(360f, 26f)), _track, 9f);
        track.RaycastTarget = false;
        Image fill = Box(world, "Fill", track.Transform, PlacedLater.PivotAt(Anchor.Centre), isPlayer ? _playerHp : _enemyHp, 9f);
        fill.RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent(new Slider { FillRect = fill.RectTransform, Pressable = false });
        slider.Value = 1f;

        Vector2 edge = isPlayer ? Anchor.Left : Anchor.Right;
        Image frame = Box(world, "PortraitFrame", track.Transform, At(edge, offset: new(side * -82f, 16f), size: new(100f, 100f)).PivotAt(Anchor.Centre), UiKit.Ink, 14f);
        frame.RaycastTarget = false;
        Image portrait = Box(world, "Portrait", frame.Transform, At(Anchor.Centre, size: new(92f, 92f)), Color.White, 10f);
        portrait.RaycastTarget = false;
        Text name = Label(world, "Name", track.Transform, At(corner, offset: new(0f, 34f), size: new(360f, 32f)), "", 26f,
            alignment: isPlayer ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight, bold: true);
        return hud.SceneObject.AddComponent(new UIHUDHealthBar
        {
            nameField = name,
            playerPortrait = portrait,
            HpSlider = slider,
            isPlayer = isPlayer,
        });
    }
}
