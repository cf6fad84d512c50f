namespace Fistline.Engine.Physics;

/// <summary>One number per unordered pair of colliders, from their join orders.</summary>
internal static class PairKey
{
    public static ulong Of(Collider a, Collider b)
    {
        (int low, int high) = a.Order < b.Order ? (a.Order, b.Order) : (b.Order, a.Order);
        return ((ulong)(uint)low << 32) | (uint)high;
    }
}
