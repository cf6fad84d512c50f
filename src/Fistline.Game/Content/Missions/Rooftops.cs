/*
 * Builds the rooftop setting's look: its light, its surface materials, and the scenery behind the
 * street. MissionScene reaches it through Environment, whose scenery function is Build, and runs
 * that for whichever mission is played, giving the x range to cover. Build puts up the distant
 * city first, then the parapet, then a repeating row of tanks, chimneys and signs. Heights are
 * measured from the roof at y = 0, and more negative z lies further behind the street.
 */
using System.Numerics;
using Fistline.Game.Content.Stages;
using static Fistline.Game.Content.Stages.ArenaScenery;
using static Fistline.Game.Content.Stages.GeneratedTexture;

namespace Fistline.Game.Content.Missions;

/// <summary>
/// The rooftops at night: tarred roofs behind low parapets, water tanks on legs, chimneys and vents,
/// a neon sign buzzing over the edge, and the lit towers of the city across the dark.
/// </summary>
public static class Rooftops
{
    /// <summary>Its place among the mission scene's surroundings.</summary>
    public const int Index = 1;

    /// <summary>
    /// Made once, as the class starts, when there is no world to build in; so it holds functions,
    /// and the materials and blocks come into being when those are called.
    /// </summary>
    public static readonly MissionEnvironment Environment = new(
        "Rooftops",
        new ArenaLighting(
            AmbientSky: Color.FromBytes(60, 66, 104), AmbientGround: Color.FromBytes(34, 30, 44),
            Fog: Color.FromBytes(22, 26, 52), FogDensity: 0.02f,
            KeyDirection: new Vector3(0.35f, -0.9f, -0.5f), Key: new Color(0.72f, 0.78f, 1f), KeyIntensity: 0.8f,
            RimDirection: new Vector3(-0.5f, -0.3f, 0.9f), Rim: new Color(1f, 0.45f, 0.7f), RimIntensity: 0.45f),
        Tar,
        () => new Material("Alley Far Below") { Color = Color.FromBytes(8, 8, 16), Specular = 0f },
        Build);

    private static Material Tar() => new("Roof Tar")
    {
        Texture = Paint("Roof Tar", 128, 128, (x, y) =>
        {
            // Roofing felt in strips half a metre wide, gravel speckled over it.
            bool seam = y % 64 < 2;
            // Integer division gives each 3 by 3 patch of pixels one shade, so the felt looks
            // mottled, while the per-pixel grain picks out the bright specks. Seam pixels ignore
            // both.
            float speck = Grain(x, y) > 0.93f ? 1.35f : 0.9f + (0.12f * Grain(x / 3, y / 3));
            return seam ? Color.FromBytes(30, 30, 36) : Shade(Color.FromBytes(70, 68, 76), speck);
        }),
        Specular = 0.1f,
        Shininess = 12f,
    };

    /// <summary>
    /// Expects fromX above toX, since streets run towards decreasing x. Everything is parented to
    /// root, so the scenery can be handled as one object.
    /// </summary>
    private static void Build(World world, Transform root, float fromX, float toX)
    {
        City(world, root);
        // The extra 30 carries the parapet 15 past both ends: from 10 to -30 gives length 70
        // around -10, so it spans 25 to -45.
        float length = fromX - toX + 30f;
        float middle = (fromX + toX) * 0.5f;
        Material parapet = Matte("Parapet", Color.FromBytes(120, 108, 100));
        Block(world, "Parapet", new Vector3(middle, 0.45f, -3.9f), new Vector3(length, 0.9f, 0.4f), parapet, root);
        Block(world, "Parapet Cap", new Vector3(middle, 0.93f, -3.9f), new Vector3(length, 0.08f, 0.55f), Matte("Coping", Color.FromBytes(160, 150, 140)), root);
        Material tank = Matte("Water Tank", Color.FromBytes(110, 78, 56));
        Material steel = Matte("Roof Steel", Color.FromBytes(80, 86, 96));
        Material brick = new("Chimney") { Texture = ArenaTextures.Bricks("Chimney Brick", Color.FromBytes(120, 60, 48), Color.FromBytes(90, 84, 80)), TextureScale = new Vector2(1f, 3f) };
        int n = 0;
        // The step is taken after n has gone up, so the gap depends on the piece that comes next:
        // 8 after a tank, 9 after a chimney, 7 after a sign, and the pattern repeats every 24
        // units.
        for (float x = fromX - 4f; x > toX; x -= 7f + (n % 3))
        {
            switch (n % 3)
            {
                case 0:
                    // Blocks are placed by their centres: the legs reach 2.3, where the tank
                    // begins, and it ends at 4.9, where its roof sits. Changing one height means
                    // moving the others.
                    Block(world, "Tank", new Vector3(x, 3.6f, -5.4f), new Vector3(2.2f, 2.6f, 2.2f), tank, root);
                    Block(world, "Tank Roof", new Vector3(x, 5.05f, -5.4f), new Vector3(2.4f, 0.3f, 2.4f), steel, root);
                    foreach (float leg in (ReadOnlySpan<float>)[-0.9f, 0.9f])
                    {
                        Block(world, "Tank Leg", new Vector3(x + leg, 1.15f, -5.4f), new Vector3(0.15f, 2.3f, 0.15f), steel, root);
                    }
                    break;
                case 1:
                    Block(world, "Chimney", new Vector3(x, 1.5f, -5f), new Vector3(0.9f, 3f, 0.9f), brick, root);
                    Block(world, "Vent", new Vector3(x - 2f, 0.5f, -5.2f), new Vector3(1.6f, 1f, 1.2f), steel, root);
                    break;
                default:
                    Neon(world, root, x, n);
                    break;
            }
            n++;
        }
    }

