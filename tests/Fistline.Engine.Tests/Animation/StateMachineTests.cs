/*
 * Drives small state graphs through a stepped world and checks which state is current, which
 * triggers are still set and when behaviours are told of entering and leaving. The clips hold the
 * rest pose, since only their length and looping matter here. The usual path is to declare
 * parameters, states and transitions, build the world with Make, set parameters, step, then
 * assert. Frame counts are the core of these checks: a step without a frame time lasts 1/60 s, so
 * 60 steps play a 1 s clip once.
 */
using static Fistline.Engine.Tests.Animation.AnimationFixture;

namespace Fistline.Engine.Tests.Animation;

public class StateMachineTests
{
    /// <summary>
    /// Both transitions test the same trigger and have no exit time. If the first did not use the
    /// trigger up, the following steps would carry Punch1 on into Punch2. Punch1 has no other way
    /// out, so it also stays current after its 0.5 s clip has ended.
    /// </summary>
    [Fact]
    public void A_trigger_is_latched_until_one_transition_takes_it_and_does_not_fire_a_second()
    {
        var c = new AnimatorController("Chain");
        c.AddTrigger("Punch");
        AnimationState idle = c.AddState("Idle", Hold("Idle", 1f, Pose.Rest, loop: true));
        AnimationState p1 = c.AddState("Punch1", Hold("P1", 0.5f, Pose.Rest));
        AnimationState p2 = c.AddState("Punch2", Hold("P2", 0.5f, Pose.Rest));
        c.AddTransition(idle, p1, 0f).When("Punch");
        // Only open once Punch1 has played a little, so a leftover trigger would show here.
        c.AddTransition(p1, p2, 0f).When("Punch");
        var (world, animator, _) = Make(c);

        animator.SetTrigger("Punch");
        world.Step(1);
        Assert.Equal("Punch1", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Punch"));
        world.Step(30);
        Assert.Equal("Punch1", animator.CurrentStateName);

        // A trigger set where no transition tests it waits as a latch.
        animator.SetTrigger("Punch");
        world.Step(1);
        Assert.Equal("Punch2", animator.CurrentStateName);
        // Punch2 has no transition out, so nothing takes this trigger and it stays set until
        // ResetTrigger clears it.
        animator.SetTrigger("Punch");
        world.Step(5);
        Assert.True(animator.IsTriggerSet("Punch"));
        animator.ResetTrigger("Punch");
        Assert.False(animator.IsTriggerSet("Punch"));
    }

    /// <summary>
    /// For a 1 s clip the frame count is the exit time x 60, so 0.75 gives 45 and 1 gives 60.
    /// Checking one frame earlier as well pins the exact frame. In the first row that earlier check
    /// runs after zero steps, before the animator has entered a state.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(true, 0.75f, 45)]
    [InlineData(true, 1f, 60)]
    public void A_transition_leaves_at_once_or_waits_for_its_exit_time(bool hasExitTime, float exitTime, int framesToLeave)
    {
        var c = new AnimatorController("Exit");
        c.AddBool("Done");
        AnimationState a = c.AddState("A", Hold("A", 1f, Pose.Rest));
        AnimationState b = c.AddState("B", Hold("B", 1f, Pose.Rest));
        StateTransition t = c.AddTransition(a, b, 0f).When("Done");
        if (hasExitTime)
        {
            t.AfterExitTime(exitTime);
        }
        var (world, animator, _) = Make(c);
        animator.SetBool("Done", true);

        // Frames of 1/60 s; the first update enters A and plays one frame of it.
        world.Step(framesToLeave - 1);
        Assert.NotEqual("B", animator.CurrentStateName);
        world.Step(1);
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_loop_is_met_once_per_loop()
    {
        var c = new AnimatorController("Loop");
        c.AddBool("Leave");
        AnimationState a = c.AddState("A", Hold("A", 1f, Pose.Rest, loop: true));
        AnimationState b = c.AddState("B", Hold("B", 1f, Pose.Rest));
        c.AddTransition(a, b, 0f).When("Leave").AfterExitTime(0.5f);
        var (world, animator, _) = Make(c);

        // The condition turns true at 40/60 = 0.67, after the loop's first exit point. 48 more
        // frames reach 88/60 = 1.47, still short of 1.5, and the last 4 reach 1.53. An exit time
        // treated as "at or after 0.5" would leave at once.
        world.Step(40, 1f / 60f);
        animator.SetBool("Leave", true);
        // Past 0.5 of the first loop already: the next chance is at 1.5.
        world.Step(48);
        Assert.Equal("A", animator.CurrentStateName);
        world.Step(4);
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transitions_do_not_restart_their_own_state_unless_allowed()
    {
        var c = new AnimatorController("Death");
        c.AddTrigger("Idle");
        c.AddBool("isDead");
        c.AddTrigger("Hit");
        AnimationState idle = c.AddState("Idle", Hold("Idle", 1f, Pose.Rest, loop: true));
        AnimationState dead = c.AddState("Dead", Hold("Dead", 1f, Pose.Rest));
        AnimationState hit = c.AddState("Hit", Hold("Hit", 1f, Pose.Rest));
        c.AddAnyStateTransition(dead, 0f).When("isDead");
        // ToSelf lets a new hit restart the hit state. The transition to Dead lacks it, which
        // matters because isDead stays true and so its condition holds on every frame.
        c.AddAnyStateTransition(hit, 0f).When("Hit").ToSelf();
        c.AddTransition(hit, idle, 0f).When("Idle").WhenNot("isDead");
        var (world, animator, _) = Make(c);

        animator.SetTrigger("Hit");
        world.Step(10);
        animator.SetTrigger("Hit");
        world.Step(1);
        Assert.Equal("Hit", animator.CurrentStateName);
        // One frame into a restarted 1 s clip is about 0.017, while without the restart it would
        // be near 11/60 = 0.18.
        Assert.True(animator.NormalizedTime < 0.05f, "a second hit restarts the hit state");

        animator.SetBool("isDead", true);
        // Two seconds of frames in a 1 s clip bring the normalized time to about 2, since it keeps
        // counting past 1 without a loop. A restart on each frame would keep it near 0. The
        // repeated Idle trigger tries to pull the character back up, and WhenNot closes that way
        // from Hit.
        for (int i = 0; i < 120; i++)
        {
            animator.SetTrigger("Idle");
            world.Step(1);
        }
        Assert.Equal("Dead", animator.CurrentStateName);
        Assert.True(animator.NormalizedTime > 1.9f, "the dead pose was not restarted");
    }

    [Fact]
    public void Rebind_returns_to_the_default_state_with_parameters_cleared()
    {
        var c = new AnimatorController("Rebind");
        c.AddTrigger("Die");
        // No transition tests this trigger, so it is still latched when Rebind is called and shows
        // whether Rebind clears it.
        c.AddTrigger("Spare");
        c.AddBool("Death");
        c.AddFloat("MovementSpeed", 0.5f);
        c.AddInt("Combo", 1);
        AnimationState idle = c.AddState("Idle", Hold("Idle", 1f, Pose.Rest, loop: true));
        AnimationState dead = c.AddState("Dead", Hold("Dead", 1f, Pose.Rest));
        c.AddTransition(idle, dead, 0.2f).When("Die");
        var journal = new List<string>();
        idle.Behaviours.Add(new JournalBehaviour(journal));
        var (world, animator, _) = Make(c);

        animator.SetTrigger("Die");
        animator.SetTrigger("Spare");
        animator.SetBool("Death", true);
        animator.SetFloat("MovementSpeed", 3f);
        animator.SetInteger("Combo", 4);
        // Half a second covers the 0.2 s fade, so Dead is current and Idle has already been told
        // of its exit before the rebind.
        world.Step(30);
        Assert.Equal("Dead", animator.CurrentStateName);

        animator.Rebind();
        Assert.False(animator.IsTriggerSet("Spare"));
        Assert.False(animator.GetBool("Death"));
        // Rebind brings back the defaults given to AddFloat and AddInt, not zero.
        Assert.Equal(0.5f, animator.GetFloat("MovementSpeed"));
        Assert.Equal(1, animator.GetInteger("Combo"));
        world.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Equal(["enter Idle", "exit Idle", "enter Idle"], journal);
    }

    [Fact]
    public void The_exit_of_a_state_is_told_when_the_transition_out_has_finished()
    {
        var c = new AnimatorController("Defend");
        c.AddTrigger("Defend");
        AnimationState idle = c.AddState("Idle", Hold("Idle", 1f, Pose.Rest, loop: true));
        AnimationState defend = c.AddState("Defend", Hold("Defend", 0.5f, Pose.Rest));
        c.AddTransition(idle, defend, 0.1f).When("Defend");
        c.AddTransition(defend, idle, 0.25f).AfterExitTime(1f);
        var journal = new List<string>();
        defend.Behaviours.Add(new JournalBehaviour(journal));
        var (world, animator, _) = Make(c);
        animator.SetTrigger("Defend");

        // Frames of 0.05 s: the fade out starts once Defend has played 0.5 s and lasts 0.25 s.
        world.Step(1, 0.05f);
        Assert.Equal(["enter Defend"], journal);
        // Defend needs 10 frames for its 0.5 s clip and 5 for the fade out. These 12 therefore end
        // inside the fade, where the state being left is still the current one and its exit has
        // not been told. The next 5 finish the fade. Entering differs: it is told on the first
        // frame of the fade in.
        world.Step(12, 0.05f);
        Assert.Equal("Defend", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        Assert.Equal(["enter Defend"], journal);
        world.Step(5, 0.05f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["enter Defend", "exit Defend"], journal);
    }

    /// <summary>
    /// Covers an undeclared name and a declared name used with the wrong type. Three calls of each
    /// must leave one log line per mistake, so a call made on every frame does not flood the log.
    /// State A staying current shows that SetFloat did not fire the trigger Go.
    /// </summary>
    [Fact]
    public void Unknown_parameters_are_reported_once_and_change_nothing()
    {
        var (world, animator, _) = Make(TwoStates());
        for (int i = 0; i < 3; i++)
        {
            animator.SetTrigger("Nope");
            animator.SetFloat("Go", 1f);
        }
        world.Step(1);
        Assert.Equal(1, world.Log.Count("no parameter 'Nope'"));
        Assert.Equal(1, world.Log.Count("'Go' is a Trigger"));
        Assert.Equal("A", animator.CurrentStateName);
    }
}
