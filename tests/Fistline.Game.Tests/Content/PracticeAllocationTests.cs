using Fistline.Engine;
using Fistline.Game.Content.Stages;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

[Collection(GameStateCollection.Name)]
public class PracticeAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standing_or_holding_a_run_on_the_practice_stage_allocates_nothing_per_frame(bool running)
    {
        World world = GameSession.CreateWorld();
        world.Scenes.LoadNow(PracticeScene.Name);
        if (running)
        {
            world.Input.PressKey(Key.D);
            world.Input.PressKey(Key.LeftShift);
        }
        world.Step(120);
        long perFrame = Allocations.During(() => world.Step(60)) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void Standing_in_training_among_the_dummies_pickups_and_crates_allocates_nothing_per_frame()
    {
        World world = GameSession.CreateWorld();
        world.Scenes.LoadNow(TrainingScene.Name);
        world.Step(120);
        long perFrame = Allocations.During(() => world.Step(60)) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }
}
