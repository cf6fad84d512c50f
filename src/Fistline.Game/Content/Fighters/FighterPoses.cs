using System.Numerics;
using static Fistline.Engine.Animation.HumanBone;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The named poses fighters' clips are written from. Angles in degrees: on a hanging limb
/// negative X swings it forward and positive Z towards the fighter's right; on the spine and
/// chest positive X leans forward and positive Y turns to the right.
/// </summary>
public static class FighterPoses
{
    public static readonly Pose Guard = Knees(Pose.Rest, 14f)
        .With(Spine, 6f, 12f)
        .With(Chest, 4f, 10f)
        .With(Head, -4f, -20f)
        .With(UpperArmLeft, -55f, 0f, 18f).With(ForearmLeft, -115f)
        .With(UpperArmRight, -35f, 0f, -22f).With(ForearmRight, -125f);

    /// <summary>The low point of the idle breath: a touch deeper in the knees, fists a little lower.</summary>
    public static readonly Pose GuardLow = Knees(Guard, 19f)
        .With(UpperArmLeft, -50f, 0f, 18f).With(ForearmLeft, -108f)
        .With(UpperArmRight, -30f, 0f, -22f).With(ForearmRight, -118f);

    /// <summary>Both feet down, the left ahead: the hips at their lowest.</summary>
    public static readonly Pose WalkLeftStep = WalkContact(left: true);

    public static readonly Pose WalkRightStep = WalkContact(left: false);

    /// <summary>Halfway through the left foot's time on the floor: its leg under the hips, the right knee lifted passing it, the hips at their highest.</summary>
    public static readonly Pose WalkLeftPass = WalkPass(left: true);

    public static readonly Pose WalkRightPass = WalkPass(left: false);

    /// <summary>Punch1: the lead (left) fist snapped straight out.</summary>
    public static readonly Pose JabLeft = Guard
        .With(Spine, 6f, 22f).With(Chest, 4f, 18f)
        .With(UpperArmLeft, -88f, 0f, 6f).With(ForearmLeft, -6f);

    /// <summary>Punch2: the rear (right) fist driven across with the shoulders turned.</summary>
    public static readonly Pose CrossRight = Guard
        .With(Spine, 8f, -18f).With(Chest, 6f, -22f).With(Head, -4f, 10f)
        .With(UpperArmRight, -90f, 0f, -6f).With(ForearmRight, -4f)
        .With(UpperArmLeft, -45f, 0f, 25f).With(ForearmLeft, -125f);

    public static readonly Pose UppercutLoad = Knees(Guard, 30f)
        .With(Spine, 18f, -10f).With(Chest, 10f, -12f)
        .With(UpperArmRight, -10f, 0f, -8f).With(ForearmRight, -95f);

    /// <summary>Punch3: the right fist driven up from the knees.</summary>
    public static readonly Pose Uppercut = Knees(Guard, 6f)
        .With(Spine, -10f, -16f).With(Chest, -8f, -14f).With(Head, -12f, 8f)
        .With(UpperArmRight, -125f, 0f, -12f).With(ForearmRight, -60f);

    public static readonly Pose KickChamber = Guard
        .With(Spine, -6f, 10f)
        .With(ThighRight, -95f).With(ShinRight, 100f).With(FootRight, 20f)
        .With(ThighLeft, -10f).With(ShinLeft, 20f).With(FootLeft, -10f);

    public static readonly Pose KickOut = Guard
        .With(Spine, -18f, 10f).With(Chest, -6f)
        .With(ThighRight, -92f).With(ShinRight, 4f).With(FootRight, -30f)
        .With(ThighLeft, -12f).With(ShinLeft, 18f).With(FootLeft, -8f);

    public static readonly Pose SwordRaised = Guard
        .With(Spine, -6f, 24f).With(Chest, -6f, 18f)
        .With(UpperArmRight, -165f, 0f, 10f).With(ForearmRight, -50f)
        .With(UpperArmLeft, -40f, 0f, 30f).With(ForearmLeft, -90f);

