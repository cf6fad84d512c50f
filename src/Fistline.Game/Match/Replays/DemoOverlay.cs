using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// The demo fight's overlay, the template <see cref="AttractDemo.ResourceName"/>: a "Press any key"
/// banner low over the ring, a small "DEMO" mark, and an invisible sheet over everything, so a click
/// or touch reaches no button of the fight under it.
/// </summary>
public static class DemoOverlay
{
    private const int Order = 90;
    private static readonly Color _strip = Color.FromBytes(8, 10, 20, 210);
    private static readonly Color _mark = Color.FromBytes(200, 40, 44, 230);

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(world, AttractDemo.ResourceName);
        Canvas canvas = root.AddComponent(new Canvas { SortOrder = Order });
        Box(world, "Sheet", canvas.Transform, At(Anchor.Centre, size: new(4000f, 4000f)), Color.FromBytes(0, 0, 0, 0), 0f);

        Image strip = Box(world, "Banner", canvas.Transform, At(Anchor.Bottom, offset: new(0f, 150f), size: new(4000f, 84f)), _strip, 0f);
        strip.RaycastTarget = false;
        Text prompt = Label(world, "Prompt", strip.Transform, At(Anchor.Centre, size: new(900f, 84f)), "PRESS ANY KEY", 46f, Ink, TextAlignment.MiddleCenter, bold: true);

        Image mark = Box(world, "Demo", canvas.Transform, At(Anchor.Top, offset: new(0f, -150f), size: new(120f, 40f)), _mark, 8f);
        mark.RaycastTarget = false;
        Label(world, "Caption", mark.Transform, At(Anchor.Centre, size: new(120f, 40f)), "DEMO", 24f, Ink, TextAlignment.MiddleCenter, bold: true);

        root.AddComponent(new AttractDemo { prompt = prompt });
        return root;
    }
}
