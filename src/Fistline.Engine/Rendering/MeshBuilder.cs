using System.Numerics;

namespace Fistline.Engine;

/// <summary>
/// Joins copies of meshes, each stretched, turned and moved by its own placement, into one
/// single-slot mesh, so a shape of many pieces (a face, a glove) is drawn at the cost of one.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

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
        if (!Matrix4x4.Invert(placement, out Matrix4x4 inverse))
        {
            throw new ArgumentException("A placement that flattens the mesh cannot carry its normals.", nameof(placement));
        }
        Matrix4x4 normalPlacement = Matrix4x4.Transpose(inverse);
        int first = _vertices.Count;
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        for (int i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(vertices[i], placement));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normals[i], normalPlacement)));
        }
        if (uv is { } cell)
        {
            _uvs.AddRange(Enumerable.Repeat(cell, vertices.Length));
        }
        else
        {
            _uvs.AddRange(mesh.Uvs);
        }
        // A mirroring placement turns the corners' order around, which would put the fronts inside.
        bool mirrored = placement.GetDeterminant() < 0f;
        ReadOnlySpan<int> indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            _indices.Add(first + indices[i]);
            _indices.Add(first + indices[mirrored ? i + 2 : i + 1]);
            _indices.Add(first + indices[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    public int VertexCount => _vertices.Count;

    public Mesh Build(string name) => Mesh.FromVertices(name, [.. _vertices], [.. _indices], [.. _normals], [.. _uvs]);
}
