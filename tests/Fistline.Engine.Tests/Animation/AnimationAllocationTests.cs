using Fistline.Bench;
using Fistline.Engine;

namespace Fistline.Engine.Tests.Animation;

[Collection(SteadyStateCollection.Name)]
public class AnimationAllocationTests
{
    [Fact]
    public void Animated_fighters_allocate_nothing_once_warm()
    {
        World world = TestWorlds.Empty();
        var drivers = new List<AnimationBenchScene.Driver>();
        for (int i = 0; i < 8; i++)
        {
            Animator animator = AnimationBenchScene.Animate(new SceneObject(world, "Fighter " + i), i * 3);
            drivers.Add(animator.GetComponent<AnimationBenchScene.Driver>()!);
        }
        // Long enough for every fighter to pass its whole cycle once, so every caller is cached.
        world.Step(800);
        int hitsBefore = drivers.Sum(d => d.Hits);
        int eventsBefore = drivers.Sum(d => d.Events);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(drivers.Sum(d => d.Hits) > hitsBefore, "attacks kept landing");
        Assert.True(drivers.Sum(d => d.Events) > eventsBefore, "events with arguments kept firing");
        Assert.Equal(0, allocated);
    }
}
