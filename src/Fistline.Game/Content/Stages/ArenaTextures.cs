using System.Numerics;
using static Fistline.Game.Content.Stages.GeneratedTexture;

namespace Fistline.Game.Content.Stages;

/// <summary>The arenas' generated surfaces: brick, lit windows, a night sky, corrugated steel and the big screen's picture.</summary>
internal static class ArenaTextures
{
    /// <summary>Running-bond brick, four courses and two bricks a course across the texture.</summary>
    public static Sprite Bricks(string name, Color brick, Color mortar)
    {
        const int Size = 128;
        const int Course = Size / 4;
        const int Length = Size / 2;
        return Paint(name, Size, Size, (x, y) =>
        {
            int row = y / Course;
            int along = (x + (row % 2 * (Length / 2))) % Length;
            bool joint = y % Course < 3 || along < 3;
            float shade = 0.85f + (0.2f * Grain(((x + (row % 2 * (Length / 2))) / Length) + (row * 7), row));
            return joint ? mortar : Shade(brick, shade + (0.06f * (Grain(x, y) - 0.5f)));
        });
    }

    /// <summary>A facade of <paramref name="columns"/> by <paramref name="rows"/> windows, about a third of them lit.</summary>
    public static Sprite Windows(string name, Color wall, Color lit, int columns, int rows, int seed)
    {
        const int Cell = 8;
        return Paint(name, columns * Cell, rows * Cell, (x, y) =>
        {
            int cx = x / Cell;
            int cy = y / Cell;
            bool pane = x % Cell is >= 2 and <= 5 && y % Cell is >= 2 and <= 5;
            if (!pane)
            {
                return wall;
            }
            float pick = Grain(cx + (seed * 31), cy + (seed * 17));
            return pick > 0.68f ? Shade(lit, 0.8f + (0.4f * Grain(cy, cx))) : Shade(wall, 0.6f);
        });
    }

    /// <summary>A sky from <paramref name="top"/> overhead down to <paramref name="horizon"/>, with stars in its darker half.</summary>
    public static Sprite NightSky(string name, Color top, Color horizon)
    {
        const int Size = 256;
        return Paint(name, Size, Size, (x, y) =>
        {
            float t = (float)y / (Size - 1);
            Color sky = Color.Lerp(top, horizon, t * t);
            return t < 0.6f && Grain(x, y) > 0.996f ? Color.Lerp(sky, Color.White, 0.8f) : sky;
        });
    }

    /// <summary>Corrugated steel: soft ridges across, a little rust in the grain.</summary>
    public static Sprite Corrugated(string name, Color steel)
    {
        const int Size = 64;
        return Paint(name, Size, Size, (x, y) => Shade(steel, 0.78f + (0.22f * MathF.Abs(MathF.Sin(x * MathF.PI / 8f))) + (0.08f * (Grain(x / 4, y / 4) - 0.5f))));
    }

    /// <summary>The big screen's picture: two fighters' colours either side of a glowing ring.</summary>
    public static Sprite Screen(string name, Color left, Color right, Color glow)
    {
        const int Width = 256;
        const int Height = 128;
        var sprite = Sprite.Create(name, Width, Height);
        var painter = new SpritePainter(sprite);
        painter.Clear(Color.FromBytes(10, 12, 24));
        painter.FillPolygon([new Vector2(0f, 0f), new Vector2(110f, 0f), new Vector2(80f, Height), new Vector2(0f, Height)], left);
        painter.FillPolygon([new Vector2(146f, 0f), new Vector2(Width, 0f), new Vector2(Width, Height), new Vector2(176f, Height)], right);
        var centre = new Vector2(Width * 0.5f, Height * 0.5f);
        painter.StrokeCircle(centre, 40f, 8f, glow);
        painter.FillCircle(centre, 14f, glow);
        for (int i = 0; i < 3; i++)
        {
            painter.StrokeLine(new Vector2(20f, 20f + (i * 14f)), new Vector2(70f, 20f + (i * 14f)), 4f, Color.White.WithAlpha(0.6f));
            painter.StrokeLine(new Vector2(186f, 80f + (i * 14f)), new Vector2(236f, 80f + (i * 14f)), 4f, Color.White.WithAlpha(0.6f));
        }
        return sprite;
    }
}
