using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

/// <summary>Which extent of the view <see cref="Camera.FieldOfView"/> fixes; the other follows the window's shape.</summary>
public enum FieldOfViewAxis
{
    Vertical,
    Horizontal,
}

/// <summary>
/// A perspective camera at its transform, looking along the transform's forward axis. The window
/// shows <see cref="RenderRegistry.MainCamera"/>; a camera that only feeds a portrait sprite may be
/// disabled and is still drawn into its sprite.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Field of view in degrees, along <see cref="FieldOfViewAxis"/>.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// Vertical keeps the height of the view at every window shape; horizontal keeps its width, so a
    /// tall 4:3 window sees more above and below and a wide one less, but the same stretch from side to side.
    /// </summary>
    public FieldOfViewAxis FieldOfViewAxis { get; set; } = FieldOfViewAxis.Vertical;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>The layers whose renderers, shadows and particles this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The vertical field of view in degrees for a view of <paramref name="aspect"/> (width / height).</summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (FieldOfViewAxis == FieldOfViewAxis.Vertical || aspect <= 0f)
        {
            return FieldOfView;
        }
        float halfWidth = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        return 2f * MathF.Atan(halfWidth / aspect) * MathX.Rad2Deg;
    }

    /// <summary>
    /// Where <paramref name="world"/> shows in a view of <paramref name="aspect"/>: x from 0 at the
    /// left edge to 1 at the right, y from 0 at the top to 1 at the bottom, z its depth in front of
    /// the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        Vector3 local = Transform.InverseTransformDirection(world - Transform.Position);
        float halfHeight = MathF.Tan(VerticalFieldOfView(aspect) * 0.5f * MathX.Deg2Rad) * local.Z;
        float halfWidth = halfHeight * aspect;
        return new Vector3(0.5f + (0.5f * local.X / halfWidth), 0.5f - (0.5f * local.Y / halfHeight), local.Z);
    }

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
