namespace Fistline.Game.Content.Stages;

/// <summary>What the stages' painted textures are made with: a painter of every pixel, shading and a repeatable grain.</summary>
internal static class GeneratedTexture
{
    /// <summary>A <paramref name="width"/> by <paramref name="height"/> texture, each pixel the colour <paramref name="pixel"/> gives it, opaque.</summary>
    public static Sprite Paint(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var sprite = Sprite.Create(name, width, height);
        byte[] px = sprite.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Color c = pixel(x, y);
                int i = ((y * width) + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = 255;
            }
        }
        sprite.MarkChanged();
        return sprite;
    }

    public static Color Shade(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    /// <summary>A hash of the pixel from 0 to 1, so the same texture is made on every run.</summary>
    public static float Grain(int x, int y)
    {
        uint h = (uint)((x * 374761393) + (y * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
