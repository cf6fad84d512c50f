using System.Numerics;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// An arena's light: the ambient blend, a fog whose colour is also the camera's clear colour (so the
/// distance fades into the room, never into black), a key light and a rim light.
/// </summary>
public sealed record ArenaLighting(
    Color AmbientSky,
    Color AmbientGround,
    Color Fog,
    float FogDensity,
    Vector3 KeyDirection,
    Color Key,
    float KeyIntensity,
    Vector3 RimDirection,
    Color Rim,
    float RimIntensity)
{
    public void Apply(World world)
    {
        RenderSettings settings = world.Rendering.Settings;
        settings.AmbientSky = AmbientSky;
        settings.AmbientGround = AmbientGround;
        settings.FogColor = Fog;
        settings.FogDensity = FogDensity;
        StageLighting.Sun(world, "Key Light", KeyDirection, Key, KeyIntensity);
        StageLighting.Sun(world, "Rim Light", RimDirection, Rim, RimIntensity);
    }
}
