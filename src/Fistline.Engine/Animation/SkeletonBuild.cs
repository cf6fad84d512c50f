using System.Numerics;

namespace Fistline.Engine.Animation;

/// <summary>
/// Proportions of a fighter in metres. Limbs hang straight down and the feet point forward (+Z)
/// in the rest pose; <see cref="HipHeight"/> is where the hips stand above the model's origin.
/// </summary>
public sealed record SkeletonBuild
{
    public static SkeletonBuild Standard { get; } = new();

    public float HipHeight { get; init; } = 0.98f;
    public float HipWidth { get; init; } = 0.2f;
    public float SpineLength { get; init; } = 0.2f;
    public float ChestLength { get; init; } = 0.27f;
    public float NeckLength { get; init; } = 0.1f;
    public float HeadRadius { get; init; } = 0.12f;
    public float ShoulderWidth { get; init; } = 0.38f;
    public float UpperArmLength { get; init; } = 0.29f;
    public float ForearmLength { get; init; } = 0.26f;
    public float HandLength { get; init; } = 0.09f;
    public float ThighLength { get; init; } = 0.45f;
    public float ShinLength { get; init; } = 0.44f;
    public float FootLength { get; init; } = 0.2f;

    /// <summary>Where a bone sits in the model's space in the rest pose: its offsets added up its chain.</summary>
    public Vector3 ModelPosition(HumanBone bone) =>
        HumanBones.Parent(bone) is { } parent ? ModelPosition(parent) + RestOffset(bone) : RestOffset(bone);

    /// <summary>Where a bone sits in its parent's space in the rest pose.</summary>
    public Vector3 RestOffset(HumanBone bone) => bone switch
    {
        HumanBone.Hips => new(0f, HipHeight, 0f),
        HumanBone.Spine => new(0f, 0.06f, 0f),
        HumanBone.Chest => new(0f, SpineLength, 0f),
        HumanBone.Neck => new(0f, ChestLength, 0f),
        HumanBone.Head => new(0f, NeckLength, 0f),
        HumanBone.UpperArmLeft => new(-ShoulderWidth * 0.5f, ChestLength * 0.86f, 0f),
        HumanBone.UpperArmRight => new(ShoulderWidth * 0.5f, ChestLength * 0.86f, 0f),
        HumanBone.ForearmLeft or HumanBone.ForearmRight => new(0f, -UpperArmLength, 0f),
        HumanBone.HandLeft or HumanBone.HandRight => new(0f, -ForearmLength, 0f),
        HumanBone.ThighLeft => new(-HipWidth * 0.5f, -0.04f, 0f),
        HumanBone.ThighRight => new(HipWidth * 0.5f, -0.04f, 0f),
        HumanBone.ShinLeft or HumanBone.ShinRight => new(0f, -ThighLength, 0f),
        HumanBone.FootLeft or HumanBone.FootRight => new(0f, -ShinLength, 0f),
        _ => Vector3.Zero,
    };
}
