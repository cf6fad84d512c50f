using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The head's ball and the face's own bones, hung from the head bone: an upper lid over each eye that
/// turns down about the eye's centre, a brow over each that lifts, drops and tilts, the jaw that opens
/// the lower lip, and the mouth's corners that rise and fall. Left and right are the fighter's own; the
/// eye on +X is his right.
/// </summary>
internal static class FighterHead
{
    public const int LidLeft = 0, LidRight = 1, BrowLeft = 2, BrowRight = 3, Jaw = 4, CornerLeft = 5, CornerRight = 6;

    public const float EyeAzimuth = 27f;
    public const float EyeElevation = 8f;
    public const float EyeDepth = 0.87f;
    public const float BrowElevation = 32f;

    /// <summary>The centre of the head's ball in the head bone's space.</summary>
    public static Vector3 CentreOffset(SkeletonBuild build) => new(0f, build.HeadRadius, 0.01f);

    /// <summary>The face's bones for a head of <paramref name="build"/>, in the order of the constants above.</summary>
    public static SkinBone[] Bones(SkeletonBuild build)
    {
        float r = build.HeadRadius;
        Vector3 c = CentreOffset(build);
        return
        [
            new("Lid left", HumanBone.Head, c + (Normal(-EyeAzimuth, EyeElevation) * EyeDepth * r)),
            new("Lid right", HumanBone.Head, c + (Normal(EyeAzimuth, EyeElevation) * EyeDepth * r)),
            new("Brow left", HumanBone.Head, c + (Normal(-EyeAzimuth, BrowElevation) * r)),
            new("Brow right", HumanBone.Head, c + (Normal(EyeAzimuth, BrowElevation) * r)),
            new("Jaw", HumanBone.Head, c + (new Vector3(0f, -0.1f, 0f) * r)),
            new("Mouth left", HumanBone.Head, c + (Normal(-12f, -33f) * r)),
            new("Mouth right", HumanBone.Head, c + (Normal(12f, -33f) * r)),
        ];
    }

    /// <summary>The direction from the head's centre at <paramref name="azimuth"/> degrees right of ahead and <paramref name="elevation"/> up.</summary>
    public static Vector3 Normal(float azimuth, float elevation)
    {
        float az = azimuth * MathF.PI / 180f, el = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
    }

    /// <summary>Sets the face's bones of <paramref name="body"/> to <paramref name="look"/> on a head of radius <paramref name="r"/>.</summary>
    public static void Apply(SkeletonRenderer body, in Expression look, float r)
    {
        Matrix4x4[] pose = body.ExtraPose;
        if (pose.Length < 7)
        {
            return;
        }
        float lid = Math.Clamp(look.Lids, 0f, 1f) * 72f * MathF.PI / 180f;
        pose[LidLeft] = Matrix4x4.CreateFromAxisAngle(Right(-EyeAzimuth, EyeElevation), lid);
        pose[LidRight] = Matrix4x4.CreateFromAxisAngle(Right(EyeAzimuth, EyeElevation), lid);
        float tilt = look.Frown * 16f * MathF.PI / 180f;
        var lift = Matrix4x4.CreateTranslation(0f, look.BrowLift * 0.07f * r, 0f);
        pose[BrowLeft] = Matrix4x4.CreateFromAxisAngle(Normal(-EyeAzimuth, BrowElevation), -tilt) * lift;
        pose[BrowRight] = Matrix4x4.CreateFromAxisAngle(Normal(EyeAzimuth, BrowElevation), tilt) * lift;
        pose[Jaw] = Matrix4x4.CreateRotationX(Math.Clamp(look.JawOpen, 0f, 1f) * 14f * MathF.PI / 180f);
        var corner = new Vector3(0f, look.Smile * 0.06f * r, 0f);
        pose[CornerLeft] = Matrix4x4.CreateTranslation(corner + new Vector3(-look.Smile * 0.015f * r, 0f, 0f));
        pose[CornerRight] = Matrix4x4.CreateTranslation(corner + new Vector3(look.Smile * 0.015f * r, 0f, 0f));
    }

    /// <summary>The axis a lid turns down about: across the eye, to the fighter's right.</summary>
    private static Vector3 Right(float azimuth, float elevation) => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Normal(azimuth, elevation)));
}

/// <summary>
/// A face's state, from its rest: how closed the lids are (0 open, 1 shut), how far the brows lift (−1
/// low, 1 high) and frown (inner ends down, below zero up), how far the jaw opens, and the mouth's
/// corners (−1 down, 1 up).
/// </summary>
internal record struct Expression(float Lids, float BrowLift, float Frown, float JawOpen, float Smile)
{
    public static Expression Lerp(in Expression a, in Expression b, float t) => new(
        float.Lerp(a.Lids, b.Lids, t), float.Lerp(a.BrowLift, b.BrowLift, t), float.Lerp(a.Frown, b.Frown, t),
        float.Lerp(a.JawOpen, b.JawOpen, t), float.Lerp(a.Smile, b.Smile, t));
}
