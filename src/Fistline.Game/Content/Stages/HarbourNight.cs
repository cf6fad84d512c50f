/*
 * Describes the dockside ring as data plus a builder: Arena carries the dress, the light and a
 * delegate to Build, which RingScene.Arena calls after the light and the ring are in place. Build
 * sets the crowd banks and then hands over to one helper for each layer, going outwards from the
 * barriers to the containers, the bulbs and the skyline. The helpers share no state but the world,
 * the shirt colours and the palette and mood passed along. Positions are fixed world coordinates,
 * except in barriers and light strings, whose parts hang under a root object.
 */
using System.Numerics;
using Fistline.Game.Match;
using static Fistline.Game.Content.Stages.ArenaScenery;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// The third ring: out on the docks at night, steel barriers round the ring, the crowd on its feet
/// between stacked containers, strings of bulbs swinging overhead and the city lit up across the water.
/// </summary>
public static class HarbourNight
{
    /// <summary>
    /// The floor's material and texture are made only when the lambda is called, so listing this
    /// ring among the others does not paint its slabs. The cloth and mark are used in every ring,
    /// as RingScene makes a canvas from each dress.
    /// </summary>
    public static readonly RingArena Arena = new(
        "Harbour Night",
        new RingDress("Harbour Night",
            Cloth: Color.FromBytes(112, 118, 126), Mark: Color.FromBytes(240, 122, 30),
            Apron: Color.FromBytes(64, 48, 40), Glow: Color.FromBytes(255, 120, 30),
            Post: Color.FromBytes(40, 40, 44), RedCorner: Color.FromBytes(240, 122, 30), BlueCorner: Color.FromBytes(30, 30, 34),
            Ropes: [Color.FromBytes(240, 122, 30), Color.FromBytes(30, 30, 34), Color.FromBytes(240, 122, 30)],
            Floor: () => new Material("Dock Slabs")
            {
                Texture = RingTextures.FloorTiles("Dock Slabs", Color.FromBytes(74, 76, 82), Color.FromBytes(44, 46, 50)),
                TextureScale = new Vector2(20f),
                Specular = 0.55f,
                Shininess = 50f,
            }),
        new ArenaLighting(
            AmbientSky: Color.FromBytes(58, 60, 104), AmbientGround: Color.FromBytes(36, 28, 30),
            Fog: Color.FromBytes(34, 30, 58), FogDensity: 0.014f,
            KeyDirection: new Vector3(0.35f, -1f, -0.55f), Key: new Color(0.78f, 0.84f, 1.02f), KeyIntensity: 0.95f,
            RimDirection: new Vector3(-0.6f, -0.35f, 0.8f), Rim: new Color(1f, 0.62f, 0.3f), RimIntensity: 0.65f),
        Build);

    /// <summary>
    /// Initialised after Arena because of its place in the text, which does no harm as the delegate
    /// reads it only when Build runs.
    /// </summary>
    private static readonly Color[] _shirts =
    [
        Color.FromBytes(240, 122, 30), Color.FromBytes(30, 30, 34), Color.FromBytes(200, 200, 204), Color.FromBytes(60, 80, 120),
        Color.FromBytes(150, 40, 40), Color.FromBytes(80, 110, 70), Color.FromBytes(230, 200, 60), Color.FromBytes(110, 90, 80),
        Color.FromBytes(70, 150, 170), Color.FromBytes(160, 70, 130),
    ];

    private static void Build(World world, CrowdMood mood)
    {
        // One palette and one mood serve the three banks here and the two on the containers.
        var palette = new CrowdPalette("Dock Crowd", new Color(0.72f, 0.72f, 0.72f));
        Color pallet = Color.FromBytes(120, 92, 60);
        Color deck = Color.FromBytes(56, 50, 46);
        CrowdStand.Build(world, new CrowdBank("Dock Crowd", new Vector3(0f, 0f, -5.6f), 0f, 20f, 4, true, pallet, deck, _shirts, 31), palette, mood);
        CrowdStand.Build(world, new CrowdBank("Left Crowd", new Vector3(-6.2f, 0f, -0.5f), 90f, 9f, 3, true, pallet, deck, _shirts, 32), palette, mood);
        CrowdStand.Build(world, new CrowdBank("Right Crowd", new Vector3(6.2f, 0f, -0.5f), -90f, 9f, 3, true, pallet, deck, _shirts, 33), palette, mood);
        Barriers(world);
        Containers(world, palette, mood);
        StringLights(world);
        Skyline(world);
    }

