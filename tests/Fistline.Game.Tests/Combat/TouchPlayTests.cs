using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;

namespace Fistline.Game.Tests.Combat;

/// <summary>A fighter played through the on-screen stick and buttons, with the mouse and fingers.</summary>
public class TouchPlayTests
{
    private const int Mouse = 0;
    private const int Finger = 1;
    private const int OtherFinger = 2;

    /// <summary>Screen pixels from the stick's middle to the left, past its radius.</summary>
    private static readonly Vector2 _left = new(-80f, 0f);

    private readonly TouchFighter _t = new();

    /// <summary>
    /// An action under way (or, for the guard, held), the stick pushed to the left and then held
    /// quite still, and the action ending: the fighter walks on to the left, facing that way, at the
    /// first frame he is free.
    /// </summary>
    [Theory]
    [InlineData("punch")]
    [InlineData("kick")]
    [InlineData("block release")]
    [InlineData("stand-up")]
    public void A_stick_held_still_through_an_action_walks_on_when_it_ends(string action)
    {
        switch (action)
        {
            case "punch":
                _t.Tap(OtherFinger, "Punch");
                Assert.Equal(UNITSTATE.PUNCH, _t.State);
                break;
            case "kick":
                _t.Tap(OtherFinger, "Kick");
                Assert.Equal(UNITSTATE.KICK, _t.State);
                break;
            case "block release":
                // The mouse's way: the right button guards while the left holds the stick.
                _t.World.Input.PressKey(Key.MouseRight);
                _t.World.Step(2);
                Assert.Equal(UNITSTATE.DEFEND, _t.State);
                break;
            default:
                var attacker = new SceneObject(_t.World, "Attacker");
                attacker.Transform.Position = new Vector3(2f, 0f, 0f);
                _t.Rig.Combat.Hit(new DamageObject { damage = 1, knockDown = true, inflictor = attacker });
                _t.World.Step(2);
                Assert.Equal(UNITSTATE.KNOCKDOWN, _t.State);
                break;
        }
        _t.Down(action == "block release" ? Mouse : Finger, "Joystick", _left);
        _t.World.Step(3);
        if (action == "block release")
        {
            _t.World.Input.ReleaseKey(Key.MouseRight);
        }
        _t.StepUntilFree();

        Assert.True(_t.Movement.MovementStates.Contains(_t.State), $"{action}: still {_t.State}");
        Assert.Equal(_t.Movement.walkSpeed, _t.SpeedX, 3);
        Assert.Equal(DIRECTION.Left, _t.Movement.currentDirection);
    }

    /// <summary>
    /// Steps a player takes, then the speed the stick pushed to the left gives: "tap" is a click or
    /// tap on Run, "hold"/"lift" a finger on Run, "push"/"let go" the stick, each by the mouse or a finger.
    /// </summary>
    [Theory]
    [InlineData("mouse taps Run; mouse pushes", "run")]
    [InlineData("mouse taps Run; mouse taps Run; mouse pushes", "walk")]
    [InlineData("mouse taps Run; mouse pushes; mouse lets go; mouse pushes", "walk")]
    [InlineData("mouse pushes", "walk")]
    [InlineData("finger holds Run; other finger pushes", "run")]
    [InlineData("finger pushes; other finger holds Run", "run")]
    [InlineData("finger taps Run; other finger pushes", "walk")]
    public void Run_is_a_toggle_for_the_mouse_and_a_hold_for_fingers(string steps, string gait)
    {
        foreach (string step in steps.Split("; "))
        {
            (int pointer, string what) = step.StartsWith("other finger ", StringComparison.Ordinal) ? (OtherFinger, step["other finger ".Length..])
                : step.StartsWith("finger ", StringComparison.Ordinal) ? (Finger, step["finger ".Length..])
                : (Mouse, step["mouse ".Length..]);
            switch (what)
            {
                case "taps Run":
                    _t.Tap(pointer, "Run");
                    break;
                case "holds Run":
                    _t.Down(pointer, "Run");
                    break;
                case "pushes":
                    _t.Down(pointer, "Joystick", _left);
                    break;
                default:
                    _t.Up(pointer, "Joystick", _left);
                    _t.Rig.F.Steps(3);
                    break;
            }
        }
        _t.Rig.F.Steps(3);

        float speed = gait == "run" ? _t.Movement.runSpeed : _t.Movement.walkSpeed;
        Assert.Equal(speed, _t.SpeedX, 3);
        Assert.Equal(gait == "run" ? UNITSTATE.RUN : UNITSTATE.IDLE, _t.State);
    }

    [Fact]
    public void The_mouse_s_armed_run_is_lit_gives_the_running_attack_and_ends_with_the_stick()
    {
        UIRunButton run = _t.Controls.GetComponentInChildren<UIRunButton>()!;
        _t.Tap(Mouse, "Run");
        Assert.True(run.Armed);
        Assert.True(run.lit!.Enabled);
        _t.Down(Mouse, "Joystick", _left);
        _t.Rig.F.Steps(3);
        Assert.Equal(UNITSTATE.RUN, _t.State);

        // The mouse holds the stick, so the blow comes from the keys.
        _t.World.Input.PressKey(Key.J);
        _t.World.Step(1);
        _t.World.Input.ReleaseKey(Key.J);
        Assert.Equal(UNITSTATE.ATTACK, _t.State);
        Assert.Same(_t.Rig.Combat.RunningPunch, _t.Rig.Combat.lastAttack);

        _t.Up(Mouse, "Joystick", _left);
        Assert.False(run.Armed);
        Assert.False(run.lit.Enabled);
    }

    [Fact]
    public void With_the_mouse_alone_an_armed_run_carries_the_fighter_on_and_a_click_on_Punch_gives_the_running_attack()
    {
        UIRunButton run = _t.Controls.GetComponentInChildren<UIRunButton>()!;
        _t.Tap(Mouse, "Run");
        _t.Rig.F.Steps(3);
        // Facing decreasing x, the way the fighter starts.
        Assert.Equal((UNITSTATE.RUN, -_t.Movement.runSpeed), (_t.State, _t.SpeedX));

        _t.Tap(Mouse, "Punch");
        Assert.Equal(UNITSTATE.ATTACK, _t.State);
        Assert.Same(_t.Rig.Combat.RunningPunch, _t.Rig.Combat.lastAttack);
        Assert.False(run.Armed);
        _t.StepUntilFree();
        _t.Rig.F.Steps(3);
        Assert.Equal((UNITSTATE.IDLE, 0f), (_t.State, _t.SpeedX));
    }
}
