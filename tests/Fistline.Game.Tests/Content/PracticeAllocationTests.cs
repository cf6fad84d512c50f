/*
 * Measures the bytes allocated per frame on the practice, training and ring stages, and requires
 * none. Each test first runs the world long enough for start-up work to be over, then measures a
 * stretch of frames through Allocations.During and divides by their number. Two tests also build
 * the render list every frame, so drawing is measured together with the simulation.
 */
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

[Trait("Length", "Long")]
[Collection(SteadyStateCollection.Name)]
public class PracticeAllocationTests
{
    /// <summary>
    /// The false case gives no input at all; the true case holds D and Left Shift down through both
    /// warm-up and measurement, so the run never stops in between.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standing_or_holding_a_run_on_the_practice_stage_allocates_nothing_per_frame(bool running)
    {
        World world = GameSession.CreateWorld();
        world.Scenes.LoadNow(SceneNames.Practice);
        if (running)
        {
            world.Input.PressKey(Key.D);
            world.Input.PressKey(Key.LeftShift);
        }
        world.Step(120);
        // Whole-number division: 600 bytes over the 60 frames would report 10 a frame.
        long perFrame = Allocations.During(() => world.Step(60)) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void Drawing_the_running_fighter_with_face_gloves_and_marker_allocates_nothing_per_frame()
    {
        World world = GameSession.CreateWorld();
        world.Scenes.LoadNow(SceneNames.Practice);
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
        // Drawing is part of the warm-up too, so whatever the first lists need is allocated before
        // measuring starts.
        StepAndDraw(120);
        long perFrame = Allocations.During(() => StepAndDraw(60)) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
        // Looks at the last list built, to show that the marker was among the things drawn and the
        // zero covers it.
        Assert.Contains(world.Rendering.List.Items.ToArray(), i => i.Source is GroundRing);
    }

    [Fact]
    public void Standing_in_training_among_the_dummies_pickups_and_crates_allocates_nothing_per_frame()
    {
        World world = GameSession.CreateWorld();
        world.Scenes.LoadNow(SceneNames.Training);
        world.Step(120);
        long perFrame = Allocations.During(() => world.Step(60)) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Ten_seconds_of_a_ring_fight_in_each_arena_allocate_nothing_per_frame(int ring)
    {
        World world = GameSession.CreateWorld();
        // The arena is read from the store, so it is chosen before the scene loads.
        world.Store.SetInt(PlayerKeys.RingSelected, ring);
        world.Scenes.LoadNow(SceneNames.Ring);
        Camera camera = world.Rendering.MainCamera!;
        void StepAndDraw(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                world.Step();
                world.Rendering.BuildList(camera);
            }
        }
        // The round is called and the opponent lands his first blows and knocks the player down: every pool is warm.
        StepAndDraw(900);
        // Taken after the warm-up, so only blows landed during the measured 600 frames can lower
        // it. Without that check, a fight that had gone quiet could pass with no hits measured.
        int before = HealthSystem(world).CurrentHp;
        long perFrame = Allocations.During(() => StepAndDraw(600)) / 600;
        Assert.True(HealthSystem(world).CurrentHp < before, "the player was hit while measured");
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }

    private static Fistline.Game.Combat.Fighters.HealthSystem HealthSystem(World world) =>
        world.Objects.FindWithTag(Tags.Player)!.GetComponent<Fistline.Game.Combat.Fighters.HealthSystem>()!;
}
