/*
 * Supplies the lighting, street surface, gap surface and scenery of one set of mission
 * surroundings through Environment. The surfaces and scenery are functions, so no texture is
 * painted until one is called. Build lays the sky, pavement, warehouses, lamps and quay edge under
 * root, and takes fromX as the greater end, stepping down towards toX. Depths in z are fixed
 * numbers that must agree between the methods: kerb, pavement and house fronts meet each other
 * there.
 */
using System.Numerics;
using Fistline.Game.Content.Stages;
using static Fistline.Game.Content.Stages.ArenaScenery;
using static Fistline.Game.Content.Stages.GeneratedTexture;

namespace Fistline.Game.Content.Missions;

/// <summary>
/// The docks at dusk: a cobbled road along a row of brick and steel warehouses with their lights
/// coming on, street lamps, bollards on the quay side and the sky going orange behind the cranes.
/// </summary>
public static class DockStreet
{
    /// <summary>Its place among the mission scene's surroundings.</summary>
    public const int Index = 0;

    public static readonly MissionEnvironment Environment = new(
        "Dock Street",
        new ArenaLighting(
            AmbientSky: Color.FromBytes(120, 112, 136), AmbientGround: Color.FromBytes(64, 52, 48),
            Fog: Color.FromBytes(176, 118, 96), FogDensity: 0.018f,
            KeyDirection: new Vector3(-0.5f, -0.8f, -0.55f), Key: new Color(1f, 0.82f, 0.62f), KeyIntensity: 1.05f,
            RimDirection: new Vector3(0.5f, -0.35f, 0.9f), Rim: new Color(0.55f, 0.6f, 0.95f), RimIntensity: 0.4f),
        Cobbles,
        () => new Material("Dock Water") { Color = Color.FromBytes(18, 30, 44), Specular = 0.8f, Shininess = 80f },
        Build);

    private static Material Cobbles() => new("Cobbles")
    {
        Texture = Paint("Cobbles", 128, 128, (x, y) =>
        {
            // Setts a quarter of a metre long in running bond, worn smooth and dark in the joints.
            const int Sett = 32;
            const int Row = 24;
            int row = y / Row;
            // Odd rows are shifted by half a sett, 16 pixels: the joint starts at x 0 in row 0 and
            // at x 16 in row 1.
            int along = (x + (row % 2 * (Sett / 2))) % Sett;
            bool joint = y % Row < 2 || along < 2;
            // Grain gets the stone's number and row, not the pixel, so a whole sett has one tone.
            // At x 20, y 30 the row is 1 and the stone (20 + 16) / 32 = 1, which reads Grain(6,
            // 1). The next line adds a fainter grain per pixel.
            float stone = 0.8f + (0.3f * Grain(((x + (row % 2 * (Sett / 2))) / Sett) + (row * 5), row));
            return joint ? Color.FromBytes(40, 38, 40) : Shade(Color.FromBytes(104, 100, 104), stone + (0.08f * (Grain(x, y) - 0.5f)));
        }),
        Specular = 0.2f,
        Shininess = 20f,
    };

    private static void Build(World world, Transform root, float fromX, float toX)
    {
        Sky(world, root);
        Pavement(world, root, fromX, toX);
        Warehouses(world, root, fromX, toX);
        Material post = Matte("Lamp Post", Color.FromBytes(34, 40, 38));
        Material bulb = Glow("Street Lamp", Color.FromBytes(255, 214, 150));
        for (float x = fromX - 3f; x > toX; x -= 9f)
        {
            Block(world, "Lamp Post", new Vector3(x, 2.2f, -4.2f), new Vector3(0.14f, 4.4f, 0.14f), post, root);
            // The arm runs from the post at z -4.25 out to -3.45, which hangs the lamp over the
            // kerb.
            Block(world, "Lamp Arm", new Vector3(x, 4.35f, -3.85f), new Vector3(0.1f, 0.1f, 0.8f), post, root);
            Block(world, "Lamp", new Vector3(x, 4.2f, -3.5f), new Vector3(0.36f, 0.24f, 0.36f), bulb, root);
        }
        // The quay's edge and the water beyond, under the camera.
        Block(world, "Quay Edge", new Vector3((fromX + toX) * 0.5f, -0.05f, 5.2f), new Vector3(fromX - toX + 40f, 0.2f, 0.5f),
            Matte("Quay Stone", Color.FromBytes(120, 112, 100)), root);
    }

    private static void Sky(World world, Transform root)
    {
        var sky = new Material("Dusk Sky")
        {
            Texture = Paint("Dusk Sky", 4, 128, (x, y) =>
            {
                float t = y / 127f;
                // Dividing by 127 brings the last row to exactly 1. Squaring holds the orange
                // back: at row 64 only about a quarter is mixed in, and the rest comes in the
                // remaining half.
                return Color.Lerp(Color.FromBytes(70, 80, 140), Color.FromBytes(250, 160, 100), t * t);
            }),
            Emission = new Color(0.95f, 0.95f, 0.95f),
            Specular = 0f,
        };
        Block(world, "Sky", new Vector3(-20f, 22f, -46f), new Vector3(200f, 50f, 0.5f), sky, root);
        Material crane = Matte("Crane", Color.FromBytes(70, 54, 60));
        for (int i = 0; i < 4; i++)
        {
            // Towers stand at x 10, -12, -34 and -56 whatever the street's length, between the
            // warehouses and the sky slab.
            float x = 10f - (i * 22f);
            Block(world, "Crane Tower", new Vector3(x, 9f, -30f), new Vector3(0.8f, 18f, 0.8f), crane, root);
            Block(world, "Crane Jib", new Vector3(x - 5f, 17.5f, -30f), new Vector3(14f, 0.6f, 0.6f), crane, root);
        }
    }

