using System.Diagnostics;
using System.Globalization;
using Fistline.Engine;

namespace Fistline.Bench;

/// <summary>
/// Frame cost and allocations of the physics case's 32 capsule fighters, their bodies and queries,
/// each also carrying the game's animated skeleton driven through attacks, hits, knockdowns and
/// deaths; the same scene without the models is timed alongside for the animation's share.
/// </summary>
public static class AnimationBench
{
    private const int WarmUp = 1200;
    private const int Measured = 3000;
    private const float FrameTime = 1f / 60f;

    public static void Run()
    {
        (long[] plain, long plainAllocated, _) = Measure(animated: false);
        (long[] ticks, long allocated, long inPhysics) = Measure(animated: true);
        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Create(inv, $"animation: {PhysicsBenchScene.FighterCount} animated fighters ({HumanBones.Count} bones each) on the physics case's bodies and queries; {Measured} frames of 1/60 s after {WarmUp} warm-up"));
        Console.WriteLine(string.Create(inv, $"animated frame cost: median {Micro(ticks[Measured / 2]):F1} us, p95 {Micro(ticks[Measured * 95 / 100]):F1} us, max {Micro(ticks[^1]):F1} us"));
        Console.WriteLine(string.Create(inv, $"same scene without models: median {Micro(plain[Measured / 2]):F1} us, p95 {Micro(plain[Measured * 95 / 100]):F1} us, {plainAllocated / (double)Measured:F2} bytes per frame"));
        Console.WriteLine(string.Create(inv, $"allocated in steady state: {allocated} bytes in total, {allocated / (double)Measured:F2} bytes per frame; {inPhysics} of them inside physics steps"));
    }

    private static (long[] Ticks, long Allocated, long InPhysics) Measure(bool animated)
    {
        World world = PhysicsBenchScene.MakeWorld();
        var physics = new CountedStep(world.PhysicsWorld);
        world.Physics = physics;
        if (animated)
        {
            var fighters = world.Objects.FindAll<PhysicsBenchScene.Fighter>();
            for (int i = 0; i < fighters.Count; i++)
            {
                AnimationBenchScene.Animate(fighters[i].SceneObject, i);
            }
        }
        world.Step(WarmUp, FrameTime);
        var ticks = new long[Measured];
        physics.Bytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        return (ticks, allocated, physics.Bytes);
    }

    private static double Micro(long t) => t * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>Counts the bytes allocated inside the physics steps, to tell them from the animation's.</summary>
    private sealed class CountedStep(PhysicsWorld physics) : IPhysicsSimulation
    {
        public long Bytes { get; set; }

        public void Step(float deltaTime)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            physics.Step(deltaTime);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
