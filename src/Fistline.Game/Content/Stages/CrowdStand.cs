using System.Numerics;
using Fistline.Game.Match;

namespace Fistline.Game.Content.Stages;

/// <summary>
/// A bank of spectators facing the ring: stepped rows, seated or standing, front row at
/// <see cref="Front"/> and the rows rising behind it, turned <see cref="Yaw"/> degrees from facing +z.
/// </summary>
public sealed record CrowdBank(string Name, Vector3 Front, float Yaw, float Width, int Rows, bool Standing, Color Seat, Color Riser, Color[] Shirts, int Seed);

/// <summary>
/// Builds crowd banks: the steps in one mesh, the people in small groups of a few meshes each that
/// cheer on beats of their own. Every piece is painted from one palette, so a bank of a hundred
/// people costs a couple of dozen draws.
/// </summary>
public static class CrowdStand
{
    private const float SeatWidth = 0.62f;
    private const float RowDepth = 0.85f;
    private const float SeatedRise = 0.45f;
    private const float StandingRise = 0.28f;
    private const float Fill = 0.88f;

    /// <summary>Rows farther than this from the ring's middle are seen too small for heads and hands of their own.</summary>
    private const float FarRows = 11f;

    private static readonly Color[] _skins =
    [
        Color.FromBytes(240, 206, 178), Color.FromBytes(222, 176, 136), Color.FromBytes(190, 140, 100),
        Color.FromBytes(150, 100, 70), Color.FromBytes(104, 70, 50),
    ];

    private static readonly Color[] _hair =
    [
        Color.FromBytes(24, 20, 18), Color.FromBytes(70, 44, 26), Color.FromBytes(200, 160, 90), Color.FromBytes(150, 150, 150),
    ];

    private static readonly Color[] _trousers =
    [
        Color.FromBytes(40, 46, 70), Color.FromBytes(30, 30, 34), Color.FromBytes(110, 100, 84),
    ];

