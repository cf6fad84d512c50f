/*
 * Steps the animation demo without drawing it, until the director has finished a round and the
 * dropping fighter has landed twice, or the frame limit is reached. State names sampled on the way
 * are then compared with those the script must show.
 */
namespace Fistline.Demos.Tests;

public class AnimationDemoSceneTests
{
    [Fact]
    public void The_demo_plays_its_whole_script_while_the_second_fighter_lands_and_falls_again()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.Scenes.Catalogue.Add(AnimationDemoScene.Name, AnimationDemoScene.Build);
        world.Scenes.LoadNow(AnimationDemoScene.Name);
        var director = world.Objects.FindFirst<AnimationDemoDirector>()!;
        var dropped = world.Objects.FindFirst<DroppingFighter>()!;
        var seen = new HashSet<string>();
        Animator demo = director.GetComponentInChildren<Animator>()!;
        Animator droppedAnimator = dropped.GetComponentInChildren<Animator>()!;
        var droppedStates = new HashSet<string>();

        // The condition also takes the samples, so a state counts as seen only if it is current
        // when StepUntil calls it. The limit of 1500 frames is 25 s at 60 frames a second.
        bool done = world.StepUntil(() =>
        {
            seen.Add(demo.CurrentStateName);
            droppedStates.Add(droppedAnimator.CurrentStateName);
            return director.Rounds >= 1 && dropped.Landings >= 2;
        }, maxFrames: 1500);

        Assert.True(done, $"rounds {director.Rounds}, landings {dropped.Landings}");
        string[] script = ["Idle", "Punch1", "Punch2", "Punch3", "Kick1", "Sword1", "Hit1", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Walk"];
        // Subset takes the superset first: every scripted name must have been seen, while extra
        // states are allowed.
        Assert.Subset(seen, new HashSet<string>(script));
        Assert.Subset(droppedStates, new HashSet<string> { "Idle", "Fall", "Land" });
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
        // The walk back brings the fighter to its mark after the knockdown carried it away.
        Assert.True(System.Numerics.Vector3.Distance(director.Transform.Position, new(0.5f, 0f, 0f)) < 0.05f);
    }
}
