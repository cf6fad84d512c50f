/*
 * Runs the knockdown, the jump kick's sweep and the restart after a death as step machines that
 * can be used again. Begin stores the fighter and rewinds; each Resume then runs one step, and
 * Yield names the wait and the step that follows it, while false ends the sequence. Locals are
 * lost between steps, so whatever must outlast a wait lives in fields and has to be set again on
 * each run. The steps act on the fighter's own state, velocity and animator.
 */
using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Player;

public sealed partial class PlayerCombat
{
    /// <summary>The steps of <see cref="KnockDownSequence"/>, reused at every knockdown.</summary>
    private sealed class Knockdown : ReusableSequence
    {
        private const float SlideSpeed = 2f;
        private PlayerCombat _c = null!;
        private SceneObject? _inflictor;
        /// <summary>
        /// Side the inflictor is on: 1 towards greater X, otherwise -1. The push uses the opposite
        /// sign.
        /// </summary>
        private int _dir;
        /// <summary>
        /// Physics steps spent in the air, shared by the rise and the fall: a rise of 25 steps
        /// leaves 125 of MaxAirSteps for the fall.
        /// </summary>
        private int _airSteps;
        private float _t;
        private Vector3 _fromVelocity;

        public Knockdown Begin(PlayerCombat combat, SceneObject? inflictor)
        {
            _c = combat;
            _inflictor = inflictor;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            PlayerCombat c = _c;
            switch (step)
            {
                case 0:
                    // KNOCKDOWN is not in HitableStates, so Hit ignores further blows from here
                    // until the fighter is up.
                    c.playerState?.currentState = UNITSTATE.KNOCKDOWN;
                    c.animator?.StopAllSequences();
                    return Yield(Wait.PhysicsStep, 1);
                case 1:
                    // An inflictor that is null, removed or at the same X counts as -1. With the
                    // fighter at X 3 and the inflictor at X 5, _dir is 1 and the default push is
                    // -4 along X, away from the blow.
                    _dir = _inflictor is { Exists: true } && _inflictor.Transform.Position.X > c.Transform.Position.X ? 1 : -1;
                    // Dropped once the side is known, so the reused object does not hold on to the
                    // inflictor.
                    _inflictor = null;
                    c.currentDirection = (DIRECTION)_dir;
                    c.TurnToDir(c.currentDirection);
                    if (c.GetComponent<PlayerMovement>() is { } movement)
                    {
                        movement.jumpInProgress = false;
                        movement.SetDirection(c.currentDirection);
                    }
                    c.animator?.SetAnimatorTrigger("KnockDown_Up");
                    goto case 2;
                case 2:
                    // SetVelocity only takes effect at the next physics step, so the launch is
                    // repeated until the ground ray misses. A fighter struck in mid-air skips it
                    // and keeps his own velocity.
                    if (c.IsGrounded())
                    {
                        c.SetVelocity(new Vector3(c.KnockbackForce * -_dir, c.KnockdownUpForce, 0f));
                        return Yield(Wait.PhysicsStep, 2);
                    }
                    _airSteps = 0;
                    goto case 3;
                case 3:
                    // Waits for the top of the arc: the first negative vertical speed, ground
                    // contact, a missing body or the step limit moves on to the fall.
                    if (c.rb is not null && c.rb.Velocity.Y >= 0f && !c.IsGrounded() && _airSteps++ < MaxAirSteps)
                    {
                        return Yield(Wait.PhysicsStep, 3);
                    }
                    c.animator?.SetAnimatorTrigger("KnockDown_Down");
                    goto case 4;
                case 4:
                    if (!c.IsGrounded() && _airSteps++ < MaxAirSteps)
                    {
                        return Yield(Wait.PhysicsStep, 4);
                    }
                    c.animator?.SetAnimatorTrigger("KnockDown_End");
                    CamShake.ShakeMain(c.World, 0.3f);
                    c.animator?.ShowDustEffectLand();
                    GlobalAudioPlayer.PlaySFXAtPosition(c.dropSFX, c.Transform.Position);
                    _t = 0f;
                    _fromVelocity = c.rb?.Velocity ?? Vector3.Zero;
                    goto case 5;
                case 5:
                    if (_t < 1f)
                    {
                        c.SetVelocity(KnockdownSlide.Velocity(c.World, c.rb, _fromVelocity, _t));
                        // At a rate of 2 per second _t reaches 1 after about half a second; frames
                        // of 0.02 s add 0.04 each, some 25 frames.
                        _t += c.World.Clock.DeltaTime * SlideSpeed;
                        return Yield(Wait.NextFrame, 5);
                    }
                    c.SetVelocity(Vector3.Zero);
                    return Yield(Wait.Seconds(c.KnockdownTimeout), 6);
                case 6:
                    c.animator?.SetAnimatorTrigger("StandUp");
                    c.playerState?.currentState = UNITSTATE.STANDUP;
                    return Yield(Wait.Seconds(c.KnockdownStandUpTime), 7);
                default:
                    c.playerState?.currentState = UNITSTATE.IDLE;
                    // IDLE can be hit again, so the grace is set in the same step: up at 12.0, Hit
                    // ignores blows until 13.0.
                    c._unhittableUntil = c.Now + StandUpGrace;
                    return false;
            }
        }
    }

    /// <summary>The steps of <see cref="JumpKickInProgress"/>, reused at every jump kick.</summary>
    private sealed class JumpKick : ReusableSequence
    {
        private PlayerCombat _c = null!;

        public JumpKick Begin(PlayerCombat combat)
        {
            _c = combat;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            if (step == 0)
            {
                // Clears the victims of the previous kick before the first sweep; otherwise they
                // would be skipped this time.
                _c.BeginJumpKickSweep();
                return Yield(Wait.Seconds(0.1f), 1);
            }
            // Once the sweep returns false, Yield is not called and the sequence ends; until then
            // it sweeps again each frame.
            return _c.SweepJumpKick() && Yield(Wait.NextFrame, 1);
        }
    }

    /// <summary>The steps of <see cref="ReStartLevel"/>, reused at every death.</summary>
    private sealed class Restart : ReusableSequence
    {
        private PlayerCombat _c = null!;
        private UIManager? _ui;

        public Restart Begin(PlayerCombat combat)
        {
            _c = combat;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            World world = _c.World;
            switch (step)
            {
                case 0:
                    return Yield(Wait.Seconds(0.5f), 1);
                case 1:
                    // A mission already won is celebrated, never offered back.
                    if (world.Objects.FindFirst<UIManager>() is not { } ui || world.Objects.FindFirst<IWaveRules>() is { MissionComplete: true })
                    {
                        return false;
                    }
                    // Kept in a field because the next step needs it after the fade; the wait
                    // below matches the fade's 1.3 s.
                    _ui = ui;
                    ui.UI_fader?.Fade(UIFader.FADE.FadeOut, 1.3f, 0f);
                    return Yield(Wait.Seconds(1.3f), 2);
                default:
                    // The UI may have been removed during the fade, in which case neither branch
                    // runs.
                    if (_ui!.Exists && _ui.Has("Revival_Screen"))
                    {
                        _ui.ShowScreen("Revival_Screen");
                    }
                    else if (_ui.Exists)
                    {
                        // Practice and training offer no revival: the yard starts again, as after a fall into the pit.
                        world.Scenes.LoadScene(world.Scenes.ActiveScene.Name);
                    }
                    _ui = null;
                    return false;
            }
        }
    }
}
