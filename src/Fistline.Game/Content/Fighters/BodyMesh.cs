using System.Numerics;
using static Fistline.Engine.Animation.HumanBone;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// A fighter's whole body as one skinned mesh, from the skeleton's lengths and the shape's girths: the
/// trunk lofted from the crotch up the spine and neck into the head, arms from inside the chest and
/// legs from inside the pelvis, the clothes as the same rings stood a few millimetres off the skin
/// where they cover it, and the head, face, hair, hands and shoes as pieces that follow their bones.
/// </summary>
internal static class BodyMesh
{
    private const float Cloth = 0.008f;

    /// <summary>The body in detail (<paramref name="coarse"/> false) or in few faces, for the low preset and far fighters.</summary>
    public static Mesh Make(SkeletonBuild b, BodyShape shape, FighterFeatures features, bool scarf, bool coarse)
    {
        var mesh = new SkinnedMeshBuilder();
        int trunkSides = coarse ? 8 : 18, limbSides = coarse ? 6 : 12;
        float step = coarse ? 0.09f : 0.03f;
        var m = new Measures(b, shape);
        Garments wear = features.Wear;
        Trunk(m, wear).Emit(mesh, trunkSides, step);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Arm(m, wear, features.Hands, side).Emit(mesh, limbSides, step);
            Leg(m, wear, side).Emit(mesh, limbSides, step);
        }
        BodyPieces.Add(mesh, m, features, scarf, coarse);
        return mesh.Build((scarf ? "Body with a scarf" : "Body") + (coarse ? ", coarse" : ""), 1f);
    }

    private static BodyTube Trunk(Measures m, Garments wear)
    {
        SkeletonBuild b = m.Build;
        BodyShape s = m.Shape;
        // The crotch tucks in between the thighs' tops, which cover it.
        float crotch = m.ThighY - 0.035f;
        float bulk = s.Bulk;
        float At(float y) => y - crotch;
        Vector3[] joints = [new(0f, crotch, 0f), new(0f, b.HipHeight, 0f), new(0f, m.SpineY, 0f), new(0f, m.ChestY, 0f), new(0f, m.NeckY, 0f), new(0f, m.HeadY, 0f), new(0f, m.HeadY + 0.07f, 0f)];
        float belly = MathF.Max(0f, s.Waist - 1.05f) * 0.12f;
        // Weight goes to the belly and the limbs before the pelvis: the hips widen only with the bulk's square root.
        float hipWidth = Measures.HipHalfWidth(b, s) * (1f + (0.06f * s.Curves));
        float neck = 0.052f * MathF.Sqrt(bulk);
        Girth[] girths =
        [
            new(0f, (0.5f * b.HipWidth * s.Hips * bulk) + 0.015f, 0.07f * bulk),
            new(At(m.ThighY), hipWidth, 0.1f * s.Hips * bulk * (1f + (0.14f * s.Curves)), -0.012f * s.Curves),
            new(At(m.SpineY), float.Lerp(hipWidth, 0.125f * s.Waist * bulk, 0.5f), 0.098f * s.Waist * bulk, belly * 0.5f),
            new(At(m.WaistY), 0.122f * s.Waist * bulk, 0.094f * s.Waist * bulk, belly),
            new(At(m.ChestY), 0.136f * s.Chest * bulk, 0.1f * s.Chest * bulk, belly * 0.5f),
            new(At(m.ChestY + (0.5f * b.ChestLength)), 0.152f * s.Chest * bulk, 0.108f * s.Chest * bulk, 0.01f),
            new(At(m.ChestY + (0.76f * b.ChestLength)), MathF.Max(0.155f * s.Chest * bulk, 0.8f * m.ShoulderHalf * s.Shoulders), 0.098f * s.Chest * bulk, 0.004f),
            new(At(m.ShoulderY + 0.045f), 0.86f * m.ShoulderHalf * s.Shoulders, 0.07f * bulk),
            new(At(m.NeckY), neck * 1.3f, neck * 1.2f),
            new(At(m.NeckY + (0.5f * b.NeckLength)), neck, neck * 1.05f, 0.005f),
            new(At(m.HeadY + 0.05f), neck, neck, 0.01f),
        ];
        float topFrom = wear.Top switch
        {
            TopCut.Coat => m.ThighY,
            TopCut.Crop => m.ChestY + (0.1f * b.ChestLength),
            TopCut.Bare => float.MaxValue,
            _ => m.WaistY - 0.03f,
        };
        float topTo = m.NeckY - 0.015f;
        Cover Cover(float at)
        {
            float y = crotch + at;
            if (wear.Belt && y >= m.WaistY - 0.025f && y <= m.WaistY + 0.015f)
            {
                return new Cover(BodySlot.Accent, Cloth * 2f);
            }
            if (y >= topFrom && y <= topTo)
            {
                return new Cover(BodySlot.Top, wear.Top == TopCut.Coat ? Cloth * 2f : Cloth, 0.22f, 0.25f);
            }
            return y <= m.WaistY + 0.01f ? new Cover(BodySlot.Bottom, LegStandoff(wear.Legs)) : new Cover(BodySlot.Skin, 0f);
        }
        return new BodyTube(joints, [Hips, Hips, Spine, Chest, Neck, Head], [0f, 0.07f, 0.07f, 0.05f, 0.04f], girths, Cover);
    }

    /// <summary>How far the cloth of a cut of leg stands off the skin, over the hips and down the legs alike: loose shorts furthest.</summary>
    private static float LegStandoff(LegCut cut) => cut switch
    {
        LegCut.Shorts => Cloth * 2.5f,
        LegCut.Trousers => Cloth * 1.5f,
        _ => Cloth,
    };

    private static BodyTube Arm(Measures m, Garments wear, Handwear hands, float side)
    {
        SkeletonBuild b = m.Build;
        float thick = m.Shape.Arms * m.Shape.Bulk;
        var shoulder = new Vector3(side * m.ShoulderHalf, m.ShoulderY, 0f);
        Vector3 root = shoulder + new Vector3(-side * 0.05f, 0.03f, 0f);
        Vector3 elbow = shoulder - new Vector3(0f, b.UpperArmLength, 0f);
        Vector3 wrist = elbow - new Vector3(0f, b.ForearmLength, 0f);
        // The chest hands the arm over inside the trunk, so everything outside turns with the arm alone:
        // shared skin bent half a turn (arms raised high) would pinch to nothing.
        Vector3 inner = Vector3.Lerp(shoulder, root, 0.45f);
        HumanBone upper = side < 0f ? UpperArmLeft : UpperArmRight;
        HumanBone[] bones = [Chest, upper, upper, side < 0f ? ForearmLeft : ForearmRight];
        float s = Vector3.Distance(root, shoulder), e = s + b.UpperArmLength, w = e + b.ForearmLength;
        Girth[] girths =
        [
            new(0f, 0.07f * thick, 0.066f * thick),
            new(s, 0.074f * thick, 0.07f * thick),
            new(s + (0.35f * b.UpperArmLength), 0.061f * thick, 0.064f * thick, 0.006f),
            new(e - 0.03f, 0.049f * thick, 0.05f * thick),
            new(e, 0.046f * thick, 0.048f * thick),
            new(e + (0.3f * b.ForearmLength), 0.05f * thick, 0.047f * thick),
            new(w, 0.034f * thick, 0.029f * thick),
        ];
        float sleeve = wear.Top switch
        {
            TopCut.Tee => s + (0.45f * b.UpperArmLength),
            TopCut.LongSleeve or TopCut.Coat => w - 0.03f,
            _ => 0f,
        };
        float wraps = hands == Handwear.Fists ? w - 0.065f : float.MaxValue;
        Cover Cover(float at)
        {
            if (at >= wraps)
            {
                return new Cover(BodySlot.Gloves, 0.004f);
            }
            if (at <= sleeve)
            {
                float elbowCrease = MathF.Abs(at - e) < 0.05f ? 0.35f : 0f;
                return new Cover(BodySlot.Top, wear.Top == TopCut.Coat ? Cloth * 2f : Cloth, elbowCrease, 0.25f);
            }
            return new Cover(BodySlot.Skin, 0f);
        }
        return new BodyTube([root, inner, shoulder, elbow, wrist], bones, [0.025f, 0f, 0.05f], girths, Cover);
    }

    private static BodyTube Leg(Measures m, Garments wear, float side)
    {
        SkeletonBuild b = m.Build;
        BodyShape shape = m.Shape;
        float thick = shape.Legs * shape.Bulk;
        var hip = new Vector3(side * b.HipWidth * 0.5f, m.ThighY, 0f);
        Vector3 root = hip + new Vector3(-side * 0.02f, 0.08f, 0f);
        Vector3 knee = hip - new Vector3(0f, b.ThighLength, 0f);
        Vector3 ankle = knee - new Vector3(0f, b.ShinLength, 0f);
        bool left = side < 0f;
        // As at the shoulder, the hips hand the leg over inside the pelvis, so a high kick turns the thigh whole.
        Vector3 inner = Vector3.Lerp(hip, root, 0.5f);
        HumanBone thigh = left ? ThighLeft : ThighRight;
        HumanBone[] bones = [Hips, thigh, thigh, left ? ShinLeft : ShinRight];
        float j = Vector3.Distance(root, hip), k = j + b.ThighLength, a = k + b.ShinLength;
        Girth[] girths =
        [
            new(0f, 0.088f * thick, 0.09f * thick),
            new(j, 0.098f * thick * (1f + (0.1f * shape.Curves)), 0.1f * thick),
            new(j + (0.5f * b.ThighLength), 0.083f * thick, 0.085f * thick, 0.006f),
            new(k - 0.03f, 0.062f * thick, 0.062f * thick),
            new(k, 0.058f * thick, 0.06f * thick),
            new(k + 0.13f, 0.062f * thick, 0.068f * thick, -0.012f),
            new(a - 0.07f, 0.043f * thick, 0.045f * thick),
            new(a, 0.038f * thick, 0.042f * thick),
        ];
        float standoff = LegStandoff(wear.Legs);
        float hem = wear.Legs switch
        {
            LegCut.Trunks => j + (0.22f * b.ThighLength),
            LegCut.Shorts => j + (0.78f * b.ThighLength),
            _ => a,
        };
        // Low shoes still close round the ankle.
        float boots = wear.Feet == Footwear.Boots ? k + (0.42f * b.ShinLength) : a - 0.035f;
        float outside = left ? 0.5f : 0f;
        Cover Cover(float at)
        {
            if (at >= boots)
            {
                return new Cover(BodySlot.Shoes, Cloth * 2f, 0.2f, 0.25f);
            }
            if (at <= hem)
            {
                return MathF.Abs(at - k) < 0.06f ? new Cover(BodySlot.Bottom, standoff, 0.4f, 0.75f) : new Cover(BodySlot.Bottom, standoff, 0.28f, outside);
            }
            return new Cover(BodySlot.Skin, 0f);
        }
        return new BodyTube([root, inner, hip, knee, ankle], bones, [0.038f, 0f, 0.06f], girths, Cover);
    }
}

