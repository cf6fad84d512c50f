/*
 * Covers how a button press becomes an attack: combo steps and their time window, buffered
 * presses, running and jump attacks, the hit box and stored velocity. The rig gives the fighter
 * one chain for each button, and tests press buttons, advance the world and read the combat fields
 * and unit state. A press takes effect at once, while step ends, landings and velocity need frames
 * or physics steps. With comboContinueOnHit on, a step that misses ends its chain, so tests
 * without a target turn it off.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

public class PlayerCombatAttackTests
{
    private readonly CombatRig _r = new(c =>
    {
        c.PunchCombo = CombatRig.Chain("Punch1");
        c.KickCombo = CombatRig.Chain("Kick1");
        c.SwordCombo = CombatRig.Chain("Sword1");
    });

    [Fact]
    public void Presses_inside_each_window_play_steps_0_1_2_and_a_fourth_starts_again_at_0()
    {
        // Nothing stands in reach, so with this on each step would miss, close the window and make
        // the next press start at 0.
        _r.Combat.comboContinueOnHit = false;
        var steps = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            _r.Press("Punch");
            Assert.Equal(UNITSTATE.PUNCH, _r.State.currentState);
            steps.Add(_r.Combat.attackNum);
            _r.UntilIdle();
        }
        Assert.Equal([0, 1, 2, 0], steps);
    }

    /// <summary>
    /// The window runs from lastAttackTime for the step's duration plus its comboResetTime, and its
    /// end is excluded: a press with 0.01 s left plays step 1, one with 0 left plays step 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.01f, 1)]
    public void A_press_exactly_at_the_windows_end_starts_at_step_0(float insideBy, int step)
    {
        _r.Combat.comboContinueOnHit = false;
        DamageObject last = _r.Combat.PunchCombo[0];
        float now = _r.World.Clock.Time;
        _r.Combat.lastAttack = last;
        _r.Combat.attackNum = 0;
        _r.Combat.lastAttackTime = now - (last.duration + last.comboResetTime) + insideBy;
        // Guards the edge row against float rounding: unless the sum comes back to exactly now,
        // the press would fall beside the edge and prove nothing about it.
        Assert.True(insideBy > 0f || now == _r.Combat.lastAttackTime + last.duration + last.comboResetTime);

        _r.Press("Punch");
        Assert.Equal(step, _r.Combat.attackNum);
    }

    [Fact]
    public void With_comboContinueOnHit_a_step_that_hit_nothing_closes_the_window_counts_and_drops_the_buffered_press()
    {
        _r.Press("Punch");
        _r.Press("Punch");
        Assert.True(_r.Combat.continuePunchCombo);
        _r.UntilIdle();

        // Putting the time back to 0 is how a miss closes the window. hitCounter goes up on a
        // miss, not on a hit: it is 1 here and stays 0 in the test where the step connects.
        Assert.Equal(0f, _r.Combat.lastAttackTime);
        Assert.Equal(1, _r.Combat.hitCounter);
        Assert.False(_r.Combat.continuePunchCombo);
        _r.Press("Punch");
        Assert.Equal(0, _r.Combat.attackNum);
    }

    [Fact]
    public void A_step_that_hit_keeps_the_chain_and_the_buffered_step_follows()
    {
        // The fighter starts out facing -X, so a target at -1 is in front of him without setting a
        // direction.
        HitTarget target = _r.Target(new Vector3(-1f, 1f, 0f));
        _r.World.Step(2);
        _r.Press("Punch");
        _r.Press("Punch");
        _r.World.StepUntil(() => _r.Combat.attackNum == 1, maxFrames: 120);

        Assert.Equal(UNITSTATE.PUNCH, _r.State.currentState);
        Assert.Equal(0, _r.Combat.hitCounter);
        // Step 1 is already under way and may have hit as well, so the exact count is left open.
        Assert.True(target.Hits >= 1);
    }

    [Theory]
    [InlineData("Punch", "Punch", true)]
    [InlineData("Kick", "Kick", true)]
    [InlineData("Punch", "Kick", false)]
    [InlineData("Sword", "Sword", false)]
    public void A_press_during_a_step_is_buffered_only_for_the_same_punch_or_kick_chain(string first, string second, bool buffered)
    {
        _r.Combat.comboContinueOnHit = false;
        _r.Press(first);
        UNITSTATE during = _r.State.currentState;
        _r.Press(second);
        Assert.Equal(buffered, _r.Combat.continuePunchCombo || _r.Combat.continueKickCombo);
        // The second press never cuts the running step; it is kept for its end or ignored.
        Assert.Equal(0, _r.Combat.attackNum);

        // Long enough for the first step to end, too short for a second one: a buffered press is
        // now on step 1, any other leaves the fighter idle.
        _r.World.Step(25);
        Assert.Equal(buffered ? during : UNITSTATE.IDLE, _r.State.currentState);
        Assert.Equal(buffered ? 1 : 0, _r.Combat.attackNum);
    }

    [Fact]
    public void A_sword_press_after_the_step_ended_inside_the_window_plays_the_next_step_and_the_sword_particles()
    {
        _r.Combat.comboContinueOnHit = false;
        // The fighter's own sword sparkles, not whichever switcher the scene registered last.
        new SceneObject(_r.World, "Swords").AddComponent(new SwordsSwitcher { swordParticles = [new SceneObject(_r.World, "Sparks").AddComponent(new ParticleSystem())] });
        ParticleSystem particles = _r.Fighter.GetComponentInChildren<SwordsSwitcher>()!.swordParticles[0];
        _r.Press("Sword");
        // Step 0 shows no sparkles; they start with step 1, so this also proves they were not
        // running beforehand.
        Assert.False(particles.IsPlaying);
        _r.UntilIdle();
        _r.Press("Sword");

        Assert.Equal(UNITSTATE.SWORD, _r.State.currentState);
        Assert.Equal(1, _r.Combat.attackNum);
        Assert.True(particles.IsPlaying);
    }

    [Theory]
    [InlineData("Punch")]
    [InlineData("Kick")]
    [InlineData("Sword")]
    public void A_press_while_running_plays_the_running_attack(string action)
    {
        DamageObject running = CombatRig.Record(action + "1");
        (_r.Combat.RunningPunch, _r.Combat.RunningKick, _r.Combat.RunningSword) = (new DamageObject(), new DamageObject(), new DamageObject());
        // The record goes only into the slot of the tested button while the other two hold
        // different objects, so the identity check below fails if a button reads the wrong slot.
        switch (action)
        {
            case "Punch": _r.Combat.RunningPunch = running; break;
            case "Kick": _r.Combat.RunningKick = running; break;
            default: _r.Combat.RunningSword = running; break;
        }
        // Running takes both the Run button and a pushed stick, followed by physics steps that put
        // the fighter into RUN.
        _r.Press("Run");
        _r.F.Input.OnTouchScreenJoystickEvent(Vector2.UnitX);
        _r.F.Steps(2);
        Assert.Equal(UNITSTATE.RUN, _r.State.currentState);

        _r.Press(action);
        Assert.Equal(UNITSTATE.ATTACK, _r.State.currentState);
        Assert.Same(running, _r.Combat.lastAttack);
        Assert.Equal(action, _r.Combat.lastAttackInput);
        Assert.False(_r.Combat.animator!.animator!.GetBool("Run"));
    }

    [Fact]
    public void An_empty_kick_chain_starts_nothing()
    {
        // With no step to index, the press must leave the fighter idle and log no error.
        _r.Combat.KickCombo = [];
        _r.Press("Kick");
        _r.World.Step(2);
        Assert.Equal(UNITSTATE.IDLE, _r.State.currentState);
        Assert.DoesNotContain(_r.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(DIRECTION.Left, 1f, true)]
    [InlineData(DIRECTION.Left, -1f, false)]
    [InlineData(DIRECTION.Right, -1f, true)]
    [InlineData(DIRECTION.Right, 1f, false)]
    public void The_hit_box_lies_in_front_along_the_facing(DIRECTION facing, float targetX, bool hit)
    {
        HitTarget target = _r.Target(new Vector3(targetX, 1f, 0f));
        _r.World.Step(1);
        DamageObject d = CombatRig.Record("Punch1");
        _r.Combat.currentDirection = facing;
        _r.Combat.doAttack(d, UNITSTATE.PUNCH, "Punch");
        (Vector3 centre, Vector3 half) = _r.Combat.HitBox(d, facing);
        // The facing's number is its sign on X: Left is 1 and Right is -1. Facing Left puts the
        // centre at x = 1 with a half width of 0.5, so a target at 1 is inside and one at -1 is
        // not.
        Assert.Equal(new Vector3((float)facing, 1f, 0f), centre - _r.Fighter.Transform.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), half);

        // Called before any frame passes, so the clip's own hit check cannot add to the count.
        _r.Combat.CheckForHit();
        Assert.Equal(hit ? 1 : 0, target.Hits);
        Assert.Equal(hit, _r.Combat.targetHit);
    }

    [Fact]
    public void A_jump_attack_hits_each_target_on_the_hit_layers_once()
    {
        // The sweep alone hits: the jump kick's clip calls no hit check of its own.
        _r.Combat.JumpKickData = CombatRig.Record("JumpKick");
        _r.Combat.JumpKickData.CollSize = 3f;
        _r.Combat.JumpKickData.collHeight = 2f;
        HitTarget near = _r.Target(new Vector3(-0.8f, 2f, 0f));
        HitTarget far = _r.Target(new Vector3(-1.6f, 2f, 0f), GameLayers.DestroyableObject);
        // Stands between the two others, so a sweep that ignored the layer mask would count it.
        HitTarget offMask = _r.Target(new Vector3(-1.2f, 2f, 0f), GameLayers.Player);
        _r.Press("Jump");
        Assert.True(_r.World.StepUntil(() => !_r.Combat.isGrounded, maxFrames: 30));

        // In the air the punch button starts the jump kick too, and the input is recorded as
        // "Kick".
        _r.Press("Punch");
        Assert.Equal(UNITSTATE.JUMPKICK, _r.State.currentState);
        Assert.Equal("Kick", _r.Combat.lastAttackInput);
        Assert.True(_r.World.StepUntil(() => _r.State.currentState != UNITSTATE.JUMPKICK, maxFrames: 300));

        Assert.Equal(UNITSTATE.LAND, _r.State.currentState);
        // The sweep goes on for many frames of the jump, so a count of 1 shows that a target
        // already struck is left out.
        Assert.Equal((1, 1, 0), (near.Hits, far.Hits, offMask.Hits));
        Assert.False(_r.Combat.animator!.animator!.GetBool("JumpKickActive"));
    }

    [Fact]
    public void A_grounded_fighter_in_a_jump_attack_lands_at_the_next_physics_step()
    {
        // The state is forced while standing, so landing has to come from the ground check and not
        // from a fall.
        _r.State.currentState = UNITSTATE.JUMPKICK;
        _r.Combat.animator!.SetAnimatorBool("JumpKickActive", true);
        _r.F.Steps(1);
        Assert.Equal(UNITSTATE.LAND, _r.State.currentState);
        Assert.False(_r.Combat.animator.animator!.GetBool("JumpKickActive"));
    }

    [Fact]
    public void A_stored_velocity_waits_for_the_next_physics_step_and_the_last_one_stored_wins()
    {
        _r.State.currentState = UNITSTATE.HIT;
        _r.Combat.SetVelocity(new Vector3(2f, 0f, 0f));
        _r.Combat.SetVelocity(new Vector3(-1f, 0f, 0f));
        // Y is masked out because only the horizontal part is under test; the stored value must
        // not reach the body yet.
        Assert.Equal(Vector3.Zero, _r.Body.Velocity with { Y = 0f });
        Assert.True(_r.Combat.updateVelocity);
        _r.F.Steps(1);
        Assert.Equal(-1f, _r.Body.Velocity.X, 2);
        Assert.False(_r.Combat.updateVelocity);
    }
}
