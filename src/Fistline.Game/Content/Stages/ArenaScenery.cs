using System.Numerics;
using Fistline.Game.Match;

namespace Fistline.Game.Content.Stages;

/// <summary>The pieces the arenas are dressed with: blocks, glowing panels, hanging lamps and sweeping light beams.</summary>
internal static class ArenaScenery
{
    public static SceneObject Block(World world, string name, Vector3 centre, Vector3 size, Material material, Transform? parent = null)
    {
        var o = new SceneObject(world, name, parent);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer(Mesh.Box, material));
        return o;
    }

    /// <summary>A surface that shines by itself: lit signs, windows, bulbs.</summary>
    public static Material Glow(string name, Color colour, float strength = 1f) =>
        new(name) { Color = colour, Emission = Color.Lerp(Color.Black, colour, strength), Specular = 0f };

    public static Material Matte(string name, Color colour) => new(name) { Color = colour, Specular = 0.08f, Shininess = 8f };

    /// <summary>A lamp hanging by a cord from <paramref name="ceiling"/>, a shade over a glowing bulb, rocking a little.</summary>
    public static void HangingLamp(World world, Vector3 ceiling, float drop, Material shade, Material bulb, float phase)
    {
        var root = new SceneObject(world, "Hanging Lamp");
        root.Transform.Position = ceiling;
        var cord = new Material("Cord") { Color = Color.FromBytes(20, 20, 22) };
        Block(world, "Cord", new Vector3(0f, -drop * 0.5f, 0f), new Vector3(0.025f, drop, 0.025f), cord, root.Transform);
        var cone = new SceneObject(world, "Shade", root.Transform);
        cone.Transform.LocalPosition = new Vector3(0f, -drop - 0.12f, 0f);
        cone.Transform.LocalScale = new Vector3(0.7f, 0.26f, 0.7f);
        cone.AddComponent(new MeshRenderer(Mesh.Cylinder, shade));
        var glow = new SceneObject(world, "Bulb", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, -drop - 0.28f, 0f);
        glow.Transform.LocalScale = new Vector3(0.3f);
        glow.AddComponent(new MeshRenderer(Mesh.LowSphere, bulb));
        root.AddComponent(new Sway { axis = Vector3.UnitX, degrees = 2.5f, period = 3.4f + phase, phase = phase * 2f });
    }

    /// <summary>A faint cone of light from a spot at <paramref name="source"/>, leaning and sweeping slowly from side to side.</summary>
    public static void Beam(World world, Vector3 source, float length, float leanDegrees, Color colour, float period, float phase)
    {
        var root = new SceneObject(world, "Light Beam");
        root.Transform.Position = source;
        root.Transform.LocalRotation = MathX.Euler(leanDegrees, 0f, 0f);
        var shaft = new SceneObject(world, "Shaft", root.Transform);
        shaft.Transform.LocalPosition = new Vector3(0f, -length * 0.5f, 0f);
        shaft.Transform.LocalScale = new Vector3(0.9f, length, 0.9f);
        shaft.AddComponent(new MeshRenderer(Mesh.Cylinder, new Material("Beam")
        {
            Color = colour.WithAlpha(0.07f),
            Emission = Color.Lerp(Color.Black, colour, 0.25f),
            Specular = 0f,
        }));
        Block(world, "Spot", Vector3.Zero, new Vector3(0.5f, 0.4f, 0.5f), Glow("Spot", colour), root.Transform);
        root.AddComponent(new Sway { axis = Vector3.UnitZ, degrees = 18f, period = period, phase = phase });
    }
}
