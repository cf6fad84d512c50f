using System.Numerics;
using Fistline.Game.Combat.Input;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The newcomer's hints on the fight HUD, clear of the fighters and the bars: the row of controls at
/// the foot of the screen between the stick and the buttons, just over the strip of pressed actions it
/// explains; the tip on blocking above it (or above the strip once the row is gone); and the prompt
/// that floats over a weapon in reach.
/// </summary>
public static class FightHints
{
    private const float Width = 640f;
    private const float Pad = 10f;
    private const float LineHeight = 26f;
    private const float ColumnWidth = (Width - (2f * Pad)) / 3f;

    /// <summary>Just over the strip of pressed actions.</summary>
    private const float RowBottom = 58f;

    private const float RowHeight = (2f * Pad) + (6f * LineHeight) - 4f;

    /// <summary>The middle of the room between the stick and the buttons, from the middle of the screen.</summary>
    private const float Middle = -84f;

    private static readonly Color _backing = Color.FromBytes(12, 16, 28, 205);

    /// <summary>The actions of the row's first two lines, in the order of the buttons from the middle out.</summary>
    private static readonly string[] _actions = ["Punch", "Kick", "Sword", "Jump", "Run", "Defend"];

    public static void Build(World world, Transform hud)
    {
        HintRow row = Row(world, hud);
        Tip(world, hud, row);
        Prompt(world, hud);
    }

    private static HintRow Row(World world, Transform hud)
    {
        RectTransform holder = RectTransform.Create(world, "ControlHints", hud).FillParent();
        Image panel = Box(world, "HintRow", holder.Transform, At(Anchor.Bottom, offset: new(Middle, RowBottom), size: new(Width, RowHeight)), _backing, 12f);
        panel.RaycastTarget = false;
        var actionTexts = new Text?[_actions.Length];
        for (int i = 0; i < _actions.Length; i++)
        {
            Vector2 at = Place(i / 3, i % 3);
            Image icon = Box(world, _actions[i] + " Icon", panel.Transform, At(Anchor.TopLeft, offset: at, size: new(LineHeight)), Color.White, LineHeight * 0.5f);
            icon.Sprite = world.Resources.Load<Sprite>(UIInputList.IconPrefix + _actions[i]);
            icon.RaycastTarget = false;
            actionTexts[i] = Line(world, panel.Transform, _actions[i], at + new Vector2(LineHeight + 6f, 0f), ColumnWidth - LineHeight - 10f, Ink, bold: true);
        }
        Text move = Line(world, panel.Transform, "Move", Place(2, 0), Width - 220f, Ink, bold: true);
        Button dismiss = Button(world, "Got it", panel.Transform, At(Anchor.TopRight, offset: new(-Pad, Place(2, 0).Y), size: new(190f, LineHeight)),
            $"Got it ({BindingNames.Of(HintRow.DismissKey)})", Go);
        // The dismiss key and the mouse reach it; the arrows move the fighter here, never the focus.
        dismiss.Focusable = false;
        CaptionOf(dismiss).FontSize = 19f;
        Text block = Line(world, panel.Transform, "Block", Place(3, 0), Width - (2f * Pad), Accent);
        Text pickup = Line(world, panel.Transform, "Pick up", Place(4, 0), Width - (2f * Pad), Ink);
        Line(world, panel.Transform, "Strip", Place(5, 0), Width - (2f * Pad), Muted).Content = "The strip below shows each action you press, newest first.";
        return holder.SceneObject.AddComponent(new HintRow
        {
            panel = panel.SceneObject,
            dismiss = dismiss,
            actions = _actions,
            actionTexts = actionTexts,
            moveText = move,
            blockText = block,
            pickupText = pickup,
        });
    }

    private static void Tip(World world, Transform hud, HintRow row)
    {
        RectTransform holder = RectTransform.Create(world, "BlockTips", hud).FillParent();
        Image tip = Box(world, "BlockTip", holder.Transform, At(Anchor.Bottom, offset: new(Middle, RowBottom), size: new(Width, 36f)), _backing, 10f);
        tip.RaycastTarget = false;
        Text label = Label(world, "Text", tip.Transform, PlacedLater, "", 20f, Accent, TextAlignment.MiddleCenter, bold: true);
        label.RectTransform.FillParent();
        holder.SceneObject.AddComponent(new BlockTip { tip = tip.SceneObject, label = label, row = row, overRow = RowBottom + RowHeight + 6f, overStrip = RowBottom });
    }

    private static void Prompt(World world, Transform hud)
    {
        RectTransform holder = RectTransform.Create(world, "PickupPrompts", hud).FillParent();
        Image prompt = Box(world, "PickupPrompt", holder.Transform, At(Anchor.BottomLeft, size: new(250f, 36f)).PivotAt(Anchor.Bottom), _backing, 10f);
        prompt.RaycastTarget = false;
        Text label = Label(world, "Text", prompt.Transform, PlacedLater, "", 20f, Ink, TextAlignment.MiddleCenter, bold: true);
        label.RectTransform.FillParent();
        holder.SceneObject.AddComponent(new PickupPrompt { prompt = prompt.SceneObject, label = label });
    }

    /// <summary>The top left of a line's column in the row, from the row's top left.</summary>
    private static Vector2 Place(int line, int column) => new(Pad + (column * ColumnWidth), -Pad - (line * LineHeight));

    private static Text Line(World world, Transform panel, string name, Vector2 at, float width, Color colour, bool bold = false) =>
        Label(world, name, panel, At(Anchor.TopLeft, offset: at, size: new(width, LineHeight)).PivotAt(Anchor.TopLeft), "", bold ? 21f : 20f, colour, TextAlignment.MiddleLeft, bold);
}
