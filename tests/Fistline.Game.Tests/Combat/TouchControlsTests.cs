/*
 * Checks the on-screen stick and buttons from pointer to input event, and when the controls show
 * or fade. The fixture's Down, Move and Up act as a finger or mouse and each runs a frame; what
 * the input manager then sends is collected in Directions and Actions, which Clear empties. Counts
 * of directions therefore depend on every pointer call as well as on World.Step. The held state of
 * Defend is static on InputManager, so it is shared by all managers.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Tests.Combat;

public class TouchControlsTests
{
    private readonly TouchFixture _t = new();

    /// <summary>
    /// The reported direction is always of length one, even for the 30 pixel press inside the
    /// radius, whereas Coordinates keeps the amount of lean: 20 pixels of a radius of 40 give 0.5.
    /// </summary>
    [Fact]
    public void A_knob_dragged_past_the_radius_stays_on_it_and_reports_a_unit_direction()
    {
        _t.Joystick.radius = 40f;
        Vector2 centre = _t.ScreenOf("Joystick");
        _t.Down(1, centre + new Vector2(30f, 0f));
        _t.Move(1, centre + new Vector2(100f, 0f));

        Assert.Equal(new Vector2(40f, 0f), _t.Joystick.handle!.AnchoredPosition);
        Assert.Equal([Vector2.UnitX, Vector2.UnitX], _t.Directions);
        Assert.Equal(Vector2.UnitX, _t.Joystick.Coordinates);
        _t.Move(1, centre + new Vector2(0f, 20f)); // window pixels run down the screen
        Assert.Equal(new Vector2(0f, -20f), _t.Joystick.handle.AnchoredPosition);
        Assert.Equal(-Vector2.UnitY, _t.Directions[^1]);
        Assert.Equal(new Vector2(0f, -0.5f), _t.Joystick.Coordinates);
    }

    /// <summary>
    /// The centre offset has no length and so no direction to normalise; the stick sends a plain
    /// zero.
    /// </summary>
    [Fact]
    public void A_press_on_the_very_centre_reports_no_direction()
    {
        _t.Down(1, _t.ScreenOf("Joystick"));
        Assert.Equal([Vector2.Zero], _t.Directions);
    }

    [Fact]
    public void Released_the_knob_eases_back_by_its_rate_and_reports_zero_every_frame_until_centred()
    {
        _t.Joystick.radius = 40f;
        Vector2 centre = _t.ScreenOf("Joystick");
        _t.Down(1, centre + new Vector2(60f, 0f));
        _t.Move(1, centre + new Vector2(100f, 0f));
        _t.Up(1, centre + new Vector2(100f, 0f));
        _t.Clear();
        // Each frame keeps 1 - 8/60 of the offset. The frame run by Up has already eased the knob
        // once from 40, so after three more it stands at about 22.6.
        float expected = 40f * (1f - (8f / 60f));
        for (int i = 0; i < 3; i++)
        {
            _t.World.Step(1);
            expected *= 1f - (8f / 60f);
        }
        Assert.Equal(expected, _t.Joystick.handle!.AnchoredPosition.X, 3);
        Assert.Equal(3, _t.Directions.Count);
        Assert.All(_t.Directions, d => Assert.Equal(Vector2.Zero, d));

        // The flag stays set while the knob is on its way back. Once it clears, the zeros stop
        // too, which the unchanged count over five frames shows.
        _t.World.StepUntil(() => !_t.Joystick.returnToStartPos, maxFrames: 2000);
        int sent = _t.Directions.Count;
        _t.World.Step(5);
        Assert.Equal(sent, _t.Directions.Count);
    }

    [Fact]
    public void Two_fingers_hold_the_stick_and_press_a_button_at_once()
    {
        Vector2 stick = _t.ScreenOf("Joystick");
        _t.Down(1, stick + new Vector2(-80f, 0f));
        _t.Down(2, _t.ScreenOf("Punch"));
        // Moving the first finger after the second has pressed shows that the stick still follows
        // its own pointer id.
        _t.Move(1, stick + new Vector2(-90f, 1f));
        _t.Up(2, _t.ScreenOf("Punch"));
        _t.World.Step(3);

        Assert.Equal([("Punch", BUTTONSTATE.PRESS)], _t.Actions);
        // One a frame while the stick is held: seven frames since the first finger went down.
        Assert.Equal(7, _t.Directions.Count);
        Assert.All(_t.Directions, d => Assert.True(d.X < -0.99f));
        Assert.False(_t.Joystick.returnToStartPos);
    }

    [Fact]
    public void Defend_is_held_from_its_press_to_its_release_and_the_other_buttons_only_press()
    {
        foreach (string action in new[] { "Jump", "Run", "Defend" })
        {
            _t.Down(1, _t.ScreenOf(action));
            _t.Up(1, _t.ScreenOf(action));
        }
        // Only Defend reports its release, because guarding lasts as long as the button is down;
        // Jump and Run send a single press.
        Assert.Equal([("Jump", BUTTONSTATE.PRESS), ("Run", BUTTONSTATE.PRESS), ("Defend", BUTTONSTATE.PRESS), ("Defend", BUTTONSTATE.RELEASE)], _t.Actions);

        _t.Down(1, _t.ScreenOf("Defend"));
        Assert.True(InputManager.defendKeyDown);
        _t.Up(1, _t.ScreenOf("Defend"));
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void Hiding_the_controls_under_a_held_Defend_releases_it()
    {
        _t.Down(1, _t.ScreenOf("Defend"));
        Assert.True(InputManager.defendKeyDown);
        _t.Controls.SetActive(false);
        Assert.False(InputManager.defendKeyDown);
        // The release comes from hiding the controls, with the finger still down. Without it the
        // fighter would go on guarding with no button left to let go.
        Assert.Equal(("Defend", BUTTONSTATE.RELEASE), _t.Actions[^1]);

        _t.Up(1, _t.ScreenOf("Defend"));
        _t.Controls.SetActive(true);
        // The late lift of the finger adds no second release: the count stays at one press and one
        // release.
        Assert.Equal(2, _t.Actions.Count);
    }

    [Fact]
    public void A_stick_hidden_under_a_held_finger_points_nowhere_once_it_shows_again()
    {
        Vector2 stick = _t.ScreenOf("Joystick");
        _t.Down(1, stick + new Vector2(80f, 0f));
        _t.Controls.SetActive(false);
        // The finger lifts while the stick is hidden. On showing again the stick must not resume
        // the old push to the right, so all it sends is zero.
        _t.Up(1, stick + new Vector2(80f, 0f));
        _t.Controls.SetActive(true);
        _t.Clear();
        _t.World.Step(10);

        Assert.NotEmpty(_t.Directions);
        Assert.All(_t.Directions, d => Assert.Equal(Vector2.Zero, d));
    }

    [Fact]
    public void A_new_input_manager_starts_with_Defend_let_go_and_in_touch_mode()
    {
        // Being static, the flag outlives the manager that set it, so a new one has to clear it or
        // the fighter would begin on guard.
        InputManager.defendKeyDown = true;
        var next = new SceneObject(_t.World, "Next").AddComponent(new InputManager { inputType = INPUTTYPE.KEYBOARD });
        _t.World.Step(1);
        Assert.False(InputManager.defendKeyDown);
        Assert.Equal(INPUTTYPE.TOUCHSCREEN, next.inputType);
    }

    [Fact]
    public void Without_an_input_manager_the_widgets_send_nothing()
    {
        // The widgets stay in place and take the touches; only the receiver of their events is
        // gone.
        _t.World.Destroy(_t.Input.SceneObject);
        _t.World.Step(2);
        _t.Down(1, _t.ScreenOf("Punch"));
        _t.Down(2, _t.ScreenOf("Joystick") + new Vector2(50f, 0f));
        Assert.Empty(_t.Actions);
        Assert.Empty(_t.Directions);
    }

    [Fact]
    public void Keys_or_a_pad_fade_the_controls_away_and_the_first_touch_brings_them_back_and_still_presses()
    {
        TouchControlsPresence presence = _t.Controls.GetComponent<TouchControlsPresence>()!;
        Assert.Equal(1f, presence.Alpha);

        _t.World.Input.PressKey(Key.J);
        _t.World.Step(10);
        Assert.False(presence.ShowsControls);
        // The fade is gradual: after 10 frames it is about half done, and after 30 it is complete.
        Assert.InRange(presence.Alpha, 0.3f, 0.6f);
        _t.World.Step(20);
        Assert.Equal(0f, presence.Alpha);
        _t.World.Input.ReleaseKey(Key.J);
        // The draw list is read right after this, so it is refreshed first to reflect the present
        // alpha.
        _t.World.Ui.Refresh();
        Assert.True(MaxAlphaOfControls() == 0f, "faded controls draw nothing");

        _t.World.Input.PressPadButton(PadButton.South);
        _t.World.Step(1);
        _t.World.Input.ReleasePadButton(PadButton.South);
        _t.Clear();
        // The controls are still fully faded here, yet the same touch that brings them back also
        // counts as a press on Kick.
        _t.Down(1, _t.ScreenOf("Kick"));
        Assert.True(presence.ShowsControls);
        Assert.Contains(("Kick", BUTTONSTATE.PRESS), _t.Actions);
        _t.Up(1, _t.ScreenOf("Kick"));
        _t.World.Step(20);
        Assert.Equal(1f, presence.Alpha);
        _t.World.Ui.Refresh();
        Assert.True(MaxAlphaOfControls() > 0.5f);
    }

    /// <summary>
    /// Always and Never ignore the device used. ByLastDevice hides after the key and shows after
    /// the click, so it is the one row whose two results differ.
    /// </summary>
    [Theory]
    [InlineData(TouchControlsMode.Always, true, true)]
    [InlineData(TouchControlsMode.Never, false, false)]
    [InlineData(TouchControlsMode.ByLastDevice, false, true)]
    public void The_stored_choice_decides_from_the_next_frame_whatever_device_was_used_last(TouchControlsMode mode, bool afterKeys, bool afterTouch)
    {
        TouchControlsPresence presence = _t.Controls.GetComponent<TouchControlsPresence>()!;
        TouchControlsChoice.Store(_t.World.Store, mode);

        _t.World.Input.PressKey(Key.J);
        _t.World.Step(30);
        _t.World.Input.ReleaseKey(Key.J);
        Assert.Equal(afterKeys, presence.ShowsControls);
        // Thirty frames are enough for a whole fade, so alpha is at one end or the other.
        Assert.Equal(afterKeys ? 1f : 0f, presence.Alpha);
        _t.Down(0, new Vector2(640f, 300f));
        _t.Up(0, new Vector2(640f, 300f));
        _t.World.Step(30);
        Assert.Equal(afterTouch, presence.ShowsControls);
        Assert.Equal(mode, TouchControlsChoice.Stored(_t.World.Store));
    }

    [Fact]
    public void A_mouse_click_anywhere_brings_the_controls_back_and_a_small_stick_lean_does_not_hide_them()
    {
        TouchControlsPresence presence = _t.Controls.GetComponent<TouchControlsPresence>()!;
        // A lean of 0.3 does not count as using the pad, while 0.9 does.
        _t.World.Input.SetPadAxis(PadAxis.LeftX, 0.3f);
        _t.World.Step(2);
        Assert.True(presence.ShowsControls);
        _t.World.Input.SetPadAxis(PadAxis.LeftX, 0.9f);
        _t.World.Step(30);
        Assert.False(presence.ShowsControls);

        _t.Down(0, new Vector2(640f, 300f));
        _t.Up(0, new Vector2(640f, 300f));
        // ShowsControls turns true at once, so no frames are needed here as they are for alpha.
        Assert.True(presence.ShowsControls);
    }

    /// <summary>
    /// Takes the highest alpha over the whole draw list, not just the controls, so anything else
    /// drawn in this world would count as well. An empty list gives 0.
    /// </summary>
    private float MaxAlphaOfControls()
    {
        float most = 0f;
        foreach (UiDrawItem item in _t.World.Ui.DrawList.All)
        {
            most = MathF.Max(most, item.Color.A);
        }
        return most;
    }
}
