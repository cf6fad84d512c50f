using System.Numerics;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;

namespace Fistline.Demos;

/// <summary>The showcases' titles and captions, in the game's own type on its UI kit's panels.</summary>
internal static class DemoCaptions
{

    /// <summary>A title across the top of the screen.</summary>
    public static Text Title(World world, string text)
    {
        Transform canvas = Canvas(world);
        Text title = UiKit.Label(world, "Title", canvas, At(Anchor.Top, offset: new(0f, -22f), size: new(900f, 60f)), text, 44f, UiKit.Accent, TextAlignment.MiddleCenter, bold: true);
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        return title;
    }

    /// <summary>A caption on a panel at the top left, for a line that changes as the showcase runs.</summary>
    public static Text Caption(World world, string text)
    {
        Transform canvas = Canvas(world);
        Image panel = UiKit.Box(world, "Caption", canvas, At(Anchor.TopLeft, offset: new(24f, -20f), size: new(420f, 54f)), UiKit.Panel, 12f);
        panel.RectTransform.Pivot = new Vector2(0f, 1f);
        Text caption = UiKit.Label(world, "CaptionText", panel.Transform, PlacedLater, text, 24f, UiKit.Ink, TextAlignment.MiddleLeft, bold: true);
        caption.RectTransform.FillParent(16f);
        return caption;
    }

    private static Transform Canvas(World world) => new SceneObject(world, "Captions").AddComponent(new Canvas { SortOrder = 5 }).Transform;
}
