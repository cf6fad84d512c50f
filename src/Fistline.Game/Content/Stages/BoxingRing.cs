using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// A boxing ring in a dark arena: a tiled floor, the raised platform with a textured canvas, corner
/// posts with pads, three ropes a side, a glowing strip round the apron and stools in two corners.
/// The platform and floor are solid ground, so fighters stand on the canvas and blob shadows find it.
/// </summary>
public static class BoxingRing
{
    /// <summary>Height of the canvas: fighters stand here.</summary>
    public const float Top = 0.7f;
    public const float Half = 3.2f;
    private const float PostInset = 0.15f;

    /// <summary>The ring's own canvas: pale cloth with a red mark in the middle.</summary>
    public static Material CanvasMaterial() => new("Ring Canvas")
    {
        Texture = RingTextures.RingCanvas("RingCanvas", Color.FromBytes(206, 212, 222), Color.FromBytes(176, 34, 40)),
        Specular = 0.15f,
        Shininess = 12f,
    };

    /// <summary>Builds the arena and ring; returns the canvas renderer, whose material is the chosen ring's.</summary>
    public static MeshRenderer Build(World world, Material canvas)
    {
        var tiles = new Material("Arena Floor")
        {
            Texture = RingTextures.FloorTiles("ArenaTiles"),
            TextureScale = new Vector2(24f),
            Specular = 0.35f,
            Shininess = 40f,
        };
        Part(world, "Arena Floor", Mesh.Plane, Vector3.Zero, new Vector3(60f, 1f, 60f), tiles);
        Collider(world, "Floor Collider", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));

        var skirt = new Material("Apron") { Color = Color.FromBytes(24, 34, 70), Specular = 0.1f };
        Part(world, "Ring Platform", Mesh.Box, new Vector3(0f, (Top * 0.5f) - 0.01f, 0f), new Vector3(Half * 2f, Top - 0.02f, Half * 2f), skirt);
        Collider(world, "Ring Collider", new Vector3(0f, Top * 0.5f, 0f), new Vector3(Half * 2f, Top, Half * 2f));
        var glow = new Material("Apron Light") { Color = Color.FromBytes(40, 120, 255), Emission = Color.FromBytes(30, 110, 255), Specular = 0f };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(world, "Apron Light", Mesh.Box, new Vector3(0f, 0.12f, side * (Half + 0.005f)), new Vector3(Half * 2f, 0.05f, 0.02f), glow);
            Part(world, "Apron Light", Mesh.Box, new Vector3(side * (Half + 0.005f), 0.12f, 0f), new Vector3(0.02f, 0.05f, Half * 2f), glow);
        }

        SceneObject surface = Part(world, "Ring Canvas", Mesh.Plane, new Vector3(0f, Top, 0f), new Vector3(Half * 2f, 1f, Half * 2f), canvas);
        Corners(world);
        Ropes(world);
        Stool(world, new Vector3(-Half - 0.7f, 0f, -Half + 0.4f));
        Stool(world, new Vector3(Half + 0.7f, 0f, Half - 0.4f));
        return surface.GetComponent<MeshRenderer>()!;
    }

    private static void Corners(World world)
    {
        var post = new Material("Post") { Color = Color.FromBytes(200, 204, 212), Specular = 0.8f, Shininess = 64f };
        var red = new Material("Red Pad") { Color = Color.FromBytes(200, 40, 40) };
        var blue = new Material("Blue Pad") { Color = Color.FromBytes(40, 80, 200) };
        float at = Half - PostInset;
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Part(world, "Post", Mesh.Cylinder, new Vector3(x * at, Top + 0.7f, z * at), new Vector3(0.12f, 1.4f, 0.12f), post);
                Part(world, "Corner Pad", Mesh.Box, new Vector3(x * at, Top + 0.85f, z * at), new Vector3(0.2f, 0.9f, 0.2f), x * z > 0f ? red : blue);
            }
        }
    }

    private static void Ropes(World world)
    {
        Material[] ropes =
        [
            new Material("Rope Low") { Color = Color.FromBytes(220, 40, 40), Specular = 0.5f },
            new Material("Rope Middle") { Color = Color.FromBytes(235, 235, 240), Specular = 0.5f },
            new Material("Rope High") { Color = Color.FromBytes(40, 70, 210), Specular = 0.5f },
        ];
        float at = Half - PostInset;
        float length = at * 2f;
        for (int level = 0; level < ropes.Length; level++)
        {
            float y = Top + 0.4f + (level * 0.4f);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Part(world, "Rope", Mesh.Box, new Vector3(0f, y, side * at), new Vector3(length, 0.035f, 0.035f), ropes[level]);
                Part(world, "Rope", Mesh.Box, new Vector3(side * at, y, 0f), new Vector3(0.035f, 0.035f, length), ropes[level]);
            }
        }
    }

    private static void Stool(World world, Vector3 feet)
    {
        var wood = new Material("Stool") { Color = Color.FromBytes(150, 96, 56), Specular = 0.3f };
        var stool = new SceneObject(world, "Stool");
        stool.Transform.Position = feet;
        Part(world, "Seat", Mesh.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 0.06f, 0.5f), wood, stool.Transform);
        foreach (float a in (ReadOnlySpan<float>)[0f, 120f, 240f])
        {
            float r = a * MathX.Deg2Rad;
            Part(world, "Leg", Mesh.Cylinder, new Vector3(MathF.Cos(r) * 0.17f, 0.27f, MathF.Sin(r) * 0.17f), new Vector3(0.05f, 0.54f, 0.05f), wood, stool.Transform);
        }
        stool.AddComponent(new BlobShadow { Radius = 0.45f, Opacity = 0.7f });
    }

    private static SceneObject Part(World world, string name, Mesh mesh, Vector3 at, Vector3 scale, Material material, Transform? parent = null)
    {
        var o = new SceneObject(world, name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer(mesh, material));
        return o;
    }

    private static void Collider(World world, string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(world, name) { Layer = GameLayers.Environment };
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = size });
    }
}
