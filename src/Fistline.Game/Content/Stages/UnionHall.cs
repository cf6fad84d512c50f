/*
 * Describes one boxing hall as data plus a builder: Arena bundles the ring's colours, the light
 * settings and a reference to Build, which needs a world and a crowd mood. Build puts up the crowd
 * banks, then the brick walls, then the windows, banners, lamps and clock at fixed coordinates.
 * Those coordinates depend on one another: the back wall's front face lies at z = -11.3 (-11.6
 * plus half of 0.6), and the fittings on it are layered out towards +z, so moving or thickening
 * that wall means moving them too.
 */
using System.Numerics;
using Fistline.Game.Match;
using static Fistline.Game.Content.Stages.ArenaScenery;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// The first ring: an old brick union hall under warm lamps, wooden bleachers packed on three sides,
/// tall windows with the evening behind them and club banners stirring in the draught.
/// </summary>
public static class UnionHall
{
    /// <summary>
    /// Floor is a lambda, so the tiled floor is not made while this field initialises. The versus
    /// scene also takes Fog as its backdrop colour, so changing it shows there too.
    /// </summary>
    public static readonly RingArena Arena = new(
        "Union Hall",
        new RingDress("Union Hall",
            Cloth: Color.FromBytes(214, 204, 182), Mark: Color.FromBytes(150, 32, 30),
            Apron: Color.FromBytes(96, 26, 24), Glow: Color.FromBytes(255, 168, 60),
            Post: Color.FromBytes(196, 164, 96), RedCorner: Color.FromBytes(190, 40, 36), BlueCorner: Color.FromBytes(40, 70, 170),
            Ropes: [Color.FromBytes(196, 36, 32), Color.FromBytes(236, 230, 220), Color.FromBytes(196, 36, 32)],
            Floor: () => BoxingRing.TiledFloor("Hall Floor", Color.FromBytes(92, 84, 76), Color.FromBytes(62, 56, 50))),
        new ArenaLighting(
            AmbientSky: Color.FromBytes(112, 98, 86), AmbientGround: Color.FromBytes(54, 42, 34),
            Fog: Color.FromBytes(62, 46, 38), FogDensity: 0.028f,
            KeyDirection: new Vector3(-0.4f, -1f, -0.5f), Key: new Color(1f, 0.86f, 0.66f), KeyIntensity: 1.1f,
            RimDirection: new Vector3(0.55f, -0.45f, 0.9f), Rim: new Color(0.95f, 0.6f, 0.34f), RimIntensity: 0.45f),
        Build);

    /// <summary>
    /// Initialised after Arena, so it is still null while Arena is being constructed; Build reads
    /// it only once called.
    /// </summary>
    private static readonly Color[] _shirts =
    [
        Color.FromBytes(150, 40, 36), Color.FromBytes(44, 62, 112), Color.FromBytes(204, 194, 172), Color.FromBytes(62, 92, 60),
        Color.FromBytes(124, 112, 100), Color.FromBytes(184, 124, 44), Color.FromBytes(34, 32, 32), Color.FromBytes(96, 62, 110),
        Color.FromBytes(230, 226, 216), Color.FromBytes(90, 120, 150),
    ];

