using System.Numerics;
using Fistline.Game.Content.Stages;

namespace Fistline.Game.Menus;

/// <summary>The light and the camera the menus' 3D is seen by; nothing else, since every model there stands in front of the panels.</summary>
public static class MenuStage
{
    public static Camera Build(World world, Vector3 eye, Vector3 lookAt)
    {
        RenderSettings settings = world.Rendering.Settings;
        settings.AmbientSky = Color.FromBytes(120, 120, 150);
        settings.AmbientGround = Color.FromBytes(50, 40, 50);
        settings.FogDensity = 0f;
        StageLighting.Sun(world, "Key Light", new Vector3(-0.4f, -0.8f, -0.6f), new Color(1f, 0.92f, 0.8f), 1.1f);
        StageLighting.Sun(world, "Rim Light", new Vector3(0.6f, -0.3f, 0.8f), new Color(0.6f, 0.7f, 1f), 0.5f);
        var o = new SceneObject(world, "Menu Camera") { Tag = Tags.MainCamera };
        o.Transform.Position = eye;
        o.Transform.LookAt(lookAt);
        return o.AddComponent(new Camera { FieldOfView = 40f, ClearColor = Color.FromBytes(14, 16, 34) });
    }
}
