using System.Numerics;

namespace Fistline.Engine.Rendering;

/// <summary>The primitive shapes, unit-sized about the origin unless their sizes are given.</summary>
public sealed partial class Mesh
{
    private const int Segments = 24;
    private const int CapRings = 6;

    /// <summary>A 1×1×1 cube, each face with its own normals and a whole texture.</summary>
    public static Mesh Box { get; } = MakeBox();

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere { get; } = TaperedCapsule("Sphere", 0.5f, 0.5f, 0f, 0f, 2 * CapRings);

    /// <summary>A sphere of diameter 1 with a quarter of <see cref="Sphere"/>'s faces, for parts too small to show them (eyes, knuckles).</summary>
    public static Mesh CoarseSphere { get; } = TaperedCapsule("Coarse sphere", 0.5f, 0.5f, 0f, 0f, CapRings, Segments / 2);

    /// <summary>A sphere of diameter 1 in a few dozen faces, for shapes only ever seen small and by the hundred (a crowd's heads).</summary>
    public static Mesh LowSphere { get; } = TaperedCapsule("Low sphere", 0.5f, 0.5f, 0f, 0f, 2, 6);

    /// <summary>
    /// The part of a sphere of diameter 1 between two angles from its top (+Y), in degrees: 0 to 60 is
    /// a dome, 80 to 100 a band round the middle. Its open edges are clean circles, where two
    /// overlapping spheres would meet in a ragged line (a hairline, a cap's rim).
    /// </summary>
    public static Mesh SphereZone(float fromDegrees, float toDegrees)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fromDegrees);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(toDegrees, 180f);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(toDegrees, fromDegrees);
        return SphereZone(fromDegrees, toDegrees, 7.5f, Segments).WithCoarse(SphereZone(fromDegrees, toDegrees, 15f, Segments / 2));
    }

    private static Mesh SphereZone(float fromDegrees, float toDegrees, float ringDegrees, int segments)
    {
        int rings = 1 + (int)MathF.Ceiling((toDegrees - fromDegrees) / ringDegrees);
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (int ring = 0; ring <= rings; ring++)
        {
            float polar = (fromDegrees + ((toDegrees - fromDegrees) * ring / rings)) * MathF.PI / 180f;
            for (int s = 0; s <= segments; s++)
            {
                float around = 2f * MathF.PI * s / segments;
                vertices.Add(new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around)));
                uvs.Add(new Vector2((float)s / segments, 1f - ((float)ring / rings)));
                if (ring < rings && s < segments)
                {
                    int a = (ring * (segments + 1)) + s;
                    int b = a + segments + 1;
                    Quad(indices, a, a + 1, b + 1, b);
                }
            }
        }
        Vector3[] normals = [.. vertices];
        return FromVertices("Sphere zone", [.. vertices.Select(v => v * 0.5f)], [.. indices], normals, [.. uvs]);
    }

    /// <summary>A 1×1 square on the ground plane facing up (+Y), textured once across.</summary>
    public static Mesh Plane { get; } = MakePlane();

    /// <summary>
    /// A flat ring on the ground plane facing up (+Y), centred on the origin: outer diameter 1, inner
    /// diameter <paramref name="innerDiameter"/>; texture u runs around it, v from the inner edge out.
    /// </summary>
    public static Mesh Ring(float innerDiameter)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(innerDiameter);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(innerDiameter, 1f);
        const int segments = 2 * Segments;
        var vertices = new Vector3[2 * (segments + 1)];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var indices = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float around = 2f * MathF.PI * s / segments;
            var direction = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
            vertices[2 * s] = direction * (innerDiameter * 0.5f);
            vertices[(2 * s) + 1] = direction * 0.5f;
            normals[2 * s] = normals[(2 * s) + 1] = Vector3.UnitY;
            uvs[2 * s] = new Vector2((float)s / segments, 0f);
            uvs[(2 * s) + 1] = new Vector2((float)s / segments, 1f);
            if (s < segments)
            {
                Quad(indices, 2 * s, (2 * s) + 2, (2 * s) + 3, (2 * s) + 1);
            }
        }
        return FromVertices("Ring", vertices, [.. indices], normals, uvs);
    }

    /// <summary>A cylinder of diameter 1 and height 1, capped, centred on the origin.</summary>
    public static Mesh Cylinder { get; } = MakeCylinder();

    /// <summary>A capsule standing on Y, centred on the origin: <paramref name="height"/> from end to end.</summary>
    public static Mesh Capsule(float radius, float height) =>
        TaperedCapsule("Capsule", radius, radius, MathF.Max(0f, height - (2f * radius)), -MathF.Max(0f, (height * 0.5f) - radius), CapRings);

    /// <summary>
    /// A limb: a ball of <paramref name="fromRadius"/> at the origin joined to a ball of
    /// <paramref name="toRadius"/> at <paramref name="length"/> up +Y by a tapering side.
    /// </summary>
    public static Mesh Limb(float fromRadius, float toRadius, float length) =>
        TaperedCapsule("Limb", fromRadius, toRadius, length, 0f, CapRings);

    // The twin has a third of the rings and segments, down to a few, its segments a multiple of four so it
    // still reaches its full width on both axes; the fewest have no twin.
    private static Mesh TaperedCapsule(string name, float r0, float r1, float length, float baseY, int capRings, int segments = Segments)
    {
        Mesh mesh = TaperedCapsuleFaces(name, r0, r1, length, baseY, capRings, segments);
        int coarseRings = Math.Max(2, capRings / 3);
        int coarseSegments = Math.Max(8, segments / 3 / 4 * 4);
        if (coarseSegments >= segments)
        {
            coarseSegments = segments;
        }
        return coarseRings == capRings && coarseSegments == segments
            ? mesh
            : mesh.WithCoarse(TaperedCapsuleFaces(name, r0, r1, length, baseY, coarseRings, coarseSegments));
    }

    // Rings of vertices from the bottom pole to the top pole: the lower ball's half, then the upper's.
    private static Mesh TaperedCapsuleFaces(string name, float r0, float r1, float length, float baseY, int capRings, int segments)
    {
        int rings = (2 * capRings) + 2;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int ring = 0; ring < rings; ring++)
        {
            bool upper = ring > capRings;
            int step = upper ? ring - 1 : ring;
            float polar = (-MathF.PI * 0.5f) + (MathF.PI * step / (2 * capRings));
            float radius = upper ? r1 : r0;
            float centre = baseY + (upper ? length : 0f);
            for (int s = 0; s <= segments; s++)
            {
                float around = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(polar) * MathF.Cos(around), MathF.Sin(polar), MathF.Cos(polar) * MathF.Sin(around));
                vertices.Add(new Vector3(0f, centre, 0f) + (n * radius));
                normals.Add(n);
                uvs.Add(new Vector2((float)s / segments, 1f - ((float)ring / (rings - 1))));
            }
        }
        var indices = new List<int>();
        for (int ring = 0; ring < rings - 1; ring++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = (ring * (segments + 1)) + s;
                int b = a + segments + 1;
                Quad(indices, a, b, b + 1, a + 1);
            }
        }
        return FromVertices(name, [.. vertices], [.. indices], [.. normals], [.. uvs]);
    }

    private static Mesh MakeBox()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in faces)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int first = vertices.Count;
            ReadOnlySpan<Vector2> corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
            foreach (Vector2 c in corners)
            {
                vertices.Add((n + (u * c.X) + (v * c.Y)) * 0.5f);
                normals.Add(n);
                uvs.Add((c + Vector2.One) * 0.5f);
            }
            Quad(indices, first, first + 1, first + 2, first + 3);
        }
        return FromVertices("Box", [.. vertices], [.. indices], [.. normals], [.. uvs]);
    }

    private static Mesh MakePlane()
    {
        Vector3[] vertices = [new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)];
        Vector2[] uvs = [new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 1f)];
        Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        return FromVertices("Plane", vertices, [0, 1, 2, 0, 2, 3], normals, uvs);
    }

    private static Mesh MakeCylinder()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (float y in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            for (int s = 0; s <= Segments; s++)
            {
                float around = 2f * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
                vertices.Add((n * 0.5f) + new Vector3(0f, y, 0f));
                normals.Add(n);
                uvs.Add(new Vector2((float)s / Segments, y + 0.5f));
            }
        }
        for (int s = 0; s < Segments; s++)
        {
            Quad(indices, s, s + Segments + 1, s + Segments + 2, s + 1);
        }
        foreach (float y in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            var n = new Vector3(0f, MathF.Sign(y), 0f);
            int centre = vertices.Count;
            vertices.Add(new Vector3(0f, y, 0f));
            normals.Add(n);
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= Segments; s++)
            {
                float around = 2f * MathF.PI * s / Segments;
                vertices.Add(new Vector3(MathF.Cos(around) * 0.5f, y, MathF.Sin(around) * 0.5f));
                normals.Add(n);
                uvs.Add(new Vector2(0.5f + (MathF.Cos(around) * 0.5f), 0.5f + (MathF.Sin(around) * 0.5f)));
            }
            for (int s = 0; s < Segments; s++)
            {
                if (y > 0f)
                {
                    indices.AddRange([centre, centre + s + 2, centre + s + 1]);
                }
                else
                {
                    indices.AddRange([centre, centre + s + 1, centre + s + 2]);
                }
            }
        }
        return FromVertices("Cylinder", [.. vertices], [.. indices], [.. normals], [.. uvs]);
    }

    private static void Quad(List<int> indices, int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);
}
