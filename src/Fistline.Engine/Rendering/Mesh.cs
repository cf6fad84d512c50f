using System.Numerics;
using Fistline.Engine.Core;

namespace Fistline.Engine.Rendering;

/// <summary>A run of a mesh's index list drawn with one material slot.</summary>
public readonly record struct SubMesh(int Start, int Count);

/// <summary>
/// Triangles to draw: positions, normals and texture coordinates per vertex, and one index list per
/// sub-mesh (material slot i draws sub-mesh i). A mesh never changes once made, so the backend uploads
/// it once and renderers and threads may share it; build a new mesh to change the shape.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>The backend draws with 16-bit indices.</summary>
    public const int MaxVertices = 65_535;

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly int[] _indices;
    private readonly SubMesh[] _subMeshes;
    private readonly Color[] _colors = [];
    private readonly BoneWeights[] _skin = [];

    private Mesh(string name, Vector3[] vertices, Vector3[]? normals, Vector2[]? uvs, int[][] subMeshes, Color[]? colors = null, BoneWeights[]? skin = null)
    {
        ArgumentOutOfRangeException.ThrowIfZero(vertices.Length, nameof(vertices));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertices.Length, MaxVertices, nameof(vertices));
        ArgumentOutOfRangeException.ThrowIfZero(subMeshes.Length, nameof(subMeshes));
        if (normals is not null && normals.Length != vertices.Length)
        {
            throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        }
        if (uvs is not null && uvs.Length != vertices.Length)
        {
            throw new ArgumentException("One texture coordinate per vertex is needed.", nameof(uvs));
        }
        Name = name;
        _vertices = [.. vertices];
        _subMeshes = new SubMesh[subMeshes.Length];
        var indices = new List<int>();
        for (int s = 0; s < subMeshes.Length; s++)
        {
            int[] part = subMeshes[s];
            if (part.Length == 0 || part.Length % 3 != 0)
            {
                throw new ArgumentException($"Sub-mesh {s} needs a whole number of triangles.", nameof(subMeshes));
            }
            foreach (int index in part)
            {
                if ((uint)index >= (uint)vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(subMeshes), $"Index {index} in sub-mesh {s} is past the {vertices.Length} vertices.");
                }
            }
            _subMeshes[s] = new SubMesh(indices.Count, part.Length);
            indices.AddRange(part);
        }
        _indices = [.. indices];
        _normals = normals is null ? SmoothNormals(_vertices, _indices) : [.. normals];
        _uvs = uvs is null ? new Vector2[vertices.Length] : [.. uvs];
        (BoundsMin, BoundsMax) = Bounds(_vertices);
        if (colors is not null)
        {
            _colors = colors.Length == vertices.Length ? [.. colors] : throw new ArgumentException("One colour per vertex is needed.", nameof(colors));
        }
        if (skin is not null)
        {
            _skin = skin.Length == vertices.Length ? [.. skin] : throw new ArgumentException("One set of bone weights per vertex is needed.", nameof(skin));
        }
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Every sub-mesh's indices, one after another.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public int SubMeshCount => _subMeshes.Length;

    /// <summary>A colour per vertex, or empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>The bones each vertex follows, or empty for a rigid mesh.</summary>
    public ReadOnlySpan<BoneWeights> Skin => _skin;

    public bool IsSkinned => _skin.Length > 0;

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public SubMesh GetSubMesh(int index) => _subMeshes[index];

    /// <summary>
    /// The same shape in fewer faces with the same material slots, drawn instead at a graphics quality
    /// that asks for it; null when the mesh has no such twin. It is given as the mesh is made.
    /// </summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>Gives a mesh just made its lower-detail twin; returns the mesh.</summary>
    internal Mesh WithCoarse(Mesh coarse)
    {
        if (Coarse is not null || ReferenceEquals(coarse, this) || coarse.SubMeshCount != SubMeshCount)
        {
            throw new ArgumentException("A mesh takes one lower-detail twin, another mesh with as many material slots.", nameof(coarse));
        }
        Coarse = coarse;
        return this;
    }

    /// <summary>
    /// A one-slot mesh. A triangle's front is the side from which its corners run clockwise (the
    /// engine's axes are left-handed); normals left out are smoothed from the fronts, texture
    /// coordinates left out are zero.
    /// </summary>
    public static Mesh FromVertices(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null) =>
        new(name, vertices, normals, uvs, [indices]);

    /// <summary>A mesh with one index list per material slot.</summary>
    public static Mesh FromParts(string name, Vector3[] vertices, Vector3[]? normals, Vector2[]? uvs, params int[][] subMeshes) =>
        new(name, vertices, normals, uvs, subMeshes);

    /// <summary>
    /// A mesh whose vertices follow bones: one colour and one set of bone weights per vertex. Its bounds
    /// are given, since a posed body reaches well past its rest shape; normals are smoothed from the fronts.
    /// </summary>
    public static Mesh Skinned(string name, Vector3[] vertices, Color[] colors, BoneWeights[] skin, Vector3 boundsMin, Vector3 boundsMax,
        params int[][] subMeshes) =>
        new(name, vertices, null, null, subMeshes, colors, skin) { BoundsMin = boundsMin, BoundsMax = boundsMax };

    public override string ToString() => Name;

    // Each triangle adds its area-weighted face normal to its corners, so big faces lead the shading.
    private static Vector3[] SmoothNormals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = vertices[indices[i]];
            Vector3 face = Vector3.Cross(vertices[indices[i + 1]] - a, vertices[indices[i + 2]] - a);
            normals[indices[i]] += face;
            normals[indices[i + 1]] += face;
            normals[indices[i + 2]] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        return normals;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Vector3[] vertices)
    {
        Vector3 min = vertices[0];
        Vector3 max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return (min, max);
    }
}
