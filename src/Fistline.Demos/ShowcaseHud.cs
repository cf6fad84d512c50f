/*
 * Lays the HUD out on a single canvas: Build calls Corner twice with mirrored sides, then adds the
 * clock and two labels. Health, time, round and combo are fixed sample values that nothing here
 * updates; only the portraits can change, as they come from the cameras the caller passes in.
 */
using System.Numerics;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Demos;

/// <summary>
/// The showcase's fight HUD over the 3D view: each corner's live portrait (its fighter rendered into a
/// texture), name and health bar, the round clock in the middle, and a line of hints at the bottom.
/// </summary>
internal static class ShowcaseHud
{
    private const float BarWidth = 430f;
    private static readonly Color _barBack = Color.FromBytes(10, 12, 20, 220);
    private static readonly Color _health = Color.FromBytes(250, 200, 60);
    private static readonly Color _lost = Color.FromBytes(190, 40, 40);

    public static Canvas Build(World world, Camera redPortrait, Camera bluePortrait)
    {
        var canvas = new SceneObject(world, "Fight HUD").AddComponent(new Canvas { SortOrder = 1 });
        Corner(world, canvas.Transform, left: true, "RED CORNER", 0.72f, redPortrait);
        Corner(world, canvas.Transform, left: false, "BLUE CORNER", 0.48f, bluePortrait);
        Clock(world, canvas.Transform);
        Label(world, "Combo", canvas.Transform, At(Anchor.Left, offset: new(36f, 40f), size: new(300f, 60f)), "3 HITS", 44f, Accent, bold: true);
        Label(world, "Hints", canvas.Transform, At(Anchor.Bottom, offset: new(0f, 22f), size: new(900f, 28f)),
            "F11 or Alt+Enter: fullscreen      Drag the window edge: resize", 18f, Muted, TextAlignment.MiddleCenter);
        return canvas;
    }

    private static void Corner(World world, Transform root, bool left, string name, float health, Camera portrait)
    {
        // Flips the horizontal offsets so that both corners grow inwards: 28 becomes +28 from the
        // left edge or -28 from the right.
        float side = left ? 1f : -1f;
        Vector2 corner = left ? Anchor.TopLeft : Anchor.TopRight;
        Vector2 edge = left ? Anchor.Left : Anchor.Right;
        Image frame = Box(world, name + " Frame", root, At(corner, offset: new(side * 28f, -22f), size: new(108f, 108f)), Ink, 16f);
        // The 200-pixel texture fills a 100-unit square, two pixels to a unit. The 108-unit frame
        // leaves a border of 4 around it.
        Box(world, name + " Portrait", frame.Transform, At(Anchor.Centre, size: new(100f, 100f)), Color.White, 0f).Sprite =
            Sprite.CreateRenderTarget(name + " Portrait", 200, 200, portrait);

        Image back = Box(world, name + " Bar", root, At(corner, offset: new(side * 150f, -64f), size: new(BarWidth, 30f)), _barBack, 8f);
        // Added before the health fill, so the fill covers all but its end. At health 0.72 the
        // inner width of 422 gives 337.6 here against 303.84 for the fill, leaving a red strip of
        // about 34. The minimum keeps it inside the bar once health passes 0.92.
        Image lost = Box(world, "Lost", back.Transform, At(edge, offset: new(side * 4f, 0f), size: new((BarWidth - 8f) * MathF.Min(1f, health + 0.08f), 22f)), _lost, 6f);
        lost.RaycastTarget = false;
        // Health must lie between 0 and 1, since the width follows it directly.
        Image fill = Box(world, "Health", back.Transform, At(edge, offset: new(side * 4f, 0f), size: new((BarWidth - 8f) * health, 22f)), _health, 6f);
        fill.RaycastTarget = false;
        Label(world, name + " Name", root, At(corner, offset: new(side * 152f, -26f), size: new(BarWidth, 34f)), name, 26f, Ink,
            left ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight, bold: true);
        // Both corners show one round won: index 0 is lit, index 1 dark. A radius of 9 on an
        // 18-unit square makes a disc.
        for (int i = 0; i < 2; i++)
        {
            Box(world, "Round Won", root, At(corner, offset: new(side * (152f + (i * 26f)), -104f), size: new(18f, 18f)), i == 0 ? Accent : _barBack, 9f);
        }
    }

    private static void Clock(World world, Transform root)
    {
        Image disc = Box(world, "Clock", root, At(Anchor.Top, offset: new(0f, -18f), size: new(96f, 96f)), Color.FromBytes(14, 18, 32, 230), 48f);
        // The placement passed here does not matter, because FillParent then stretches the text
        // over the disc, which centres the digits.
        Text time = Label(world, "Time", disc.Transform, PlacedLater, "47", 46f, Ink, TextAlignment.MiddleCenter, bold: true);
        time.RectTransform.FillParent();
        Label(world, "Round", root, At(Anchor.Top, offset: new(0f, -118f), size: new(200f, 30f)), "ROUND 2", 22f, Accent, TextAlignment.MiddleCenter, bold: true);
    }
}