    /// <summary>Steel crowd barriers a stride from the apron, on the far side and both ends.</summary>
    private static void Barriers(World world)
    {
        Material steel = new("Barrier") { Color = Color.FromBytes(170, 174, 182), Specular = 0.7f, Shininess = 48f };
        const float Far = -4.9f;
        const float End = 5.3f;
        // Gives six barriers, centred from x -4.3 to 5.7. The step of 2 against rails 1.9 long
        // leaves a gap of 0.1 between neighbours.
        for (float x = -End; x < End; x += 2f)
        {
            Barrier(world, new Vector3(x + 1f, 0f, Far), 0f, steel);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Starts one past the far row to clear the corner. z takes -3.9, -1.9, 0.1 and 2.1, so
            // each end gets four barriers, centred from -3 to 3.
            for (float z = Far + 1f; z < 3.5f; z += 2f)
            {
                Barrier(world, new Vector3(side * End, 0f, z + 0.9f), 90f, steel);
            }
        }
    }

    private static void Barrier(World world, Vector3 feet, float yaw, Material steel)
    {
        // The parts below are placed relative to this root, whose origin is on the ground, so one
        // yaw turns the whole barrier for the ends.
        var root = new SceneObject(world, "Barrier");
        root.Transform.Position = feet;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        Block(world, "Rail", new Vector3(0f, 1.05f, 0f), new Vector3(1.9f, 0.06f, 0.06f), steel, root.Transform);
        Block(world, "Rail", new Vector3(0f, 0.25f, 0f), new Vector3(1.9f, 0.06f, 0.06f), steel, root.Transform);
        for (int i = 0; i < 7; i++)
        {
            // Seven bars run from x -0.9 to 0.9. Each is 0.8 high round 0.65, so it spans 0.25 to
            // 1.05, the centre lines of the two rails; moving a rail means resizing the bars.
            Block(world, "Bar", new Vector3(-0.9f + (i * 0.3f), 0.65f, 0f), new Vector3(0.03f, 0.8f, 0.03f), steel, root.Transform);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Block(world, "Foot", new Vector3(side * 0.95f, 0.04f, 0f), new Vector3(0.06f, 0.08f, 0.7f), steel, root.Transform);
        }
    }

    /// <summary>Containers stacked two high behind the crowd, a few of the bold standing on top.</summary>
    private static void Containers(World world, CrowdPalette palette, CrowdMood mood)
    {
        Color[] paint = [Color.FromBytes(150, 52, 36), Color.FromBytes(40, 84, 140), Color.FromBytes(60, 120, 84), Color.FromBytes(200, 150, 50)];
        var sides = new Material[paint.Length];
        for (int i = 0; i < paint.Length; i++)
        {
            // One material for each paint colour, shared by the containers that wear it. The index
            // goes into the texture's name to tell the four apart.
            sides[i] = new Material("Container") { Texture = ArenaTextures.Corrugated("Container " + i, paint[i]), TextureScale = new Vector2(6f, 1f), Specular = 0.2f };
        }
        for (int i = 0; i < 5; i++)
        {
            float x = -13f + (i * 6.5f);
            Block(world, "Container", new Vector3(x, 1.3f, -11.5f), new Vector3(6.1f, 2.6f, 2.4f), sides[i % sides.Length]);
            // Only containers 0, 2 and 4 carry a second one; 1 and 3 stay single to leave their
            // roofs free for the crowd.
            if (i % 2 == 0)
            {
                // The height is 2.6 + 1.3, so it rests on the roof below, nudged aside and back
                // for a loose stack. Shifting the colour by two of four means it never matches the
                // one beneath.
                Block(world, "Container", new Vector3(x + 0.4f, 3.9f, -11.7f), new Vector3(6.1f, 2.6f, 2.4f), sides[(i + 2) % sides.Length]);
            }
        }
        // These two banks stand at height 2.6 on the single containers, whose centres are x -6.5
        // and 6.5. Changing the spacing or the stacking rule above would leave them in the air or
        // inside a container.
        CrowdStand.Build(world, new CrowdBank("Container Crowd", new Vector3(-6.5f, 2.6f, -10.4f), 0f, 5.5f, 1, true, paint[0], paint[0], _shirts, 34), palette, mood);
        CrowdStand.Build(world, new CrowdBank("Container Crowd", new Vector3(6.5f, 2.6f, -10.4f), 0f, 5.5f, 1, true, paint[1], paint[1], _shirts, 35), palette, mood);
        // A gantry crane over the quay, its warning lamp on top.
        Material crane = Matte("Crane", Color.FromBytes(196, 150, 40));
        foreach (float x in (ReadOnlySpan<float>)[-20f, -12f])
        {
            Block(world, "Crane Leg", new Vector3(x, 9f, -24f), new Vector3(0.8f, 18f, 0.8f), crane);
        }
        // The legs end at 18 and the beam starts at 17.6, so they overlap rather than show a gap.
        // The beam runs from x -25 to -3, which puts the lamp near its right end.
        Block(world, "Crane Beam", new Vector3(-14f, 18.2f, -24f), new Vector3(22f, 1.2f, 1.2f), crane);
        Block(world, "Crane Lamp", new Vector3(-4f, 19.1f, -24f), new Vector3(0.5f), Glow("Warning Lamp", Color.FromBytes(255, 60, 40)));
    }

