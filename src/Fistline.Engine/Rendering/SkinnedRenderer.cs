using System.Numerics;

namespace Fistline.Engine.Rendering;

/// <summary>
/// A renderer whose mesh's vertices follow bones: each frame it poses its bones and hands the drawing
/// their skinning matrices, which carry the mesh's rest shape into the renderer's own space.
/// </summary>
public abstract class SkinnedRenderer : Renderer
{
    protected SkinnedRenderer(int slotCount)
        : base(slotCount)
    {
    }

    /// <summary>Each bone's skinning matrix as last posed: rest model space into posed model space.</summary>
    public abstract ReadOnlySpan<Matrix4x4> SkinMatrices { get; }
}
