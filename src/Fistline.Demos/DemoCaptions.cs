using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Content.Ui;

namespace Fistline.Demos;

/// <summary>The showcases' titles and captions, in the game's own type on its UI kit's panels.</summary>
internal static class DemoCaptions
{
    private static readonly Vector2 _top = new(0.5f, 1f);

    /// <summary>A title across the top of the screen.</summary>
    public static Text Title(World world, string text)
    {
        Transform canvas = Canvas(world);
        Text title = UiKit.Label(world, "Title", canvas, _top, new Vector2(0f, -22f), new Vector2(900f, 60f), text, 44f, UiKit.Accent, TextAlignment.MiddleCenter, bold: true);
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        return title;
    }

    /// <summary>A caption on a panel at the top left, for a line that changes as the showcase runs.</summary>
    public static Text Caption(World world, string text)
    {
        Transform canvas = Canvas(world);
        Image panel = UiKit.Box(world, "Caption", canvas, new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(420f, 54f), UiKit.Panel, 12f);
        panel.RectTransform.Pivot = new Vector2(0f, 1f);
        Text caption = UiKit.Label(world, "CaptionText", panel.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, text, 24f, UiKit.Ink, TextAlignment.MiddleLeft, bold: true);
        caption.RectTransform.FillParent(16f);
        return caption;
    }

    private static Transform Canvas(World world) => new SceneObject(world, "Captions").AddComponent(new Canvas { SortOrder = 5 }).Transform;
}
