using System.Numerics;
using static Fistline.Game.Content.Fighters.FighterHead;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The face's pieces in <see cref="HeadSpace"/>, put into a body: eyeballs set in a slight socket with a
/// coloured iris and a dark pupil, an upper lid of skin over each that the lid's bone turns down, brows in
/// the hair's colour on their own bones, a nose, ears, a chin, and lips in a darker tone of the skin
/// whose lower half rides the jaw and whose ends follow the mouth's corners. Eyes sit a little towards
/// the sides, as drawn faces do, so a fighter seen side-on along the fighting line still shows one.
/// </summary>
internal static class FaceMeshes
{
    private static readonly Color _lips = SkeletonRenderer.Tint(BodySlot.Skin) with { R = 0.8f, G = 0.5f, B = 0.48f };

    /// <summary>Adds the face of <paramref name="face"/>; <paramref name="head"/> carries head space into the rest pose's model space.</summary>
    public static void Add(SkinnedMeshBuilder mesh, Matrix4x4 head, Face face, bool coarse)
    {
        int headBone = (int)HumanBone.Head;
        var skin = SkeletonRenderer.Tint(BodySlot.Skin);
        Piece(mesh, coarse, Mesh.Sphere, HeadSpace.OnSurface(0f, -48f, 0.52f, new Vector3(1.08f, 0.9f, 1.1f)), head, skin, BoneWeights.One(headBone));
        Piece(mesh, coarse, Mesh.CoarseSphere, HeadSpace.OnSurface(0f, -8f, 0.95f, new Vector3(0.22f, 0.32f, 0.34f)), head, skin, BoneWeights.One(headBone));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            bool right = side > 0f;
            float eye = side * EyeAzimuth;
            Piece(mesh, coarse, Mesh.CoarseSphere, HeadSpace.OnSurface(side * 88f, 0f, 0.94f, new Vector3(0.26f, 0.4f, 0.16f)), head, skin, BoneWeights.One(headBone));
            Piece(mesh, coarse, Mesh.Sphere, HeadSpace.OnSurface(eye, EyeElevation, EyeDepth, new Vector3(0.38f, 0.4f, 0.38f)), head,
                SkeletonRenderer.Tint(BodySlot.Eyes), BoneWeights.One(headBone));
            Piece(mesh, coarse, Mesh.CoarseSphere, HeadSpace.OnSurface(eye, EyeElevation - 1f, EyeDepth + 0.17f, new Vector3(0.23f, 0.25f, 0.06f)), head,
                SkeletonRenderer.Tint(BodySlot.Iris), BoneWeights.One(headBone));
            Piece(mesh, coarse, Mesh.CoarseSphere, HeadSpace.OnSurface(eye, EyeElevation - 1f, EyeDepth + 0.192f, new Vector3(0.11f, 0.12f, 0.04f)), head,
                SkeletonRenderer.Tint(BodySlot.FaceMarks), BoneWeights.One(headBone));
            int lid = HumanBones.Count + (right ? LidRight : LidLeft);
            Piece(mesh, coarse, Mesh.SphereZone(0f, 58f), HeadSpace.OnSurface(eye, EyeElevation, EyeDepth, new Vector3(0.42f, 0.44f, 0.42f)), head, skin, BoneWeights.One(lid));
            int brow = HumanBones.Count + (right ? BrowRight : BrowLeft);
            Piece(mesh, coarse, Mesh.CoarseSphere, HeadSpace.OnSurface(eye, BrowElevation, 0.98f, new Vector3(0.42f, 0.12f * face.BrowWeight, 0.14f), side * face.BrowTilt),
                head, SkeletonRenderer.Tint(BodySlot.Hair), BoneWeights.One(brow));
        }
        Lip(mesh, coarse, HeadSpace.OnSurface(0f, -29f, 0.97f, new Vector3(0.44f, 0.085f, 0.13f)), head, headBone);
        Lip(mesh, coarse, HeadSpace.OnSurface(0f, -36f, 0.96f, new Vector3(0.38f, 0.1f, 0.13f)), head, HumanBones.Count + Jaw);
        Piece(mesh, coarse, Mesh.CoarseSphere, HeadSpace.OnSurface(0f, -33f, 0.88f, new Vector3(0.34f, 0.16f, 0.1f)), head,
            SkeletonRenderer.Tint(BodySlot.FaceMarks), BoneWeights.One(headBone));
    }

    /// <summary>A lip on <paramref name="bone"/> at its middle, each end shared out to that side's corner of the mouth.</summary>
    private static void Lip(SkinnedMeshBuilder mesh, bool coarse, Matrix4x4 placement, Matrix4x4 head, int bone)
    {
        Matrix4x4.Invert(head, out Matrix4x4 toHead);
        mesh.AddPiece(Pick(Mesh.Sphere, coarse), placement * head, _lips, p =>
        {
            float x = Vector3.Transform(p, toHead).X;
            int corner = HumanBones.Count + (x > 0f ? CornerRight : CornerLeft);
            float t = Math.Clamp(MathF.Abs(x) / 0.22f, 0f, 1f);
            return BoneWeights.Between(bone, corner, t * t * 0.9f);
        });
    }

    private static void Piece(SkinnedMeshBuilder mesh, bool coarse, Mesh piece, Matrix4x4 placement, Matrix4x4 head, Color tint, BoneWeights weights) =>
        mesh.AddPiece(Pick(piece, coarse), placement * head, tint, weights);

    public static Mesh Pick(Mesh mesh, bool coarse) => coarse ? mesh.Coarse ?? mesh : mesh;
}
