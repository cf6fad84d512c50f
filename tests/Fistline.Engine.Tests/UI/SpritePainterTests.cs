/*
 * Checks SpritePainter by drawing shapes into small sprites and reading single pixels back. Pixels
 * are picked inside, outside and across the edges of shapes, so fill, smoothing and blending can
 * be told apart.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.UI;

public class SpritePainterTests
{
    [Fact]
    public void Shapes_fill_their_inside_leave_their_outside_and_smooth_their_edges()
    {
        Sprite sprite = Sprite.Create("Icon", 32, 32);
        // Painting must raise the version, which shows that the pixels have changed.
        int version = sprite.Version;
        new SpritePainter(sprite)
            .FillCircle(new Vector2(8f, 8f), 6f, Color.Red)
            .FillPolygon([new Vector2(18f, 2f), new Vector2(30f, 2f), new Vector2(24f, 14f)], Color.Green)
            .FillRoundedRectangle(new UiRect(2f, 18f, 28f, 12f), 6f, Color.Blue.WithAlpha(0.5f))
            .StrokeLine(new Vector2(2f, 16f), new Vector2(30f, 16f), 2f, Color.White);

        Assert.True(sprite.Version > version);
        Assert.Equal(Color.Red, sprite.GetPixel(8, 8));
        Assert.Equal(0f, sprite.GetPixel(1, 1).A);
        // The pixel's near corner is 5.7 from the centre and its far corner 7.1, either side of
        // the radius 6, so it is partly filled.
        float edge = sprite.GetPixel(12, 12).A; // the circle's rim crosses this pixel
        Assert.InRange(edge, 0.1f, 0.9f);
        Assert.Equal(Color.Green, sprite.GetPixel(24, 5));
        Assert.Equal(0f, sprite.GetPixel(19, 12).A); // beside the triangle's slanted edge
        Assert.Equal(0.5f, sprite.GetPixel(16, 24).A, 2);
        Assert.Equal(0f, sprite.GetPixel(2, 18).A, 1); // the rounded corner is cut away
        // A line of width 2 centred on y 16 fills rows 15 and 16 completely.
        Assert.Equal(Color.White, sprite.GetPixel(16, 15));
    }

    [Fact]
    public void Painting_over_blends_and_a_render_target_cannot_be_painted()
    {
        Sprite sprite = Sprite.Create("Swatch", 4, 4);
        new SpritePainter(sprite).Clear(Color.White).FillRoundedRectangle(new UiRect(0f, 0f, 4f, 4f), 0f, Color.Black.WithAlpha(0.5f));
        Color mixed = sprite.GetPixel(1, 1);
        // Half black over white gives 0.5 × 0 + 0.5 × 1 = 0.5, while alpha stays at 1.
        Assert.Equal(0.5f, mixed.R, 2);
        Assert.Equal(1f, mixed.A, 2);

        var camera = new SceneObject(TestWorlds.Empty(), "PortraitCamera").AddComponent(new Camera());
        Sprite portrait = Sprite.CreateRenderTarget("Portrait", 128, 128, camera);
        // A render target holds no pixels to paint, so the constructor refuses it before a shape
        // is drawn.
        Assert.Empty(portrait.Pixels);
        Assert.Throws<ArgumentException>(() => new SpritePainter(portrait));
    }
}
