using System.Globalization;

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

    public static void Run()
    {
        (long[] plain, long plainAllocated, _) = Measure(animated: false);
        (long[] ticks, long allocated, long inPhysics) = Measure(animated: true);
        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Create(inv, $"animation: {PhysicsBenchScene.FighterCount} animated fighters ({HumanBones.Count} bones each) on the physics case's bodies and queries; {Measured} frames of 1/60 s after {WarmUp} warm-up"));
        Console.WriteLine($"animated frame cost: {FrameSampler.Describe(ticks)}");
        Console.WriteLine($"same scene without models: {FrameSampler.Describe(plain)}, {FrameSampler.PerFrame(plainAllocated, Measured)}");
        Console.WriteLine($"allocated in steady state: {FrameSampler.PerFrame(allocated, Measured)}; {inPhysics} of them inside physics steps");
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
        world.Step(WarmUp);
        physics.Bytes = 0;
        (long[] ticks, long allocated) = FrameSampler.Run(world, Measured, GameClock.FixedFrameSeconds);
        return (ticks, allocated, physics.Bytes);
    }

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
