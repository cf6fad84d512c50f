using System.Numerics;
using Fistline.Game.Content.Stages;

namespace Fistline.Game.Menus;

/// <summary>
/// A padlock as anyone draws one: a shaded brass body with a dark keyhole under a round steel
/// shackle, so a locked ring reads as locked, not as a block hung over it.
/// </summary>
public static class Padlock
{
    private const float ShackleRadius = 0.3f;
    private const float ShackleThickness = 0.075f;
    private const int ArchPieces = 7;

    public static void Build(World world, Transform parent)
    {
        var brass = new Material("Padlock") { Color = Color.FromBytes(214, 160, 40), Emission = Color.FromBytes(60, 40, 6), Specular = 0.7f, Shininess = 28f };
        var steel = new Material("Shackle") { Color = Color.FromBytes(200, 204, 214), Emission = Color.FromBytes(30, 30, 34), Specular = 0.9f, Shininess = 48f };
        var hole = new Material("Keyhole") { Color = Color.FromBytes(20, 16, 12), Specular = 0f };
        ArenaScenery.Block(world, "Body", Vector3.Zero, new Vector3(0.9f, 0.72f, 0.34f), brass, parent);
        ArenaScenery.Block(world, "Rim", new Vector3(0f, 0.33f, 0f), new Vector3(0.96f, 0.08f, 0.38f), brass, parent);
        // A keyhole on either face, as the lock turns.
        foreach (float face in (ReadOnlySpan<float>)[-0.175f, 0.175f])
        {
            Piece(world, parent, "Keyhole", new Vector3(0f, 0.08f, face), Mesh.Cylinder, new Vector3(0.2f, 0.03f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), hole);
            ArenaScenery.Block(world, "Keyhole Slot", new Vector3(0f, -0.08f, face), new Vector3(0.09f, 0.26f, 0.03f), hole, parent);
        }

        // Two legs out of the body and a half circle over them, as one bent bar.
        const float Foot = 0.3f, Top = 0.52f;
        Mesh leg = Mesh.Limb(ShackleThickness, ShackleThickness, Top - Foot);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Piece(world, parent, "Shackle Leg", new Vector3(side * ShackleRadius, Foot, 0f), leg, Vector3.One, Quaternion.Identity, steel);
        }
        Mesh piece = Mesh.Limb(ShackleThickness, ShackleThickness, Vector2.Distance(OnArch(0), OnArch(1)));
        for (int i = 0; i < ArchPieces; i++)
        {
            Vector2 from = OnArch(i), along = OnArch(i + 1) - from;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-along.X, along.Y));
            Piece(world, parent, "Shackle Arch", new Vector3(from.X, Top + from.Y, 0f), piece, Vector3.One, turn, steel);
        }
    }

    /// <summary>Point <paramref name="i"/> of the arch, from its right foot over to its left.</summary>
    private static Vector2 OnArch(int i)
    {
        float angle = MathF.PI * i / ArchPieces;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ShackleRadius;
    }

    private static void Piece(World world, Transform parent, string name, Vector3 at, Mesh mesh, Vector3 scale, Quaternion turn, Material material)
    {
        var o = new SceneObject(world, name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = turn;
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer(mesh, material));
    }
}
