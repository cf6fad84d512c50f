using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its transform: sub-mesh i with material slot i. Slots beyond the
/// mesh's sub-meshes are kept but draw nothing.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public MeshRenderer(Mesh mesh, params Material[] materials)
        : base(mesh.SubMeshCount)
    {
        Mesh = mesh;
        if (materials.Length > 0)
        {
            Materials = materials;
        }
    }

    public Mesh Mesh { get; set; }

    protected override bool SlotCountCanChange => true;

    internal override void Collect(RenderList list)
    {
        int count = Math.Min(Mesh.SubMeshCount, MaterialCount);
        System.Numerics.Matrix4x4 placement = Transform.LocalToWorld;
        for (int i = 0; i < count; i++)
        {
            list.Add(this, Mesh, i, GetMaterial(i), placement);
        }
    }
}
