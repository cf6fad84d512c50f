using System.Numerics;

namespace Fistline.Engine.Rendering;

/// <summary>
/// Joins copies of meshes, each stretched, turned and moved by its own placement, into one
/// single-slot mesh, so a shape of many pieces (a face, a glove) is drawn at the cost of one. When a
/// piece has a lower-detail twin, the joined mesh gets one too, joined from the pieces' twins.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<(Mesh Mesh, Matrix4x4 Placement, Vector2? Uv)> _pieces = [];

    /// <summary>Adds every triangle of <paramref name="mesh"/>, its vertices carried by <paramref name="placement"/> (local to built).</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement) => Add(mesh, placement, null);

    /// <summary>
    /// Adds <paramref name="mesh"/> with every vertex at the one texture coordinate <paramref name="uv"/>,
    /// so pieces of one mesh take their colours from the cells of a palette texture: many colours at
    /// the cost of one material.
    /// </summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Vector2 uv) => Add(mesh, placement, (Vector2?)uv);

    private MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Vector2? uv)
    {
        if (!Matrix4x4.Invert(placement, out _))
        {
            throw new ArgumentException("A placement that flattens the mesh cannot carry its normals.", nameof(placement));
        }
        _pieces.Add((mesh, placement, uv));
        VertexCount += mesh.Vertices.Length;
        return this;
    }

    public int VertexCount { get; private set; }

    public Mesh Build(string name)
    {
        Mesh mesh = Join(name, coarse: false);
        return _pieces.Exists(p => p.Mesh.Coarse is not null) ? mesh.WithCoarse(Join(name, coarse: true)) : mesh;
    }

    /// <summary>
    /// Adds <paramref name="triangles"/>, numbered from <paramref name="first"/>, as a piece carried by
    /// <paramref name="placement"/> has them: a mirroring placement turns the corners' order around,
    /// which would put the fronts inside, so it is turned back.
    /// </summary>
    public static void AddPlacedTriangles(List<int> indices, int first, ReadOnlySpan<int> triangles, Matrix4x4 placement)
    {
        bool mirrored = placement.GetDeterminant() < 0f;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            indices.Add(first + triangles[i]);
            indices.Add(first + triangles[mirrored ? i + 2 : i + 1]);
            indices.Add(first + triangles[mirrored ? i + 1 : i + 2]);
        }
    }

    private Mesh Join(string name, bool coarse)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach ((Mesh piece, Matrix4x4 placement, Vector2? uv) in _pieces)
        {
            Mesh mesh = coarse ? piece.Coarse ?? piece : piece;
            Matrix4x4.Invert(placement, out Matrix4x4 inverse);
            Matrix4x4 normalPlacement = Matrix4x4.Transpose(inverse);
            int first = vertices.Count;
            ReadOnlySpan<Vector3> from = mesh.Vertices;
            ReadOnlySpan<Vector3> fromNormals = mesh.Normals;
            for (int i = 0; i < from.Length; i++)
            {
                vertices.Add(Vector3.Transform(from[i], placement));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(fromNormals[i], normalPlacement)));
            }
            if (uv is { } cell)
            {
                uvs.AddRange(Enumerable.Repeat(cell, from.Length));
            }
            else
            {
                uvs.AddRange(mesh.Uvs);
            }
            AddPlacedTriangles(indices, first, mesh.Indices, placement);
        }
        return Mesh.FromVertices(name, [.. vertices], [.. indices], [.. normals], [.. uvs]);
    }
}
