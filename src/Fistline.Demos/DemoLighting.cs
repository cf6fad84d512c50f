using System.Numerics;
using Fistline.Game.Content.Stages;

namespace Fistline.Demos;

/// <summary>
/// The demo scenes' lights, set from the camera so the side it sees is lit: a warm key from above,
/// over the camera's left shoulder, a cool fill from behind the subject, soft ambient.
/// </summary>
internal static class DemoLighting
{
    public static void Add(World world, Transform camera)
    {
        Vector3 ahead = Vector3.Normalize(camera.Forward with { Y = 0f });
        Vector3 right = Vector3.Cross(Vector3.UnitY, ahead);
        world.Rendering.Settings.AmbientSky = Color.FromBytes(104, 112, 136);
        world.Rendering.Settings.AmbientGround = Color.FromBytes(52, 46, 42);
        world.Rendering.Settings.FogDensity = 0f;
        StageLighting.Sun(world, "Key Light", (ahead * 0.6f) + (right * 0.4f) - Vector3.UnitY, new Color(1f, 0.95f, 0.87f), 1f);
        StageLighting.Sun(world, "Fill Light", (-ahead * 0.8f) - (right * 0.6f) - (Vector3.UnitY * 0.5f), new Color(0.5f, 0.6f, 0.85f), 0.4f);
    }
}