    public static readonly Pose SwordSlashed = Knees(Guard, 24f)
        .With(Spine, 22f, -26f).With(Chest, 10f, -20f)
        .With(UpperArmRight, -55f, 0f, -30f).With(ForearmRight, -10f)
        .With(UpperArmLeft, -20f, 0f, 30f).With(ForearmLeft, -60f);

    public static readonly Pose Block = Knees(Guard, 22f)
        .With(Spine, 12f).With(Head, 10f)
        .With(UpperArmLeft, -70f, 0f, 30f).With(ForearmLeft, -130f, 0f, 0f)
        .With(UpperArmRight, -70f, 0f, -30f).With(ForearmRight, -130f, 0f, 0f);

    /// <summary>Hit1: struck in the face, head and chest thrown back.</summary>
    public static readonly Pose HitHigh = Knees(Guard, 10f)
        .With(Spine, -16f, 6f).With(Chest, -14f).With(Head, -30f, 10f)
        .With(UpperArmLeft, -25f, 0f, -20f).With(ForearmLeft, -60f)
        .With(UpperArmRight, -15f, 0f, 25f).With(ForearmRight, -50f);

    /// <summary>Hit2: struck in the body, folding forward.</summary>
    public static readonly Pose HitBody = Knees(Guard, 26f)
        .With(Spine, 28f, -8f).With(Chest, 14f).With(Head, -10f)
        .With(UpperArmLeft, -20f, 0f, 10f).With(ForearmLeft, -90f)
        .With(UpperArmRight, -20f, 0f, -10f).With(ForearmRight, -90f);

    /// <summary>Thrown off the feet: body tipped back, legs swept forward, arms flung up.</summary>
    public static readonly Pose Airborne = Pose.Rest.WithHips(new Vector3(0f, 0.15f, 0f))
        .With(Hips, -55f).With(Spine, 10f).With(Head, 25f)
        .With(ThighLeft, -40f).With(ShinLeft, 40f).With(ThighRight, -60f).With(ShinRight, 30f)
        .With(UpperArmLeft, -140f, 0f, -30f).With(ForearmLeft, -20f)
        .With(UpperArmRight, -140f, 0f, 30f).With(ForearmRight, -20f);

    public static readonly Pose FallingBack = Pose.Rest.WithHips(new Vector3(0f, -0.3f, 0f))
        .With(Hips, -75f).With(Spine, 12f).With(Head, 30f)
        .With(ThighLeft, -30f).With(ShinLeft, 30f).With(ThighRight, -45f).With(ShinRight, 40f)
        .With(UpperArmLeft, -100f, 0f, -50f).With(UpperArmRight, -100f, 0f, 50f);

    /// <summary>Flat on the back, head away from the attacker.</summary>
    public static readonly Pose Lying = Pose.Rest.WithHips(new Vector3(0f, -0.84f, 0f))
        .With(Hips, -90f).With(Head, 10f, 20f)
        .With(ThighLeft, 8f, 0f, -8f).With(ThighRight, 4f, 0f, 10f).With(FootLeft, 60f).With(FootRight, 60f)
        .With(UpperArmLeft, -10f, 0f, -60f).With(ForearmLeft, -30f)
        .With(UpperArmRight, -10f, 0f, 60f).With(ForearmRight, -30f);

    /// <summary>Struck while lying: curled up off the floor, knees drawn in, arms over the body.</summary>
    public static readonly Pose LyingStruck = Lying.WithHips(new Vector3(0f, -0.8f, 0f))
        .With(Spine, 22f).With(Chest, 12f).With(Head, 28f, 20f)
        .With(ThighLeft, -40f).With(ShinLeft, 55f).With(ThighRight, -32f).With(ShinRight, 48f)
        .With(UpperArmLeft, -55f, 0f, -25f).With(ForearmLeft, -105f)
        .With(UpperArmRight, -55f, 0f, 25f).With(ForearmRight, -105f);

