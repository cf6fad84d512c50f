namespace Fistline.Engine.Rendering;

/// <summary>
/// The bones a skinned vertex follows, up to four, and how much of it each carries; the weights of a
/// well-made vertex add up to 1. Unused places hold bone 0 at weight 0.
/// </summary>
public readonly record struct BoneWeights(byte Bone0, byte Bone1, byte Bone2, byte Bone3, float Weight0, float Weight1, float Weight2, float Weight3)
{
    public const int MaxBones = 4;

    /// <summary>Wholly carried by <paramref name="bone"/>.</summary>
    public static BoneWeights One(int bone) => new((byte)bone, 0, 0, 0, 1f, 0f, 0f, 0f);

    /// <summary><paramref name="a"/> and <paramref name="b"/> shared, <paramref name="towardsB"/> of it to <paramref name="b"/>.</summary>
    public static BoneWeights Between(int a, int b, float towardsB)
    {
        float t = Math.Clamp(towardsB, 0f, 1f);
        return a == b || t <= 0f ? One(a) : t >= 1f ? One(b) : new((byte)a, (byte)b, 0, 0, 1f - t, t, 0f, 0f);
    }

    public float Sum => Weight0 + Weight1 + Weight2 + Weight3;

    public int Bone(int place) => place switch { 0 => Bone0, 1 => Bone1, 2 => Bone2, _ => Bone3 };

    public float Weight(int place) => place switch { 0 => Weight0, 1 => Weight1, 2 => Weight2, _ => Weight3 };
}
