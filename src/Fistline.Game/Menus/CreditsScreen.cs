/*
 * Builds the credits overlay once and returns its CreditsPanel for the caller to open. The body
 * label starts empty, since CreditsPanel.Open reads the text into it on each opening before
 * showing the root. The Back button leads to CreditsPanel.Close, which hides that same root.
 */
using System.Numerics;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>The credits panel's widgets: a title, the credits' text and the way back, on a shade over the menu.</summary>
public static class CreditsScreen
{
    private static readonly Color _panel = Color.FromBytes(26, 33, 56);

    public static CreditsPanel Build(World world, Transform canvas)
    {
        RectTransform root = RectTransform.Create(world, "CreditsPanel", canvas).FillParent();
        // Sits on the root, so Open and Close show and hide the shade, the panel and its labels
        // together.
        CreditsPanel credits = root.SceneObject.AddComponent(new CreditsPanel());
        Shade(world, "Shade", root.Transform, 200);
        Transform panel = Box(world, "Panel", root.Transform, At(Anchor.Centre, offset: new(0f, -35f), size: new(1100f, 590f)), _panel, 24f).Transform;
        Label(world, "Title", panel, At(Anchor.Centre, offset: new(0f, 255f), size: new(600f, 56f)), "Credits", 40f, Accent, TextAlignment.MiddleCenter, bold: true);
        credits.body = Label(world, "Body", panel, At(Anchor.Centre, offset: new(0f, 10f), size: new(1020f, 420f)), "", 17f, Ink);
        Button back = UiKit.Button(world, "Back", panel, At(Anchor.Centre, offset: new Vector2(0f, -261f), size: new(240f, 50f)), "Back", UiKit.Go);
        back.IsBack = true;
        back.Clicked += credits.Close;
        // Hidden last, so the menu stays uncovered until Open is called.
        root.SceneObject.SetActive(false);
        return credits;
    }
}
