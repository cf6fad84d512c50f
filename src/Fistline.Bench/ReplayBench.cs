using System.Diagnostics;
using System.Globalization;
using Fistline.Game.Match.Replays;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Bench;

/// <summary>
/// What recording a fight for its replay costs: a ring fight's frames while the recorder follows it,
/// and the checksum of the fighters' places it takes every <see cref="Replay.CheckpointEvery"/> frames.
/// The rest of its frame is storing the frame's length and any input change in buffers sized up front.
/// </summary>
public static class ReplayBench
{
    private const int WarmUp = 300;
    private const int Measured = 1000;
    private const int Checksums = 100_000;

    public static void Run()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 3 });
        world.Scenes.LoadNow(SceneNames.Ring);
        world.Step(WarmUp);
        bool recording = FightRecorder.Of(world)?.Recording == true;
        (long[] ticks, long allocated) = FrameSampler.Run(world, Measured, GameClock.FixedFrameSeconds);

        var checksum = new FighterChecksum();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Checksums; i++)
        {
            checksum.Of(world);
        }
        double each = FrameSampler.Micro(Stopwatch.GetTimestamp() - start) / Checksums;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Create(inv, $"replay recording, a ring fight with nobody at the controls (recording: {recording}), {Measured} frames after {WarmUp} warm-up:"));
        Console.WriteLine($"  world frame: {FrameSampler.Describe(ticks)}; {FrameSampler.PerFrame(allocated, Measured)}");
        Console.WriteLine(string.Create(inv, $"  checkpoint checksum: {each:F3} us, {bytes} bytes over {Checksums} (one every {Replay.CheckpointEvery} frames: {each / Replay.CheckpointEvery:F4} us a frame)"));
    }
}
