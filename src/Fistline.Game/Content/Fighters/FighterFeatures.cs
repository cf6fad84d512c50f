namespace Fistline.Game.Content.Fighters;

/// <summary>
/// What a fighter looks like beyond the outfit's colours and his build: the hairdo and any headgear, the
/// face, the hands and the cut of his clothes. The pieces are made once here, and so is each body they go
/// on, shared by every copy of the fighter.
/// </summary>
public sealed class FighterFeatures
{
    private readonly Mesh _leftHand;
    private readonly Mesh _rightHand;
    private readonly List<(SkeletonBuild Build, BodyShape Shape, bool Scarf, SkinnedBody Body)> _bodies = [];
    private readonly Lock _lock = new();

    public FighterFeatures(Hairdo hair, Face face, Handwear hands, Garments? wear = null, bool faceless = false)
    {
        Hair = hair;
        Face = face;
        Hands = hands;
        Wear = wear ?? Garments.Default;
        Faceless = faceless;
        HairMesh = HairMeshes.Hair(hair);
        HeadgearMesh = HairMeshes.Headgear(hair);
        _leftHand = HandMeshes.Hand(hands, left: true);
        _rightHand = HandMeshes.Hand(hands, left: false);
    }

    public Hairdo Hair { get; }

    public Face Face { get; }

    public Handwear Hands { get; }

    public Garments Wear { get; }

    /// <summary>A figure with no face, such as a training dummy.</summary>
    public bool Faceless { get; }

    internal Mesh HairMesh { get; }

    internal Mesh? HeadgearMesh { get; }

    internal Mesh HandMesh(bool left) => left ? _leftHand : _rightHand;

    /// <summary>The skinned body of these features on <paramref name="build"/> filled out as <paramref name="shape"/>, with a scarf when <paramref name="scarf"/>; made on first asking.</summary>
    public SkinnedBody Body(SkeletonBuild build, BodyShape shape, bool scarf = false)
    {
        lock (_lock)
        {
            foreach ((SkeletonBuild b, BodyShape s, bool sc, SkinnedBody body) in _bodies)
            {
                if (b == build && s == shape && sc == scarf)
                {
                    return body;
                }
            }
            var made = new SkinnedBody(build, BodyMesh.Make(build, shape, this, scarf, coarse: false), BodyMesh.Make(build, shape, this, scarf, coarse: true),
                FighterHead.Bones(build));
            _bodies.Add((build, shape, scarf, made));
            return made;
        }
    }
}
