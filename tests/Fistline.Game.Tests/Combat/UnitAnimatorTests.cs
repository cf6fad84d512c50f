/*
 * Checks the parts of a fighter's animation that reach beyond the model: the flicker before
 * removal, notices sent on leaving a state, footsteps, dust, camera shake and the parameters of
 * the player's state machine. The constructor builds a fight world whose audio device is _heard
 * and spawns the audio player in it. Tests take a fighter from the fixture, find the UnitAnimator
 * or Animator below him, act on it or on the input, and step the world at 60 frames a second. The
 * easing functions are checked on their own, without using a fighter.
 */
using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Combat;

public class UnitAnimatorTests
{
    /// <summary>Runs a sequence handed to it, as an enemy's death runs the model's flicker.</summary>
    private sealed class Runner : Component
    {
        public void Run(IEnumerator<Wait> routine) => StartSequence(routine);
    }

    /// <summary>
    /// Serves as the world's audio device and keeps the names of the sounds started, which the
    /// footstep test counts.
    /// </summary>
    private readonly HeardSounds _heard = new();
    private readonly FightFixture _f;

    public UnitAnimatorTests()
    {
        _f = new FightFixture(new WorldOptions { AudioDevice = _heard });
        _f.World.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// Two seconds are 120 frames: at 120 the fighter is gone, at 118 (1.97 s) he is still there.
    /// With the time scale at 0 the delay does not run down, so even 600 frames leave him standing.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 120, true)]
    [InlineData(1f, 2f, 118, false)]
    [InlineData(0f, 2f, 600, false)]
    public void FlickerSequence_removes_the_whole_fighter_after_its_delay_in_scaled_time(float timeScale, float delay, int frames, bool gone)
    {
        SceneObject fighter = _f.Fighter(Vector3.Zero);
        UnitAnimator model = fighter.GetComponentInChildren<UnitAnimator>()!;
        // The sequence runs on an object of its own, not on the fighter it removes.
        Runner runner = new SceneObject(_f.World, "Caller").AddComponent(new Runner());
        runner.Run(model.FlickerSequence(delay));
        _f.World.Clock.TimeScale = timeScale;
        _f.World.Step(frames);
        Assert.Equal(!gone, fighter.Exists);
    }

    [Fact]
    public void The_fighter_shows_steadily_until_the_last_second_before_its_removal_then_blinks()
    {
        SceneObject fighter = _f.Fighter(Vector3.Zero);
        UnitAnimator model = fighter.GetComponentInChildren<UnitAnimator>()!;
        SkeletonRenderer body = model.GetComponent<SkeletonRenderer>()!;
        new SceneObject(_f.World, "Caller").AddComponent(new Runner()).Run(model.FlickerSequence(2f));
        var shownBefore = new List<bool>();
        var shownAfter = new List<bool>();
        // The last second begins at frame 60 and the removal comes at 120. Splitting at 58 and
        // stopping at 118 keeps two frames clear of both moments.
        for (int frame = 0; frame < 118; frame++)
        {
            _f.World.Step(1);
            (frame < 58 ? shownBefore : shownAfter).Add(body.Enabled);
        }
        Assert.All(shownBefore, Assert.True);
        // Both values are needed: a body that was only switched off would give no true, and one
        // that did not blink would give no false.
        Assert.Contains(false, shownAfter);
        Assert.Contains(true, shownAfter);
    }

    [Fact]
    public void Leaving_a_state_marked_to_notify_says_Ready_to_the_fighter_without_any_clip_event()
    {
        // Both states play the same idle clip and differ in their marks, so the clip cannot
        // account for a different outcome. Busy is added first, and the test counts on the
        // controller starting there.
        var controller = new AnimatorController("Marked");
        controller.AddTrigger("Go");
        AnimationState busy = controller.AddState("Busy", FighterClips.Idle);
        AnimationState rest = controller.AddState("Rest", FighterClips.Idle);
        busy.Behaviours.Add(new StateMachineFunctions { NotifyAnimatorOnFinish = true });
        rest.Behaviours.Add(new StateMachineFunctions());
        controller.AddTransition(busy, rest, 0.05f).When("Go");
        controller.AddTransition(rest, busy, 0.05f).When("Go");
        SceneObject fighter = _f.Fighter(Vector3.Zero);
        fighter.GetComponentInChildren<Animator>()!.Controller = controller;
        UnitState state = fighter.GetComponent<UnitState>()!;
        UnitAnimator model = fighter.GetComponentInChildren<UnitAnimator>()!;
        _f.World.Step(2);

        // The first Go leaves Busy, which is marked, so Ready must turn PICKUPITEM into IDLE.
        state.currentState = UNITSTATE.PICKUPITEM;
        model.SetAnimatorTrigger("Go");
        _f.World.Step(10);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);

        // The second Go leads from Rest back to Busy. Rest is not marked, so PICKUPITEM must stay.
        state.currentState = UNITSTATE.PICKUPITEM;
        model.SetAnimatorTrigger("Go");
        _f.World.Step(10);
        Assert.Equal(UNITSTATE.PICKUPITEM, state.currentState);
    }

