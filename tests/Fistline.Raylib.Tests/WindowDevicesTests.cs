/*
 * Drives WindowDevices poll by poll with devices the test sets, and checks the pad it picks, the
 * interruptions it reports and the cursor calls it makes. A test changes the PlayedDevices, then
 * lets the reader poll them into the shared InputState. EndFrame must come after a frame's results
 * are read, since the pressed and interrupted flags belong to one frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Fistline.Raylib.Tests;

/// <summary>Which pad drives the game, when the player counts as interrupted, and when the mouse cursor shows.</summary>
public sealed class WindowDevicesTests
{
    private readonly PlayedDevices _devices = new();
    private readonly InputState _input = new();
    private readonly WindowDevices _reader;

    public WindowDevicesTests()
    {
        _reader = new WindowDevices(_devices);
    }

    /// <summary>One poll read into the input, then the end of a frame; returns whether that poll interrupted the player.</summary>
    private bool Poll()
    {
        _reader.PollAndRead(_input);
        bool interrupted = _input.WasInterrupted;
        _input.EndFrame();
        return interrupted;
    }

    [Fact]
    public void The_pad_last_used_drives_the_game_and_a_second_pad_takes_over_at_its_first_press()
    {
        _devices.ConnectPad(0, true);
        _devices.ConnectPad(1, true);
        _devices.SetPadAxis(0, GamepadAxis.LeftX, 0.2f); // a worn stick resting off centre
        Poll();
        // A stick resting at 0.2 is too little to claim the game: no pad is in use (-1) and the
        // axis reads 0.
        Assert.Equal((-1, 0f), (_reader.PadInUse, _input.PadAxisValue(PadAxis.LeftX)));

        _devices.SetPadButton(1, GamepadButton.RightFaceDown, true);
        _devices.SetPadAxis(1, GamepadAxis.LeftX, -1f);
        // Polled without the Poll helper, whose EndFrame would come before the press could be
        // checked.
        _reader.PollAndRead(_input);
        Assert.Equal((1, true, -1f), (_reader.PadInUse, _input.WasPadButtonPressed(PadButton.South), _input.PadAxisValue(PadAxis.LeftX)));
        _input.EndFrame();

        _devices.SetPadButton(0, GamepadButton.RightFaceLeft, true);
        _reader.PollAndRead(_input);
        Assert.Equal(0, _reader.PadInUse);
        Assert.True(_input.WasPadButtonPressed(PadButton.West));
        Assert.False(_input.IsPadButtonDown(PadButton.South), "the first pad's held button is not the second pad's");
        // The 0.2 that could not claim the game now comes through unchanged, because pad 0 is in
        // use.
        Assert.Equal(0.2f, _input.PadAxisValue(PadAxis.LeftX));
    }

    [Fact]
    public void Losing_the_focus_or_the_pad_in_use_interrupts_the_player_once_and_a_pad_not_in_use_never_does()
    {
        _devices.ConnectPad(0, true);
        _devices.ConnectPad(2, true);
        _devices.SetPadButton(2, GamepadButton.RightFaceDown, true);
        Poll();
        Assert.Equal(2, _reader.PadInUse);

        _devices.ConnectPad(0, false);
        Assert.False(Poll());
        _devices.ConnectPad(2, false);
        Assert.True(Poll());
        // The test never let this button go; losing the pad releases it.
        Assert.False(_input.IsPadButtonDown(PadButton.South));
        Assert.False(Poll());

        // A focus loss counts at the change: staying unfocused or coming back does not interrupt,
        // a second loss does.
        _devices.IsWindowFocused = false;
        Assert.True(Poll());
        Assert.False(Poll());
        _devices.IsWindowFocused = true;
        Assert.False(Poll());
        _devices.IsWindowFocused = false;
        Assert.True(Poll());
    }

    [Fact]
    public void The_cursor_hides_at_a_key_or_pad_press_and_shows_at_the_first_mouse_move()
    {
        _devices.ConnectPad(0, true);
        Poll();
        // Null means ShowCursor has not been called: the reader leaves the cursor alone until a
        // press.
        Assert.Null(_devices.CursorShown);

        _devices.PressKey(KeyboardKey.J, held: true);
        Poll();
        Assert.False(_devices.CursorShown);
        Poll();
        Assert.False(_devices.CursorShown, "a key held is no move of the mouse");

        _devices.MousePosition += new Vector2(3f, 0f);
        Poll();
        Assert.True(_devices.CursorShown);

        _devices.SetPadButton(0, GamepadButton.RightFaceDown, true);
        Poll();
        Assert.False(_devices.CursorShown);
    }
}