    private static void Build(World world, CrowdMood mood)
    {
        var palette = new CrowdPalette("Hall Crowd", new Color(0.86f, 0.86f, 0.86f));
        Color seat = Color.FromBytes(168, 122, 76);
        Color riser = Color.FromBytes(92, 62, 40);
        CrowdStand.Build(world, new CrowdBank("Back Bleachers", new Vector3(0f, 0f, -5.4f), 0f, 24f, 6, false, seat, riser, _shirts, 11), palette, mood);
        // The two side banks mirror each other across x = 0, with opposite x and opposite turn, so
        // change them together.
        CrowdStand.Build(world, new CrowdBank("Left Bleachers", new Vector3(-6.4f, 0f, -0.6f), 90f, 10f, 4, false, seat, riser, _shirts, 12), palette, mood);
        CrowdStand.Build(world, new CrowdBank("Right Bleachers", new Vector3(6.4f, 0f, -0.6f), -90f, 10f, 4, false, seat, riser, _shirts, 13), palette, mood);

        // Courses a quarter of a metre high, as the texture repeats once a metre.
        Sprite bricks = ArenaTextures.Bricks("Hall Brick", Color.FromBytes(150, 72, 52), Color.FromBytes(120, 108, 96));
        Block(world, "Back Wall", new Vector3(0f, 7f, -11.6f), new Vector3(44f, 14f, 0.6f), Brick(bricks, 44f));
        Material sideBrick = Brick(bricks, 24f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Block(world, "Side Wall", new Vector3(side * 14f, 7f, 0f), new Vector3(0.6f, 14f, 24f), sideBrick);
        }
        Material window = Glow("Hall Window", Color.FromBytes(120, 150, 200), 0.85f);
        Material frame = Matte("Window Frame", Color.FromBytes(40, 36, 34));
        for (int i = 0; i < 6; i++)
        {
            // Centres run from -12.5 to 12.5, so the outermost panes end at 13.6, just inside the
            // side walls' inner faces at 13.7.
            float x = -12.5f + (i * 5f);
            Block(world, "Window", new Vector3(x, 8.6f, -11.25f), new Vector3(2.2f, 3.6f, 0.1f), window);
            // The bars' front is at z = -11.15 and the glass's at -11.2, so the bars stand proud
            // instead of sharing a surface with it.
            Block(world, "Window Bar", new Vector3(x, 8.6f, -11.18f), new Vector3(0.1f, 3.6f, 0.06f), frame);
            Block(world, "Window Bar", new Vector3(x, 8.6f, -11.18f), new Vector3(2.2f, 0.1f, 0.06f), frame);
        }
        Banners(world);
        Material shade = Matte("Lamp Shade", Color.FromBytes(40, 70, 52));
        Material bulb = Glow("Lamp Bulb", Color.FromBytes(255, 222, 150));
        for (int i = 0; i < 5; i++)
        {
            HangingLamp(world, new Vector3(-8f + (i * 4f), 9f, -4.2f), 4.4f, shade, bulb, i * 0.37f);
        }
        // The clock over the door: the hall's own, stopped at a quarter to nine.
        Block(world, "Clock", new Vector3(0f, 11.6f, -11.2f), new Vector3(1.8f, 1.8f, 0.12f), Matte("Clock Face", Color.FromBytes(232, 224, 200)));
        // Both hands' backs meet the clock's front face at z = -11.14; they share the window
        // frame's material, so recolouring one recolours both.
        Block(world, "Hand", new Vector3(0f, 11.9f, -11.12f), new Vector3(0.08f, 0.7f, 0.04f), frame);
        Block(world, "Hand", new Vector3(-0.22f, 11.6f, -11.12f), new Vector3(0.5f, 0.07f, 0.04f), frame);
    }

    /// <summary>
    /// The 14 matches the walls' height and length must match their long side, in metres, or the
    /// bricks stretch.
    /// </summary>
    private static Material Brick(Sprite bricks, float length) =>
        new("Hall Brick") { Texture = bricks, TextureScale = new Vector2(length, 14f), Specular = 0.05f };

    private static void Banners(World world)
    {
        Color[] cloth = [Color.FromBytes(170, 34, 32), Color.FromBytes(216, 170, 60), Color.FromBytes(40, 96, 60), Color.FromBytes(30, 50, 110)];
        for (int i = 0; i < 4; i++)
        {
            var hang = new SceneObject(world, "Banner");
            hang.Transform.Position = new Vector3(-9f + (i * 6f), 7.2f, -11.05f);
            // Centred half its height below the parent, so the cloth's top edge is the pivot it
            // swings from.
            Block(world, "Cloth", new Vector3(0f, -1.3f, 0f), new Vector3(1.6f, 2.6f, 0.05f), Matte("Banner", cloth[i]), hang.Transform);
            Block(world, "Stripe", new Vector3(0f, -1.8f, 0.03f), new Vector3(1.6f, 0.3f, 0.02f), Matte("Banner Stripe", Color.FromBytes(236, 230, 216)), hang.Transform);
            // Differing periods (4, 4.3, 4.6, 4.9) and phases keep the banners out of step. A 3
            // degree swing moves the lower edge about 0.14 m, within the 0.22 m gap to the wall.
            hang.AddComponent(new Sway { axis = Vector3.UnitX, degrees = 3f, period = 4f + (i * 0.3f), phase = i });
        }
    }
}
