using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

/// <summary>
/// A directional light, like the sun: it shines along its transform's forward axis with the same
/// strength everywhere. The first <see cref="RenderList.MaxLights"/> enabled lights light the scene.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
