using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Animation;

/// <summary>
/// The bone objects of a fighter under its model object, posed by the model's <see cref="Animator"/>
/// after every animation update. Anything parented to a bone (a weapon in a hand) follows it.
/// </summary>
public sealed class Skeleton : Component
{
    private readonly Transform[] _bones = new Transform[HumanBones.Count];

    public SkeletonBuild Build { get; private set; } = SkeletonBuild.Standard;

    /// <summary>Makes the bones under <paramref name="model"/> in the rest pose and attaches a skeleton to it.</summary>
    public static Skeleton Create(SceneObject model, SkeletonBuild? build = null)
    {
        var skeleton = new Skeleton { Build = build ?? SkeletonBuild.Standard };
        for (int i = 0; i < HumanBones.Count; i++)
        {
            var bone = (HumanBone)i;
            Transform parent = HumanBones.Parent(bone) is { } p ? skeleton._bones[(int)p] : model.Transform;
            var o = new SceneObject(model.World, bone.ToString(), parent);
            o.Transform.LocalPosition = skeleton.Build.RestOffset(bone);
            skeleton._bones[i] = o.Transform;
        }
        model.AddComponent(skeleton);
        return skeleton;
    }

    public Transform this[HumanBone bone] => _bones[(int)bone];

    /// <summary>Parents <paramref name="item"/> to a bone at a local placement, so it follows the bone.</summary>
    public void Hold(HumanBone bone, SceneObject item, Vector3 localPosition, Quaternion localRotation)
    {
        item.Transform.SetParent(_bones[(int)bone], keepWorldPlacement: false);
        item.Transform.LocalPosition = localPosition;
        item.Transform.LocalRotation = localRotation;
    }

    /// <summary>Sets every bone's local rotation and moves the hips by <paramref name="hipsOffset"/> from their rest place.</summary>
    public void Apply(ReadOnlySpan<Quaternion> rotations, Vector3 hipsOffset)
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            _bones[i].LocalRotation = rotations[i];
        }
        _bones[(int)HumanBone.Hips].LocalPosition = Build.RestOffset(HumanBone.Hips) + hipsOffset;
    }

    protected override void OnEnabled()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Skeleton ??= this;
        }
    }
}
