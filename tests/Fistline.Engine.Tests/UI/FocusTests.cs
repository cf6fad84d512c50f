/*
 * Checks how keys and gamepad buttons move, show and press the UI focus, and how taps and screens
 * that open or close change it. All but the last test start from the six buttons of Grid, send
 * keys through Press, then compare World.Ui.Focus and the list of clicked names with what is
 * expected. Input is queued first and handled by the next World.Step, so each check follows a
 * step. The first move key lands on a starting button instead of moving, which is why many tests
 * spend one press before they follow a path.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.UI;

public class FocusTests
{
    /// <summary>A grid of buttons: A B C on top, D E F below; each click noted by its name.</summary>
    private static (UiScene Ui, Dictionary<string, Button> Buttons, List<string> Clicks) Grid()
    {
        UiScene ui = UiScene.Make();
        var buttons = new Dictionary<string, Button>();
        var clicks = new List<string>();
        string[] names = ["A", "B", "C", "D", "E", "F"];
        for (int i = 0; i < names.Length; i++)
        {
            // The click handler captures this copy, declared inside the loop, so each button notes
            // its own name.
            string name = names[i];
            // Centres are at x 400, 640 and 880, with y 450 for the top row and 250 for the lower
            // one, as canvas y grows upwards. E is index 4: 4 % 3 = 1 gives x 640, under B.
            var at = new Vector2(400f + (i % 3 * 240f), i < 3 ? 450f : 250f);
            Button b = ui.BoxAt(name, at, new Vector2(200f, 80f)).SceneObject.AddComponent(new Button());
            b.Clicked += () => clicks.Add(name);
            buttons[name] = b;
        }
        // One step lets the UI take in the new buttons before a test sends input.
        ui.World.Step();
        return (ui, buttons, clicks);
    }

    /// <summary>
    /// Down and up get a step each, so the key is seen as pressed for one frame and is free again
    /// before the next call. Pressing the same key twice thus counts as two presses.
    /// </summary>
    private static void Press(UiScene ui, Key key)
    {
        ui.World.Input.PressKey(key);
        ui.World.Step();
        ui.World.Input.ReleaseKey(key);
        ui.World.Step();
    }

    [Fact]
    public void Arrows_move_the_focus_by_position_on_the_screen_and_Enter_presses_the_focused_button()
    {
        (UiScene ui, Dictionary<string, Button> b, List<string> clicks) = Grid();
        UiFocus focus = ui.World.Ui.Focus;
        Assert.Null(focus.Focused);

        // With nothing focused, Right picks A and does not go on to B; no button is clicked by
        // gaining focus.
        Press(ui, Key.Right);
        Assert.Same(b["A"], focus.Focused);
        Assert.Empty(clicks);
        // The third Right stays on C, since focus does not wrap round to A or drop to the row
        // below. Down, Left and Up then walk F, E, B by position.
        foreach ((Key key, string lands) in (ReadOnlySpan<(Key, string)>)[(Key.Right, "B"), (Key.Right, "C"), (Key.Right, "C"), (Key.Down, "F"), (Key.Left, "E"), (Key.Up, "B")])
        {
            Press(ui, key);
            Assert.Same(b[lands], focus.Focused);
        }
        Press(ui, Key.Enter);
        Assert.Equal(["B"], clicks);

        // The pad shares the focus with the keys: from B the D-pad goes down to E. Its release and
        // the South press fall in one frame, and South still clicks E.
        ui.World.Input.PressPadButton(PadButton.DpadDown);
        ui.World.Step();
        ui.World.Input.ReleasePadButton(PadButton.DpadDown);
        ui.World.Input.PressPadButton(PadButton.South);
        ui.World.Step();
        Assert.Equal(["B", "E"], clicks);
    }

    [Fact]
    public void A_game_s_own_move_keys_move_the_focus_as_the_arrows_do_until_it_gives_others()
    {
        (UiScene ui, Dictionary<string, Button> b, _) = Grid();
        UiFocus focus = ui.World.Ui.Focus;
        // The order is left, right, up, down, as the landings below show: D goes right to B, S
        // down to E, A left to D, W up to A.
        focus.SetMoveKeys(Key.A, Key.D, Key.W, Key.S);
        Press(ui, Key.D);
        foreach ((Key key, string lands) in (ReadOnlySpan<(Key, string)>)[(Key.D, "B"), (Key.S, "E"), (Key.A, "D"), (Key.W, "A")])
        {
            Press(ui, key);
            Assert.Same(b[lands], focus.Focused);
        }

        // A second call replaces the earlier keys, and Key.None leaves a direction without one. D
        // therefore no longer moves the focus off A, while T now goes right to B.
        focus.SetMoveKeys(Key.None, Key.T, Key.None, Key.None);
        Press(ui, Key.D);
        Assert.Same(b["A"], focus.Focused);
        Press(ui, Key.T);
        Assert.Same(b["B"], focus.Focused);
    }

    [Fact]
    public void The_focused_button_is_outlined_while_keys_are_used_and_not_after_a_click()
    {
        (UiScene ui, Dictionary<string, Button> b, _) = Grid();
        // The count before any key is the baseline; the outline must add exactly one item to it
        // and take that item away again.
        int plain = ui.World.Ui.DrawList.Count;
        Press(ui, Key.Down);
        ui.World.Ui.Refresh();
        Assert.True(ui.World.Ui.Focus.Visible);
        Assert.Equal(plain + 1, ui.World.Ui.DrawList.Count);
        // The outline is told apart by its colour and by being wider than the 200 units of the
        // button it surrounds.
        Assert.Contains(ui.World.Ui.DrawList.All.ToArray(), item => item.Color == ui.World.Ui.Focus.OutlineColor && item.Rect.Width > 200f);

        // This taps B, so the outline goes even when the pointer lands on a button.
        ui.Tap(0, new Vector2(640f, 450f));
        ui.World.Ui.Refresh();
        Assert.False(ui.World.Ui.Focus.Visible);
        Assert.Equal(plain, ui.World.Ui.DrawList.Count);
        Assert.NotNull(b["A"]);
    }

    [Fact]
    public void Only_the_top_canvas_s_buttons_take_the_focus_and_Escape_presses_its_back_button_or_is_left_to_the_game()
    {
        (UiScene ui, Dictionary<string, Button> b, List<string> clicks) = Grid();
        var dialog = new SceneObject(ui.World, "Dialog").AddComponent(new Canvas { SortOrder = 5 });
        // Ok sits in the middle of a canvas sorted above the grid. It is built without the Box
        // helper, so its Image is added by hand.
        Button ok = RectTransform.Create(ui.World, "Ok", dialog.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f))
            .SceneObject.AddComponent(new Button { IsBack = true });
        ok.SceneObject.AddComponent(new Image());
        ok.Clicked += () => clicks.Add("Ok");
        int unhandled = 0;
        ui.World.Ui.Focus.UnhandledBack += () => unhandled++;
        ui.World.Step();

        // The grid is still active below, yet the first key lands on Ok, not on A.
        Press(ui, Key.Left);
        Assert.Same(ok, ui.World.Ui.Focus.Focused);
        Press(ui, Key.Escape);
        Assert.Equal(["Ok"], clicks);
        Assert.Equal(0, unhandled);

        // With the dialog gone no active button has IsBack, so Escape clicks nothing and raises
        // UnhandledBack once.
        dialog.SceneObject.SetActive(false);
        ui.World.Step();
        Press(ui, Key.Escape);
        Assert.Equal(1, unhandled);
        // A can no longer hold the focus, so Down ends on B, the next in creation order, and not
        // on D, which lies below A.
        b["A"].Focusable = false;
        Press(ui, Key.Down);
        Assert.Same(b["B"], ui.World.Ui.Focus.Focused);
    }

    [Fact]
    public void Buttons_drawn_over_on_their_own_canvas_take_no_focus_until_what_covers_them_goes()
    {
        (UiScene ui, Dictionary<string, Button> b, List<string> clicks) = Grid();
        // The box spans x 240 to 800 and y 190 to 510 on the grid's own canvas and is drawn after
        // it. It hides the middles of A, B, D and E; C and F, with middles at x 880, stay usable
        // though their left edges are covered.
        RectTransform dialog = ui.BoxAt("Dialog", new Vector2(520f, 350f), new Vector2(560f, 320f));
        // The position counts from the dialog's lower left corner: 240 + 280 and 190 + 160 put Ok
        // at (520, 350).
        Button ok = ui.BoxAt("Ok", new Vector2(280f, 160f), new Vector2(120f, 60f), dialog.Transform).SceneObject.AddComponent(new Button());
        ok.Clicked += () => clicks.Add("Ok");
        ui.World.Step();

        Press(ui, Key.Down);
        Assert.Same(b["C"], ui.World.Ui.Focus.Focused);
        // From Ok a second Left stays put because A is covered. Up reaches C at y 450, and Enter
        // clicks Ok without moving the focus.
        foreach ((Key key, string lands) in (ReadOnlySpan<(Key, string)>)[(Key.Left, "Ok"), (Key.Left, "Ok"), (Key.Up, "C"), (Key.Left, "Ok"), (Key.Enter, "Ok")])
        {
            Press(ui, key);
            Assert.Same(lands == "Ok" ? ok : b[lands], ui.World.Ui.Focus.Focused);
        }
        Assert.Equal(["Ok"], clicks);

        // Hiding the dialog removes the focused button, and as keys were last in use the focus
        // passes to A within the step, with no further key.
        dialog.SceneObject.SetActive(false);
        ui.World.Step();
        Assert.Same(b["A"], ui.World.Ui.Focus.Focused);
    }

    [Fact]
    public void While_keys_are_in_use_a_screen_that_opens_has_its_default_focused_and_the_first_Enter_presses_it()
    {
        (UiScene ui, Dictionary<string, Button> b, List<string> clicks) = Grid();
        UiFocus focus = ui.World.Ui.Focus;
        b["E"].IsDefault = true;
        ui.World.Step();
        // A default alone shows nothing: until a key is used there is neither focus nor outline.
        Assert.Equal((null, false), (focus.Focused, focus.Visible));
        // Enter, unlike an arrow, acts at once: it clicks the default E with no earlier press to
        // bring up the focus.
        Press(ui, Key.Enter);
        Assert.Equal(["E"], clicks);

        var canvas = new SceneObject(ui.World, "Dialog").AddComponent(new Canvas { SortOrder = 5 });
        Button ok = RectTransform.Create(ui.World, "Ok", canvas.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f))
            .SceneObject.AddComponent(new Button());
        ok.SceneObject.AddComponent(new Image());
        ok.Clicked += () => clicks.Add("Ok");
        // No key is pressed here; the step alone moves the visible focus to the new top canvas.
        ui.World.Step();
        Assert.Equal((ok, true), (focus.Focused, focus.Visible));
        Press(ui, Key.Enter);
        Assert.Equal(["E", "Ok"], clicks);

        // Closing the dialog returns the focus to E, the default, and not to A, the first button.
        // Right then moves on to F.
        canvas.SceneObject.SetActive(false);
        ui.World.Step();
        Assert.Same(b["E"], focus.Focused);
        Press(ui, Key.Right);
        Assert.Same(b["F"], focus.Focused);
    }

    [Fact]
    public void After_a_click_nothing_is_outlined_until_a_key_and_the_first_arrow_only_shows_the_default()
    {
        (UiScene ui, Dictionary<string, Button> b, List<string> clicks) = Grid();
        UiFocus focus = ui.World.Ui.Focus;
        Press(ui, Key.Right);
        Press(ui, Key.Right);
        Assert.Same(b["B"], focus.Focused);

        // The point (100, 100) is clear of the buttons, whose left edges start at x 300, so the
        // tap drops the focus from B and clicks nothing.
        ui.Tap(0, new Vector2(100f, 100f));
        Assert.Equal((null, false), (focus.Focused, focus.Visible));
        // Further frames without input must not bring the focus back by themselves.
        ui.World.Step(5);
        Assert.Equal((null, false), (focus.Focused, focus.Visible));
        // The focus restarts at A; had B been remembered, Right would have gone to C.
        Press(ui, Key.Right);
        Assert.Equal((b["A"], true), (focus.Focused, focus.Visible));
        Press(ui, Key.Right);
        Assert.Same(b["B"], focus.Focused);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_next_button_of_a_row_wins_over_a_nearer_one_of_the_row_below()
    {
        UiScene ui = UiScene.Make();
        Button Make(string name, Vector2 at) => ui.BoxAt(name, at, new Vector2(200f, 80f)).SceneObject.AddComponent(new Button());
        // From Start, the button in the same row is 500 units away, while Below is 160 right and
        // 120 down, only 200 away. The rows do not overlap in height, so Right must prefer the
        // farther one.
        Button start = Make("Start", new Vector2(400f, 450f));
        Button sameRow = Make("Same row", new Vector2(900f, 450f));
        Button below = Make("Below", new Vector2(560f, 330f));
        ui.World.Step();
        Press(ui, Key.Down);
        Assert.Same(start, ui.World.Ui.Focus.Focused);

        Press(ui, Key.Right);
        Assert.Same(sameRow, ui.World.Ui.Focus.Focused);
        Press(ui, Key.Down);
        Assert.Same(below, ui.World.Ui.Focus.Focused);
        // Start is 160 units to the side of Below and Same row is 340, so Up picks Start.
        Press(ui, Key.Up);
        Assert.Same(start, ui.World.Ui.Focus.Focused);
    }
}