    public static void Build(World world, CrowdBank bank, CrowdPalette palette, CrowdMood mood)
    {
        var rng = new Random(bank.Seed);
        var root = new SceneObject(world, bank.Name);
        root.Transform.Position = bank.Front;
        root.Transform.Rotation = MathX.Euler(0f, bank.Yaw, 0f);
        float rise = bank.Standing ? StandingRise : SeatedRise;
        Steps(root, bank, palette, rise);
        int seats = (int)(bank.Width / SeatWidth);
        for (int row = 0; row < bank.Rows; row++)
        {
            float y = (row + 1) * rise;
            float z = -((row + 0.5f) * RowDepth);
            bool far = Vector3.Transform(new Vector3(0f, y, z), root.Transform.LocalToWorld).Length() > FarRows;
            int seat = 0;
            while (seat < seats)
            {
                int group = Math.Min(seats - seat, rng.Next(4, 8));
                var people = new MeshBuilder();
                for (int i = seat; i < seat + group; i++)
                {
                    if (rng.NextSingle() > Fill)
                    {
                        continue;
                    }
                    float x = ((i + 0.5f) * SeatWidth) - (seats * SeatWidth * 0.5f) + ((rng.NextSingle() - 0.5f) * 0.14f);
                    float turn = (rng.NextSingle() - 0.5f) * 30f;
                    Matrix4x4 at = Matrix4x4.CreateRotationY(turn * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(x, 0f, bank.Standing ? 0f : -0.05f);
                    Person(people, palette, at, rng, bank, far);
                }
                if (people.VertexCount > 0)
                {
                    var o = new SceneObject(world, "Spectators", root.Transform);
                    o.Transform.LocalPosition = new Vector3(0f, y, z);
                    o.AddComponent(new MeshRenderer(people.Build(bank.Name + " Spectators"), palette.Material));
                    o.AddComponent(new CrowdCheer
                    {
                        mood = mood,
                        phase = rng.NextSingle() * MathF.Tau,
                        rate = 4f + (rng.NextSingle() * 2.5f),
                    });
                }
                seat += group;
            }
        }
    }

    /// <summary>The rows' steps, each a seat on top and a riser in front, as one mesh.</summary>
    private static void Steps(SceneObject root, CrowdBank bank, CrowdPalette palette, float rise)
    {
        var steps = new MeshBuilder();
        for (int row = 0; row < bank.Rows; row++)
        {
            float top = (row + 1) * rise;
            float z = -((row + 0.5f) * RowDepth);
            // Each step runs down to the floor, so no gap under the rows ever shows.
            steps.Add(Mesh.Box, Matrix4x4.CreateScale(bank.Width, top, RowDepth) * Matrix4x4.CreateTranslation(0f, top * 0.5f, z), palette.Cell(bank.Riser));
            steps.Add(Mesh.Box, Matrix4x4.CreateScale(bank.Width, 0.04f, RowDepth * 0.9f) * Matrix4x4.CreateTranslation(0f, top + 0.02f, z), palette.Cell(bank.Seat));
        }
        var o = new SceneObject(root.World, bank.Name + " Steps", root.Transform);
        o.AddComponent(new MeshRenderer(steps.Build(bank.Name + " Steps"), palette.Material));
    }

    /// <summary>
    /// One spectator, feet (or seat) at the origin of <paramref name="at"/>, facing +z. A far one is a
    /// few boxes: at that size no one sees the difference, and a software renderer pays for every triangle.
    /// </summary>
    private static void Person(MeshBuilder b, CrowdPalette p, Matrix4x4 at, Random rng, CrowdBank bank, bool far)
    {
        Vector2 shirt = p.Cell(bank.Shirts[rng.Next(bank.Shirts.Length)]);
        Vector2 skin = p.Cell(_skins[rng.Next(_skins.Length)]);
        Vector2 legs = p.Cell(_trousers[rng.Next(_trousers.Length)]);
        Vector2? hair = rng.Next(5) > 0 ? p.Cell(_hair[rng.Next(_hair.Length)]) : null;
        float scale = 0.92f + (rng.NextSingle() * 0.16f);
        float hips;
        if (bank.Standing)
        {
            hips = 0.78f * scale;
            Piece(b, Mesh.Box, at, new Vector3(0f, hips * 0.5f, 0f), new Vector3(0.34f, hips, 0.17f), 0f, legs);
        }
        else
        {
            hips = 0.08f;
            if (!far)
            {
                // Seated at the back of the step, knees over its edge and shins down the riser.
                Piece(b, Mesh.Box, at, new Vector3(0f, 0.08f, 0.28f), new Vector3(0.34f, 0.15f, 0.46f), 0f, legs);
                Piece(b, Mesh.Box, at, new Vector3(0f, -0.17f, 0.49f), new Vector3(0.3f, 0.4f, 0.13f), 0f, legs);
            }
        }
        // Most watch with their arms down; some have a fist in the air, a few both arms.
        int roll = rng.Next(10);
        bool rightUp = roll >= 6;
        bool leftUp = roll == 9;
        float chest = 0.52f * scale;
        float neck = hips + chest;
        // Arms hanging down are part of the body's block, sleeves and all.
        float leftEdge = leftUp ? -0.2f : -0.31f;
        float rightEdge = rightUp ? 0.2f : 0.31f;
        Piece(b, Mesh.Box, at, new Vector3((leftEdge + rightEdge) * 0.5f * scale, hips + (chest * 0.5f), 0f), new Vector3((rightEdge - leftEdge) * scale, chest, 0.24f), 0f, shirt);
        float shoulder = neck - 0.06f;
        foreach ((bool up, float side) in (ReadOnlySpan<(bool, float)>)[(leftUp, -1f), (rightUp, 1f)])
        {
            if (up)
            {
                Piece(b, Mesh.Box, at, new Vector3(side * 0.3f, shoulder + 0.24f, 0.03f), new Vector3(0.1f, 0.5f, 0.11f), side * -18f, shirt);
                if (!far)
                {
                    Piece(b, Mesh.Box, at, new Vector3(side * 0.38f, shoulder + 0.52f, 0.03f), new Vector3(0.11f), 0f, skin);
                }
            }
        }
        Mesh head = far ? Mesh.Box : Mesh.LowSphere;
        float size = far ? 0.2f : 0.23f;
        Piece(b, head, at, new Vector3(0f, neck + 0.14f, 0.01f), new Vector3(size * scale), 0f, skin);
        if (hair is { } colour)
        {
            Piece(b, head, at, new Vector3(0f, neck + (far ? 0.23f : 0.19f), -0.02f), new Vector3(size * 1.07f * scale, (far ? 0.06f : 0.17f) * scale, size * 1.07f * scale), 0f, colour);
        }
    }

    private static void Piece(MeshBuilder b, Mesh mesh, Matrix4x4 at, Vector3 centre, Vector3 size, float rollDegrees, Vector2 cell) =>
        b.Add(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(rollDegrees * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(centre) * at, cell);
}
