/*
 * Keyboard, mouse and pad input is checked here against what the on-screen controls do. Most tests
 * feed raw input into the touch fixture's world, step it, and read the actions and directions the
 * fixture has collected; input takes effect only when a frame runs, so the number of steps is part
 * of each expectation. The facing test builds a fight of its own instead, with the desktop
 * controls and a real fighter, and reads the fighter's direction.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content;
using Fistline.Game.Content.Ui;

namespace Fistline.Game.Tests.Combat;

public class DesktopControlsTests
{
    private readonly TouchFixture _t = new();

    /// <summary>
    /// Gives the reference result for the button: two held frames, then the lift. No frame runs
    /// between the lift and the copy.
    /// </summary>
    private List<(string, BUTTONSTATE)> Touch(string action)
    {
        _t.Clear();
        _t.Down(1, _t.ScreenOf(action));
        _t.World.Step(2);
        _t.Up(1, _t.ScreenOf(action));
        return [.. _t.Actions];
    }

    /// <summary>
    /// Unlike `Touch`, this steps a frame after the release, so an extra event raised by letting go
    /// would break the comparison with the touch.
    /// </summary>
    private List<(string, BUTTONSTATE)> Press(Action press, Action release)
    {
        _t.Clear();
        press();
        _t.World.Step(3);
        release();
        _t.World.Step(1);
        return [.. _t.Actions];
    }

    [Theory]
    [InlineData("Punch", Key.J, PadButton.West)]
    [InlineData("Kick", Key.K, PadButton.North)]
    [InlineData("Sword", Key.L, PadButton.East)]
    [InlineData("Defend", Key.I, PadButton.LeftShoulder)]
    [InlineData("Defend", Key.MouseRight, PadButton.LeftTrigger)]
    [InlineData("Jump", Key.Space, PadButton.South)]
    [InlineData("Run", Key.LeftShift, PadButton.RightShoulder)]
    public void A_key_and_a_pad_button_raise_what_a_touch_on_the_button_raises(string action, Key key, PadButton button)
    {
        List<(string, BUTTONSTATE)> touched = Touch(action);
        // Without this check, three empty lists would be equal and the test would pass with no
        // input working at all.
        Assert.NotEmpty(touched);
        Assert.Equal(touched, Press(() => _t.World.Input.PressKey(key), () => _t.World.Input.ReleaseKey(key)));
        Assert.Equal(touched, Press(() => _t.World.Input.PressPadButton(button), () => _t.World.Input.ReleasePadButton(button)));
    }

    [Fact]
    public void A_tap_within_one_frame_still_presses_and_holding_the_defend_key_holds_the_defence()
    {
        // Both calls come before the step, so the key is already up when the frame runs. The press
        // must be remembered and not just read from the held state.
        _t.World.Input.PressKey(Key.J);
        _t.World.Input.ReleaseKey(Key.J);
        _t.World.Step(1);
        Assert.Equal([("Punch", BUTTONSTATE.PRESS)], _t.Actions);

        _t.World.Input.PressKey(Key.I);
        _t.World.Step(30);
        Assert.True(InputManager.defendKeyDown);
        // The second defend input goes down before the first is let go, with no frame between, so
        // the defence is never without a held input.
        _t.World.Input.PressKey(Key.MouseRight);
        _t.World.Input.ReleaseKey(Key.I);
        _t.World.Step(1);
        Assert.True(InputManager.defendKeyDown); // the other defend input still holds it
        _t.World.Input.ReleaseKey(Key.MouseRight);
        _t.World.Step(1);
        Assert.False(InputManager.defendKeyDown);
    }

    /// <summary>
    /// W and D together give a direction of length 1, not (1, 1): each part is 1 / √2, about
    /// 0.7071.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    public void Held_direction_keys_send_the_direction_every_frame_as_a_held_stick_and_zero_once_on_release(Key[] keys, float x, float y)
    {
        foreach (Key key in keys)
        {
            _t.World.Input.PressKey(key);
        }
        _t.World.Step(5);
        // Read while the keys are still held, as the knob eases back to the centre after the
        // release.
        Vector2 knob = _t.Joystick.Coordinates;
        foreach (Key key in keys)
        {
            _t.World.Input.ReleaseKey(key);
        }
        _t.World.Step(1);
        int sent = _t.Directions.Count;

        // Five held frames, then the release; the knob easing home sends (0, 0) too, as it does after a touch.
        Assert.True(sent >= 6, $"{sent} directions sent");
        Assert.All(_t.Directions.Take(5), d => Assert.Equal(new Vector2(x, y), d, new ApproxVector()));
        Assert.All(_t.Directions.Skip(5), d => Assert.Equal(Vector2.Zero, d));
        Assert.Equal(new Vector2(x, y), knob, new ApproxVector());
        _t.World.Step(60);
        Assert.Equal(Vector2.Zero, _t.Joystick.Coordinates, new ApproxVector(0.01f));
    }

    /// <summary>
    /// A and D add up to zero, and the list must then be empty: a repeated (0, 0) would fail too.
    /// </summary>
    [Fact]
    public void Opposite_keys_cancel_and_send_nothing()
    {
        _t.World.Input.PressKey(Key.A);
        _t.World.Input.PressKey(Key.D);
        _t.World.Step(5);
        Assert.Empty(_t.Directions);
    }

    /// <summary>Each step: what is held, then the fighter's facing two frames later, as with a held stick (screen right faces world -x).</summary>
    public static TheoryData<string, string> FacingRuns => new()
    {
        { "keys", "D:Right A:Left D:Right none:Right" },
        { "keys", "A:Left W:Left S:Left D:Right" },
        { "keys", "D:Right W:Right A:Left S:Left D:Right" },
        { "pad", "DpadRight:Right DpadLeft:Left none:Left DpadRight:Right" },
        { "stick", "StickLeft:Left StickRight:Right none:Right" },
        { "both", "D+DpadRight:Right A+DpadLeft:Left D+DpadLeft:Left D:Right" },
    };

    [Theory]
    [MemberData(nameof(FacingRuns))]
    public void The_fighter_faces_the_way_the_keys_or_pad_point_from_the_first_frame(string device, string steps)
    {
        var fight = new FightFixture();
        fight.World.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        new SceneObject(fight.World, "Keys").AddComponent(DesktopLayout.Controls());
        PlayerMovement movement = fight.Fighter(Vector3.Zero).GetComponent<PlayerMovement>()!;
        InputState input = fight.World.Input;
        foreach (string step in steps.Split(' '))
        {
            // Splits a step such as "D+DpadLeft:Left" into the inputs D and DpadLeft, with Left as
            // the facing expected after the colon.
            string[] held = step.Split(':')[0].Split('+');
            // No frame runs between letting go and holding again, so the change from one step to
            // the next reaches the controls as a direct switch, without a neutral frame.
            ReleaseAll(input);
            foreach (string h in held)
            {
                Hold(input, h);
            }
            fight.World.Step(2);
            Assert.True(Enum.Parse<DIRECTION>(step.Split(':')[1]) == movement.currentDirection, $"{device}: after {step}, facing {movement.currentDirection}");
            // The first check catches a late turn, and this one, 22 frames into the step, catches
            // a fighter that turns back while the input is held.
            fight.World.Step(20);
            Assert.True(Enum.Parse<DIRECTION>(step.Split(':')[1]) == movement.currentDirection, $"{device}: holding {step}, facing {movement.currentDirection}");
        }
    }

    private static void Hold(InputState input, string what)
    {
        switch (what)
        {
            case "none":
                break;
            case "StickLeft":
                input.SetPadAxis(PadAxis.LeftX, -1f);
                break;
            case "StickRight":
                input.SetPadAxis(PadAxis.LeftX, 1f);
                break;
            default:
                // Pad buttons are tried first, so a name found in both enums would press the pad.
                // A name in neither makes `Enum.Parse` throw, and a misspelt step fails loudly.
                if (Enum.TryParse(what, out PadButton button))
                {
                    input.PressPadButton(button);
                }
                else
                {
                    input.PressKey(Enum.Parse<Key>(what));
                }
                break;
        }
    }

    /// <summary>
    /// Lets go of a fixed set that covers the inputs used in `FacingRuns`. A new key or button
    /// there must be added here too, or it stays held into the following steps.
    /// </summary>
    private static void ReleaseAll(InputState input)
    {
        foreach (Key key in (Key[])[Key.A, Key.D, Key.W, Key.S])
        {
            input.ReleaseKey(key);
        }
        foreach (PadButton button in (PadButton[])[PadButton.DpadLeft, PadButton.DpadRight])
        {
            input.ReleasePadButton(button);
        }
        input.SetPadAxis(PadAxis.LeftX, 0f);
    }

    [Fact]
    public void The_left_stick_counts_beyond_its_dead_zone_with_up_as_positive()
    {
        _t.World.Input.SetPadAxis(PadAxis.LeftX, 0.2f);
        _t.World.Step(2);
        Assert.Empty(_t.Directions);
        _t.World.Input.SetPadAxis(PadAxis.LeftY, -0.9f);
        _t.World.Input.SetPadAxis(PadAxis.LeftX, 0.05f);
        _t.World.Step(2);
        // The raw -0.9 comes out as exactly +1, so the sign is flipped and the strength is not
        // passed on, and the 0.05 sideways is dropped. Two frames give two entries.
        Assert.Equal([Vector2.UnitY, Vector2.UnitY], _t.Directions);
    }

    [Fact]
    public void A_held_run_key_presses_Run_again_each_time_the_fighter_starts_to_move()
    {
        _t.World.Input.PressKey(Key.LeftShift);
        _t.World.Step(2);
        _t.World.Input.PressKey(Key.D);
        _t.World.Step(2);
        _t.World.Input.ReleaseKey(Key.D);
        _t.World.Step(2);
        _t.World.Input.PressKey(Key.A);
        _t.World.Step(2);
        _t.World.Input.PressKey(Key.W);
        _t.World.Step(2);
        // The three are the Shift press itself, the start with D and the start with A. W joins a
        // move already under way and adds none.
        Assert.Equal(3, _t.Actions.Count(a => a == ("Run", BUTTONSTATE.PRESS)));

        _t.World.Input.ReleaseKey(Key.LeftShift);
        _t.World.Input.ReleaseKey(Key.A);
        _t.World.Input.ReleaseKey(Key.W);
        _t.World.Step(2);
        _t.World.Input.PressKey(Key.D);
        _t.World.Step(2);
        // The list is not cleared, so a count still at three means that moving without Shift added
        // no Run.
        Assert.Equal(3, _t.Actions.Count(a => a == ("Run", BUTTONSTATE.PRESS)));
    }
}
