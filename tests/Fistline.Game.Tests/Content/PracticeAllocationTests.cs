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
    public void Drawing_the_running_fighter_with_face_gloves_and_marker_allocates_nothing_per_frame()
    {
        World world = GameSession.CreateWorld();
        world.Scenes.LoadNow(PracticeScene.Name);
        world.Input.PressKey(Key.D);
        Camera camera = world.Rendering.MainCamera!;
        void StepAndDraw(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                world.Step();
                world.Rendering.BuildList(camera);
            }
        }
        StepAndDraw(120);
        long perFrame = Allocations.During(() => StepAndDraw(60)) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
        Assert.Contains(world.Rendering.List.Items.ToArray(), i => i.Source is GroundRing);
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
