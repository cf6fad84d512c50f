using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Tests.Combat;

[Collection(GameStateCollection.Name)]
public class DesktopControlsTests
{
    private readonly TouchFixture _t = new();

    private List<(string, BUTTONSTATE)> Touch(string action)
    {
        _t.Clear();
        _t.Down(1, _t.ScreenOf(action));
        _t.World.Step(2);
        _t.Up(1, _t.ScreenOf(action));
        return [.. _t.Actions];
    }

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
        Assert.NotEmpty(touched);
        Assert.Equal(touched, Press(() => _t.World.Input.PressKey(key), () => _t.World.Input.ReleaseKey(key)));
        Assert.Equal(touched, Press(() => _t.World.Input.PressPadButton(button), () => _t.World.Input.ReleasePadButton(button)));
    }

    [Fact]
    public void A_tap_within_one_frame_still_presses_and_holding_the_defend_key_holds_the_defence()
    {
        _t.World.Input.PressKey(Key.J);
        _t.World.Input.ReleaseKey(Key.J);
        _t.World.Step(1);
        Assert.Equal([("Punch", BUTTONSTATE.PRESS)], _t.Actions);

        _t.World.Input.PressKey(Key.I);
        _t.World.Step(30);
        Assert.True(InputManager.defendKeyDown);
        _t.World.Input.PressKey(Key.MouseRight);
        _t.World.Input.ReleaseKey(Key.I);
        _t.World.Step(1);
        Assert.True(InputManager.defendKeyDown); // the other defend input still holds it
        _t.World.Input.ReleaseKey(Key.MouseRight);
        _t.World.Step(1);
        Assert.False(InputManager.defendKeyDown);
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Direction_keys_send_the_stick_direction_once_and_zero_on_release(Key[] keys, float x, float y)
    {
        foreach (Key key in keys)
        {
            _t.World.Input.PressKey(key);
        }
        _t.World.Step(5);
        foreach (Key key in keys)
        {
            _t.World.Input.ReleaseKey(key);
        }
        _t.World.Step(5);

        List<Vector2> expected = x == 0f && y == 0f ? [] : [new Vector2(x, y), Vector2.Zero];
        Assert.Equal(expected.Count, _t.Directions.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].X, _t.Directions[i].X, 5);
            Assert.Equal(expected[i].Y, _t.Directions[i].Y, 5);
        }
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
        Assert.Equal([Vector2.UnitY], _t.Directions);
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
        Assert.Equal(3, _t.Actions.Count(a => a == ("Run", BUTTONSTATE.PRESS)));

        _t.World.Input.ReleaseKey(Key.LeftShift);
        _t.World.Input.ReleaseKey(Key.A);
        _t.World.Input.ReleaseKey(Key.W);
        _t.World.Step(2);
        _t.World.Input.PressKey(Key.D);
        _t.World.Step(2);
        Assert.Equal(3, _t.Actions.Count(a => a == ("Run", BUTTONSTATE.PRESS)));
    }
}
