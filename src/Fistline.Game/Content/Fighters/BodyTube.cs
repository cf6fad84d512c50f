using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>What covers a tube at a point along it: the slot, how far the cloth stands off the skin, and a crease's depth and place round the ring.</summary>
internal readonly record struct Cover(BodySlot Slot, float Standoff, float Crease = 0f, float CreaseTurn = 0f);

/// <summary>The tube's outline at a distance along it: half-width, half-depth, and how far the centre sits forward of the bones' line.</summary>
internal readonly record struct Girth(float At, float HalfWidth, float HalfDepth, float Forward = 0f);

/// <summary>
/// One tube of a body lofted along a line of joints in the rest pose (the trunk from the crotch into the
/// head, an arm from inside the chest to the hand, a leg from inside the pelvis to the ankle): its outline
/// eased between girths, each joint's weights blended across its own span either side so it bends round, and where the cover changes (a sleeve's end, a hem) two rings at one place, the skin's and
/// the cloth's a little proud of it, with a darker band along the cloth's edge.
/// </summary>
internal sealed class BodyTube
{
    private const float HemBand = 0.022f;
    private const float HemShade = 0.7f;

    private readonly Vector3[] _joints;
    private readonly float[] _distances;

    /// <param name="joints">The line's points; segment i runs from point i to point i + 1 and follows <paramref name="bones"/>[i].</param>
    /// <param name="blends">Metres either side of each inner joint over which its two bones share the skin.</param>
    public BodyTube(Vector3[] joints, HumanBone[] bones, float[] blends, Girth[] girths, Func<float, Cover> cover)
    {
        _joints = joints;
        Bones = bones;
        Blends = blends;
        Girths = girths;
        CoverAt = cover;
        _distances = new float[joints.Length];
        for (int i = 1; i < joints.Length; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(joints[i - 1], joints[i]);
        }
    }

    public HumanBone[] Bones { get; }

    public float[] Blends { get; }

    public Girth[] Girths { get; }

    public Func<float, Cover> CoverAt { get; }

    public float Length => _distances[^1];

    /// <summary>Rings every <paramref name="step"/> metres or so, with every girth and every change of cover on a ring of its own, into <paramref name="mesh"/>, both ends closed.</summary>
    public void Emit(SkinnedMeshBuilder mesh, int sides, float step)
    {
        float[] hems = Hems();
        var stations = new SortedSet<float>();
        int count = Math.Max(2, (int)MathF.Ceiling(Length / step));
        for (int i = 0; i <= count; i++)
        {
            stations.Add(Length * i / count);
        }
        foreach (Girth g in Girths)
        {
            stations.Add(Math.Clamp(g.At, 0f, Length));
        }
        foreach (float hem in hems)
        {
            if (hem > 0f && hem < Length)
            {
                stations.Add(hem);
                // The band's inner edge on the cloth's side of the hem, whichever side that is.
                float inside = CoverAt(hem - 1e-4f).Slot != BodySlot.Skin ? hem - HemBand : hem + HemBand;
                if (inside > 0f && inside < Length)
                {
                    stations.Add(inside);
                }
            }
        }
        var rings = new List<SkinRing>();
        float previous = -1f;
        foreach (float at in stations)
        {
            if (previous >= 0f && at - previous < 1e-3f)
            {
                continue;
            }
            Cover before = CoverAt(MathF.Max(0f, at - 1e-4f));
            Cover after = CoverAt(MathF.Min(Length, at + 1e-4f));
            if (before.Slot != after.Slot && previous >= 0f)
            {
                rings.Add(Ring(at, before, NearHem(at, hems)));
            }
            rings.Add(Ring(at, after, NearHem(at, hems)));
            previous = at;
        }
        Vector3 startAxis = Vector3.Normalize(_joints[1] - _joints[0]);
        Vector3 endAxis = Vector3.Normalize(_joints[^1] - _joints[^2]);
        mesh.AddTube(rings.ToArray(), sides, -startAxis * MathF.Min(rings[0].Across.Length(), 0.04f), endAxis * MathF.Min(rings[^1].Across.Length(), 0.04f));
    }

