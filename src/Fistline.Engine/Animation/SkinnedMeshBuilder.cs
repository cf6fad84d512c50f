using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.Animation;

/// <summary>
/// Gathers a skinned mesh in the rest pose's model space: tubes lofted through rings, whose weights
/// blend from ring to ring so a bending joint rounds off instead of folding, and rigid pieces that
/// follow one set of weights (a hand, a head's features). Fronts face outwards; each vertex keeps its
/// colour and weights.
/// </summary>
public sealed class SkinnedMeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<BoneWeights> _skin = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    /// <summary>
    /// A tube through <paramref name="rings"/> in order, <paramref name="sides"/> vertices round each;
    /// the ends are closed to a point at the first and last ring's centre, moved on by <paramref name="startCap"/>
    /// and <paramref name="endCap"/>, unless those are null. The rings must turn the same way round their
    /// line, as <see cref="SkinRing.At"/> walks them, Across then Depth, anticlockwise seen from the tube's end.
    /// </summary>
    public SkinnedMeshBuilder AddTube(ReadOnlySpan<SkinRing> rings, int sides, Vector3? startCap = null, Vector3? endCap = null)
    {
        int first = _vertices.Count;
        foreach (SkinRing ring in rings)
        {
            for (int k = 0; k < sides; k++)
            {
                Vertex(ring.At((float)k / sides), ring.TintAt((float)k / sides), ring.Weights);
            }
        }
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            int a = first + (r * sides), b = a + sides;
            for (int k = 0; k < sides; k++)
            {
                int k1 = (k + 1) % sides;
                Quad(a + k, a + k1, b + k1, b + k);
            }
        }
        if (startCap is { } s)
        {
            Cap(first, sides, rings[0], rings[0].Centre + s, reversed: true);
        }
        if (endCap is { } e)
        {
            Cap(first + ((rings.Length - 1) * sides), sides, rings[^1], rings[^1].Centre + e, reversed: false);
        }
        return this;
    }

    /// <summary>Every triangle of <paramref name="mesh"/> carried by <paramref name="placement"/>, in <paramref name="tint"/>, following <paramref name="weights"/>.</summary>
    public SkinnedMeshBuilder AddPiece(Mesh mesh, Matrix4x4 placement, Color tint, BoneWeights weights)
    {
        int first = _vertices.Count;
        foreach (Vector3 v in mesh.Vertices)
        {
            Vertex(Vector3.Transform(v, placement), tint, weights);
        }
        MeshBuilder.AddPlacedTriangles(_indices, first, mesh.Indices, placement);
        return this;
    }

    /// <summary>Every triangle of <paramref name="mesh"/> carried by <paramref name="placement"/>, in <paramref name="tint"/>, each vertex following the weights <paramref name="weightsAt"/> gives its placed position.</summary>
    public SkinnedMeshBuilder AddPiece(Mesh mesh, Matrix4x4 placement, Color tint, Func<Vector3, BoneWeights> weightsAt)
    {
        int first = _vertices.Count;
        AddPiece(mesh, placement, tint, BoneWeights.One(0));
        for (int i = first; i < _vertices.Count; i++)
        {
            _skin[i] = weightsAt(_vertices[i]);
        }
        return this;
    }

    /// <summary>One sub-mesh of everything added, its bounds grown by <paramref name="reach"/> every way, for the poses that carry it past its rest shape.</summary>
    public Mesh Build(string name, float reach)
    {
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var grow = new Vector3(reach);
        return Mesh.Skinned(name, [.. _vertices], [.. _colors], [.. _skin], min - grow, max + grow, [.. _indices]);
    }

    private void Vertex(Vector3 position, Color tint, BoneWeights weights)
    {
        _vertices.Add(position);
        _colors.Add(tint);
        _skin.Add(weights);
    }

    // Corners a, b (along the ring) and c, d (the next ring): two triangles, fronts out.
    private void Quad(int a, int b, int c, int d)
    {
        _indices.AddRange([a, b, c, a, c, d]);
    }

    private void Cap(int ringStart, int sides, SkinRing ring, Vector3 tip, bool reversed)
    {
        int apex = _vertices.Count;
        Vertex(tip, ring.Tint, ring.Weights);
        for (int k = 0; k < sides; k++)
        {
            int a = ringStart + k, b = ringStart + ((k + 1) % sides);
            _indices.AddRange(reversed ? [a, apex, b] : [a, b, apex]);
        }
    }
}
