using System.Diagnostics;
using Fistline.StoreWriter;
using Xunit.Abstractions;

namespace Fistline.Engine.Tests;

/// <summary>
/// Kills a process that is writing the store as fast as it can, at random moments, and checks
/// that what it leaves on disk is always the state after some whole set.
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output)
{
    private const int Kills = 40;
    private const int MaxDelayMilliseconds = 80;

    [Fact]
    public void KilledWriterAlwaysLeavesTheStateAfterSomeWholeSet()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Fistline.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"writer not built next to the tests: {writer}");
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        int leftoverTemps = 0;
        var setCounts = new List<long>();

        for (int kill = 0; kill < Kills; kill++)
        {
            using var folder = new TempFolder();
            string context = $"seed {seed}, kill {kill}";
            string? problem = KilledWriter.RunAndKill(writer, [folder.StorePath], "writing", random.Next(MaxDelayMilliseconds + 1));
            Assert.True(problem is null, $"{context}: {problem}");
            if (File.Exists(folder.StorePath + ".tmp"))
            {
                leftoverTemps++;
            }

            var log = new Log();
            var store = KeyValueStore.OpenFile(folder.StorePath, log);

            Assert.True(!log.Lines.Any(line => line.Level == LogLevel.Error),
                $"{context}: {string.Join("\n", log.Lines)}");
            setCounts.Add(MatchingSetCount(store.Snapshot(), context));
            // The leftover temporary file is cleaned up; nothing was set aside as damaged.
            Assert.All(folder.FileNames(), name => Assert.Equal(DataFolder.StoreFileName, name));
        }

        output.WriteLine($"seed {seed}: {Kills} kills in {clock.Elapsed.TotalSeconds:F1} s, "
            + $"sets done before the kill {setCounts.Min()}..{setCounts.Max()}, "
            + $"{setCounts.Count(count => count == 0)} before the first set, "
            + $"{leftoverTemps} left a temporary file");
    }

    /// <summary>The number of sets after which the writer's state is exactly <paramref name="loaded"/>.</summary>
    private static long MatchingSetCount(Dictionary<string, object> loaded, string context)
    {
        IEnumerable<long> candidates = loaded.TryGetValue("a", out object? generation) && generation is int g
            ? WritePattern.SetCountsForGeneration(g)
            : [0];
        foreach (long count in candidates)
        {
            var expected = WritePattern.StateAfter(count);
            if (expected.Count == loaded.Count
                && expected.All(pair => loaded.TryGetValue(pair.Key, out object? value) && pair.Value.Equals(value)))
            {
                return count;
            }
        }
        string shown = string.Join(", ", loaded.Select(pair => $"{pair.Key}={pair.Value} ({pair.Value.GetType().Name})"));
        Assert.Fail($"{context}: the file holds no state the writer ever had: {shown}");
        return -1;
    }
}
