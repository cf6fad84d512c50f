namespace Fistline.Engine;

/// <summary>
/// A perspective camera at its transform, looking along the transform's forward axis. The window
/// shows <see cref="RenderRegistry.MainCamera"/>; a camera that only feeds a portrait sprite may be
/// disabled and is still drawn into its sprite.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>The layers whose renderers, shadows and particles this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