    /// <summary>Where the cover's slot changes along the tube, to the half millimetre.</summary>
    private float[] Hems()
    {
        var hems = new List<float>();
        const float Fine = 5e-4f;
        BodySlot slot = CoverAt(0f).Slot;
        for (float at = Fine; at < Length; at += Fine)
        {
            BodySlot here = CoverAt(at).Slot;
            if (here != slot)
            {
                hems.Add(at - (Fine * 0.5f));
                slot = here;
            }
        }
        return [.. hems];
    }

    private static bool NearHem(float at, ReadOnlySpan<float> hems)
    {
        foreach (float hem in hems)
        {
            if (MathF.Abs(at - hem) <= HemBand * 0.5f)
            {
                return true;
            }
        }
        return false;
    }

    private SkinRing Ring(float at, Cover cover, bool atHem)
    {
        (Vector3 centre, Vector3 axis) = Point(at);
        Girth g = GirthAt(at);
        Vector3 helper = MathF.Abs(axis.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 across = Vector3.Normalize(Vector3.Cross(helper, axis));
        Vector3 depth = Vector3.Cross(axis, across);
        float shade = cover.Slot != BodySlot.Skin && atHem ? HemShade : 1f;
        Color tint = SkeletonRenderer.Tint(cover.Slot, shade);
        return new SkinRing(centre + (Vector3.UnitZ * g.Forward), across * (g.HalfWidth + cover.Standoff), depth * (g.HalfDepth + cover.Standoff), tint, WeightsAt(at))
        {
            Crease = cover.Crease,
            CreaseTurn = cover.CreaseTurn,
        };
    }

    private (Vector3 Centre, Vector3 Axis) Point(float at)
    {
        for (int i = 1; i < _joints.Length; i++)
        {
            if (at <= _distances[i] || i == _joints.Length - 1)
            {
                float span = _distances[i] - _distances[i - 1];
                float t = span > 0f ? Math.Clamp((at - _distances[i - 1]) / span, 0f, 1f) : 0f;
                return (Vector3.Lerp(_joints[i - 1], _joints[i], t), Vector3.Normalize(_joints[i] - _joints[i - 1]));
            }
        }
        throw new InvalidOperationException("A tube needs two joints.");
    }

    /// <summary>The outline eased between the girths either side, so it swells and narrows without corners.</summary>
    private Girth GirthAt(float at)
    {
        if (at <= Girths[0].At)
        {
            return Girths[0];
        }
        for (int i = 1; i < Girths.Length; i++)
        {
            if (at <= Girths[i].At)
            {
                Girth a = Girths[i - 1], b = Girths[i];
                float t = Smooth((at - a.At) / MathF.Max(1e-5f, b.At - a.At));
                return new Girth(at, float.Lerp(a.HalfWidth, b.HalfWidth, t), float.Lerp(a.HalfDepth, b.HalfDepth, t), float.Lerp(a.Forward, b.Forward, t));
            }
        }
        return Girths[^1];
    }

    /// <summary>The segment's bone, or near a joint the two bones either side of it shared by how far past the joint the point is.</summary>
    public BoneWeights WeightsAt(float at)
    {
        for (int j = 1; j < _joints.Length - 1; j++)
        {
            float from = _distances[j] - Blends[j - 1], to = _distances[j] + Blends[j - 1];
            if (Bones[j - 1] != Bones[j] && at >= from && at <= to)
            {
                return BoneWeights.Between((int)Bones[j - 1], (int)Bones[j], Smooth((at - from) / (to - from)));
            }
        }
        for (int i = 1; i < _joints.Length; i++)
        {
            if (at <= _distances[i])
            {
                return BoneWeights.One((int)Bones[i - 1]);
            }
        }
        return BoneWeights.One((int)Bones[^1]);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
