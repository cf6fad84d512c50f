/*
 * Reads the median, 95th percentile and maximum by index from a sorted copy, so the caller's array
 * keeps its order; an empty array throws.
 */
using System.Globalization;

namespace Fistline.Bench;

/// <summary>Median and tail of a run of frame times, printed in milliseconds.</summary>
public static class FrameStats
{
    public static double Median(double[] seconds)
    {
        double[] sorted = [.. seconds];
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    public static void Print(string name, double[] seconds, string extra = "")
    {
        double[] sorted = [.. seconds];
        Array.Sort(sorted);
        double Ms(double s) => s * 1000.0;
        // Integer indexes: for 600 frames the median is sorted[300] and p95 is sorted[600 * 95 /
        // 100], or sorted[570].
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {sorted.Length} frames, median {Ms(sorted[sorted.Length / 2]):F3} ms, p95 {Ms(sorted[sorted.Length * 95 / 100]):F3} ms, max {Ms(sorted[^1]):F3} ms{extra}"));
    }
}
