/*
 * Plays a mouse, key or pad press that starts and ends while FrameWait waits out a 60 Hz frame,
 * and checks that both edges reach the game. PlayedDevices serves as device source and as clock,
 * so the wait's own sleeps move time on and its polls can be counted. A test sets OnPoll or queues
 * button events, then calls WaitOutOneFrame, and looks at the result last: the key and pad test
 * straight from the input, the click tests after a World.Step has let the button act.
 */
using System.Numerics;
using Raylib_cs;

namespace Fistline.Raylib.Tests;

/// <summary>A press and its release that both come while the window waits out one frame still reach the game as a press and a release.</summary>
public sealed class QuickPressTests
{
    private const double Frame = 1.0 / 60.0;

    private readonly PlayedDevices _devices = new();
    private readonly World _world = new();

    public QuickPressTests()
    {
        _world.Scenes.Catalogue.Add("Test", _ => { });
        _world.Scenes.LoadNow("Test");
    }

    private void WaitOutOneFrame(WindowDevices reader)
    {
        reader.Read(_world.Input);
        new FrameWait(_devices).Until(_devices.Now + Frame, reader, _world.Input);
    }

    private int _clicks;

    /// <summary>A button in the middle of the window, with the mouse over it.</summary>
    private void ButtonUnderTheMouse()
    {
        var canvas = new SceneObject(_world, "Canvas").AddComponent(new Canvas());
        RectTransform rect = RectTransform.Create(_world, "Play", canvas.Transform).Place(Vector2.Zero, new Vector2(640f, 360f), new Vector2(200f, 80f));
        // The pivot in the middle centres the 200 by 80 button on (640, 360), the canvas point the
        // mouse is put on below after conversion to screen units.
        rect.Pivot = new Vector2(0.5f);
        rect.SceneObject.AddComponent(new Fistline.Engine.UI.Image());
        rect.SceneObject.AddComponent(new Button()).Clicked += () => _clicks++;
        _devices.MousePosition = Canvas.CanvasToScreen(new Vector2(640f, 360f), _world.ScreenSize);
        _world.Step();
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_inside_one_frame_presses_the_button()
    {
        ButtonUnderTheMouse();
        var reader = new WindowDevices(_devices);

        // Down 4 ms into the frame, up 6 ms later: a tap, or xdotool's click.
        _devices.OnPoll = (poll, d) => d.MouseDown = poll is >= 4 and < 10;
        WaitOutOneFrame(reader);
        _world.Step();

        // A frame is 16.7 ms and the wait polls about once a millisecond, so the press at poll 4
        // and the release at poll 10 both fell inside it.
        Assert.InRange(_devices.Polls, 15, 17);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_click_delivered_whole_within_one_poll_presses_the_button_and_one_off_the_window_does_not()
    {
        ButtonUnderTheMouse();
        var events = new PlayedButtonEvents();
        _devices.ButtonEvents = events;
        var reader = new WindowDevices(_devices);

        // The button's state shows it up at every poll: only the events tell of the click.
        foreach (bool overTheWindow in (bool[])[true, false])
        {
            _devices.IsCursorOnWindow = overTheWindow;
            events.Add(MouseButton.Left, pressed: true);
            events.Add(MouseButton.Left, pressed: false);
            WaitOutOneFrame(reader);
            _world.Step();
        }
        // Still 1 after both rounds: the mouse position is over the button in each, so
        // IsCursorOnWindow alone makes the second click count for nothing.
        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData("a key held across polls")]
    [InlineData("a key pressed and let go between two polls")]
    [InlineData("a pad button")]
    public void A_press_and_release_inside_one_frame_are_both_seen(string device)
    {
        var reader = new WindowDevices(_devices);
        _devices.ConnectPad(0, true);
        _devices.OnPoll = (poll, d) =>
        {
            switch (device)
            {
                case "a pad button":
                    d.SetPadButton(0, GamepadButton.RightFaceDown, poll is >= 4 and < 10);
                    break;
                case "a key held across polls" when poll == 4:
                    d.PressKey(KeyboardKey.J, held: true);
                    break;
                case "a key held across polls" when poll == 10:
                    d.ReleaseKey(KeyboardKey.J);
                    break;
                // PlayedDevices empties its key queue at the start of the next poll and IsKeyDown
                // stays false here, so the queued press is the sole trace of this key.
                case "a key pressed and let go between two polls" when poll == 4:
                    d.PressKey(KeyboardKey.J, held: false);
                    break;
            }
        };
        WaitOutOneFrame(reader);

        InputState input = _world.Input;
        (bool Pressed, bool Released, bool Down) seen = device == "a pad button"
            ? (input.WasPadButtonPressed(PadButton.South), input.WasPadButtonReleased(PadButton.South), input.IsPadButtonDown(PadButton.South))
            : (input.WasKeyPressed(Key.J), input.WasKeyReleased(Key.J), input.IsKeyDown(Key.J));
        // No step or EndFrame has run since the wait, so both edges are still there to read, with
        // the key or button up again.
        Assert.Equal((true, true, false), seen);
    }

    [Fact]
    public void An_uncapped_frame_waits_for_nothing_and_polls_no_more()
    {
        var reader = new WindowDevices(_devices);
        // The deadline equals the clock's present time, so it is reached before a first sleep.
        new FrameWait(_devices).Until(_devices.Now, reader, _world.Input);
        Assert.Equal(0, _devices.Polls);
    }
}
