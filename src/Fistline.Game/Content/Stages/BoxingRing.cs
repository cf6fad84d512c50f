/*
 * Assembles a square boxing ring from primitive meshes centred on the origin, in one of two ways.
 * Build makes the playable version, adding the hall floor, two box colliders, apron strips and
 * stools, and hands back the canvas renderer. Model hangs a display copy under a given transform,
 * without colliders. Both share Corners and Ropes, which take a null parent from Build and the
 * caller's transform from Model. Each visible piece goes through Part, so positions are relative
 * to the parent where there is one. Heights are measured from Top and widths from Half, so
 * changing either constant moves drawing and collision together.
 */
using System.Numerics;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// A boxing ring on an arena floor: the raised platform with its canvas, corner posts with pads, three
/// ropes a side, a glowing strip round the apron and stools in two corners, in a dress of colours.
/// The platform and floor are solid ground, so fighters stand on the canvas and blob shadows find it.
/// </summary>
public static class BoxingRing
{
    /// <summary>Height of the canvas: fighters stand here.</summary>
    public const float Top = 0.7f;
    /// <summary>
    /// Half the side of the square platform, which therefore spans -3.2 to 3.2 on x and z.
    /// </summary>
    public const float Half = 3.2f;
    /// <summary>
    /// How far posts and ropes stand in from the platform's edge: 3.2 - 0.15 = 3.05.
    /// DuelScene.RopeLine subtracts its own literal 0.15, so change both together or fighters will
    /// stop short of the ropes or pass them.
    /// </summary>
    private const float PostInset = 0.15f;

    /// <summary>Builds the floor and the ring; returns the canvas renderer, which wears <paramref name="canvas"/>.</summary>
    public static MeshRenderer Build(World world, RingDress dress, Material canvas)
    {
        Part(world, "Arena Floor", Mesh.Plane, Vector3.Zero, new Vector3(80f, 1f, 80f), dress.Floor());
        // One unit thick and centred at -0.5, so its upper face lies at y = 0, level with the
        // floor plane.
        Collider(world, "Floor Collider", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));

