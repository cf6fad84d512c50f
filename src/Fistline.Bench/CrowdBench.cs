/*
 * Runs two worlds one after the other, a fight and an idle crowd, through the same sampler and
 * prints both results. Counters that run from the start are read before and after the measured
 * frames and subtracted, so building and warm-up stay out of the fight's figures. All printing
 * waits until both runs are over.
 */
using System.Globalization;
using Fistline.Game.Combat.Enemies;

namespace Fistline.Bench;

/// <summary>
/// Frame cost and allocations of a crowd fight: the player's fighter hammering punch and kick chains
/// at sixteen enemies that walk in, attack, block, are knocked down and get up; then the same scene
/// standing idle, every enemy's decisions off and no input.
/// </summary>
public static class CrowdBench
{
    private const int WarmUp = 900;
    private const int Measured = 2000;
    private const int Settle = 600;

    public static void Run()
    {
        // Four readings of the collection count split it into building, warm-up and measured
        // frames.
        int gen2AtStart = GC.CollectionCount(2);
        World fight = CrowdBenchScene.MakeWorld(fighting: true);
        int gen2Built = GC.CollectionCount(2);
        fight.Step(WarmUp);
        // Created after warm-up because it counts blows from its construction on; the brawler has
        // been counting since its first frame, so its total is saved for subtraction.
        var tally = new CrowdFightTally(fight);
        CrowdBenchBrawler brawler = fight.Objects.FindFirst<CrowdBenchBrawler>()!;
        int pressesBefore = brawler.Presses;
        // Allocated ahead so that it stays out of the total. Each entry covers the world's frame
        // alone, while the total also takes in the tally's sampling.
        var frameBytes = new long[Measured];
        int gen2WarmedUp = GC.CollectionCount(2);
        (long[] ticks, long allocated) = FrameSampler.Run(fight, Measured, GameClock.FixedFrameSeconds, _ => tally.Sample(), frameBytes);
        int gen2Measured = GC.CollectionCount(2) - gen2WarmedUp;

        World idle = CrowdBenchScene.MakeWorld(fighting: false);
        idle.Step(1); // the enemies register on their first frame
        // Static and given no world, so it runs only once the fight has been measured.
        EnemyManager.DisableAllEnemyAIs();
        idle.Step(Settle);
        (long[] idleTicks, long idleAllocated) = FrameSampler.Run(idle, Measured, GameClock.FixedFrameSeconds);

        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Create(inv, $"crowd: the player's fighter against {CrowdBenchScene.EnemyCount} enemies, {CrowdBenchScene.MaxAttackers} attacking at once; {Measured} frames of 1/60 s after {WarmUp} warm-up"));
        // The sampler returns ticks sorted, as Describe needs, so they no longer line up with
        // frameBytes by index.
        Console.WriteLine($"crowd fight frame cost: {FrameSampler.Describe(ticks)}");
        Console.WriteLine($"allocated while fighting: {FrameSampler.PerFrame(allocated, Measured)}");
        Console.WriteLine(string.Create(inv, $"frames that allocated: {frameBytes.Count(b => b > 0)} of {Measured}, the largest {frameBytes.Max()} bytes; every other frame allocated nothing"));
        Console.WriteLine(string.Create(inv, $"generation-2 collections: {gen2Measured} in the measured frames, {gen2WarmedUp - gen2Built} in warm-up, {gen2Built - gen2AtStart} while the scene was built"));
        Console.WriteLine(string.Create(inv, $"in the measured frames: attack presses {brawler.Presses - pressesBefore}; enemies: blows taken {tally.EnemyBlows}, blocks {tally.Blocks}, knockdowns {tally.Knockdowns}, stand-ups {tally.StandUps}; the player: blows taken {tally.PlayerBlows}, knockdowns {tally.PlayerKnockdowns}"));
        // Reads positions and hit points at this moment; the fight world has not been stepped
        // since its last measured frame.
        Console.WriteLine($"crowd fight checksum (counts, final places and hit points): {tally.Checksum()}");
        Console.WriteLine(string.Create(inv, $"crowd standing idle (decisions off, no input) after {Settle} frames: {FrameSampler.Describe(idleTicks)}, {FrameSampler.PerFrame(idleAllocated, Measured)}"));
    }
}
