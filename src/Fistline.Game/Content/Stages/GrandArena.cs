/*
 * Describes one ring as data plus a builder: Arena holds the colours, the light and a delegate to
 * Build. RingArenas lists it by index, and RingScene.Arena applies the light, builds the ring from
 * the dress and then calls Build with the world and a fresh CrowdMood. Build sets its stands,
 * walls, boards, screen and beams at fixed world coordinates, so pieces that meet have to be moved
 * together.
 */
using System.Numerics;
using Fistline.Game.Match;
using static Fistline.Game.Content.Stages.ArenaScenery;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// The second ring: a sold-out arena in blue and gold, two tiers of seats, glowing boards round the
/// floor, a big screen over the far stand and spotlights sweeping the dark.
/// </summary>
public static class GrandArena
{
    /// <summary>
    /// The floor is a lambda and Build a delegate, so neither runs when this field is set. The
    /// cloth and mark are read even in the other rings, since RingScene makes a canvas from every
    /// ring's dress.
    /// </summary>
    public static readonly RingArena Arena = new(
        "Grand Arena",
        new RingDress("Grand Arena",
            Cloth: Color.FromBytes(34, 62, 146), Mark: Color.FromBytes(232, 184, 64),
            Apron: Color.FromBytes(18, 18, 26), Glow: Color.FromBytes(60, 200, 255),
            Post: Color.FromBytes(214, 218, 228), RedCorner: Color.FromBytes(200, 36, 44), BlueCorner: Color.FromBytes(232, 184, 64),
            Ropes: [Color.FromBytes(232, 184, 64), Color.FromBytes(240, 240, 244), Color.FromBytes(232, 184, 64)],
            Floor: () => BoxingRing.TiledFloor("Arena Floor", Color.FromBytes(34, 36, 52), Color.FromBytes(22, 24, 36))),
        new ArenaLighting(
            AmbientSky: Color.FromBytes(78, 86, 128), AmbientGround: Color.FromBytes(30, 30, 50),
            Fog: Color.FromBytes(22, 26, 52), FogDensity: 0.022f,
            KeyDirection: new Vector3(-0.3f, -1f, -0.45f), Key: new Color(0.92f, 0.96f, 1.05f), KeyIntensity: 1.15f,
            RimDirection: new Vector3(0.6f, -0.4f, 0.85f), Rim: new Color(0.6f, 0.42f, 1f), RimIntensity: 0.6f),
        Build);

    /// <summary>
    /// Set after Arena, as static fields run in textual order; that works because Build reads it
    /// only once it is called.
    /// </summary>
    private static readonly Color[] _shirts =
    [
        Color.FromBytes(36, 70, 170), Color.FromBytes(232, 184, 64), Color.FromBytes(240, 240, 244), Color.FromBytes(200, 36, 44),
        Color.FromBytes(24, 24, 30), Color.FromBytes(60, 160, 220), Color.FromBytes(120, 60, 170), Color.FromBytes(140, 140, 150),
        Color.FromBytes(230, 110, 40), Color.FromBytes(40, 150, 100),
    ];

