/*
 * Rasterises circles, rounded rectangles, lines and polygons into a sprite's RGBA bytes. Each
 * shape method works out a bounding box and a distance function and hands both to Fill, which
 * samples the box pixel by pixel and passes the covered ones to Blend. Later shapes composite over
 * earlier ones, so the order of chained calls decides what ends up on top. Fill and Clear both
 * finish by marking the sprite as changed.
 */
using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.UI;

/// <summary>
/// Paints shapes into a pixel sprite, anti-aliased, blending over what is there. Coordinates are pixels
/// from the sprite's top-left corner, y down. Each shape is a signed distance (negative inside) sampled at
/// pixel centres; the coverage of a pixel is how far its centre lies inside the edge, clamped to one pixel.
/// Painting is for making sprites at load time, not for every frame.
/// </summary>
public sealed class SpritePainter(Sprite sprite)
{
    /// <summary>
    /// Clear and Blend index Pixels as four bytes per pixel, so another kind of sprite is refused
    /// at construction.
    /// </summary>
    public Sprite Sprite { get; } = sprite.Kind == SpriteKind.Pixels
        ? sprite
        : throw new ArgumentException("Only a pixel sprite can be painted.", nameof(sprite));

    /// <summary>
    /// Overwrites all four channels instead of blending, so a transparent colour really empties the
    /// sprite.
    /// </summary>
    public SpritePainter Clear(Color color)
    {
        byte[] px = Sprite.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = ToByte(color.R);
            px[i + 1] = ToByte(color.G);
            px[i + 2] = ToByte(color.B);
            px[i + 3] = ToByte(color.A);
        }
        Sprite.MarkChanged();
        return this;
    }

    public SpritePainter FillCircle(Vector2 center, float radius, Color color) =>
        Fill(center - new Vector2(radius), center + new Vector2(radius), color, p => Vector2.Distance(p, center) - radius);

    public SpritePainter StrokeCircle(Vector2 center, float radius, float width, Color color)
    {
        // The ring's outer edge is at radius + width / 2, so this box encloses it with room to
        // spare.
        float reach = radius + width;
        return Fill(center - new Vector2(reach), center + new Vector2(reach), color,
            p => MathF.Abs(Vector2.Distance(p, center) - radius) - (width * 0.5f));
    }

    public SpritePainter FillRoundedRectangle(UiRect rect, float radius, Color color)
    {
        Vector2 half = rect.Size * 0.5f;
        Vector2 center = rect.Center;
        // A corner can't be rounder than half the shorter side: a 40 by 20 rectangle asked for 15
        // gets 10, which makes its short ends semicircles.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return Fill(rect.Min, rect.Min + rect.Size, color, p =>
        {
            // Folds the point into one quadrant, relative to the centre of the corner's arc. With
            // half (20, 10) and radius 4, the rectangle's centre gives q = (-16, -6) and a
            // distance of -6 - 4 = -10, the way to the nearest edge.
            Vector2 q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>A line with round ends.</summary>
    public SpritePainter StrokeLine(Vector2 from, Vector2 to, float width, Color color)
    {
        Vector2 reach = new(width);
        return Fill(Vector2.Min(from, to) - reach, Vector2.Max(from, to) + reach, color,
            p => DistanceToSegment(p, from, to) - (width * 0.5f));
    }

    /// <summary>A closed polygon, filled by the even-odd rule, so its points may go either way round.</summary>
    public SpritePainter FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return this;
        }
        // A lambda cannot capture a span, so the points are copied.
        Vector2[] corners = points.ToArray();
        Vector2 min = corners[0];
        Vector2 max = corners[0];
        foreach (Vector2 c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return Fill(min, max, color, p =>
        {
            float nearest = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                Vector2 a = corners[i];
                Vector2 b = corners[j];
                nearest = MathF.Min(nearest, DistanceToSegment(p, a, b));
                // An edge counts only when exactly one end lies above the point's Y. A corner
                // shared by two edges is therefore not counted twice, and horizontal edges drop
                // out before the division by their zero height.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)))
                {
                    inside = !inside;
                }
            }
            return inside ? -nearest : nearest;
        });
    }

    private SpritePainter Fill(Vector2 min, Vector2 max, Color color, Func<Vector2, float> distance)
    {
        // One extra pixel on each side leaves room for the soft edge; clamping to the sprite makes
        // a shape wholly outside it an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        int x1 = Math.Min(Sprite.Width - 1, (int)MathF.Ceiling(max.X) + 1);
        int y1 = Math.Min(Sprite.Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // A centre exactly on the edge gets 0.5; half a pixel inside gives 1, half a pixel
                // outside 0.
                float coverage = MathX.Clamp01(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (coverage > 0f)
                {
                    Blend(x, y, color, color.A * coverage);
                }
            }
        }
        Sprite.MarkChanged();
        return this;
    }

    // Source-over on straight (not premultiplied) alpha.
    private void Blend(int x, int y, Color color, float alpha)
    {
        byte[] px = Sprite.Pixels;
        int i = ((y * Sprite.Width) + x) * 4;
        float dstA = px[i + 3] / 255f;
        float outA = alpha + (dstA * (1f - alpha));
        // Nothing visible would result, and the divisions below need a nonzero alpha.
        if (outA <= 0f)
        {
            return;
        }
        // The two weights sum to 1. Over an empty pixel keep is 0, so its stored colour does not
        // tint the new one; alpha 0.5 over an opaque pixel gives 0.5 each.
        float keep = dstA * (1f - alpha) / outA;
        float put = alpha / outA;
        px[i] = ToByte((color.R * put) + (px[i] / 255f * keep));
        px[i + 1] = ToByte((color.G * put) + (px[i + 1] / 255f * keep));
        px[i + 2] = ToByte((color.B * put) + (px[i + 2] / 255f * keep));
        px[i + 3] = ToByte(outA);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // When both ends coincide t stays 0, so a zero-length line is painted as a round dot.
        float t = lengthSquared > 0f ? MathX.Clamp01(Vector2.Dot(p - a, ab) / lengthSquared) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(MathX.Clamp01(channel) * 255f);
}