    private static void Pavement(World world, Transform root, float fromX, float toX)
    {
        // Runs 15 past each end of the stretch, as the length grows by 30 about the same middle.
        float length = fromX - toX + 30f;
        float middle = (fromX + toX) * 0.5f;
        Block(world, "Kerb", new Vector3(middle, 0.08f, -3.55f), new Vector3(length, 0.16f, 0.3f), Matte("Kerb", Color.FromBytes(150, 146, 140)), root);
        var slabs = new Material("Pavement")
        {
            Texture = Paint("Pavement", 64, 64, (x, y) => x % 32 < 2 || y % 32 < 2 ? Color.FromBytes(96, 94, 92) : Shade(Color.FromBytes(150, 146, 140), 0.9f + (0.15f * Grain(x / 32, y / 32)))),
            TextureScale = new Vector2(length / 2f, 1.2f),
            Specular = 0.05f,
        };
        // Spans z -6.1 to -3.7: the front edge meets the kerb, which stands 0.02 higher, and the
        // back edge runs 0.1 under the warehouse fronts at -6.
        Block(world, "Pavement", new Vector3(middle, 0.07f, -4.9f), new Vector3(length, 0.14f, 2.4f), slabs, root);
    }

    /// <summary>The warehouse row: fronts of differing widths and heights, brick or steel, each with its lit windows, a door and a sign.</summary>
    private static void Warehouses(World world, Transform root, float fromX, float toX)
    {
        // A fixed seed, so the row comes out the same for the same stretch. Each house draws
        // width, height and door place in that order, and a new draw in between would change all
        // the houses after it.
        var rng = new Random(7);
        Sprite brick = ArenaTextures.Bricks("Dock Brick", Color.FromBytes(140, 70, 50), Color.FromBytes(112, 100, 90));
        Sprite steel = ArenaTextures.Corrugated("Dock Steel", Color.FromBytes(96, 112, 120));
        Material[] windows =
        [
            new("Warehouse Windows") { Texture = ArenaTextures.Windows("Dock Windows 0", Color.FromBytes(40, 36, 40), Color.FromBytes(255, 210, 130), 8, 2, 3), Emission = new Color(0.6f, 0.6f, 0.6f), Specular = 0f },
            new("Warehouse Windows") { Texture = ArenaTextures.Windows("Dock Windows 1", Color.FromBytes(36, 40, 44), Color.FromBytes(255, 226, 170), 8, 2, 8), Emission = new Color(0.6f, 0.6f, 0.6f), Specular = 0f },
        ];
        Material door = Matte("Door", Color.FromBytes(44, 40, 38));
        Color[] signs = [Color.FromBytes(200, 60, 50), Color.FromBytes(230, 180, 60), Color.FromBytes(60, 130, 150), Color.FromBytes(240, 236, 220)];
        // The edge of the next front on the fromX side. Each house takes its width off it, so
        // fronts follow one another, and the 0.2 trimmed from each wall leaves a narrow slit
        // between neighbours.
        float x = fromX + 6f;
        int n = 0;
        while (x > toX - 8f)
        {
            float width = 7f + (rng.NextSingle() * 5f);
            float height = 6f + (rng.NextSingle() * 4f);
            float centre = x - (width * 0.5f);
            // House 0 is brick, 1 steel, 2 and 3 brick, 4 steel. With two window sets and four
            // sign colours, the combination comes round again after 12 houses.
            bool isBrick = n % 3 != 1;
            // Made per house because the texture scale follows the front's size, which keeps
            // bricks and ridges from stretching on wider walls; the painted textures are shared.
            var wall = new Material(isBrick ? "Warehouse Brick" : "Warehouse Steel")
            {
                Texture = isBrick ? brick : steel,
                TextureScale = isBrick ? new Vector2(width, height) : new Vector2(width * 2f, 1f),
                Specular = isBrick ? 0.05f : 0.3f,
                Shininess = 24f,
            };
            Block(world, "Warehouse", new Vector3(centre, height * 0.5f, -7f), new Vector3(width - 0.2f, height, 2f), wall, root);
            // Windows, door and sign each stand a little further out than the last, with faces at
            // z -5.955, -5.945 and -5.92 before the wall's -6. The order matters on low fronts: at
            // height 6 the sign reaches down to 2.25, below the door's top at 3, and must lie in
            // front of it.
            Block(world, "Windows", new Vector3(centre, height - 1.8f, -5.98f), new Vector3(width - 1.4f, 1.4f, 0.05f), windows[n % 2], root);
            // The door's centre moves at most (width - 4) / 2 to either side, which keeps its edge
            // at least 0.6 inside the wall. For a width of 7 that is 1.5 each way.
            Block(world, "Door", new Vector3(centre + (rng.NextSingle() - 0.5f) * (width - 4f), 1.5f, -5.97f), new Vector3(2.6f, 3f, 0.05f), door, root);
            Block(world, "Sign", new Vector3(centre, height - 3.4f, -5.95f), new Vector3(Math.Min(4f, width - 2f), 0.7f, 0.06f), Matte("Sign", signs[n % signs.Length]), root);
            x -= width;
            n++;
        }
    }
}