    [Fact]
    public void Walking_and_running_play_footsteps_and_a_jump_throws_dust()
    {
        SceneObject fighter = _f.Fighter(Vector3.Zero);
        _f.Input.OnTouchScreenJoystickEvent(Vector2.UnitX);
        _f.World.Step(60);
        // Footsteps are matched by the start of their name, so variants of the sound count alike.
        int walkSteps = _heard.Started.Count(n => n.StartsWith("sfx/footstep", StringComparison.Ordinal));
        _f.Input.OnTouchScreenInputEvent("Run", BUTTONSTATE.PRESS);
        _f.World.Step(60);
        // Started still holds the walk's sounds, so their count is taken off to leave those of the
        // run.
        int runSteps = _heard.Started.Count(n => n.StartsWith("sfx/footstep", StringComparison.Ordinal)) - walkSteps;
        Assert.InRange(walkSteps, 1, 3);
        Assert.InRange(runSteps, 3, 4);
        Assert.Equal("Run", fighter.GetComponentInChildren<Animator>()!.CurrentStateName);

        _f.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        _f.Steps(1);
        // The effect is found under its template's name while it plays. The reference is kept
        // because the same search finds nothing once the dust is back in its pool.
        SceneObject dust = _f.World.Objects.Find(DustEffects.JumpTemplate)!;
        Assert.True(dust.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.Equal(0.13f, dust.Transform.Position.Y, 2); // at the feet as they left the floor
        // LifeTime in seconds times 60 gives frames. The cast drops any fraction, and two more
        // frames carry the count past the end.
        _f.World.Step((int)(DustEffects.LifeTime * 60f) + 2);
        Assert.True(dust.IsIdle, "the dust went back to its pool");
        Assert.Null(_f.World.Objects.Find(DustEffects.JumpTemplate));
    }

    [Fact]
    public void A_shake_event_reaches_the_main_cameras_shake_and_does_nothing_without_one()
    {
        SceneObject fighter = _f.Fighter(Vector3.Zero);
        UnitAnimator model = fighter.GetComponentInChildren<UnitAnimator>()!;
        // No camera has been spawned yet, so this call must pass quietly; the log check at the end
        // covers it as well as the second call.
        model.CamShake(0.3f);
        SceneObject lens = _f.World.Spawn(CameraFollow.ResourceName, Vector3.Zero, Quaternion.Identity)!.FindChild("Main Camera")!;
        model.CamShake(0.3f);
        _f.World.Step(3);
        // The shake moves the lens within its parent, so the local position is the one to read.
        Assert.NotEqual(Vector3.Zero, lens.Transform.LocalPosition);
        Assert.DoesNotContain(_f.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_player_state_machine_has_every_parameter_the_fighters_logic_sets()
    {
        AnimatorController c = PlayerFighters.ControllerOf(_f.World);
        var expected = new (string Name, AnimatorParameterType Type)[]
        {
            ("Run", AnimatorParameterType.Bool), ("isGrounded", AnimatorParameterType.Bool), ("Falling", AnimatorParameterType.Bool),
            ("MovementSpeed", AnimatorParameterType.Float), ("JumpInProgress", AnimatorParameterType.Bool),
            ("JumpKickActive", AnimatorParameterType.Bool), ("Defend", AnimatorParameterType.Bool), ("Death", AnimatorParameterType.Bool),
            ("JumpUp", AnimatorParameterType.Trigger), ("Pickup", AnimatorParameterType.Trigger), ("Hit1", AnimatorParameterType.Trigger),
            ("Hit2", AnimatorParameterType.Trigger), ("KnockDown_Up", AnimatorParameterType.Trigger), ("KnockDown_Down", AnimatorParameterType.Trigger),
            ("KnockDown_End", AnimatorParameterType.Trigger), ("StandUp", AnimatorParameterType.Trigger), ("GameWin", AnimatorParameterType.Trigger),
            ("EndGame", AnimatorParameterType.Trigger),
        };
        foreach ((string name, AnimatorParameterType type) in expected)
        {
            // IndexOf gives a negative index for a name the controller lacks, and the failure then
            // shows that name. A parameter with the right name but another type fails on the next
            // check.
            int i = c.IndexOf(name);
            Assert.True(i >= 0, name);
            Assert.Equal(type, c.Parameters[i].Type);
        }
    }

    /// <summary>
    /// The last three columns are the eased fractions of the way from 10 to 20. At v = 0.5 Sinerp
    /// takes sin 45°, giving 17.07; Coserp takes 1 - cos 45°, giving 12.93; CoSinLerp gives 15. A v
    /// of 2 counts as 1 and a v of -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.70710677f, 0.29289323f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    public void The_eased_steps_clamp_their_fraction(float v, float sinerp, float coserp, float cosinlerp)
    {
        Assert.Equal(10f + (10f * sinerp), MathUtilities.Sinerp(10f, 20f, v), 4);
        Assert.Equal(10f + (10f * coserp), MathUtilities.Coserp(10f, 20f, v), 4);
        Assert.Equal(10f + (10f * cosinlerp), MathUtilities.CoSinLerp(10f, 20f, v), 4);
    }
}
