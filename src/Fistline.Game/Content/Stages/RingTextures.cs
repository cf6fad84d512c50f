using System.Numerics;
using static Fistline.Game.Content.Stages.GeneratedTexture;

namespace Fistline.Game.Content.Stages;

/// <summary>The rings' generated textures: the canvas with its centre mark, and floor tiles.</summary>
internal static class RingTextures
{
    /// <summary>A woven canvas in <paramref name="cloth"/> with a border band and a centre ring in <paramref name="mark"/>.</summary>
    public static Sprite RingCanvas(string name, Color cloth, Color mark)
    {
        const int Size = 512;
        // Weave: threads along both axes, a touch of grain so the cloth never reads as flat paint.
        Sprite sprite = Paint(name, Size, Size, (x, y) =>
            Shade(cloth, 0.96f + (0.03f * MathF.Sin(x * 1.7f)) + (0.03f * MathF.Sin(y * 1.7f)) + (0.04f * (Grain(x, y) - 0.5f))));
        var painter = new SpritePainter(sprite);
        var centre = new Vector2(Size * 0.5f);
        painter.StrokeCircle(centre, 96f, 14f, mark.WithAlpha(0.85f));
        painter.FillCircle(centre, 26f, mark.WithAlpha(0.85f));
        float band = Size * 0.06f;
        painter.FillRoundedRectangle(new UiRect(0f, 0f, Size, band), 0f, mark.WithAlpha(0.9f));
        painter.FillRoundedRectangle(new UiRect(0f, Size - band, Size, band), 0f, mark.WithAlpha(0.9f));
        painter.FillRoundedRectangle(new UiRect(0f, 0f, band, Size), 0f, mark.WithAlpha(0.9f));
        painter.FillRoundedRectangle(new UiRect(Size - band, 0f, band, Size), 0f, mark.WithAlpha(0.9f));
        return sprite;
    }

    /// <summary>Square tiles with grout lines, meant to repeat many times across the floor.</summary>
    public static Sprite FloorTiles(string name, Color tile, Color grout)
    {
        const int Grout = 3;
        return Paint(name, 128, 128, (x, y) => Shade(x < Grout || y < Grout ? grout : tile, 0.94f + (0.12f * Grain(x / 2, y / 2))));
    }
}
