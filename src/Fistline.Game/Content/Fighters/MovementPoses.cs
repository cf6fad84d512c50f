using System.Numerics;
using static Fistline.Engine.Animation.HumanBone;
using static Fistline.Game.Content.Fighters.FighterPoses;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The poses of running, jumping, falling and landing, in the angle conventions of <see cref="FighterPoses"/>.
/// </summary>
public static class MovementPoses
{
    /// <summary>Running, the left leg reaching forward, the right kicked up behind, arms pumping against the legs.</summary>
    public static readonly Pose RunLeftStride = RunStride(left: true);

    public static readonly Pose RunRightStride = RunStride(left: false);

    /// <summary>Between strides: the body at its highest, the swinging leg passing under the hips.</summary>
    public static readonly Pose RunPassLeft = RunPass(left: true);

    public static readonly Pose RunPassRight = RunPass(left: false);

    /// <summary>The push off the floor: deep knees, arms swung back.</summary>
    public static readonly Pose JumpCrouch = Knees(Guard, 38f)
        .With(Spine, 24f).With(Chest, 8f).With(Head, -14f)
        .With(UpperArmLeft, 35f, 0f, -12f).With(ForearmLeft, -40f)
        .With(UpperArmRight, 35f, 0f, 12f).With(ForearmRight, -40f);

    /// <summary>Rising: knees drawn up, arms thrown up and forward.</summary>
    public static readonly Pose JumpRise = Pose.Rest.WithHips(new Vector3(0f, 0.05f, 0f))
        .With(Spine, 4f).With(Chest, -4f).With(Head, -8f)
        .With(ThighLeft, -62f, 0f, -4f).With(ShinLeft, 95f).With(FootLeft, 25f)
        .With(ThighRight, -28f, 0f, 4f).With(ShinRight, 70f).With(FootRight, 30f)
        .With(UpperArmLeft, -140f, 0f, -14f).With(ForearmLeft, -35f)
        .With(UpperArmRight, -120f, 0f, 14f).With(ForearmRight, -50f);

    /// <summary>Coming down: legs reaching for the floor, arms out for balance.</summary>
    public static readonly Pose Fall = Pose.Rest
        .With(Spine, 8f).With(Head, 6f)
        .With(ThighLeft, -24f, 0f, -6f).With(ShinLeft, 30f).With(FootLeft, -6f)
        .With(ThighRight, -6f, 0f, 6f).With(ShinRight, 18f).With(FootRight, -4f)
        .With(UpperArmLeft, -40f, 0f, -62f).With(ForearmLeft, -30f)
        .With(UpperArmRight, -40f, 0f, 62f).With(ForearmRight, -30f);

    /// <summary>The landing taken in the knees.</summary>
    public static readonly Pose LandCrouch = Knees(Guard, 46f)
        .With(Spine, 28f).With(Chest, 10f).With(Head, -18f)
        .With(UpperArmLeft, -30f, 0f, -30f).With(ForearmLeft, -70f)
        .With(UpperArmRight, -30f, 0f, 30f).With(ForearmRight, -70f);

    private static Pose RunStride(bool left)
    {
        (HumanBone frontThigh, HumanBone frontShin, HumanBone frontFoot) = left ? (ThighLeft, ShinLeft, FootLeft) : (ThighRight, ShinRight, FootRight);
        (HumanBone backThigh, HumanBone backShin, HumanBone backFoot) = left ? (ThighRight, ShinRight, FootRight) : (ThighLeft, ShinLeft, FootLeft);
        // The arm on the side of the back leg swings forward.
        (HumanBone frontArm, HumanBone frontForearm, float frontSide) = left ? (UpperArmRight, ForearmRight, 8f) : (UpperArmLeft, ForearmLeft, -8f);
        (HumanBone backArm, HumanBone backForearm, float backSide) = left ? (UpperArmLeft, ForearmLeft, -10f) : (UpperArmRight, ForearmRight, 10f);
        return Pose.Rest.WithHips(new Vector3(0f, -0.09f, 0f))
            .With(Spine, 16f, left ? -8f : 8f).With(Chest, 6f, left ? -6f : 6f).With(Head, -14f)
            .With(frontThigh, -58f).With(frontShin, 34f).With(frontFoot, -8f)
            .With(backThigh, 28f).With(backShin, 92f).With(backFoot, 28f)
            .With(frontArm, -62f, 0f, frontSide).With(frontForearm, -100f)
            .With(backArm, 42f, 0f, backSide).With(backForearm, -78f);
    }

    private static Pose RunPass(bool left)
    {
        (HumanBone swingThigh, HumanBone swingShin) = left ? (ThighRight, ShinRight) : (ThighLeft, ShinLeft);
        (HumanBone standThigh, HumanBone standShin) = left ? (ThighLeft, ShinLeft) : (ThighRight, ShinRight);
        return Pose.Rest.WithHips(new Vector3(0f, -0.04f, 0f))
            .With(Spine, 14f).With(Chest, 4f).With(Head, -12f)
            .With(standThigh, -4f).With(standShin, 14f)
            .With(swingThigh, -30f).With(swingShin, 110f)
            .With(UpperArmLeft, -10f, 0f, -10f).With(ForearmLeft, -95f)
            .With(UpperArmRight, -10f, 0f, 10f).With(ForearmRight, -95f);
    }
}
