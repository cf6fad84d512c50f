/*
 * Adds the rigid parts of the body to the mesh that BodyMesh.Make has begun. Each piece is a
 * simple or authored mesh, placed in model space in the rest pose from the landmarks in Measures,
 * tinted by its BodySlot and weighted to a bone; the scarf alone is shared between two. Add
 * decides from the features and shape which pieces appear, and its helpers build the shoulders,
 * bust and coat skirt. Several sizes repeat figures from BodyMesh, so the two must be changed
 * together.
 */
using System.Numerics;
using static Fistline.Engine.Animation.HumanBone;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The parts of a body that follow one bone each rather than bending: the head's ball with its face,
/// hair and headgear, the hands, the shoes with their soles, a woman's bust under her top, a coat's
/// skirt round the hips and a scarf round the neck.
/// </summary>
internal static class BodyPieces
{
    public static void Add(SkinnedMeshBuilder mesh, Measures m, FighterFeatures features, bool scarf, bool coarse)
    {
        SkeletonBuild b = m.Build;
        float r = b.HeadRadius;
        // Scales first and moves second, so face, hair and headgear meshes are authored with the
        // head's radius as their unit and its centre as their origin.
        Matrix4x4 head = Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(m.HeadCentre);
        var headBone = BoneWeights.One((int)Head);
        // The sphere is one unit across, so doubling it gives a ball whose radius is exactly
        // HeadRadius.
        mesh.AddPiece(FaceMeshes.Pick(Mesh.Sphere, coarse), Matrix4x4.CreateScale(2f) * head, SkeletonRenderer.Tint(BodySlot.Skin), headBone);
        if (!features.Faceless)
        {
            FaceMeshes.Add(mesh, head, features.Face, coarse);
        }
        mesh.AddPiece(FaceMeshes.Pick(features.HairMesh, coarse), head, SkeletonRenderer.Tint(BodySlot.Hair), headBone);
        if (features.HeadgearMesh is { } headgear)
        {
            mesh.AddPiece(FaceMeshes.Pick(headgear, coarse), head, SkeletonRenderer.Tint(BodySlot.Accent), headBone);
        }
        // Comes to 1 for the standard hand at a bulk of 1. Bulk counts by its square root, so a
        // bulk of 1.44 makes the hands 1.2 times as large.
        float hand = MathF.Sqrt(m.Shape.Bulk) * b.HandLength / SkeletonBuild.Standard.HandLength;
        foreach ((HumanBone bone, bool left) in new[] { (HandLeft, true), (HandRight, false) })
        {
            mesh.AddPiece(FaceMeshes.Pick(features.HandMesh(left), coarse), Matrix4x4.CreateScale(hand) * Matrix4x4.CreateTranslation(b.ModelPosition(bone)),
                SkeletonRenderer.Tint(BodySlot.Gloves), BoneWeights.One((int)bone));
        }
        // The fourth root of the bulk, applied to the shoe's width only: a bulk of 1.4641 widens
        // it by 1.1 and leaves length and height alone.
        float foot = MathF.Sqrt(MathF.Sqrt(m.Shape.Bulk));
        foreach (HumanBone bone in new[] { FootLeft, FootRight })
        {
            Vector3 ankle = b.ModelPosition(bone);
            var weights = BoneWeights.One((int)bone);
            // Centred 0.28 foot lengths ahead of the ankle and 1.3 long, the shoe runs from 0.37
            // behind it to 0.93 ahead, and the sole below ends at the same 0.93.
            mesh.AddPiece(FaceMeshes.Pick(Mesh.Sphere, coarse), Egg(ankle + new Vector3(0f, -0.004f, b.FootLength * 0.28f), new Vector3(0.118f * foot, 0.11f, b.FootLength * 1.3f)),
                SkeletonRenderer.Tint(BodySlot.Shoes), weights);
            mesh.AddPiece(FaceMeshes.Pick(Mesh.Sphere, coarse), Egg(ankle + new Vector3(0f, -0.02f, b.FootLength * 0.78f), new Vector3(0.108f * foot, 0.075f, 0.11f)),
                SkeletonRenderer.Tint(BodySlot.Shoes), weights);
            mesh.AddPiece(Mesh.Box, Egg(ankle + new Vector3(0f, -0.041f, b.FootLength * 0.32f), new Vector3(0.11f * foot, 0.02f, b.FootLength * 1.22f)),
                SkeletonRenderer.Tint(BodySlot.Shoes, 0.45f), weights);
        }
        // These are the same cuts that give BodyMesh's arm a sleeve; if the two lists differ, the
        // cap and the arm below it show different materials.
        Shoulders(mesh, m, features.Wear.Top is TopCut.Tee or TopCut.LongSleeve or TopCut.Coat ? BodySlot.Top : BodySlot.Skin, coarse);
        // With Curves at zero the bust would have no size, so the pieces are left out.
        if (m.Shape.Curves > 0f)
        {
            Bust(mesh, m, features.Wear.Top == TopCut.Bare ? BodySlot.Skin : BodySlot.Top, coarse);
        }
        if (features.Wear.Top == TopCut.Coat)
        {
            CoatSkirt(mesh, m, coarse ? 8 : 18);
        }
        if (scarf)
        {
            float chest = 0.14f * m.Shape.Chest * m.Shape.Bulk;
            // Weighted between chest and neck, so the scarf gives a little when the head turns
            // instead of following either bone stiffly.
            mesh.AddPiece(FaceMeshes.Pick(Mesh.Sphere, coarse), Egg(new Vector3(0f, m.NeckY - 0.01f, 0.005f), new Vector3(chest * 1.45f, 0.075f, chest * 1.2f)),
                SkeletonRenderer.Tint(BodySlot.Accent), BoneWeights.Between((int)Chest, (int)Neck, 0.35f));
        }
    }

