using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Input;
using Fistline.Game.Match;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The on-screen controls, the menu "TouchScreenControls": the stick at the bottom left and the six
/// action buttons at the bottom right, each with its icon and its keys. They fade while the player
/// uses keys or a pad (<see cref="TouchControlsPresence"/>).
/// </summary>
public static class TouchControls
{
    private static readonly Vector2 _bottomLeft = Vector2.Zero;
    private static readonly Vector2 _bottomRight = new(1f, 0f);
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
        Image stickBase = Box(world, "Joystick", controls, _bottomLeft, new Vector2(150f, 136f), new Vector2(168f, 168f), Color.FromBytes(30, 38, 64, 120), 84f, pivot: new Vector2(0.5f));
        Image ring = Box(world, "Ring", stickBase.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f), Color.FromBytes(255, 255, 255, 36), 60f);
        ring.RaycastTarget = false;
        Image knob = Box(world, "Knob", stickBase.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(72f, 72f), Color.FromBytes(236, 240, 248, 190), 36f);
        knob.RaycastTarget = false;
        UIJoystick stick = stickBase.SceneObject.AddComponent(new UIJoystick { handle = knob.RectTransform, radius = 50f });
        Hint(world, controls, _bottomLeft, new Vector2(150f, 40f), 290f, "");
        return stick;
    }

    private static SceneObject ActionButton(World world, Transform controls, string action, Vector2 at, float size)
    {
        // Drawn before the face, so only its rim shows round the button.
        Image? lit = action == UIRunButton.Action ? Box(world, "Lit", controls, _bottomRight, at, new Vector2(size + LitRim), UiKit.Accent, (size + LitRim) * 0.5f, pivot: new Vector2(0.5f)) : null;
        Image face = Box(world, action, controls, _bottomRight, at, new Vector2(size), Color.White, size * 0.5f, pivot: new Vector2(0.5f));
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
        Image backing = Box(world, "Keys", parent, anchor, at, new Vector2(width, 24f), _hintBacking, 8f, pivot: new Vector2(0.5f, 1f));
        backing.RaycastTarget = false;
        Text label = Label(world, "KeysText", backing.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, "", 15f, UiKit.Ink, TextAlignment.MiddleCenter, bold: true);
        label.RectTransform.FillParent();
        label.SceneObject.AddComponent(new BindingHint { action = action });
    }
}
