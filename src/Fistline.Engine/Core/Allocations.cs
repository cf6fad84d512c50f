namespace Fistline.Engine.Core;

/// <summary>Measures what a piece of work allocates on the calling thread, for allocation checks and benchmarks.</summary>
public static class Allocations
{
    /// <summary>Bytes <paramref name="work"/> allocated on this thread while it ran.</summary>
    public static long During(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
