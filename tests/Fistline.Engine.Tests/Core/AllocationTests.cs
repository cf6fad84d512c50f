using Fistline.Bench;
using Fistline.Engine;

namespace Fistline.Engine.Tests.Core;

[Collection(SteadyStateCollection.Name)]
public class AllocationTests
{
    [Fact]
    public void The_benchmark_scene_allocates_nothing_once_warm()
    {
        World world = BenchScene.MakeWorld();
        world.Step(200);
        var pulsers = world.Objects.FindAll<BenchScene.Pulser>();
        int finishedBefore = pulsers.Sum(p => p.Finished);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(pulsers.Sum(p => p.Finished) > finishedBefore, "delayed calls kept firing");
        Assert.True(world.Objects.FindFirst<BenchScene.Waiter>()!.Rounds > 0, "sequences kept running");
        Assert.Equal(0, allocated);
    }
}