    public static readonly Pose SittingUp = Pose.Rest.WithHips(new Vector3(0f, -0.82f, 0f))
        .With(Hips, -35f).With(Spine, 20f).With(Chest, 10f).With(Head, 10f)
        .With(ThighLeft, -55f).With(ShinLeft, 110f).With(FootLeft, 10f)
        .With(ThighRight, -20f).With(ShinRight, 30f).With(FootRight, 20f)
        .With(UpperArmLeft, 40f, 0f, -20f).With(UpperArmRight, 40f, 0f, 20f);

    public static readonly Pose Kneeling = Pose.Rest.WithHips(new Vector3(0f, -0.42f, 0f))
        .With(Spine, 25f).With(Head, -15f)
        .With(ThighLeft, -85f).With(ShinLeft, 90f).With(FootLeft, 0f)
        .With(ThighRight, 10f).With(ShinRight, 95f).With(FootRight, 40f)
        .With(UpperArmLeft, -30f, 0f, 10f).With(ForearmLeft, -50f)
        .With(UpperArmRight, -10f, 0f, -15f).With(ForearmRight, -30f);

    /// <summary>Both knees bent by <paramref name="degrees"/> with the hips lowered so the feet stay flat on the floor.</summary>
    public static Pose Knees(Pose pose, float degrees)
    {
        SkeletonBuild b = SkeletonBuild.Standard;
        float drop = (b.ThighLength + b.ShinLength) * (1f - MathF.Cos(degrees * MathX.Deg2Rad));
        return pose.WithHips(new Vector3(pose.HipsOffset.X, -drop, pose.HipsOffset.Z))
            .With(ThighLeft, -degrees, 0f, -3f).With(ShinLeft, 2f * degrees).With(FootLeft, -degrees)
            .With(ThighRight, -degrees, 0f, 3f).With(ShinRight, 2f * degrees).With(FootRight, -degrees);
    }

    /// <summary>
    /// A walking step's contact: the front leg reaching forward nearly straight, the back leg behind with
    /// its knee a little bent, each foot flat, the hips lowered so both stand on the floor.
    /// </summary>
    private static Pose WalkContact(bool left)
    {
        (HumanBone frontThigh, HumanBone frontShin, HumanBone frontFoot, HumanBone backThigh, HumanBone backShin, HumanBone backFoot) = left
            ? (ThighLeft, ShinLeft, FootLeft, ThighRight, ShinRight, FootRight)
            : (ThighRight, ShinRight, FootRight, ThighLeft, ShinLeft, FootLeft);
        return Leg(Leg(Guard.WithHips(new Vector3(0f, -0.113f, 0f)), frontThigh, frontShin, frontFoot, -32f, 12f), backThigh, backShin, backFoot, 20f, 10f)
            .With(Spine, 6f, left ? 18f : 6f);
    }

    /// <summary>A walking step's passing moment: the planted leg straight under the hips, the other's knee lifted.</summary>
    private static Pose WalkPass(bool left)
    {
        (HumanBone plantThigh, HumanBone plantShin, HumanBone plantFoot, HumanBone swingThigh, HumanBone swingShin, HumanBone swingFoot) = left
            ? (ThighLeft, ShinLeft, FootLeft, ThighRight, ShinRight, FootRight)
            : (ThighRight, ShinRight, FootRight, ThighLeft, ShinLeft, FootLeft);
        return Leg(Leg(Guard.WithHips(new Vector3(0f, -0.004f, 0f)), plantThigh, plantShin, plantFoot, -6f, 10f), swingThigh, swingShin, swingFoot, -16f, 60f)
            .With(Spine, 6f, 12f);
    }

    /// <summary>A leg swung <paramref name="thigh"/> degrees (negative forward) with its knee bent <paramref name="knee"/>, the foot kept level.</summary>
    private static Pose Leg(Pose pose, HumanBone thighBone, HumanBone shinBone, HumanBone footBone, float thigh, float knee) =>
        pose.With(thighBone, thigh).With(shinBone, knee).With(footBone, -(thigh + knee));
}
