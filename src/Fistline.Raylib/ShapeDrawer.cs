/*
 * Draws a shape by switching on its kind and sending raylib immediate geometry centred on the
 * local origin, so position and rotation must already be on the matrix stack. Boxes get six
 * hand-shaded quads through DrawShadedBox and Face, while the other kinds use raylib's own
 * primitives. No state is kept between calls, and a kind without a case draws nothing.
 */
using System.Numerics;
using Fistline.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Fistline.Raylib;

/// <summary>
/// Draws one shape in its own local space, flat coloured with a little fixed shading so faces
/// and outlines read without lights: box faces tinted by the way they face, round shapes outlined.
/// </summary>
internal static class ShapeDrawer
{
    private const int Rings = 12;
    private const int Slices = 16;
    private const int WireRings = 6;
    private const int WireSlices = 8;
    private const float WireShade = 0.72f;

    public static void Draw(ShapeRenderer shape)
    {
        Vector3 size = shape.Size;
        Engine.Color colour = shape.Color;
        switch (shape.Shape)
        {
            case ShapeKind.Box:
                DrawShadedBox(size * 0.5f, colour);
                RL.DrawCubeWires(Vector3.Zero, size.X, size.Y, size.Z, colour.ToRaylib(WireShade));
                break;
            case ShapeKind.Sphere:
                RL.DrawSphereEx(Vector3.Zero, size.X * 0.5f, Rings, Slices, colour.ToRaylib());
                RL.DrawSphereWires(Vector3.Zero, size.X * 0.505f, WireRings, WireSlices, colour.ToRaylib(WireShade));
                break;
            case ShapeKind.Capsule:
                float radius = size.X * 0.5f;
                // Size.Y is the height including both caps: size 1 by 2 gives radius 0.5 and reach
                // 0.5, so the ends lie at ±1. When the height is below the diameter, reach stays 0
                // and a sphere remains.
                float reach = MathF.Max(0f, (size.Y * 0.5f) - radius);
                var top = new Vector3(0f, reach, 0f);
                RL.DrawCapsule(-top, top, radius, Slices, Rings / 2, colour.ToRaylib());
                RL.DrawCapsuleWires(-top, top, radius * 1.01f, WireSlices, WireRings / 2, colour.ToRaylib(WireShade));
                break;
            case ShapeKind.Plane:
                RL.DrawPlane(Vector3.Zero, new Vector2(size.X, size.Z), colour.ToRaylib());
                break;
        }
    }

    // Top brightest, sides in between, bottom darkest: enough to tell a box's faces apart.
    internal static void DrawShadedBox(Vector3 h, Engine.Color colour)
    {
        Rlgl.Begin(DrawMode.Quads);
        // Shades follow the box's local axes, so they turn with it. Each face lists its corners
        // counter-clockwise seen from outside; keep that order, or back-face culling would drop
        // the face.
        Face(colour.ToRaylib(1f), new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z));
        Face(colour.ToRaylib(0.45f), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z));
        Face(colour.ToRaylib(0.8f), new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z));
        Face(colour.ToRaylib(0.8f), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z));
        Face(colour.ToRaylib(0.65f), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z));
        Face(colour.ToRaylib(0.65f), new(-h.X, -h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z));
        Rlgl.End();
    }

    /// <summary>
    /// Corners must run around the perimeter, between Begin and End; the colour set first holds for
    /// all four vertices.
    /// </summary>
    private static void Face(RlColor c, Vector3 a, Vector3 b, Vector3 d, Vector3 e)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.Vertex3f(e.X, e.Y, e.Z);
    }
}
