/*
 * Checks which clip events fire, how often and in what order, as frames of chosen length carry an
 * animator past them. A test builds a controller, gets from Make a world whose model holds an
 * animator and a listener, steps it, and reads what the components heard. An event names a method
 * to call on the components beside the animator, so the journal shows both order and argument.
 */
using static Fistline.Engine.Tests.Animation.AnimationFixture;

namespace Fistline.Engine.Tests.Animation;

public class ClipEventTests
{
    private static AnimatorController OneClip(AnimationClip clip, float speed = 1f)
    {
        var c = new AnimatorController("One");
        c.AddState("Play", clip, speed);
        return c;
    }

    [Fact]
    public void Events_passed_in_one_long_frame_fire_once_each_in_time_order()
    {
        // Events are added out of time order on purpose: the clip must fire them by time, not by
        // when they were added.
        AnimationClip clip = new ClipBuilder("Punch", 1f)
            .Event(0.5f, "Say", "third")
            .Event(0.4f, "Say", "second")
            .Event(0.1f, "Strike")
            .Event(0.9f, "Say", "late")
            .Build();
        var (world, _, listener) = Make(OneClip(clip));

        world.Step(1, 0.25f);
        Assert.Equal(["Strike"], listener.Heard);
        world.Step(1, 0.3f);
        // The clip goes from 0.25 s to 0.55 s in this one frame, passing the events at 0.4 and 0.5
        // together.
        Assert.Equal(["Strike", "Say second", "Say third"], listener.Heard);
        // Frames that run far past the clip's end: the last fires once, and never again while the last pose holds.
        world.Step(20, 0.25f);
        Assert.Equal(["Strike", "Say second", "Say third", "Say late"], listener.Heard);
    }

    [Theory]
    [InlineData("none", "Strike")]
    [InlineData("string", "Say hello")]
    [InlineData("float", "Shake 0.3")]
    [InlineData("int", "Count 7")]
    public void An_event_calls_its_method_with_its_kind_of_argument(string kind, string heard)
    {
        var b = new ClipBuilder("Clip", 1f);
        b = kind switch
        {
            "string" => b.Event(0.2f, "Say", "hello"),
            "float" => b.Event(0.2f, "Shake", 0.3f),
            "int" => b.Event(0.2f, "Count", 7),
            _ => b.Event(0.2f, "Strike"),
        };
        var (world, animator, listener) = Make(OneClip(b.Build()));
        // A second listener, added after the animator, must hear the event too: the call is not
        // used up by the first component that has the method.
        var other = animator.SceneObject.AddComponent(new EventListener());

        // Twenty frames are about 0.33 s, past the event at 0.2 s but short of the clip's end.
        world.Step(20);
        Assert.Equal([heard], listener.Heard);
        Assert.Equal([heard], other.Heard);
    }

    [Fact]
    public void A_looping_clip_at_high_speed_fires_its_events_once_per_pass()
    {
        AnimationClip clip = new ClipBuilder("Walk", 0.5f).Looping().Event(0f, "Count", 0).Event(0.25f, "Count", 1).Event(0.5f, "Count", 2).Build();
        var (world, _, listener) = Make(OneClip(clip, speed: 10f));

        // 0.5 s at ten times speed is ten passes of the clip, each with its start, middle and end events.
        world.Step(5, 0.1f);
        // Each 0.1 s frame covers 1 s of clip, two whole passes, so five frames give ten passes of
        // three events.
        Assert.Equal(30, listener.Heard.Count);
        for (int i = 0; i < listener.Heard.Count; i++)
        {
            // The end event of one pass and the start event of the next fall at the same moment,
            // and the end must come first: 0, 1, 2, 0, 1, 2.
            Assert.Equal($"Count {i % 3}", listener.Heard[i]);
        }
    }

    [Fact]
    public void Events_of_the_state_being_left_fire_until_the_cross_fade_ends()
    {
        var c = new AnimatorController("Fade");
        c.AddTrigger("Go");
        AnimationState a = c.AddState("A", new ClipBuilder("A", 1f).Event(0.35f, "Say", "old").Event(0.9f, "Say", "too late").Build());
        AnimationState b = c.AddState("B", new ClipBuilder("B", 1f).Event(0.05f, "Say", "new").Build());
        c.AddTransition(a, b, 0.4f).When("Go");
        var (world, animator, listener) = Make(c);

        world.Step(1, 0.1f);
        animator.SetTrigger("Go");
        world.Step(1, 0.1f);
        Assert.True(animator.IsInTransition);
        world.Step(6, 0.1f);
        // B reaches its event at 0.05 s early in the fade. A reaches 0.35 s only in the fourth
        // frame, while the 0.4 s fade begun in the second is still running, so "old" comes after
        // "new".
        Assert.Equal(["Say new", "Say old"], listener.Heard);
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void An_event_that_rebinds_its_animator_ends_that_update()
    {
        var c = new AnimatorController("Rebind");
        // Both events lie at 0.1 s and Restart was added first, so it runs before Strike when the
        // 0.2 s step passes them.
        c.AddState("Play", new ClipBuilder("Play", 1f).Event(0.1f, "Restart").Event(0.1f, "Strike").Build());
        var (world, animator, listener) = Make(c);
        var restarter = animator.SceneObject.AddComponent(new Restarter());

        world.Step(1, 0.2f);
        Assert.Equal(1, restarter.Calls);
        // Strike was due in the same update, but the rebind drops what was left of it.
        Assert.Empty(listener.Heard);
        // Exactly 0: the rest of the step is not played on after the rebind.
        Assert.Equal(0f, animator.NormalizedTime);
    }

    private sealed class Restarter : Component
    {
        public int Calls { get; private set; }

        public void Restart()
        {
            Calls++;
            // Called from within the animator's own update, while it is still firing events.
            GetComponent<Animator>()!.Rebind();
        }
    }
}
