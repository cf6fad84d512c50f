using System.Diagnostics;
using System.Globalization;
using Fistline.Engine;

namespace Fistline.Bench;

/// <summary>
/// Frame cost and allocations of the physics scene: every frame's fighter queries, and at each
/// physics step the fighters' steering, the solver, trigger overlaps and contact delivery.
/// </summary>
public static class PhysicsBench
{
    private const int WarmUp = 3000;
    private const int Measured = 3000;
    private const float FrameTime = 1f / 50f;

    public static void Run()
    {
        World world = PhysicsBenchScene.MakeWorld();
        var solver = new TimedStep(world.PhysicsWorld);
        world.Physics = solver;
        world.Step(WarmUp, FrameTime);

        var ticks = new long[Measured];
        var stepTicks = new long[Measured];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            stepTicks[i] = solver.Ticks;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(ticks);
        Array.Sort(stepTicks);

        var fighters = world.Objects.FindAll<PhysicsBenchScene.Fighter>();
        int grounded = 0, targets = 0, rays = 0;
        foreach (PhysicsBenchScene.Fighter f in fighters)
        {
            (grounded, targets, rays) = (grounded + f.Grounded, targets + f.Targets, rays + f.RayHits);
        }
        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Create(inv, $"physics: {PhysicsBenchScene.FighterCount} capsule fighters, {world.PhysicsWorld.ColliderCount} colliders; one 0.02 s step and 3 queries per fighter in each of {Measured} frames after {WarmUp} warm-up"));
        Console.WriteLine(string.Create(inv, $"physics frame cost: median {Micro(ticks[Measured / 2]):F1} us, p95 {Micro(ticks[Measured * 95 / 100]):F1} us, max {Micro(ticks[^1]):F1} us"));
        Console.WriteLine(string.Create(inv, $"of which the step (transforms, solver, triggers, contacts): median {Micro(stepTicks[Measured / 2]):F1} us, p95 {Micro(stepTicks[Measured * 95 / 100]):F1} us"));
        Console.WriteLine(string.Create(inv, $"allocated in steady state: {allocated} bytes in total, {allocated / (double)Measured:F2} bytes per frame"));
        Console.WriteLine(string.Create(inv, $"query results over all frames: {grounded} grounded, {targets} targets in boxes, {rays} ray hits"));
    }

    private static double Micro(long t) => t * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>Times the physics step inside the frame.</summary>
    private sealed class TimedStep(PhysicsWorld physics) : IPhysicsSimulation
    {
        public long Ticks { get; private set; }

        public void Step(float deltaTime)
        {
            long start = Stopwatch.GetTimestamp();
            physics.Step(deltaTime);
            Ticks = Stopwatch.GetTimestamp() - start;
        }
    }
}