    /// <summary>Strings of bulbs between poles over the crowd, swinging in the sea breeze.</summary>
    private static void StringLights(World world)
    {
        Material pole = Matte("Pole", Color.FromBytes(30, 30, 34));
        Material wire = Matte("Wire", Color.FromBytes(20, 20, 22));
        Material[] bulbs = [Glow("Bulb", Color.FromBytes(255, 214, 140)), Glow("Bulb", Color.FromBytes(255, 150, 90))];
        foreach (float x in (ReadOnlySpan<float>)[-9f, 9f])
        {
            Block(world, "Pole", new Vector3(x, 3.5f, -8.4f), new Vector3(0.16f, 7f, 0.16f), pole);
        }
        for (int strand = 0; strand < 2; strand++)
        {
            var root = new SceneObject(world, "String Lights");
            // The root lies on the line between the poles, the second strand 0.5 lower. Wire and
            // bulbs are its children, so swinging the root carries them together.
            root.Transform.Position = new Vector3(0f, 6.6f - (strand * 0.5f), -8.4f);
            Block(world, "Wire", Vector3.Zero, new Vector3(18f, 0.02f, 0.02f), wire, root.Transform);
            for (int i = 0; i < 18; i++)
            {
                // Eighteen bulbs, one apart, from x -8.5 to 8.5, half a unit short of each pole.
                float x = -8.5f + i;
                // The strand sags in the middle.
                float sag = -0.9f * (1f - ((x / 9f) * (x / 9f)));
                // The sag is a parabola that reaches zero at the poles (x 9 and -9): a bulb at x
                // 0.5 drops about 0.9 and one at 8.5 about 0.1. A further 0.12 hangs it below that
                // curve.
                var bulb = new SceneObject(world, "Bulb", root.Transform);
                bulb.Transform.LocalPosition = new Vector3(x, sag - 0.12f, 0f);
                bulb.Transform.LocalScale = new Vector3(0.16f, 0.2f, 0.16f);
                // Adding the strand's index starts the second strand on the other colour, so bulbs
                // at the same x differ.
                bulb.AddComponent(new MeshRenderer(Mesh.LowSphere, bulbs[(i + strand) % 2]));
            }
            // The axis runs along the wire, so the strand swings to and from the ring. Periods of
            // 3.2 and 4.2 and different phases keep the two strands out of step.
            root.AddComponent(new Sway { axis = Vector3.UnitX, degrees = 5f, period = 3.2f + strand, phase = strand * 1.7f });
        }
    }

    /// <summary>The city across the water: towers with lit windows against the night sky, and the moon.</summary>
    private static void Skyline(World world)
    {
        var sky = new Material("Night Sky")
        {
            Texture = ArenaTextures.NightSky("Night Sky", Color.FromBytes(10, 12, 34), Color.FromBytes(70, 56, 96)),
            Emission = new Color(0.9f, 0.9f, 0.9f),
            Specular = 0f,
        };
        Block(world, "Sky", new Vector3(0f, 30f, -70f), new Vector3(180f, 70f, 0.5f), sky);
        // The surface is level with the ground at y 0 and reaches from z -26, just behind the
        // crane, to -70, where the sky stands, so no gap shows between them.
        Block(world, "Water", new Vector3(0f, -0.05f, -48f), new Vector3(180f, 0.1f, 44f),
            new Material("Water") { Color = Color.FromBytes(20, 26, 46), Specular = 0.9f, Shininess = 90f });
        Block(world, "Moon", new Vector3(-30f, 34f, -68f), new Vector3(5f, 5f, 0.2f), Glow("Moon", Color.FromBytes(240, 236, 214)));
        // The fixed seed repeats the same skyline on each build. The draws are taken in order
        // (width, height, depth, material, then the step to the next tower), so adding or moving
        // one reshapes the towers after it.
        var rng = new Random(41);
        Material[] towers = new Material[3];
        for (int i = 0; i < towers.Length; i++)
        {
            towers[i] = new Material("Tower")
            {
                Texture = ArenaTextures.Windows("Tower " + i, Color.FromBytes(26, 28, 40), Color.FromBytes(255, 214, 140), 8, 16, i),
                Emission = new Color(0.7f, 0.7f, 0.7f),
                Specular = 0f,
            };
        }
        // Steps of 5 to 8 give between 16 and 24 towers. Widths reach almost 6.5, so neighbours
        // can overlap, and the varied depth sets one before the other.
        for (float x = -60f; x < 60f; x += 5f + (rng.NextSingle() * 3f))
        {
            float width = 3.5f + (rng.NextSingle() * 3f);
            float height = 8f + (rng.NextSingle() * 22f);
            // Centring at half the height keeps each base at y 0, whatever height was drawn.
            Block(world, "Tower", new Vector3(x, height * 0.5f, -62f + (rng.NextSingle() * 4f)), new Vector3(width, height, 3f), towers[rng.Next(towers.Length)]);
        }
    }
}
