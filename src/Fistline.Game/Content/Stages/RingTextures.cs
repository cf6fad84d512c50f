using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Content.Stages;

/// <summary>The showcase's generated textures: the ring canvas with its centre mark, and the arena's floor tiles.</summary>
internal static class RingTextures
{
    /// <summary>A woven canvas in <paramref name="cloth"/> with a border band and a centre ring in <paramref name="mark"/>.</summary>
    public static Sprite RingCanvas(string name, Color cloth, Color mark)
    {
        const int Size = 512;
        var sprite = Sprite.Create(name, Size, Size);
        byte[] px = sprite.Pixels;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Weave: threads along both axes, a touch of grain so the cloth never reads as flat paint.
                float weave = 0.96f + (0.03f * MathF.Sin(x * 1.7f)) + (0.03f * MathF.Sin(y * 1.7f)) + (0.04f * (Grain(x, y) - 0.5f));
                Put(px, (y * Size) + x, cloth, weave);
            }
        }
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

    /// <summary>Square dark tiles with lighter grout, meant to repeat many times across the floor.</summary>
    public static Sprite FloorTiles(string name)
    {
        const int Size = 128;
        const int Grout = 3;
        var sprite = Sprite.Create(name, Size, Size);
        byte[] px = sprite.Pixels;
        Color tile = Color.FromBytes(54, 56, 66);
        Color grout = Color.FromBytes(84, 86, 96);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                bool line = x < Grout || y < Grout;
                Put(px, (y * Size) + x, line ? grout : tile, 0.94f + (0.12f * Grain(x / 2, y / 2)));
            }
        }
        sprite.MarkChanged();
        return sprite;
    }

    private static void Put(byte[] px, int pixel, Color c, float shade)
    {
        int i = pixel * 4;
        px[i] = ToByte(c.R * shade);
        px[i + 1] = ToByte(c.G * shade);
        px[i + 2] = ToByte(c.B * shade);
        px[i + 3] = 255;
    }

    // A repeatable hash of the pixel, so the same texture is made on every run.
    private static float Grain(int x, int y)
    {
        uint h = (uint)((x * 374761393) + (y * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
