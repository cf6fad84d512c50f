/*
 * Measures the bytes allocated while eight animated skeletons share one controller and keep
 * striking, walking and idling. Each model carries a Driver that sets the controller's parameters,
 * an Animator that plays the clips, and a Tally whose methods the strike clip's events call by
 * name. The world first runs unmeasured; the tallies taken then are compared with those at the
 * end, so a zero result cannot come from animations that had stopped.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Animation;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public class AnimationAllocationTests
{
    /// <summary>Hears the strike's events, counting them without keeping them.</summary>
    private sealed class Tally : Component
    {
        public int Strikes { get; private set; }

        public int Events { get; private set; }

        public void Strike() => Strikes++;

        /// <summary>
        /// One strike adds 4 to Events: 1 for the word, 1 for the shake and 2 from Count.
        /// </summary>
        public void Say(string word) => Events += word.Length > 0 ? 1 : 0;

        public void Shake(float amount) => Events += amount > 0f ? 1 : 0;

        public void Count(int n) => Events += n;
    }

    /// <summary>Fires the strike now and then and walks in between, as a fighter's logic would.</summary>
    private sealed class Driver : Component
    {
        public int Phase { get; init; }

        private int _frames;

        protected override void OnFrame()
        {
            Animator animator = GetComponent<Animator>()!;
            // A cycle of 40 frames, shifted by Phase: with Phase 5 the first frame gives beat 6
            // and the first trigger comes on frame 35. Speed is 0 for beats 0 to 19 and 1 for 20
            // to 39, either side of the controller's threshold of 0.5.
            int beat = (++_frames + Phase) % 40;
            if (beat == 0)
            {
                animator.SetTrigger("Go");
            }
            animator.SetFloat("Speed", beat < 20 ? 0f : 1f);
        }

        /// <summary>
        /// Puts the model back each frame; otherwise the strike's root motion of 0.3 would add up
        /// over the run.
        /// </summary>
        protected override void OnAfterFrame() => Transform.LocalPosition = Vector3.Zero;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Fighter");
        c.AddTrigger("Go");
        c.AddFloat("Speed");
        AnimationState idle = c.AddState("Idle", AnimationFixture.Hold("Idle", 1f, AnimationFixture.Arm(0f), loop: true));
        AnimationState walk = c.AddState("Walk", new ClipBuilder("Walk", 0.8f).Looping().Key(0f, AnimationFixture.Arm(-20f)).Key(0.4f, AnimationFixture.Arm(20f)).Build());
        AnimationClip strike = new ClipBuilder("Strike", 0.5f)
            .Key(0f, AnimationFixture.Arm(0f)).Key(0.2f, AnimationFixture.Arm(90f)).Key(0.5f, AnimationFixture.Arm(0f))
            .Event(0.1f, "Say", "hup").Event(0.2f, "Strike").Event(0.25f, "Shake", 0.5f).Event(0.3f, "Count", 2)
            .Root(0.5f, new Vector3(0f, 0f, 0.3f))
            .Build();
        AnimationState hit = c.AddState("Strike", strike);
        c.AddTransition(idle, walk, 0.1f).When("Speed", ConditionMode.Greater, 0.5f);
        c.AddTransition(walk, idle, 0.1f).When("Speed", ConditionMode.Less, 0.5f);
        c.AddAnyStateTransition(hit, 0.05f).When("Go");
        c.AddTransition(hit, idle, 0.1f).AfterExitTime(1f);
        return c;
    }

    [Fact]
    public void Animated_skeletons_with_events_cross_fades_and_root_motion_allocate_nothing_once_warm()
    {
        World world = TestWorlds.Empty();
        AnimatorController controller = Controller();
        var tallies = new List<Tally>();
        for (int i = 0; i < 8; i++)
        {
            var model = new SceneObject(world, "Fighter " + i);
            Skeleton.Create(model);
            tallies.Add(model.AddComponent(new Tally()));
            model.AddComponent(new Animator { Controller = controller, ApplyRootMotion = true });
            // Phases 0, 5, up to 35 spread the triggers, so one model starts a strike every fifth
            // frame.
            model.AddComponent(new Driver { Phase = i * 5 });
        }
        // Long enough for every state and event to have played, so every caller is cached.
        world.Step(200);
        int strikes = tallies.Sum(t => t.Strikes);
        int events = tallies.Sum(t => t.Events);

        // 600 frames are 15 cycles of the driver, so each model is triggered 15 times while
        // measured.
        long allocated = Allocations.During(() => world.Step(600));

        Assert.True(tallies.Sum(t => t.Strikes) > strikes, "strikes kept landing");
        Assert.True(tallies.Sum(t => t.Events) > events, "events with arguments kept firing");
        Assert.Equal(0, allocated);
    }
}
