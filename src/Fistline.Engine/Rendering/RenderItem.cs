using System.Numerics;

namespace Fistline.Engine.Rendering;

/// <summary>One sub-mesh to draw with one material, placed by <see cref="Transform"/> (local to world).</summary>
public struct RenderItem
{
    public Renderer Source;
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 Transform;

    /// <summary>The body whose bones carry the mesh's vertices and whose slots colour them; null for a rigid mesh.</summary>
    public SkinnedRenderer? Skinned;

    /// <summary>Squared distance from the camera, which orders blended items back to front.</summary>
    public float Depth;
}

/// <summary>A blob shadow's disc for this view: centre on the ground, ground normal, radius and opacity.</summary>
public readonly record struct ShadowItem(BlobShadow Source, Vector3 Position, Vector3 Normal, float Radius, float Opacity);