        var skirt = new Material("Apron") { Color = dress.Apron, Specular = 0.1f };
        // The box stops at 0.68, a little under the canvas plane at 0.7, so the two surfaces never
        // coincide and flicker. The collider below keeps the full height, putting feet exactly on
        // the canvas.
        Part(world, "Ring Platform", Mesh.Box, new Vector3(0f, (Top * 0.5f) - 0.01f, 0f), new Vector3(Half * 2f, Top - 0.02f, Half * 2f), skirt);
        Collider(world, "Ring Collider", new Vector3(0f, Top * 0.5f, 0f), new Vector3(Half * 2f, Top, Half * 2f));
        var glow = new Material("Apron Light") { Color = dress.Glow, Emission = Color.Lerp(Color.Black, dress.Glow, 0.9f), Specular = 0f };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Centred 0.005 outside the platform's face and 0.02 thick, the strip stands 0.015
            // proud of the apron and stays visible.
            Part(world, "Apron Light", Mesh.Box, new Vector3(0f, 0.12f, side * (Half + 0.005f)), new Vector3(Half * 2f, 0.05f, 0.02f), glow);
            Part(world, "Apron Light", Mesh.Box, new Vector3(side * (Half + 0.005f), 0.12f, 0f), new Vector3(0.02f, 0.05f, Half * 2f), glow);
        }

        SceneObject surface = Part(world, "Ring Canvas", Mesh.Plane, new Vector3(0f, Top, 0f), new Vector3(Half * 2f, 1f, Half * 2f), canvas);
        Corners(world, dress, null);
        Ropes(world, dress, null);
        Stool(world, new Vector3(-Half - 0.7f, 0f, -Half + 0.4f));
        Stool(world, new Vector3(Half + 0.7f, 0f, Half - 0.4f));
        // Part has just added the renderer to this object, so the lookup cannot come back null.
        return surface.GetComponent<MeshRenderer>()!;
    }

    /// <summary>The ring alone under <paramref name="parent"/>, to be looked at: platform, canvas, posts and ropes, nothing to stand on.</summary>
    public static void Model(World world, RingDress dress, Transform parent)
    {
        Part(world, "Ring Platform", Mesh.Box, new Vector3(0f, Top * 0.5f, 0f), new Vector3(Half * 2f, Top, Half * 2f), new Material("Apron") { Color = dress.Apron, Specular = 0.1f }, parent);
        // Here the platform box reaches the full Top, so the canvas is lifted by 0.005 to keep
        // clear of it.
        Part(world, "Ring Canvas", Mesh.Plane, new Vector3(0f, Top + 0.005f, 0f), new Vector3(Half * 2f, 1f, Half * 2f), dress.CanvasMaterial(), parent);
        Corners(world, dress, parent);
        Ropes(world, dress, parent);
    }

    /// <summary>Square tiles 2.5 m across, the floor of an indoor hall.</summary>
    public static Material TiledFloor(string name, Color tile, Color grout) => new(name)
    {
        Texture = RingTextures.FloorTiles(name, tile, grout),
        TextureScale = new Vector2(32f),
        Specular = 0.35f,
        Shininess = 40f,
    };

    private static void Corners(World world, RingDress dress, Transform? parent)
    {
        var post = new Material("Post") { Color = dress.Post, Specular = 0.8f, Shininess = 64f };
        var red = new Material("Red Pad") { Color = dress.RedCorner };
        var blue = new Material("Blue Pad") { Color = dress.BlueCorner };
        float at = Half - PostInset;
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Part(world, "Post", Mesh.Cylinder, new Vector3(x * at, Top + 0.7f, z * at), new Vector3(0.12f, 1.4f, 0.12f), post, parent);
                // The product of the signs pairs opposite corners: (-1, -1) and (1, 1) give 1 and
                // are red, while the mixed pairs give -1 and are blue.
                Part(world, "Corner Pad", Mesh.Box, new Vector3(x * at, Top + 0.85f, z * at), new Vector3(0.2f, 0.9f, 0.2f), x * z > 0f ? red : blue, parent);
            }
        }
    }

    private static void Ropes(World world, RingDress dress, Transform? parent)
    {
        float at = Half - PostInset;
        float length = at * 2f;
        // One rope per colour in the dress, at 0.4, 0.8 and 1.2 above the canvas for three. A
        // fourth would sit at 1.6, above the posts, which end at 1.4.
        for (int level = 0; level < dress.Ropes.Length; level++)
        {
            var rope = new Material("Rope") { Color = dress.Ropes[level], Specular = 0.5f };
            float y = Top + 0.4f + (level * 0.4f);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Part(world, "Rope", Mesh.Box, new Vector3(0f, y, side * at), new Vector3(length, 0.035f, 0.035f), rope, parent);
                Part(world, "Rope", Mesh.Box, new Vector3(side * at, y, 0f), new Vector3(0.035f, 0.035f, length), rope, parent);
            }
        }
    }
    /// <summary>
    /// Takes the point on the floor under the stool's middle; the seat and legs are its children,
    /// placed relative to that point.
    /// </summary>
    private static void Stool(World world, Vector3 feet)
    {
        var wood = new Material("Stool") { Color = Color.FromBytes(150, 96, 56), Specular = 0.3f };
        var stool = new SceneObject(world, "Stool");
        stool.Transform.Position = feet;
        Part(world, "Seat", Mesh.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 0.06f, 0.5f), wood, stool.Transform);
        foreach (float a in (ReadOnlySpan<float>)[0f, 120f, 240f])
        {
            // Three legs a third of a turn apart on a circle of radius 0.17; the one at 120
            // degrees lands near x = -0.085, z = 0.147.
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

    /// <summary>
    /// Invisible solid box with its extent set on the collider, leaving the object's scale alone.
    /// </summary>
    private static void Collider(World world, string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(world, name) { Layer = GameLayers.Environment };
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = size });
    }
}