/// <summary>Where a build's landmarks stand in the rest pose, in model space, with the shape that fills it out.</summary>
internal sealed class Measures(SkeletonBuild build, BodyShape shape)
{
    public SkeletonBuild Build { get; } = build;

    public BodyShape Shape { get; } = shape;

    public float ThighY => Build.ModelPosition(ThighLeft).Y;

    public float SpineY => Build.ModelPosition(Spine).Y;

    public float WaistY => SpineY + (0.35f * Build.SpineLength);

    public float ChestY => Build.ModelPosition(Chest).Y;

    public float ShoulderY => Build.ModelPosition(UpperArmLeft).Y;

    public float ShoulderHalf => Build.ShoulderWidth * 0.5f;

    public float NeckY => Build.ModelPosition(Neck).Y;

    public float HeadY => Build.ModelPosition(Head).Y;

    /// <summary>Half the width of the trunk at the hip joints.</summary>
    public static float HipHalfWidth(SkeletonBuild b, BodyShape s) => ((0.5f * b.HipWidth) + 0.075f) * s.Hips * MathF.Sqrt(s.Bulk);

    /// <summary>The centre of the head's ball in model space.</summary>
    public Vector3 HeadCentre => Build.ModelPosition(Head) + FighterHead.CentreOffset(Build);
}