    private static void Neon(World world, Transform root, float x, int n)
    {
        Color[] tubes = [Color.FromBytes(255, 60, 160), Color.FromBytes(60, 220, 255), Color.FromBytes(255, 200, 60)];
        Material frame = Matte("Sign Frame", Color.FromBytes(30, 30, 36));
        Block(world, "Sign Frame", new Vector3(x, 3.2f, -4.6f), new Vector3(3.6f, 1.4f, 0.15f), frame, root);
        Block(world, "Sign Post", new Vector3(x - 1.4f, 1.3f, -4.6f), new Vector3(0.12f, 2.6f, 0.12f), frame, root);
        Block(world, "Sign Post", new Vector3(x + 1.4f, 1.3f, -4.6f), new Vector3(0.12f, 2.6f, 0.12f), frame, root);
        Material tube = Glow("Neon", tubes[n % tubes.Length]);
        // The tubes sit 0.1 nearer the street than the frame's centre, so they stand out from its
        // face at -4.525 instead of being buried in it.
        Block(world, "Neon", new Vector3(x, 3.45f, -4.5f), new Vector3(3.2f, 0.14f, 0.06f), tube, root);
        Block(world, "Neon", new Vector3(x, 2.95f, -4.5f), new Vector3(2.4f, 0.14f, 0.06f), tube, root);
    }

    /// <summary>
    /// Uses fixed positions, not the street's range: towers start between x = 30 and -90, so a much
    /// longer street would run past them.
    /// </summary>
    private static void City(World world, Transform root)
    {
        var sky = new Material("City Night")
        {
            Texture = ArenaTextures.NightSky("City Night", Color.FromBytes(8, 10, 30), Color.FromBytes(60, 46, 90)),
            Emission = new Color(0.9f, 0.9f, 0.9f),
            Specular = 0f,
        };
        Block(world, "Sky", new Vector3(-20f, 24f, -60f), new Vector3(220f, 60f, 0.5f), sky, root);
        // The fixed seed gives the same skyline on each build. Adding or reordering draws below
        // changes every tower after that point.
        var rng = new Random(23);
        var towers = new Material[3];
        for (int i = 0; i < towers.Length; i++)
        {
            towers[i] = new Material("Tower")
            {
                Texture = ArenaTextures.Windows("Roof Tower " + i, Color.FromBytes(22, 24, 36), Color.FromBytes(255, 220, 150), 8, 16, i + 5),
                Color = new Color(0.6f, 0.6f, 0.65f),
                Emission = new Color(0.45f, 0.45f, 0.45f),
                Specular = 0f,
            };
        }
        for (float x = 30f; x > -90f; x -= 6f + (rng.NextSingle() * 3f))
        {
            float width = 4f + (rng.NextSingle() * 3f);
            float height = 9f + (rng.NextSingle() * 13f);
            // Half the height less 8 puts every tower's foot at y = -8, below the roof, so the
            // city seems to rise from streets far down; tops fall between 1 and 14.
            Block(world, "Tower", new Vector3(x, (height * 0.5f) - 8f, -34f - (rng.NextSingle() * 8f)), new Vector3(width, height, 3f), towers[rng.Next(towers.Length)], root);
        }
    }
}