    private static void Build(World world, CrowdMood mood)
    {
        var palette = new CrowdPalette("Arena Crowd", new Color(0.7f, 0.7f, 0.7f));
        Color seat = Color.FromBytes(40, 60, 130);
        Color riser = Color.FromBytes(28, 30, 46);
        CrowdStand.Build(world, new CrowdBank("Lower Stand", new Vector3(0f, 0f, -5.8f), 0f, 30f, 7, false, seat, riser, _shirts, 21), palette, mood);
        // The origin's height of 4.6 is the top of the Tier Wall below (centre 2.3, height 4.6),
        // so a change to one needs the same change to the other.
        CrowdStand.Build(world, new CrowdBank("Upper Stand", new Vector3(0f, 4.6f, -13.4f), 0f, 36f, 6, false, seat, riser, _shirts, 22), palette, mood);
        CrowdStand.Build(world, new CrowdBank("Left Stand", new Vector3(-6.8f, 0f, -0.4f), 90f, 11f, 6, false, seat, riser, _shirts, 23), palette, mood);
        CrowdStand.Build(world, new CrowdBank("Right Stand", new Vector3(6.8f, 0f, -0.4f), -90f, 11f, 6, false, seat, riser, _shirts, 24), palette, mood);

        // The upper tier's front: a wall under it and a glowing band along its edge.
        Material dark = Matte("Arena Wall", Color.FromBytes(20, 22, 36));
        Block(world, "Tier Wall", new Vector3(0f, 2.3f, -13.2f), new Vector3(36f, 4.6f, 0.4f), dark);
        // The wall's front face is at z -13 (-13.2 + 0.2) and the boards are 0.1 deep, so a centre
        // at -12.95 lays them flat against it.
        Boards(world, new Vector3(0f, 4.25f, -12.95f), 36f, 0.5f);
        Boards(world, new Vector3(0f, 0.45f, -5.55f), 30f, 0.7f);
        Block(world, "Roof Wall", new Vector3(0f, 12f, -19.5f), new Vector3(60f, 24f, 0.6f), dark);

        var screen = new Material("Big Screen")
        {
            Texture = ArenaTextures.Screen("Big Screen", Color.FromBytes(200, 36, 44), Color.FromBytes(36, 70, 170), Color.FromBytes(232, 184, 64)),
            Emission = new Color(0.8f, 0.8f, 0.8f),
            Specular = 0f,
        };
        Block(world, "Screen Frame", new Vector3(0f, 10.2f, -18.9f), new Vector3(9.4f, 4.9f, 0.3f), Matte("Screen Frame", Color.FromBytes(12, 12, 16)));
        // The frame's front is at z -18.75, just where the screen's back begins, so the picture is
        // not buried in it; the frame shows 0.2 on each edge.
        Block(world, "Big Screen", new Vector3(0f, 10.2f, -18.7f), new Vector3(9f, 4.5f, 0.1f), screen);

        Color[] beams = [Color.FromBytes(120, 200, 255), Color.FromBytes(200, 120, 255), Color.FromBytes(255, 220, 140)];
        for (int i = 0; i < 6; i++)
        {
            // Six beams stand 5 apart from x -12.5 to 12.5, centred on the ring. The last two
            // arguments grow with the index, so no two beams get the same pair.
            float x = -12.5f + (i * 5f);
            Beam(world, new Vector3(x, 14f, -16f), 16f, -28f, beams[i % beams.Length], 5f + (i * 0.6f), i * 1.1f);
        }
    }

    /// <summary>A strip of glowing advertising boards, cyan, magenta and gold in turn.</summary>
    private static void Boards(World world, Vector3 centre, float width, float height)
    {
        Material[] colours =
        [
            Glow("Board", Color.FromBytes(40, 190, 255), 0.8f),
            Glow("Board", Color.FromBytes(230, 60, 170), 0.8f),
            Glow("Board", Color.FromBytes(240, 190, 60), 0.8f),
        ];
        const float Board = 3f;
        // The cast drops any part board: 36 gives 12 and 30 gives 10. As boards are laid from the
        // left edge, a width that is no multiple of 3 leaves its remainder bare on the right.
        int count = (int)(width / Board);
        for (int i = 0; i < count; i++)
        {
            // The half step turns an edge into a centre: for width 36 the first board is at -18 +
            // 1.5 = -16.5. Each is 0.08 narrower than its slot, which leaves a dark joint.
            float x = centre.X - (width * 0.5f) + ((i + 0.5f) * Board);
            Block(world, "Board", new Vector3(x, centre.Y, centre.Z), new Vector3(Board - 0.08f, height, 0.1f), colours[i % colours.Length]);
        }
    }
}
