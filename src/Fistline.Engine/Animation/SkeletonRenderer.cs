using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.Animation;

/// <summary>Material slots of a fighter's body; each slot has one colour, changeable at run time (outfits).</summary>
public enum BodySlot
{
    Skin,
    Top,
    Bottom,
    Gloves,
    Shoes,
    Hair,

    /// <summary>Headgear worn over the hair: a band, a cap.</summary>
    Accent,

    /// <summary>The whites of the eyes.</summary>
    Eyes,

    /// <summary>The face's dark marks: pupils and mouth.</summary>
    FaceMarks,
}

/// <summary>A tapered capsule between two bones, drawn in the colour of <see cref="Slot"/>.</summary>
public readonly record struct Limb(HumanBone From, HumanBone To, float FromRadius, float ToRadius, BodySlot Slot);

/// <summary>
/// A mesh (its first sub-mesh) stretched by <see cref="Size"/> and set at <see cref="Offset"/> in a bone's
/// own space, so it turns with the bone: head, face, hair, hands, feet. <see cref="Mesh.Sphere"/> sized
/// (1, 2, 1) is an egg two units tall.
/// </summary>
public readonly record struct Extremity(HumanBone Bone, Mesh Mesh, Vector3 Offset, Vector3 Size, BodySlot Slot);

