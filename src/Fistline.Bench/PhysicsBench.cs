/*
 * Runs the physics scene at a fixed frame length and prints what its frames and steps cost. Run
 * swaps the world's physics simulation for a TimedStep, which forwards each step to the real
 * physics world and keeps its duration. After the warm-up, FrameSampler drives the measured
 * frames, and its callback copies that duration into one slot per frame.
 */
using System.Diagnostics;
using System.Globalization;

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
        // The wrapper is already installed here, so the warm-up takes the same path as the
        // measured frames.
        world.Step(WarmUp, FrameTime);

        var stepTicks = new long[Measured];
        (long[] ticks, long allocated) = FrameSampler.Run(world, Measured, FrameTime, i => stepTicks[i] = solver.Ticks);
        // From here on an index is a rank and no longer a frame number.
        Array.Sort(stepTicks);

        var fighters = world.Objects.FindAll<PhysicsBenchScene.Fighter>();
        int grounded = 0, targets = 0, rays = 0;
        // These counters have run since the first frame, warm-up included, so they cover 6000
        // frames and not just the measured 3000.
        foreach (PhysicsBenchScene.Fighter f in fighters)
        {
            (grounded, targets, rays) = (grounded + f.Grounded, targets + f.Targets, rays + f.RayHits);
        }
        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Create(inv, $"physics: {PhysicsBenchScene.FighterCount} capsule fighters, {world.PhysicsWorld.ColliderCount} colliders; one 0.02 s step and 3 queries per fighter in each of {Measured} frames after {WarmUp} warm-up"));
        Console.WriteLine($"physics frame cost: {FrameSampler.Describe(ticks)}");
        Console.WriteLine($"of which the step (transforms, solver, triggers, contacts): {FrameSampler.Describe(stepTicks)}");
        Console.WriteLine($"allocated in steady state: {FrameSampler.PerFrame(allocated, Measured)}");
        Console.WriteLine(string.Create(inv, $"query results over all frames: {grounded} grounded, {targets} targets in boxes, {rays} ray hits"));
    }

    /// <summary>Times the physics step inside the frame.</summary>
    private sealed class TimedStep(PhysicsWorld physics) : IPhysicsSimulation
    {
        public long Ticks { get; private set; }

        public void Step(float deltaTime)
        {
            long start = Stopwatch.GetTimestamp();
            physics.Step(deltaTime);
            // Overwritten, not summed: with two steps in one frame only the last would be
            // reported.
            Ticks = Stopwatch.GetTimestamp() - start;
        }
    }
}
