using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Content.Stages;

/// <summary>A dark, lightly fogged arena under a warm key and a cool rim, for fights in the ring.</summary>
public static class ArenaLighting
{
    /// <summary>The arena's dark, which is also its fog and the camera's clear colour.</summary>
    public static readonly Color Backdrop = Color.FromBytes(14, 16, 26);

    public static void Apply(World world)
    {
        world.Rendering.Settings.AmbientSky = Color.FromBytes(92, 102, 130);
        world.Rendering.Settings.AmbientGround = Color.FromBytes(44, 38, 36);
        world.Rendering.Settings.FogColor = Backdrop;
        world.Rendering.Settings.FogDensity = 0.035f;
        StageLighting.Sun(world, "Key Light", new Vector3(-0.45f, -1f, -0.55f), new Color(1f, 0.95f, 0.86f), 1.05f);
        StageLighting.Sun(world, "Rim Light", new Vector3(0.55f, -0.45f, 0.9f), new Color(0.45f, 0.58f, 0.9f), 0.5f);
    }
}