    /// <summary>
    /// Size is the full extent along each axis, not a radius. Scaling has to precede the
    /// translation, or the centre would be scaled too.
    /// </summary>
    private static Matrix4x4 Egg(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    /// <summary>A round cap over each shoulder joint, turning with the arm, so a raised arm keeps a rounded shoulder.</summary>
    private static void Shoulders(SkinnedMeshBuilder mesh, Measures m, BodySlot slot, bool coarse)
    {
        float r = 0.066f * m.Shape.Arms * m.Shape.Bulk;
        // Matches BodyMesh's Cloth thickness, so that a covered cap grows with the sleeve; bare
        // skin gets none.
        float standoff = slot == BodySlot.Top ? 0.008f : 0f;
        foreach ((float side, HumanBone bone) in new[] { (-1f, UpperArmLeft), (1f, UpperArmRight) })
        {
            var joint = new Vector3(side * (m.ShoulderHalf - 0.008f), m.ShoulderY - 0.018f, 0f);
            mesh.AddPiece(FaceMeshes.Pick(Mesh.Sphere, coarse), Egg(joint, new Vector3(2f * (r + standoff), 1.85f * (r + standoff), 2f * (r + standoff))),
                SkeletonRenderer.Tint(slot), BoneWeights.One((int)bone));
        }
    }

    private static void Bust(SkinnedMeshBuilder mesh, Measures m, BodySlot slot, bool coarse)
    {
        BodyShape s = m.Shape;
        float size = 0.12f * s.Curves * s.Bulk;
        // The 0.108 product is the trunk's half depth at mid-chest in BodyMesh; placing the
        // centres at 0.62 of it sinks their backs into the trunk for any build.
        float front = 0.108f * s.Chest * s.Bulk * 0.62f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            mesh.AddPiece(FaceMeshes.Pick(Mesh.Sphere, coarse),
                Egg(new Vector3(side * 0.058f, m.ChestY + (m.Build.ChestLength * 0.48f), front), new Vector3(size, size * 0.9f, size * 0.8f)),
                SkeletonRenderer.Tint(slot), BoneWeights.One((int)Chest));
        }
    }

    /// <summary>An open skirt from the waist to the knees, wide of the legs, with its inside faced too; its hem is darker.</summary>
    private static void CoatSkirt(SkinnedMeshBuilder mesh, Measures m, int sides)
    {
        SkeletonBuild b = m.Build;
        float hips = Measures.HipHalfWidth(b, m.Shape);
        // The 0.78 is also where BodyMesh ends the hem of shorts, a little above the knee.
        float top = m.WaistY - 0.02f, bottom = m.ThighY - (0.78f * b.ThighLength);
        const int Rings = 5;
        var outside = new SkinRing[Rings];
        var inside = new SkinRing[Rings];
        for (int i = 0; i < Rings; i++)
        {
            // Runs from 0 at the waist to 1 at the hem, in quarters for five rings.
            float t = i / (float)(Rings - 1);
            float y = float.Lerp(top, bottom, t);
            // The flare adds 0.05 to the half width and 0.06 to the half depth by the hem. It
            // makes room for the legs, since the skirt follows the hips alone and does not swing
            // with the thighs.
            float width = hips + 0.02f + (0.05f * t), depth = (0.11f * m.Shape.Hips * m.Shape.Bulk) + 0.03f + (0.06f * t);
            Color tint = SkeletonRenderer.Tint(BodySlot.Top, i == Rings - 1 ? 0.7f : 1f);
            var weights = BoneWeights.One((int)Hips);
            outside[i] = new SkinRing(new Vector3(0f, y, 0f), new Vector3(width, 0f, 0f), new Vector3(0f, 0f, depth), tint, weights);
            // The lining takes the rings in reverse, hem first, which turns its faces inward;
            // being 3% smaller keeps it from lying in the same surface as the outside.
            inside[Rings - 1 - i] = outside[i] with { Across = outside[i].Across * 0.97f, Depth = outside[i].Depth * 0.97f };
        }
        mesh.AddTube(outside, sides).AddTube(inside, sides);
    }
}
