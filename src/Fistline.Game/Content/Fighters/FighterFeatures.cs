using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// What a fighter looks like beyond the outfit's colours: the hairdo and any headgear, the face, and
/// the hands. The meshes are made once here and shared by every copy of the fighter; they hang on the
/// head and hand bones, so they turn with them.
/// </summary>
public sealed class FighterFeatures
{
    private readonly Mesh _hairAndBrows;
    private readonly Mesh? _headgear;
    private readonly Mesh _marks;
    private readonly Mesh _leftHand;
    private readonly Mesh _rightHand;

    public FighterFeatures(Hairdo hair, Face face, Handwear hands)
    {
        Hair = hair;
        Face = face;
        Hands = hands;
        _hairAndBrows = new MeshBuilder()
            .Add(HairMeshes.Hair(hair), Matrix4x4.Identity)
            .Add(FaceMeshes.Brows(face), Matrix4x4.Identity)
            .Build($"{hair} hair and brows");
        _headgear = HairMeshes.Headgear(hair);
        _marks = FaceMeshes.Marks(face);
        _leftHand = HandMeshes.Hand(hands, left: true);
        _rightHand = HandMeshes.Hand(hands, left: false);
    }

    public Hairdo Hair { get; }

    public Face Face { get; }

    public Handwear Hands { get; }

    /// <summary>
    /// Puts these features on <paramref name="body"/> in place of its plain hair and hands; the hands
    /// grow with the square root of <paramref name="bulk"/>, as a heavy fighter's fists do.
    /// </summary>
    public void Dress(SkeletonRenderer body, float bulk)
    {
        SkeletonBuild build = body.Skeleton.Build;
        Vector3 head = SkeletonRenderer.HeadCentre(build);
        var headSize = new Vector3(build.HeadRadius);
        var handSize = new Vector3(MathF.Sqrt(bulk) * build.HandLength / SkeletonBuild.Standard.HandLength);
        body.Extremities.RemoveAll(e => e.Slot is BodySlot.Hair or BodySlot.Gloves);
        body.Extremities.Add(new Extremity(HumanBone.Head, FaceMeshes.Skin, head, headSize, BodySlot.Skin));
        body.Extremities.Add(new Extremity(HumanBone.Head, FaceMeshes.Eyes, head, headSize, BodySlot.Eyes));
        body.Extremities.Add(new Extremity(HumanBone.Head, _marks, head, headSize, BodySlot.FaceMarks));
        body.Extremities.Add(new Extremity(HumanBone.Head, _hairAndBrows, head, headSize, BodySlot.Hair));
        if (_headgear is not null)
        {
            body.Extremities.Add(new Extremity(HumanBone.Head, _headgear, head, headSize, BodySlot.Accent));
        }
        body.Extremities.Add(new Extremity(HumanBone.HandLeft, _leftHand, Vector3.Zero, handSize, BodySlot.Gloves));
        body.Extremities.Add(new Extremity(HumanBone.HandRight, _rightHand, Vector3.Zero, handSize, BodySlot.Gloves));
    }
}
