using System.Diagnostics;
using System.Globalization;

namespace Fistline.Bench;

/// <summary>Steps a world for a run of measured frames and reports their cost and the bytes they allocated.</summary>
public static class FrameSampler
{
    /// <summary>
    /// Sorted frame times in stopwatch ticks and the bytes allocated over the run; <paramref name="afterFrame"/> sees
    /// each frame's index, and <paramref name="frameBytes"/>, when given, receives what each frame alone allocated.
    /// </summary>
    public static (long[] Ticks, long Allocated) Run(World world, int frames, float frameTime, Action<int>? afterFrame = null, long[]? frameBytes = null)
    {
        var ticks = new long[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Frame(frameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            frameBytes?[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            afterFrame?.Invoke(i);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        return (ticks, allocated);
    }

    public static double Micro(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>"median …, p95 …, max …" of sorted ticks, in microseconds.</summary>
    public static string Describe(long[] sorted) => string.Create(CultureInfo.InvariantCulture,
        $"median {Micro(sorted[sorted.Length / 2]):F1} us, p95 {Micro(sorted[sorted.Length * 95 / 100]):F1} us, max {Micro(sorted[^1]):F1} us");

    public static string PerFrame(long allocated, int frames) => string.Create(CultureInfo.InvariantCulture,
        $"{allocated} bytes in total, {allocated / (double)frames:F2} bytes per frame");
}
