using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;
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

    /// <summary>Headgear worn over the hair and trims: a band, a cap, a belt.</summary>
    Accent,

    /// <summary>The whites of the eyes.</summary>
    Eyes,

    /// <summary>The face's dark marks: pupils.</summary>
    FaceMarks,

    /// <summary>The coloured ring of the eyes.</summary>
    Iris,
}

/// <summary>
/// Draws a <see cref="Skeleton"/> as one skinned body, lit like every mesh: every vertex of
/// <see cref="Body"/> follows up to four bones. A vertex's colour holds its shade (seams, creases) in
/// red, green and blue and its <see cref="BodySlot"/>'s number over 255 in alpha; the drawing colours it
/// by that slot's material, so a whole fighter is one draw. Each slot is a material slot (slot index =
/// the body slot's number); the indexer reads and writes a slot material's colour, and
/// <see cref="Renderer.Materials"/> swaps whole outfits. Changes show on the next drawn frame.
/// </summary>
public sealed class SkeletonRenderer : SkinnedRenderer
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
        Color.FromBytes(96, 62, 36),
    ];

    private readonly Matrix4x4[] _modelBones = new Matrix4x4[HumanBones.Count];
    private Matrix4x4[] _skin = [];
    private SkinnedBody _body = null!;

    /// <summary>A renderer drawing <paramref name="skeleton"/> as <paramref name="body"/>, or as a plain body of its build.</summary>
    public SkeletonRenderer(Skeleton skeleton, SkinnedBody? body = null)
        : base(_defaults.Length)
    {
        for (int i = 0; i < _defaults.Length; i++)
        {
            GetMaterial(i).Color = _defaults[i];
            GetMaterial(i).Name = ((BodySlot)i).ToString();
        }
        Skeleton = skeleton;
        Array.Fill(Turns, Quaternion.Identity);
        Body = body ?? PlainBody.For(skeleton.Build);
    }

    public Skeleton Skeleton { get; }

    /// <summary>The body drawn; setting one makes its bone buffers, so set it when building, not every frame.</summary>
    public SkinnedBody Body
    {
        get => _body;
        set
        {
            if (value.BoneCount > SkinnedBody.MaxBones)
            {
                throw new ArgumentException($"A body may have {SkinnedBody.MaxBones} bones; this one has {value.BoneCount}.", nameof(value));
            }
            _body = value;
            _skin = new Matrix4x4[value.BoneCount];
            ExtraPose = new Matrix4x4[value.ExtraBones.Length];
            Array.Fill(ExtraPose, Matrix4x4.Identity);
            Pose();
        }
    }

    /// <summary>A shift of the hips drawn on top of their own place (a stride drawn longer sinks them); the bone never moves.</summary>
    public Vector3 HipsShift { get; set; }

    /// <summary>Each extra bone's placement about its pivot, in its parent's space; the identity is its rest.</summary>
    public Matrix4x4[] ExtraPose { get; private set; } = [];

    /// <summary>
    /// A turn drawn on top of each skeleton bone's own (breathing, a look), in the bone's space; the bone
    /// objects never move with it, so nothing held or aimed by a bone changes.
    /// </summary>
    public Quaternion[] Turns { get; } = new Quaternion[HumanBones.Count];

    public override ReadOnlySpan<Matrix4x4> SkinMatrices => _skin;

    /// <summary>The colour of a slot's material (shared materials change for every holder).</summary>
    public Color this[BodySlot slot]
    {
        get => GetMaterial((int)slot).Color;
        set => GetMaterial((int)slot).Color = value;
    }

    public Material GetMaterial(BodySlot slot) => GetMaterial((int)slot);

    public void SetMaterial(BodySlot slot, Material material) => SetMaterial((int)slot, material);

    /// <summary>The slot a vertex colour names.</summary>
    public static BodySlot SlotOf(Color vertex) => (BodySlot)(int)MathF.Round(vertex.A * 255f);

    /// <summary>A vertex colour of <paramref name="slot"/> at <paramref name="shade"/> (1 as the material is).</summary>
    public static Color Tint(BodySlot slot, float shade = 1f) => new(shade, shade, shade, (int)slot / 255f);

    /// <summary>Works the skinning matrices for the bones' present pose.</summary>
    public void Pose()
    {
        SkinnedBody body = _body;
        for (int i = 0; i < HumanBones.Count; i++)
        {
            Transform bone = Skeleton[(HumanBone)i];
            Vector3 position = i == (int)HumanBone.Hips ? bone.LocalPosition + HipsShift : bone.LocalPosition;
            Matrix4x4 local = Matrix4x4.CreateFromQuaternion(Turns[i]) * Matrix4x4.CreateFromQuaternion(bone.LocalRotation) * Matrix4x4.CreateTranslation(position);
            _modelBones[i] = HumanBones.Parent((HumanBone)i) is { } parent ? local * _modelBones[(int)parent] : local;
            _skin[i] = body.InverseRest(i) * _modelBones[i];
        }
        for (int e = 0; e < body.ExtraBones.Length; e++)
        {
            SkinBone extra = body.ExtraBones[e];
            int index = HumanBones.Count + e;
            _skin[index] = body.InverseRest(index) * ExtraPose[e] * Matrix4x4.CreateTranslation(extra.Pivot) * _modelBones[(int)extra.Parent];
        }
    }

    /// <summary>Where each vertex of <paramref name="mesh"/> stands under <paramref name="skin"/>, into <paramref name="posed"/>.</summary>
    public static void Deform(Mesh mesh, ReadOnlySpan<Matrix4x4> skin, Span<Vector3> posed)
    {
        ReadOnlySpan<Vector3> rest = mesh.Vertices;
        ReadOnlySpan<BoneWeights> weights = mesh.Skin;
        for (int i = 0; i < rest.Length; i++)
        {
            BoneWeights w = weights[i];
            Vector3 p = Vector3.Zero;
            for (int k = 0; k < BoneWeights.MaxBones; k++)
            {
                float weight = w.Weight(k);
                if (weight > 0f)
                {
                    p += Vector3.Transform(rest[i], skin[w.Bone(k)]) * weight;
                }
            }
            posed[i] = p;
        }
    }

    internal override void Collect(RenderList list)
    {
        if (!Skeleton.Exists)
        {
            return;
        }
        Pose();
        Mesh mesh = _body.Mesh;
        Matrix4x4 placement = Transform.LocalToWorld;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            list.Add(this, mesh, s, GetMaterial(BodySlot.Skin), placement, skinned: true);
        }
    }
}
