namespace Fistline.Engine.Rendering;

public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}

/// <summary>
/// What a graphics quality costs and shows. Multisampling is fixed when the window opens; the rest
/// applies from the next frame. Only the picture changes: the simulation, particles included, runs the
/// same at every preset, so a fight plays out alike on any machine.
/// </summary>
public sealed record GraphicsPreset(
    GraphicsQuality Quality,
    bool Multisampling,
    bool FullLighting,
    float ParticleShare,
    bool CoarseMeshes,
    float RenderScale,
    int PortraitInterval)
{
    /// <summary>
    /// Lighting without highlight, rim or fog, meshes drawn by their lower-detail twins (a software
    /// rasteriser shades every vertex on the processor), half the particles, no multisampling, and
    /// the fight's 3D view at three quarters of the window's width and height (the UI stays sharp), and
    /// the HUD's live portraits drawn again every fourth frame only.
    /// </summary>
    public static readonly GraphicsPreset Low = new(GraphicsQuality.Low, Multisampling: false, FullLighting: false, ParticleShare: 0.5f, CoarseMeshes: true, RenderScale: 0.75f, PortraitInterval: 4);

    public static readonly GraphicsPreset Medium = new(GraphicsQuality.Medium, Multisampling: false, FullLighting: true, ParticleShare: 1f, CoarseMeshes: false, RenderScale: 1f, PortraitInterval: 1);

    public static readonly GraphicsPreset High = new(GraphicsQuality.High, Multisampling: true, FullLighting: true, ParticleShare: 1f, CoarseMeshes: false, RenderScale: 1f, PortraitInterval: 1);

    public static IReadOnlyList<GraphicsPreset> All { get; } = [Low, Medium, High];

    /// <summary>The name players and the command line use: "low", "medium" or "high".</summary>
    public string Name => Quality.ToString().ToLowerInvariant();

    /// <summary>The preset of a name, any case; null for anything else.</summary>
    public static GraphicsPreset? Named(string? name)
    {
        foreach (GraphicsPreset preset in All)
        {
            if (string.Equals(preset.Name, name?.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                return preset;
            }
        }
        return null;
    }

    /// <summary>
    /// The preset for a GL renderer when the player chose none: low on a software rasteriser, which
    /// draws every pixel on the processor, high on a graphics card.
    /// </summary>
    public static GraphicsPreset ForRenderer(string renderer) => IsSoftwareRenderer(renderer) ? Low : High;

    public static bool IsSoftwareRenderer(string renderer)
    {
        ReadOnlySpan<string> software = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render driver"];
        foreach (string name in software)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
