namespace Fistline.Game.Match.Replays;

/// <summary>The 64-bit FNV-1a hash, byte by byte: cheap, allocation-free and the same in every process.</summary>
internal static class Fnv1a
{
    public const ulong Start = 14695981039346656037UL;

    private const ulong Prime = 1099511628211UL;

    public static ulong Add(ulong sum, byte b) => (sum ^ b) * Prime;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        ulong sum = Start;
        foreach (byte b in bytes)
        {
            sum = Add(sum, b);
        }
        return sum;
    }
}
