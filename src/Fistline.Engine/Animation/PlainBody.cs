using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.Animation;

/// <summary>
/// The plain body a skeleton is drawn with when it is given none: round tubes along the limbs and the
/// trunk, each joint blended between its two bones, a ball of a head and boxes of hands and feet, in the
/// slots' colours. Made once per build.
/// </summary>
public static class PlainBody
{
    private static readonly Dictionary<SkeletonBuild, SkinnedBody> _made = [];
    private static readonly Lock _lock = new();

    public static SkinnedBody For(SkeletonBuild build)
    {
        lock (_lock)
        {
            if (!_made.TryGetValue(build, out SkinnedBody? body))
            {
                body = new SkinnedBody(build, Make(build, 12), Make(build, 6), []);
                _made[build] = body;
            }
            return body;
        }
    }

    private static Mesh Make(SkeletonBuild b, int sides)
    {
        var mesh = new SkinnedMeshBuilder();
        Color top = SkeletonRenderer.Tint(BodySlot.Top), skin = SkeletonRenderer.Tint(BodySlot.Skin), bottom = SkeletonRenderer.Tint(BodySlot.Bottom);
        Chain(mesh, b, sides, top, (HumanBone.Hips, 0.14f), (HumanBone.Chest, 0.15f), (HumanBone.Neck, 0.12f));
        Chain(mesh, b, sides, skin, (HumanBone.Neck, 0.05f), (HumanBone.Head, 0.05f));
        foreach ((HumanBone upper, HumanBone fore, HumanBone hand) in new[] { (HumanBone.UpperArmLeft, HumanBone.ForearmLeft, HumanBone.HandLeft), (HumanBone.UpperArmRight, HumanBone.ForearmRight, HumanBone.HandRight) })
        {
            Chain(mesh, b, sides, skin, (upper, 0.065f), (fore, 0.05f), (hand, 0.04f));
            mesh.AddPiece(Mesh.Box, Matrix4x4.CreateScale(0.09f, b.HandLength, 0.1f) * Matrix4x4.CreateTranslation(b.ModelPosition(hand) - new Vector3(0f, b.HandLength * 0.5f, 0f)),
                SkeletonRenderer.Tint(BodySlot.Gloves), BoneWeights.One((int)hand));
        }
        foreach ((HumanBone thigh, HumanBone shin, HumanBone foot) in new[] { (HumanBone.ThighLeft, HumanBone.ShinLeft, HumanBone.FootLeft), (HumanBone.ThighRight, HumanBone.ShinRight, HumanBone.FootRight) })
        {
            Chain(mesh, b, sides, bottom, (thigh, 0.09f), (shin, 0.065f), (foot, 0.05f));
            mesh.AddPiece(Mesh.Box, Matrix4x4.CreateScale(0.1f, 0.08f, b.FootLength) * Matrix4x4.CreateTranslation(b.ModelPosition(foot) + new Vector3(0f, -0.03f, b.FootLength * 0.3f)),
                SkeletonRenderer.Tint(BodySlot.Shoes), BoneWeights.One((int)foot));
        }
        Vector3 head = b.ModelPosition(HumanBone.Head) + new Vector3(0f, b.HeadRadius, 0.01f);
        mesh.AddPiece(Mesh.Sphere, Matrix4x4.CreateScale(2f * b.HeadRadius) * Matrix4x4.CreateTranslation(head), skin, BoneWeights.One((int)HumanBone.Head));
        return mesh.Build("Plain body", b.HipHeight + 0.3f);
    }

    /// <summary>A tube from joint to joint, three rings a bone, each joint's ring shared half and half by the bones either side.</summary>
    private static void Chain(SkinnedMeshBuilder mesh, SkeletonBuild b, int sides, Color tint, params (HumanBone Bone, float Radius)[] joints)
    {
        var rings = new List<SkinRing>();
        for (int j = 0; j + 1 < joints.Length; j++)
        {
            Vector3 from = b.ModelPosition(joints[j].Bone), to = b.ModelPosition(joints[j + 1].Bone);
            for (int step = 0; step < 3; step++)
            {
                float t = step / 3f;
                BoneWeights weights = step == 0 && j > 0 ? BoneWeights.Between((int)joints[j - 1].Bone, (int)joints[j].Bone, 0.5f) : BoneWeights.One((int)joints[j].Bone);
                rings.Add(Ring(Vector3.Lerp(from, to, t), to - from, float.Lerp(joints[j].Radius, joints[j + 1].Radius, t), tint, weights));
            }
        }
        Vector3 end = b.ModelPosition(joints[^1].Bone), along = end - b.ModelPosition(joints[^2].Bone);
        rings.Add(Ring(end, along, joints[^1].Radius, tint, BoneWeights.One((int)joints[^2].Bone)));
        float cap = joints[^1].Radius;
        mesh.AddTube(rings.ToArray(), sides, -Vector3.Normalize(along) * joints[0].Radius, Vector3.Normalize(along) * cap);
    }

    /// <summary>A round ring about the line <paramref name="along"/>, its first point to the fighter's right or front.</summary>
    private static SkinRing Ring(Vector3 centre, Vector3 along, float radius, Color tint, BoneWeights weights)
    {
        Vector3 axis = Vector3.Normalize(along);
        Vector3 helper = MathF.Abs(axis.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 across = Vector3.Normalize(Vector3.Cross(helper, axis));
        Vector3 depth = Vector3.Cross(axis, across);
        return new SkinRing(centre, across * radius, depth * radius, tint, weights);
    }
}
