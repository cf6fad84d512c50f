/*
 * Checks the mesh primitives, their lower-detail twins, MeshBuilder's joining of pieces, and the
 * refusal of malformed data. AssertFills holds the shared checks on bounds, normals and winding,
 * and TrianglesFacingAwayFromTheirNormals does the winding count for it. A triangle's front is the
 * side from which its corners run clockwise, and stored normals must point to that side.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Bounds follow from the arguments. Zone angles run from the top pole, so 120° to 180° at
    /// radius 0.5 starts at y 0.5 × cos 120° = -0.25 with a rim of 0.5 × sin 120° = 0.433. The
    /// capsule's 2 is its full height, caps included. The limb starts at the centre of its first
    /// ball, so it spans -0.1 to 0.4 + 0.05 = 0.45.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3, Vector3> Primitives => new()
    {
        { "box", Mesh.Box, new Vector3(-0.5f), new Vector3(0.5f) },
        { "sphere", Mesh.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { "coarse sphere", Mesh.CoarseSphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { "sphere zone", Mesh.SphereZone(0f, 90f), new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f) },
        { "sphere band", Mesh.SphereZone(120f, 180f), new Vector3(-0.433f, -0.5f, -0.433f), new Vector3(0.433f, -0.25f, 0.433f) },
        { "plane", Mesh.Plane, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f) },
        { "ring", Mesh.Ring(0.8f), new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f) },
        { "cylinder", Mesh.Cylinder, new Vector3(-0.5f), new Vector3(0.5f) },
        { "capsule", Mesh.Capsule(0.25f, 2f), new Vector3(-0.25f, -1f, -0.25f), new Vector3(0.25f, 1f, 0.25f) },
        { "limb", Mesh.Limb(0.1f, 0.05f, 0.4f), new Vector3(-0.1f, -0.1f, -0.1f), new Vector3(0.1f, 0.45f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_fill_their_stated_bounds_with_unit_normals_on_the_triangles_fronts(string name, Mesh mesh, Vector3 min, Vector3 max)
    {
        AssertFills(name, mesh, min, max);
        // A twin has to fill the same bounds, or a shape would change size when drawn in lower
        // detail.
        if (mesh.Coarse is { } coarse)
        {
            AssertFills(name + "'s twin", coarse, min, max);
            Assert.True(coarse.Vertices.Length < mesh.Vertices.Length, name);
        }
    }

    [Fact]
    public void Round_shapes_have_lower_detail_twins_and_a_built_mesh_is_joined_again_from_its_pieces_twins()
    {
        foreach (Mesh round in new[] { Mesh.Sphere, Mesh.CoarseSphere, Mesh.SphereZone(0f, 90f), Mesh.Capsule(0.25f, 2f), Mesh.Limb(0.1f, 0.05f, 0.4f) })
        {
            // A twin must have at most half the vertices, and even the coarse sphere has one.
            Assert.True(round.Coarse!.Vertices.Length * 2 <= round.Vertices.Length, round.Name);
        }

        Mesh built = new MeshBuilder()
            .Add(Mesh.Box, Matrix4x4.Identity)
            .Add(Mesh.Sphere, Matrix4x4.CreateTranslation(0f, 2f, 0f))
            .Build("Pieces");
        // The box has no twin and goes in whole, while the sphere is replaced by its twin. With
        // boxes alone there is nothing to simplify, so the joined mesh has no twin either.
        Assert.Equal(Mesh.Box.Vertices.Length + Mesh.Sphere.Coarse!.Vertices.Length, built.Coarse!.Vertices.Length);
        Assert.Equal(built.BoundsMax, built.Coarse.BoundsMax);
        Assert.Null(new MeshBuilder().Add(Mesh.Box, Matrix4x4.Identity).Build("Boxes").Coarse);
    }

    private static void AssertFills(string name, Mesh mesh, Vector3 min, Vector3 max)
    {
        Assert.True(Vector3.Distance(min, mesh.BoundsMin) < 1e-3f, $"{name} min {mesh.BoundsMin}");
        Assert.True(Vector3.Distance(max, mesh.BoundsMax) < 1e-3f, $"{name} max {mesh.BoundsMax}");
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (Vector3 n in mesh.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }
        Assert.Equal(0, TrianglesFacingAwayFromTheirNormals(mesh));
    }

    [Fact]
    public void A_built_mesh_carries_each_piece_by_its_placement_and_keeps_fronts_outside_when_mirrored()
    {
        // Scaling comes before moving, so the box spans x 2 to 4. The sphere is mirrored, which
        // reverses its winding unless the builder turns the triangles back.
        Mesh mesh = new MeshBuilder()
            .Add(Mesh.Box, Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f))
            .Add(Mesh.Sphere, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 5f, 0f))
            .Build("Pieces");

        Assert.Equal(Mesh.Box.Vertices.Length + Mesh.Sphere.Vertices.Length, mesh.Vertices.Length);
        Assert.True(Vector3.Distance(new Vector3(-0.5f, -0.5f, -0.5f), mesh.BoundsMin) < 1e-3f, $"min {mesh.BoundsMin}");
        Assert.True(Vector3.Distance(new Vector3(4f, 5.5f, 0.5f), mesh.BoundsMax) < 1e-3f, $"max {mesh.BoundsMax}");
        // The first vertex is on the box's +X face, and its normal stays unit length despite the
        // stretch by 2.
        Assert.Equal(Vector3.UnitX, mesh.Normals[0]);
        Assert.Equal(0, TrianglesFacingAwayFromTheirNormals(mesh));
        // A zero scale flattens the piece and leaves the matrix without an inverse.
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Add(Mesh.Box, Matrix4x4.CreateScale(1f, 0f, 1f)));
    }

    [Fact]
    public void A_piece_added_at_a_palette_cell_takes_that_cell_on_every_vertex_and_leaves_other_pieces_their_own()
    {
        var cell = new Vector2(0.625f, 0.125f);
        Mesh mesh = new MeshBuilder()
            .Add(Mesh.Box, Matrix4x4.Identity)
            .Add(Mesh.CoarseSphere, Matrix4x4.CreateTranslation(0f, 2f, 0f), cell)
            .Build("Painted");

        int box = Mesh.Box.Vertices.Length;
        // Pieces are appended in the order added, so the box's vertices come first and the
        // sphere's follow.
        Assert.Equal(Mesh.Box.Uvs.ToArray(), mesh.Uvs[..box].ToArray());
        Assert.All(mesh.Uvs[box..].ToArray(), uv => Assert.Equal(cell, uv));
        Assert.Equal(box + Mesh.CoarseSphere.Vertices.Length, mesh.Uvs.Length);
    }

    private static int TrianglesFacingAwayFromTheirNormals(Mesh mesh)
    {
        ReadOnlySpan<int> i = mesh.Indices;
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        int away = 0;
        for (int t = 0; t < i.Length; t += 3)
        {
            // The cross product of the two edges from the first corner points out of the front:
            // for corners 0, +Z, +X it gives +Y.
            Vector3 front = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            // Only the sign of the dot product matters, so the sum need not be averaged.
            Vector3 normals = mesh.Normals[i[t]] + mesh.Normals[i[t + 1]] + mesh.Normals[i[t + 2]];
            bool degenerate = front.LengthSquared() < 1e-10f; // the sliver triangles where a sphere's rings meet at a pole
            away += !degenerate && Vector3.Dot(front, normals) < 0f ? 1 : 0;
        }
        return away;
    }

    [Fact]
    public void Left_out_normals_face_the_side_from_which_corners_run_clockwise()
    {
        // Seen from above (+Y) with +X right and +Z up the screen, these corners run clockwise.
        Mesh floor = Mesh.FromVertices("Floor", [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], [0, 1, 2]);

        // Normals are worked out from the winding, and missing texture coordinates become zero.
        Assert.All(floor.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(floor.Uvs.ToArray(), uv => Assert.Equal(Vector2.Zero, uv));
    }

    [Fact]
    public void Malformed_vertex_data_is_refused()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX];
        // With three vertices the last valid index is 2. Assert.Throws wants the exact exception
        // type, so the two kinds used here are not interchangeable.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.FromVertices("Past the end", three, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => Mesh.FromVertices("Not triangles", three, [0, 1]));
        Assert.Throws<ArgumentException>(() => Mesh.FromVertices("Short normals", three, [0, 1, 2], normals: [Vector3.UnitY]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.FromVertices("Too big", new Vector3[Mesh.MaxVertices + 1], [0, 1, 2]));
    }
}
