using Fistline.Engine.Core;

namespace Fistline.Engine.Rendering;

/// <summary>
/// The world's light that comes from no lamp, and its fog. Ambient light is a blend from
/// <see cref="AmbientGround"/> on surfaces facing down to <see cref="AmbientSky"/> on surfaces facing up,
/// so shaded sides keep some shape instead of going flat.
/// </summary>
public sealed class RenderSettings
{
    public Color AmbientSky { get; set; } = new(0.42f, 0.45f, 0.52f);

    public Color AmbientGround { get; set; } = new(0.22f, 0.2f, 0.19f);

    public Color FogColor { get; set; } = Color.Black;

    /// <summary>Exponential fog per unit of distance from the camera; 0 has none.</summary>
    public float FogDensity { get; set; }
}
