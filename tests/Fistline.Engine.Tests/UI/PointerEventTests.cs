/*
 * Checks which widget receives a pointer's press, drag, release and click, and what the event
 * carries. PointerProbe components write label, kind and pointer id into the shared _journal, and
 * tests compare the whole list, so order and missing events count as much as the events
 * themselves. Points are given in canvas units, which UiScene turns into window pixels. Input
 * waits until World.Step delivers it, so what is queued between two steps belongs to one frame.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the journal starts empty although its probes
    /// share it.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void The_top_most_widget_takes_the_press_by_sibling_order_and_canvas_sort_order()
    {
        UiScene ui = UiScene.Make();
        // Under spans x 300 to 500 and Over 350 to 550, so x 420 lies in both and x 320 in Under
        // alone.
        RectTransform under = ui.BoxAt("Under", new Vector2(400f, 300f), new Vector2(200f, 200f));
        RectTransform over = ui.BoxAt("Over", new Vector2(450f, 300f), new Vector2(200f, 200f));
        under.SceneObject.AddComponent(new PointerProbe(_journal, "under"));
        over.SceneObject.AddComponent(new PointerProbe(_journal, "over"));

        ui.Tap(0, new Vector2(420f, 300f));
        // The later sibling is drawn on top and hit first, so this swaps who takes the same tap.
        under.Transform.SetAsLastSibling();
        ui.Tap(0, new Vector2(420f, 300f));
        ui.Tap(0, new Vector2(320f, 300f)); // only the lower box is there

        var top = new SceneObject(ui.World, "TopCanvas").AddComponent(new Canvas { SortOrder = 5 });
        ui.BoxAt("Cover", new Vector2(420f, 300f), new Vector2(50f, 50f), top.Transform).SceneObject.AddComponent(new PointerProbe(_journal, "cover"));
        ui.Tap(0, new Vector2(420f, 300f));
        ui.Canvas.SortOrder = 9; // now the first canvas draws last and is hit first
        ui.Tap(0, new Vector2(420f, 300f));

        // Five taps give three entries each: over, under, under, cover, under. The whole list is
        // compared, so a tap reaching a second widget would fail too.
        Assert.Equal(
            ["over:down:0", "over:up:0", "over:click:0", "under:down:0", "under:up:0", "under:click:0",
             "under:down:0", "under:up:0", "under:click:0", "cover:down:0", "cover:up:0", "cover:click:0",
             "under:down:0", "under:up:0", "under:click:0"],
            _journal);
    }

    [Fact]
    public void A_press_on_a_child_reaches_the_nearest_handler_up_the_chain_and_stays_with_it()
    {
        UiScene ui = UiScene.Make();
        // Only the base has a handler. Knob and mark are centred on it through their 0.5 anchors,
        // so the mark covers x 190 to 210.
        RectTransform joystickBase = ui.BoxAt("Base", new Vector2(200f, 200f), new Vector2(200f, 200f));
        RectTransform knob = ui.Box("Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 60f), joystickBase.Transform);
        RectTransform mark = ui.Box("Mark", new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 20f), knob.Transform);
        var probe = joystickBase.SceneObject.AddComponent(new PointerProbe(_journal, "base"));

        ui.Press(1, new Vector2(205f, 200f)); // on the knob's mark
        ui.World.Step();
        ui.Move(1, new Vector2(500f, 260f)); // off every widget: the drag still belongs to the base
        ui.World.Step();
        ui.Release(1, new Vector2(500f, 260f));
        ui.World.Step();

        Assert.Equal(["base:down:1", "base:drag:1", "base:up:1"], _journal); // released elsewhere: no click
        // PressedObject names the widget that was hit, the mark, even though the base handles the
        // event.
        Assert.Equal(mark.SceneObject, probe.Events[0].PressedObject);
        // The drag runs from (205, 200) to (500, 260), so its delta is (295, 60).
        Assert.Equal(new Vector2(295f, 60f), probe.Events[1].Delta);
    }

    [Fact]
    public void Two_pointers_press_two_widgets_at_once_and_each_release_reaches_its_own()
    {
        UiScene ui = UiScene.Make(1920f, 1080f);
        ui.BoxAt("Stick", new Vector2(200f, 200f), new Vector2(200f, 200f)).SceneObject.AddComponent(new PointerProbe(_journal, "stick"));
        ui.BoxAt("Punch", new Vector2(1100f, 200f), new Vector2(120f, 120f)).SceneObject.AddComponent(new PointerProbe(_journal, "punch"));

        ui.Press(1, new Vector2(200f, 200f));
        ui.World.Step();
        // Pointer 2 goes down in the frame in which pointer 1 moves. The journal has the drag of 1
        // before the press of 2, though the calls come the other way round.
        ui.Press(2, new Vector2(1100f, 210f));
        ui.Move(1, new Vector2(230f, 200f));
        ui.World.Step();
        // The drag ended at x 230, still inside the stick's 100 to 300, so the release also counts
        // as a click.
        ui.Release(1, new Vector2(230f, 200f));
        ui.World.Step();
        // Move and release share a frame; the drag is still reported, ahead of the up and the
        // click.
        ui.Move(2, new Vector2(1090f, 210f));
        ui.Release(2, new Vector2(1090f, 210f));
        ui.World.Step();

        Assert.Equal(
            ["stick:down:1", "stick:drag:1", "punch:down:2", "stick:up:1", "stick:click:1", "punch:drag:2", "punch:up:2", "punch:click:2"],
            _journal);
    }

    /// <summary>
    /// The same canvas points are used in two window sizes, so positions that came back in pixels
    /// would fail in the smaller one.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(800f, 600f)]
    public void Drag_positions_convert_to_the_widget_own_space(float width, float height)
    {
        UiScene ui = UiScene.Make(width, height);
        RectTransform pad = ui.BoxAt("Pad", new Vector2(600f, 300f), new Vector2(300f, 300f));
        // Scaling about the centre leaves the press point in the middle of the pad but makes one
        // local unit two canvas units.
        pad.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var probe = pad.SceneObject.AddComponent(new PointerProbe(_journal, "pad"));

        ui.Press(0, new Vector2(600f, 300f));
        ui.World.Step();
        ui.Move(0, new Vector2(700f, 260f));
        ui.World.Step();

        // Entry 0 is the press and entry 1 the drag. The drag keeps the press point and gives its
        // delta in canvas units: 260 - 300 = -40.
        PointerEvent drag = probe.Events[1];
        Assert.Equal(700f, drag.Position.X, 3);
        Assert.Equal(260f, drag.Position.Y, 3);
        Assert.Equal(600f, drag.PressPosition.X, 3);
        Assert.Equal(-40f, drag.Delta.Y, 3);
        Assert.True(UiSpace.ScreenPointToLocalPointInRectangle(pad, drag.ScreenPosition, out Vector2 local));
        Assert.Equal(50f, local.X, 3); // 100 units right at scale 2
        Assert.Equal(-20f, local.Y, 3);
    }

    [Fact]
    public void Disabled_handlers_and_inactive_objects_receive_nothing()
    {
        UiScene ui = UiScene.Make();
        RectTransform panel = ui.BoxAt("Panel", new Vector2(300f, 300f), new Vector2(300f, 300f));
        var panelProbe = panel.SceneObject.AddComponent(new PointerProbe(_journal, "panel"));
        // Positions count from the panel's lower left corner at (150, 150), so the button is
        // centred on (300, 300), where the pointer goes down.
        RectTransform button = ui.BoxAt("Button", new Vector2(150f, 150f), new Vector2(100f, 100f), panel.Transform);
        var buttonProbe = button.SceneObject.AddComponent(new PointerProbe(_journal, "button") { Enabled = false });
        // Hidden is a later sibling with the panel's full size, so it would take these presses
        // were it active.
        RectTransform hidden = ui.BoxAt("Hidden", new Vector2(150f, 150f), new Vector2(300f, 300f), panel.Transform);
        hidden.SceneObject.AddComponent(new PointerProbe(_journal, "hidden"));
        hidden.SceneObject.SetActive(false);

        ui.Tap(0, new Vector2(300f, 300f)); // the disabled handler is passed over for the panel's
        buttonProbe.Enabled = true;
        ui.Press(0, new Vector2(300f, 300f));
        ui.World.Step();
        buttonProbe.Enabled = false; // disabled while held: its release is lost
        ui.Release(0, new Vector2(300f, 300f));
        ui.World.Step();
        panel.SceneObject.SetActive(false);
        ui.Tap(0, new Vector2(300f, 300f));

        // The panel has just its first tap: the lost release is not passed up to it, and once
        // inactive it gets nothing.
        Assert.Equal(["panel:down:0", "panel:up:0", "panel:click:0", "button:down:0"], _journal);
        Assert.Single(buttonProbe.Events);
        Assert.Equal(3, panelProbe.Events.Count);
    }

    [Fact]
    public void A_turned_widget_is_hit_inside_its_turned_rectangle_and_drawn_turned()
    {
        UiScene ui = UiScene.Make(800f, 600f);
        // Turned by 90 degrees, the bar covers x 380 to 420 and y 200 to 400 in place of x 300 to
        // 500 and y 280 to 320.
        RectTransform bar = ui.BoxAt("Bar", new Vector2(400f, 300f), new Vector2(200f, 40f));
        bar.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        Image image = bar.SceneObject.GetComponent<Image>()!;

        UiDrawItem item = ui.ItemOf(image);

        // The first point is inside the turned bar alone and the second inside the unturned one
        // alone, so a test against the plain rectangle would fail both.
        Assert.Equal(image, ui.World.Ui.Raycast(ui.Screen(new Vector2(400f, 380f))));
        Assert.Null(ui.World.Ui.Raycast(ui.Screen(new Vector2(480f, 300f))));
        Assert.Equal(-90f, item.Rotation, 2); // counter-clockwise on the canvas is anticlockwise on the window too
        // The draw item turns about the bar's centre, given in window pixels.
        Assert.Equal(ui.Screen(new Vector2(400f, 300f)), item.Pivot);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_other_pointers_go_on()
    {
        UiScene ui = UiScene.Make();
        ui.BoxAt("Bad", new Vector2(200f, 200f), new Vector2(100f, 100f)).SceneObject.AddComponent(new Thrower());
        ui.BoxAt("Good", new Vector2(600f, 200f), new Vector2(100f, 100f)).SceneObject.AddComponent(new PointerProbe(_journal, "good"));

        // Both presses wait for the same step, so the exception from pointer 1 must not stop the
        // delivery to pointer 2.
        ui.Press(1, new Vector2(200f, 200f));
        ui.Press(2, new Vector2(600f, 200f));
        ui.World.Step();

        Assert.Equal(["good:down:2"], _journal);
        // The exception text does not contain "Bad", so the log entry has to name the object whose
        // handler failed.
        Assert.True(ui.World.Log.Contains("Bad"));
    }

    private sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(in PointerEvent e) => throw new InvalidOperationException("knob broke");
    }
}
