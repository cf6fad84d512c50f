using System.Numerics;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The game's icon, drawn by code at any size: a gold fist's knuckles striking along a red line,
/// on the night-blue of the menus, in a rounded square. The window wears it, and the icon files of
/// the desktop entry, the Windows program and the macOS bundle are written from it.
/// </summary>
public static class GameIcon
{
    private static readonly Vector4 _night = new(18, 22, 44, 255);
    private static readonly Vector4 _red = new(196, 40, 44, 255);
    private static readonly Vector4 _gold = new(255, 196, 64, 255);
    private static readonly Vector4 _shadow = new(150, 96, 20, 255);

    /// <summary>The icon as RGBA bytes, row by row from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        byte[] rgba = new byte[size * size * 4];
        const int samples = 4; // per side: edges smoothed by sampling each pixel 16 times
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < samples; sy++)
                {
                    for (int sx = 0; sx < samples; sx++)
                    {
                        var p = new Vector2((x + ((sx + 0.5f) / samples)) / size, (y + ((sy + 0.5f) / samples)) / size);
                        Vector4 c = ColourAt(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum /= samples * samples;
                int at = ((y * size) + x) * 4;
                float alpha = sum.W;
                rgba[at] = (byte)(alpha > 0 ? MathF.Round(sum.X / alpha) : 0);
                rgba[at + 1] = (byte)(alpha > 0 ? MathF.Round(sum.Y / alpha) : 0);
                rgba[at + 2] = (byte)(alpha > 0 ? MathF.Round(sum.Z / alpha) : 0);
                rgba[at + 3] = (byte)MathF.Round(alpha);
            }
        }
        return rgba;
    }

    /// <summary>The colour at a point of the unit square (0,0 top left), transparent outside the icon.</summary>
    private static Vector4 ColourAt(Vector2 p)
    {
        if (RoundedSquareDistance(p, 0.47f, 0.16f) > 0f)
        {
            return Vector4.Zero;
        }
        // The line the blow travels, falling from the left to the lower right.
        float along = DistanceToSegment(p, new Vector2(0.10f, 0.78f), new Vector2(0.92f, 0.40f));
        Vector4 colour = along < 0.07f ? _red : _night;
        // Four knuckles over the fist's back, the fist's lower edge in shadow.
        var fist = new Vector2(0.56f, 0.44f);
        if (RoundedRectDistance(p - fist, new Vector2(0.22f, 0.17f), 0.09f) < 0f)
        {
            colour = p.Y > fist.Y + 0.10f ? _shadow : _gold;
        }
        for (int k = 0; k < 4; k++)
        {
            if (Vector2.Distance(p, new Vector2(0.40f + (k * 0.105f), 0.29f)) < 0.065f)
            {
                colour = _gold;
            }
        }
        if (RoundedRectDistance(p - new Vector2(0.36f, 0.52f), new Vector2(0.10f, 0.05f), 0.05f) < 0f)
        {
            colour = _shadow; // the thumb across the front
        }
        return colour;
    }

    private static float RoundedSquareDistance(Vector2 p, float half, float radius) => RoundedRectDistance(p - new Vector2(0.5f), new Vector2(half), radius);

    private static float RoundedRectDistance(Vector2 offset, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(offset) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
