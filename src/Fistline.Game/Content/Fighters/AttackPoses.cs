/*
 * Derives each attack pose from a shared base such as Guard, KickOut or SwordSlashed by setting
 * angles on chosen bones; a bone left unnamed keeps what the base gave it, so editing a base
 * shifts the poses built on it. AttackClips keys these poses in time.
 */
using System.Numerics;
using static Fistline.Engine.Animation.HumanBone;
using static Fistline.Game.Content.Fighters.FighterPoses;

namespace Fistline.Game.Content.Fighters;

/// <summary>The poses of the later chain steps, the running, ground and jump attacks, and the pickup.</summary>
public static class AttackPoses
{
    /// <summary>
    /// A negative thigh angle swings the leg forward and up from hanging, and a positive shin angle
    /// folds the knee: -48 here stays below hip height, while KickHigh's -122 goes past it.
    /// </summary>
    public static readonly Pose KickLow = Guard
        .With(Spine, -10f, 10f)
        .With(ThighRight, -48f).With(ShinRight, 8f).With(FootRight, -20f)
        .With(ThighLeft, -14f).With(ShinLeft, 24f).With(FootLeft, -10f);

    public static readonly Pose KickHigh = Guard
        .With(Spine, -28f, 12f).With(Chest, -8f)
        .With(ThighRight, -122f).With(ShinRight, 2f).With(FootRight, -30f)
        .With(ThighLeft, -16f).With(ShinLeft, 22f).With(FootLeft, -8f);

    /// <summary>The right leg out, the left tucked under, held through the flight.</summary>
    public static readonly Pose FlyingKick = KickOut.WithHips(new Vector3(0f, 0.1f, 0f))
        .With(ThighLeft, -70f).With(ShinLeft, 120f).With(FootLeft, 10f);

    public static readonly Pose SwordBackhand = Knees(Guard, 14f)
        .With(Spine, 10f, 30f).With(Chest, 6f, 22f)
        .With(UpperArmRight, -75f, 0f, 40f).With(ForearmRight, -18f);

    /// <summary>
    /// The right forearm at 0 continues the line of the upper arm, so the sword arm is straight.
    /// Throw reuses this pose as its release.
    /// </summary>
    public static readonly Pose SwordThrust = Knees(Guard, 20f)
        .With(Spine, 16f, -8f).With(Chest, 8f)
        .With(UpperArmRight, -92f, 0f, -4f).With(ForearmRight, 0f)
        .With(UpperArmLeft, -20f, 0f, 35f).With(ForearmLeft, -70f);

    public static readonly Pose Crouch = Knees(Guard, 48f).With(Spine, 30f);

    /// <summary>
    /// Uses the same knee bend of 48 as Crouch, which comes just before it in GroundPunch; change
    /// both together or the body bobs during the punch.
    /// </summary>
    public static readonly Pose CrouchPunch = Knees(JabLeft, 48f).With(Spine, 38f, 22f).With(UpperArmLeft, -60f, 0f, 6f);

    /// <summary>
    /// The right leg is set after Knees, so these angles have the last word on it.
    /// </summary>
    public static readonly Pose Stomp = Knees(Guard, 16f)
        .With(Spine, 12f).With(ThighRight, -28f).With(ShinRight, 18f).With(FootRight, 0f);

    public static readonly Pose GroundSlash = Knees(SwordSlashed, 46f).With(Spine, 42f, -26f);
}