/// <summary>
/// Draws a <see cref="Skeleton"/> as a fighter, lit like every mesh: limbs as tapered capsules between
/// bone positions, head, face, hands and feet as meshes in their bones' space. Each <see cref="BodySlot"/> is a
/// material slot (slot index = the body slot's number); the indexer reads and writes a slot material's
/// colour, and <see cref="Renderer.Materials"/> swaps whole outfits. Changes show on the next drawn frame.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private static readonly Color[] _defaults =
    [
        Color.FromBytes(224, 172, 130),
        Color.FromBytes(200, 60, 50),
        Color.FromBytes(40, 44, 60),
        Color.FromBytes(230, 40, 40),
        Color.FromBytes(30, 30, 30),
        Color.FromBytes(40, 28, 20),
        Color.FromBytes(200, 200, 200),
        Color.FromBytes(245, 242, 235),
        Color.FromBytes(36, 22, 20),
    ];

    private Mesh[] _limbMeshes = [];
    private float[] _limbLengths = [];

    public SkeletonRenderer(Skeleton skeleton)
        : base(_defaults.Length)
    {
        for (int i = 0; i < _defaults.Length; i++)
        {
            GetMaterial(i).Color = _defaults[i];
            GetMaterial(i).Name = ((BodySlot)i).ToString();
        }
        Skeleton = skeleton;
        SkeletonBuild b = skeleton.Build;
        Limbs =
        [
            new(HumanBone.ThighLeft, HumanBone.ThighRight, 0.13f, 0.13f, BodySlot.Bottom),
            new(HumanBone.Hips, HumanBone.Chest, 0.15f, 0.14f, BodySlot.Top),
            new(HumanBone.Chest, HumanBone.Neck, 0.15f, 0.12f, BodySlot.Top),
            new(HumanBone.UpperArmLeft, HumanBone.UpperArmRight, 0.09f, 0.09f, BodySlot.Top),
            new(HumanBone.Neck, HumanBone.Head, 0.05f, 0.05f, BodySlot.Skin),
            new(HumanBone.UpperArmLeft, HumanBone.ForearmLeft, 0.065f, 0.05f, BodySlot.Skin),
            new(HumanBone.ForearmLeft, HumanBone.HandLeft, 0.05f, 0.04f, BodySlot.Skin),
            new(HumanBone.UpperArmRight, HumanBone.ForearmRight, 0.065f, 0.05f, BodySlot.Skin),
            new(HumanBone.ForearmRight, HumanBone.HandRight, 0.05f, 0.04f, BodySlot.Skin),
            new(HumanBone.ThighLeft, HumanBone.ShinLeft, 0.09f, 0.065f, BodySlot.Bottom),
            new(HumanBone.ShinLeft, HumanBone.FootLeft, 0.065f, 0.05f, BodySlot.Bottom),
            new(HumanBone.ThighRight, HumanBone.ShinRight, 0.09f, 0.065f, BodySlot.Bottom),
            new(HumanBone.ShinRight, HumanBone.FootRight, 0.065f, 0.05f, BodySlot.Bottom),
        ];
        var hand = new Vector3(0.09f, b.HandLength, 0.1f);
        var foot = new Vector3(0.1f, 0.08f, b.FootLength);
        Extremities =
        [
            new(HumanBone.Head, Mesh.Sphere, HeadCentre(b), new(b.HeadRadius * 2f), BodySlot.Skin),
            new(HumanBone.Head, Mesh.Box, new(0f, b.HeadRadius * 1.55f, -0.02f), new(b.HeadRadius * 1.9f, b.HeadRadius * 0.7f, b.HeadRadius * 1.9f), BodySlot.Hair),
            new(HumanBone.HandLeft, Mesh.Box, new(0f, -b.HandLength * 0.5f, 0f), hand, BodySlot.Gloves),
            new(HumanBone.HandRight, Mesh.Box, new(0f, -b.HandLength * 0.5f, 0f), hand, BodySlot.Gloves),
            new(HumanBone.FootLeft, Mesh.Box, new(0f, -0.03f, b.FootLength * 0.3f), foot, BodySlot.Shoes),
            new(HumanBone.FootRight, Mesh.Box, new(0f, -0.03f, b.FootLength * 0.3f), foot, BodySlot.Shoes),
        ];
    }

    public Skeleton Skeleton { get; }

    /// <summary>The centre of the head's ball in the head bone's space.</summary>
    public static Vector3 HeadCentre(SkeletonBuild build) => new(0f, build.HeadRadius, 0.01f);

    /// <summary>Drawn in order; read every frame, so changes show at once.</summary>
    public List<Limb> Limbs { get; }

    public List<Extremity> Extremities { get; }

    /// <summary>The colour of a slot's material (shared materials change for every holder).</summary>
    public Color this[BodySlot slot]
    {
        get => GetMaterial((int)slot).Color;
        set => GetMaterial((int)slot).Color = value;
    }

    public Material GetMaterial(BodySlot slot) => GetMaterial((int)slot);

    public void SetMaterial(BodySlot slot, Material material) => SetMaterial((int)slot, material);

    internal override void Collect(RenderList list)
    {
        if (!Skeleton.Exists)
        {
            return;
        }
        if (_limbMeshes.Length != Limbs.Count)
        {
            _limbMeshes = new Mesh[Limbs.Count];
            _limbLengths = new float[Limbs.Count];
        }
        for (int i = 0; i < Limbs.Count; i++)
        {
            Limb limb = Limbs[i];
            Vector3 from = Skeleton[limb.From].Position;
            Vector3 along = Skeleton[limb.To].Position - from;
            float length = along.Length();
            Mesh mesh = LimbMesh(i, limb, length, out float stretch);
            list.Add(this, mesh, 0, GetMaterial(limb.Slot), Orient(along, length, from, stretch));
        }
        for (int i = 0; i < Extremities.Count; i++)
        {
            Extremity e = Extremities[i];
            Matrix4x4 placement = Matrix4x4.CreateScale(e.Size) * Matrix4x4.CreateTranslation(e.Offset) * Skeleton[e.Bone].LocalToWorld;
            list.Add(this, e.Mesh, 0, GetMaterial(e.Slot), placement);
        }
    }

    // A limb's mesh is made once. Bones only turn, but a limb that spans a bending joint (hips to
    // chest, over the spine) changes length a little as it bends: it is stretched along its axis
    // instead, since a new mesh each frame of every hit reaction would be garbage by the frame.
    private Mesh LimbMesh(int index, Limb limb, float length, out float stretch)
    {
        const float Shortest = 1e-3f;
        if (_limbMeshes[index] is null || (_limbLengths[index] < Shortest && length >= Shortest))
        {
            _limbMeshes[index] = Mesh.Limb(limb.FromRadius, limb.ToRadius, length);
            _limbLengths[index] = length;
        }
        stretch = _limbLengths[index] < Shortest ? 1f : length / _limbLengths[index];
        return _limbMeshes[index];
    }

    /// <summary>Local +Y along <paramref name="along"/>, scaled by <paramref name="stretch"/>, the origin at <paramref name="from"/>.</summary>
    private static Matrix4x4 Orient(Vector3 along, float length, Vector3 from, float stretch)
    {
        Vector3 y = length > 1e-6f ? along / length : Vector3.UnitY;
        Vector3 helper = MathF.Abs(y.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 x = Vector3.Normalize(Vector3.Cross(helper, y));
        Vector3 z = Vector3.Cross(y, x);
        Vector3 s = y * stretch;
        return new Matrix4x4(x.X, x.Y, x.Z, 0f, s.X, s.Y, s.Z, 0f, z.X, z.Y, z.Z, 0f, from.X, from.Y, from.Z, 1f);
    }
}
