/*
 * Checks that a single step moves a paused clock by one fixed frame and is then used up.
 */
namespace Fistline.Engine.Tests.Core;

public class ClockStepTests
{
    [Fact]
    public void A_step_gives_the_next_frame_its_seconds_whatever_the_scale_and_the_real_frame_time_and_only_that_frame()
    {
        var world = new World();
        world.Clock.TimeScale = 0f;
        world.Step(3);
        Assert.Equal(0d, world.Clock.TimeAsDouble);

        world.Clock.StepOnce();
        // A second request before the frame does not queue: time still advances by one
        // FixedFrameSeconds, not two, and not by the 0.5 passed in.
        world.Clock.StepOnce();
        Assert.True(world.Clock.StepPending);
        world.Frame(0.5f);
        Assert.False(world.Clock.StepPending);
        Assert.Equal((double)GameClock.FixedFrameSeconds, world.Clock.TimeAsDouble, 9);
        Assert.Equal(GameClock.FixedFrameSeconds, world.Clock.DeltaTime, 6);
        world.Step(3);
        Assert.Equal((double)GameClock.FixedFrameSeconds, world.Clock.TimeAsDouble, 9);
    }
}
