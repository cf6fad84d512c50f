using System.Numerics;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.Animation;

/// <summary>
/// A skinned body for a skeleton of one build: its mesh in the rest pose (with a lower-detail twin), its
/// bones (the skeleton's, in <see cref="HumanBone"/> order, then <see cref="ExtraBones"/>) and where each
/// stood in the rest pose. Made once per fighter and shared by every copy of him.
/// </summary>
public sealed class SkinnedBody
{
    private readonly Matrix4x4[] _inverseRest;

    public SkinnedBody(SkeletonBuild build, Mesh mesh, Mesh coarse, IReadOnlyList<SkinBone> extraBones)
    {
        if (!mesh.IsSkinned || !coarse.IsSkinned)
        {
            throw new ArgumentException("A skinned body's meshes carry bone weights.", nameof(mesh));
        }
        Build = build;
        Mesh = mesh.WithCoarse(coarse);
        ExtraBones = [.. extraBones];
        BoneCount = HumanBones.Count + ExtraBones.Length;
        _inverseRest = new Matrix4x4[BoneCount];
        for (int i = 0; i < BoneCount; i++)
        {
            _inverseRest[i] = Matrix4x4.CreateTranslation(-RestPosition(i));
        }
    }

    /// <summary>The most bones a body may have, as the skinning shader holds them.</summary>
    public const int MaxBones = 32;

    public SkeletonBuild Build { get; }

    public Mesh Mesh { get; }

    public SkinBone[] ExtraBones { get; }

    public int BoneCount { get; }

    /// <summary>Where bone <paramref name="index"/> stands in the rest pose, in model space.</summary>
    public Vector3 RestPosition(int index) => index < HumanBones.Count
        ? Build.ModelPosition((HumanBone)index)
        : Build.ModelPosition(ExtraBones[index - HumanBones.Count].Parent) + ExtraBones[index - HumanBones.Count].Pivot;

    /// <summary>The bone's rest frame, inverted: rest model space into the bone's own.</summary>
    public ref readonly Matrix4x4 InverseRest(int index) => ref _inverseRest[index];
}
