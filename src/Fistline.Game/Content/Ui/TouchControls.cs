using System.Numerics;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The on-screen controls, the menu "TouchScreenControls": the stick at the bottom left and the six
/// action buttons at the bottom right, each with its icon and its keys. They fade while the player
/// uses keys or a pad (<see cref="TouchControlsPresence"/>).
/// </summary>
public static class TouchControls
{
    private static readonly Color _hintBacking = Color.FromBytes(12, 16, 28, 170);

    /// <summary>How much wider than its button the armed run's lit ring is.</summary>
    private const float LitRim = 24f;

    /// <summary>
    /// Each button's action, centre (from the bottom right corner) and diameter: two low rows in the
    /// corner, below the feet of fighters in the middle of the lane.
    /// </summary>
    private static readonly (string Action, Vector2 At, float Size)[] _buttons =
    [
        ("Jump", new(-96f, 86f), 100f),
        ("Punch", new(-222f, 80f), 88f),
        ("Defend", new(-346f, 80f), 88f),
        ("Sword", new(-96f, 212f), 88f),
        ("Kick", new(-222f, 212f), 88f),
        ("Run", new(-346f, 212f), 88f),
    ];

    public static SceneObject Build(World world, Transform canvas)
    {
        RectTransform controls = RectTransform.Create(world, UIManager.TouchControlsMenu, canvas).FillParent();
        UIJoystick stick = Stick(world, controls.Transform);
        foreach ((string action, Vector2 at, float size) in _buttons)
        {
            SceneObject button = ActionButton(world, controls.Transform, action, at, size);
            stick.run ??= button.GetComponent<UIRunButton>();
        }
        controls.SceneObject.AddComponent(new TouchControlsPresence());
        return controls.SceneObject;
    }

    private static UIJoystick Stick(World world, Transform controls)
    {
        // Low in the corner and see-through: a lone fighter stands at the left of the screen, just above it.
        Image stickBase = Box(world, "Joystick", controls, At(Anchor.BottomLeft, offset: new(150f, 136f), size: new(168f, 168f)).PivotAt(Anchor.Centre), Color.FromBytes(30, 38, 64, 120), 84f);
        Image ring = Box(world, "Ring", stickBase.Transform, At(Anchor.Centre, size: new(120f, 120f)), Color.FromBytes(255, 255, 255, 36), 60f);
        ring.RaycastTarget = false;
        Image knob = Box(world, "Knob", stickBase.Transform, At(Anchor.Centre, size: new(72f, 72f)), Color.FromBytes(236, 240, 248, 190), 36f);
        knob.RaycastTarget = false;
        UIJoystick stick = stickBase.SceneObject.AddComponent(new UIJoystick { handle = knob.RectTransform, radius = 50f });
        Hint(world, controls, Anchor.BottomLeft, new Vector2(150f, 40f), 290f, "");
        return stick;
    }

    private static SceneObject ActionButton(World world, Transform controls, string action, Vector2 at, float size)
    {
        // Drawn before the face, so only its rim shows round the button.
        Image? lit = action == UIRunButton.Action ? Box(world, "Lit", controls, At(Anchor.BottomRight, offset: at, size: new(size + LitRim)).PivotAt(Anchor.Centre), UiKit.Accent, (size + LitRim) * 0.5f) : null;
        Image face = Box(world, action, controls, At(Anchor.BottomRight, offset: at, size: new(size)).PivotAt(Anchor.Centre), Color.White, size * 0.5f);
        face.Sprite = world.Resources.Load<Sprite>(UIInputList.IconPrefix + action);
        // Keys and the pad press these through the desktop controls, never through the focus.
        face.SceneObject.AddComponent(new Button { Focusable = false });
        if (lit is not null)
        {
            lit.RaycastTarget = false;
            face.SceneObject.AddComponent(new UIRunButton { lit = lit });
        }
        else
        {
            face.SceneObject.AddComponent(new UIButton { actionDown = action, actionUp = action == "Defend" ? "Defend" : "" });
        }
        Hint(world, face.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -4f), 122f, action);
        return face.SceneObject;
    }

    /// <summary>The keys and pad button of <paramref name="action"/> (of the moves when empty), kept up with the player's bindings.</summary>
    private static void Hint(World world, Transform parent, Vector2 anchor, Vector2 at, float width, string action)
    {
        Image backing = Box(world, "Keys", parent, At(anchor, offset: at, size: new(width, 24f)).PivotAt(Anchor.Top), _hintBacking, 8f);
        backing.RaycastTarget = false;
        Text label = Label(world, "KeysText", backing.Transform, PlacedLater, "", 15f, UiKit.Ink, TextAlignment.MiddleCenter, bold: true);
        label.RectTransform.FillParent();
        label.SceneObject.AddComponent(new BindingHint { action = action });
    }
}
