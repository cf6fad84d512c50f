/*
 * Checks the two ways input state is carried to another InputState. Changes are collected from the
 * Changed event and replayed with Apply, which reproduces edges as well as held values. Held takes
 * a snapshot that Restore puts back, which brings only what is down and no edges. The last test
 * repeats both for the numbered pads, which are kept apart from the game's own pad.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Input;

public sealed class InputEventTests
{
    [Fact]
    public void The_changes_an_input_reports_rebuild_it_elsewhere_and_calls_that_change_nothing_report_nothing()
    {
        var played = new InputState();
        var events = new List<InputEvent>();
        // The listener is attached before the first press, since a change made earlier would be
        // missing from the replay.
        played.Changed += events.Add;
        played.PressKey(Key.J);
        played.PressKey(Key.J);
        played.ReleaseKey(Key.K);
        played.PressPadButton(PadButton.West);
        played.SetPadAxis(PadAxis.LeftX, 0.75f);
        played.SetPadAxis(PadAxis.LeftX, 0.75f);
        played.PointerMove(0, new Vector2(10f, 20f));
        played.PointerMove(0, new Vector2(10f, 20f));
        played.PointerDown(3, new Vector2(5f, 6f));
        played.PointerUp(3, new Vector2(7f, 8f));
        played.ReleasePadButton(PadButton.West);
        // Eleven calls give seven events: the repeated key, axis and pointer move, and the release
        // of a key that was not down, report nothing.
        Assert.Equal(7, events.Count);

        var rebuilt = new InputState();
        events.ForEach(e => e.Apply(rebuilt));
        // J shows both as down and as just pressed, because no frame has ended in the rebuilt
        // input to clear the edge.
        Assert.Equal(
            (true, true, false, 0.75f, true, true),
            (rebuilt.IsKeyDown(Key.J), rebuilt.WasKeyPressed(Key.J), rebuilt.IsPadButtonDown(PadButton.West), rebuilt.PadAxisValue(PadAxis.LeftX), rebuilt.WasPadButtonReleased(PadButton.West), rebuilt.TryGetPointer(3, out Pointer finger) && finger.Released));
        Assert.Equal(played.Pointers, rebuilt.Pointers);
    }

    [Fact]
    public void What_is_held_comes_back_without_edges_and_a_lifted_finger_is_not_held()
    {
        var input = new InputState();
        input.PressKey(Key.D);
        input.PressPadButton(PadButton.LeftShoulder);
        input.SetPadAxis(PadAxis.LeftY, -1f);
        input.PointerMove(0, new Vector2(300f, 200f));
        input.PointerDown(1, new Vector2(50f, 60f));
        input.PointerDown(2, new Vector2(70f, 80f));
        // Finger 2 is lifted before the snapshot, so it must be missing from it even though its
        // release is still fresh.
        input.PointerUp(2, new Vector2(70f, 80f));
        InputHeld held = input.Held();

        var restored = new InputState();
        // This key is not in the snapshot, so it shows that Restore replaces the old state instead
        // of adding to it.
        restored.PressKey(Key.Escape);
        var reported = new List<InputEvent>();
        // Attached after the Escape press, so the list can only receive what Restore itself
        // reports, which must be nothing.
        restored.Changed += reported.Add;
        restored.Restore(held);

        Assert.Empty(reported);
        Assert.Equal((true, false, false), (restored.IsKeyDown(Key.D), restored.WasKeyPressed(Key.D), restored.IsKeyDown(Key.Escape)));
        Assert.Equal((true, -1f), (restored.IsPadButtonDown(PadButton.LeftShoulder), restored.PadAxisValue(PadAxis.LeftY)));
        // Pointer 0 was only moved and never pressed, yet it is kept along with finger 1.
        Assert.Equal([0, 1], restored.Pointers.Select(p => p.Id));
        Assert.True(restored.Pointers.All(p => !p.Pressed && !p.Released));
        Assert.True(restored.TryGetPointer(1, out Pointer finger) && finger.IsDown && finger.Position == new Vector2(50f, 60f));
    }

    [Fact]
    public void Each_numbered_pad_is_rebuilt_and_held_apart_from_the_others_and_from_the_games_pad()
    {
        var played = new InputState();
        var events = new List<InputEvent>();
        played.Changed += events.Add;
        played.Gamepads.Press(1, PadButton.West);
        played.Gamepads.SetAxis(2, PadAxis.LeftX, -0.5f);
        played.Gamepads.Press(3, PadButton.South);
        played.Gamepads.Release(3, PadButton.South);
        played.PressPadButton(PadButton.North);

        var rebuilt = new InputState();
        events.ForEach(e => e.Apply(rebuilt));
        Assert.All(events, e => Assert.True(e.IsKnown));
        // Each value is read beside a neighbour that must not have it: West is down on pad 1 but
        // not on pad 0 or the game's pad, and North on the game's pad does not reach pad 1.
        Assert.Equal(
            (true, false, false, -0.5f, 0f, true, false),
            (rebuilt.Gamepads.IsButtonDown(1, PadButton.West), rebuilt.Gamepads.IsButtonDown(0, PadButton.West), rebuilt.IsPadButtonDown(PadButton.West),
                rebuilt.Gamepads.Axis(2, PadAxis.LeftX), rebuilt.PadAxisValue(PadAxis.LeftX), rebuilt.Gamepads.WasButtonReleased(3, PadButton.South),
                rebuilt.Gamepads.IsButtonDown(1, PadButton.North)));

        var restored = new InputState();
        restored.Restore(played.Held());
        // The button on pad 1 comes back as down but not as just pressed, as with the game's pad.
        Assert.Equal((true, false, -0.5f, true), (restored.Gamepads.IsButtonDown(1, PadButton.West), restored.Gamepads.WasButtonPressed(1, PadButton.West),
            restored.Gamepads.Axis(2, PadAxis.LeftX), restored.IsPadButtonDown(PadButton.North)));
        // Pads count from 0, so Gamepads.Count is one past the last and the event is not known.
        Assert.False(new InputEvent(InputEventKind.PadDown, InputEvent.OnPad(Gamepads.Count, (int)PadButton.South), default).IsKnown);
    }
}
