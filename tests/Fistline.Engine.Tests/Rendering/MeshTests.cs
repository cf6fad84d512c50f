using System.Numerics;
using Fistline.Engine;

namespace Fistline.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string, Mesh, Vector3, Vector3> Primitives => new()
    {
        { "box", Mesh.Box, new Vector3(-0.5f), new Vector3(0.5f) },
        { "sphere", Mesh.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { "plane", Mesh.Plane, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f) },
        { "cylinder", Mesh.Cylinder, new Vector3(-0.5f), new Vector3(0.5f) },
        { "capsule", Mesh.Capsule(0.25f, 2f), new Vector3(-0.25f, -1f, -0.25f), new Vector3(0.25f, 1f, 0.25f) },
        { "limb", Mesh.Limb(0.1f, 0.05f, 0.4f), new Vector3(-0.1f, -0.1f, -0.1f), new Vector3(0.1f, 0.45f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_fill_their_stated_bounds_with_unit_normals(string name, Mesh mesh, Vector3 min, Vector3 max)
    {
        Assert.True(Vector3.Distance(min, mesh.BoundsMin) < 1e-3f, $"{name} min {mesh.BoundsMin}");
        Assert.True(Vector3.Distance(max, mesh.BoundsMax) < 1e-3f, $"{name} max {mesh.BoundsMax}");
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (Vector3 n in mesh.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }
    }

    [Fact]
    public void Left_out_normals_face_the_side_from_which_corners_run_clockwise()
    {
        // Seen from above (+Y) with +X right and +Z up the screen, these corners run clockwise.
        Mesh floor = Mesh.FromVertices("Floor", [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], [0, 1, 2]);

        Assert.All(floor.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(floor.Uvs.ToArray(), uv => Assert.Equal(Vector2.Zero, uv));
    }

    [Fact]
    public void Malformed_vertex_data_is_refused()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX];
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.FromVertices("Past the end", three, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => Mesh.FromVertices("Not triangles", three, [0, 1]));
        Assert.Throws<ArgumentException>(() => Mesh.FromVertices("Short normals", three, [0, 1, 2], normals: [Vector3.UnitY]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.FromVertices("Too big", new Vector3[Mesh.MaxVertices + 1], [0, 1, 2]));
    }
}
