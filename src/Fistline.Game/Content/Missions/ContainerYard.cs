/*
 * Describes one set of mission surroundings as lighting plus three functions, all held in
 * Environment. MissionLevel calls the street function for each stretch of floor and the water
 * function for each gap. Build lays the scenery under root, working from fromX down to the smaller
 * toX, with rows set ever deeper in z: masts, containers, cranes, sky.
 */
using System.Numerics;
using Fistline.Game.Content.Stages;
using static Fistline.Game.Content.Stages.ArenaScenery;
using static Fistline.Game.Content.Stages.GeneratedTexture;

namespace Fistline.Game.Content.Missions;

/// <summary>
/// The container yard by night: concrete marked out in yellow, shipping containers stacked two and
/// three high in their company colours, floodlights on tall masts and the gantry cranes above.
/// </summary>
public static class ContainerYard
{
    /// <summary>Its place among the mission scene's surroundings.</summary>
    public const int Index = 2;

    public static readonly MissionEnvironment Environment = new(
        "Container Yard",
        new ArenaLighting(
            AmbientSky: Color.FromBytes(90, 100, 120), AmbientGround: Color.FromBytes(50, 50, 46),
            Fog: Color.FromBytes(40, 50, 62), FogDensity: 0.02f,
            KeyDirection: new Vector3(-0.3f, -1f, -0.45f), Key: new Color(1f, 0.95f, 0.82f), KeyIntensity: 1.1f,
            RimDirection: new Vector3(0.6f, -0.35f, 0.85f), Rim: new Color(0.5f, 0.75f, 1f), RimIntensity: 0.4f),
        Concrete,
        () => new Material("Dock Water") { Color = Color.FromBytes(14, 22, 34), Specular = 0.8f, Shininess = 80f },
        Build);

    /// <summary>
    /// Returns a new material on each call, which MissionLevel.Floor relies on: it sets
    /// TextureScale to suit the width of its own stretch, so a shared material would take on the
    /// last stretch's scale everywhere.
    /// </summary>
    private static Material Concrete() => new("Yard Concrete")
    {
        Texture = Paint("Yard Concrete", 128, 128, (x, y) =>
        {
            // Slabs two metres square, a yellow lane line along the back of each.
            bool joint = x % 128 < 2 || y % 128 < 2;
            bool line = y is >= 20 and < 28;
            // The joint is tested first, so it cuts through the yellow line. Grain is read at half
            // resolution, giving speckles two pixels wide, and on the plain concrete alone.
            return joint ? Color.FromBytes(70, 70, 72) : line ? Color.FromBytes(220, 180, 40) : Shade(Color.FromBytes(140, 140, 136), 0.9f + (0.14f * Grain(x / 2, y / 2)));
        }),
        Specular = 0.1f,
    };

    private static void Build(World world, Transform root, float fromX, float toX)
    {
        var sky = new Material("Yard Sky")
        {
            Texture = ArenaTextures.NightSky("Yard Sky", Color.FromBytes(10, 14, 30), Color.FromBytes(50, 62, 84)),
            Emission = new Color(0.9f, 0.9f, 0.9f),
            Specular = 0f,
        };
        // Fixed in place whatever the stretch: it covers x from -130 to 90 and y from -6 to 54.
        Block(world, "Sky", new Vector3(-20f, 24f, -60f), new Vector3(220f, 60f, 0.5f), sky, root);
        Sprite ridges = ArenaTextures.Corrugated("Container Steel", Color.White);
        Color[] paint =
        [
            Color.FromBytes(180, 50, 40), Color.FromBytes(40, 90, 160), Color.FromBytes(40, 130, 80),
            Color.FromBytes(210, 140, 40), Color.FromBytes(120, 120, 130), Color.FromBytes(130, 60, 120),
        ];
        var boxes = new Material[paint.Length];
        for (int i = 0; i < paint.Length; i++)
        {
            // One material per colour, shared by the boxes that draw it, all over the same white
            // ridges.
            boxes[i] = new Material("Container") { Texture = ridges, Color = paint[i], TextureScale = new Vector2(6f, 1f), Specular = 0.3f, Shininess = 30f };
        }
        // The fixed seed gives the same yard for the same stretch. Each stack draws its height,
        // then each box its x shift, z shift and colour, so an added or reordered draw changes
        // everything after it.
        var rng = new Random(17);
        for (float x = fromX + 4f; x > toX - 6f; x -= 6.4f)
        {
            int high = 1 + rng.Next(3);
            for (int level = 0; level < high; level++)
            {
                // Centres at 1.3, 3.9 and 6.5 rest each box on the one below. The z shift only
                // goes backwards, so no box front passes -4.35, the back face of the masts.
                Block(world, "Container", new Vector3(x - (rng.NextSingle() * 0.4f), 1.3f + (level * 2.6f), -5.6f - (rng.NextSingle() * 0.6f)),
                    new Vector3(6.1f, 2.6f, 2.5f), boxes[rng.Next(boxes.Length)], root);
            }
        }
        Material mast = Matte("Mast", Color.FromBytes(90, 96, 104));
        Material flood = Glow("Floodlight", Color.FromBytes(255, 244, 210));
        for (float x = fromX - 6f; x > toX; x -= 14f)
        {
            Block(world, "Mast", new Vector3(x, 6f, -4.2f), new Vector3(0.3f, 12f, 0.3f), mast, root);
            Block(world, "Floodlight", new Vector3(x, 12.1f, -4f), new Vector3(1.6f, 0.5f, 0.5f), flood, root);
        }
        Material crane = Matte("Gantry", Color.FromBytes(200, 150, 40));
        for (float x = fromX - 10f; x > toX - 10f; x -= 26f)
        {
            Block(world, "Gantry Leg", new Vector3(x, 9f, -14f), new Vector3(0.9f, 18f, 0.9f), crane, root);
            Block(world, "Gantry Leg", new Vector3(x - 9f, 9f, -14f), new Vector3(0.9f, 18f, 0.9f), crane, root);
            // The beam is 11 long over legs 9 apart, so it reaches 1 past the centre of each.
            Block(world, "Gantry Beam", new Vector3(x - 4.5f, 18f, -14f), new Vector3(11f, 1.2f, 1.2f), crane, root);
        }
    }
}
