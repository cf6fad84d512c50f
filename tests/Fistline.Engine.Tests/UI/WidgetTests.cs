/*
 * Checks buttons, sliders, scroll views, images, layout rows, canvases and fading groups through
 * what they show and how they answer the pointer. Tests build widgets with UiScene, queue input,
 * step the world, and compare widget state with the draw list or a raycast. ItemOf and Refresh
 * bring the draw list up to date without a step, while input and layout are given a World.Step.
 * ScrollScene supplies the scene for both scroll view tests.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_button_shows_its_states_and_one_that_is_not_pressable_ignores_presses_and_clicks()
    {
        UiScene ui = UiScene.Make();
        // A finger: the mouse would stay over the button and light it.
        RectTransform rect = ui.BoxAt("Play", new Vector2(640f, 360f), new Vector2(200f, 80f));
        var button = rect.SceneObject.AddComponent(new Button());
        Image image = rect.SceneObject.GetComponent<Image>()!;
        int clicks = 0;
        button.Clicked += () => clicks++;

        ui.Press(1, new Vector2(640f, 360f));
        ui.World.Step();
        Assert.Equal(button.PressedTint, image.StateTint);
        // The tint must reach the drawn colour, not just the state; ItemOf refreshes the draw list
        // before it looks.
        Assert.Equal(button.PressedTint.R, ui.ItemOf(image).Color.R, 3);
        ui.Release(1, new Vector2(640f, 360f));
        ui.World.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(button.NormalTint, image.StateTint);

        // The same press and release follow again: the button must not count as pressed, the click
        // count stays at 1, and the tint for this state remains.
        button.Pressable = false;
        ui.Press(1, new Vector2(640f, 360f));
        ui.World.Step();
        Assert.False(button.IsPressed);
        ui.Release(1, new Vector2(640f, 360f));
        ui.World.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(button.NotPressableTint, image.StateTint);
        Assert.Equal(button.NotPressableTint.A, ui.ItemOf(image).Color.A, 3);
    }

    [Fact]
    public void The_button_under_the_mouse_lightens_and_none_does_while_keys_drive_the_menus()
    {
        UiScene ui = UiScene.Make();
        Button play = ui.BoxAt("Play", new Vector2(400f, 360f), new Vector2(200f, 80f)).SceneObject.AddComponent(new Button());
        Button quit = ui.BoxAt("Quit", new Vector2(880f, 360f), new Vector2(200f, 80f)).SceneObject.AddComponent(new Button());
        Image face = play.SceneObject.GetComponent<Image>()!;
        ui.World.Step();
        Assert.Equal(play.NormalTint, face.StateTint);

        // Pointer 0 moves without being pressed, which is enough to hover. Moving on to Quit must
        // also take the tint off Play.
        ui.Move(0, new Vector2(400f, 360f));
        ui.World.Step();
        Assert.Equal((true, false, play.HoverTint), (play.IsHovered, quit.IsHovered, face.StateTint));
        ui.Move(0, new Vector2(880f, 360f));
        ui.World.Step();
        Assert.Equal((false, true, play.NormalTint), (play.IsHovered, quit.IsHovered, face.StateTint));

        // The pointer is still over Quit, but a key press ends the hover; the tap afterwards
        // brings it back for the button under it.
        ui.World.Input.PressKey(Key.Down);
        ui.World.Step();
        Assert.False(quit.IsHovered);
        ui.Tap(0, new Vector2(400f, 360f));
        Assert.True(play.IsHovered);
        // Not being pressable outranks hovering: the pointer rests on Quit, yet it shows the not
        // pressable tint.
        quit.Pressable = false;
        ui.Move(0, new Vector2(880f, 360f));
        ui.World.Step();
        Assert.Equal(quit.NotPressableTint, quit.SceneObject.GetComponent<Image>()!.StateTint);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 1.7f, 1f)]
    [InlineData(0f, 1f, -3f, 0f)]
    [InlineData(0f, 100f, 101f, 100f)]
    [InlineData(10f, 20f, 5f, 10f)]
    public void A_slider_clamps_its_value_to_its_range(float min, float max, float set, float expected)
    {
        // Initialisers run in the written order, so the range is in place before Value is set.
        // With 10 to 20, setting 5 gives 10.
        var slider = new Slider { MinValue = min, MaxValue = max, Value = set };
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_follows_a_drag_drives_its_fill_and_handle_and_reports_changes()
    {
        UiScene ui = UiScene.Make(800f, 600f);
        // The track runs from x 440 to 840, so a press at 540 is 100 / 400 of the way, or 2.5 on a
        // scale up to 10.
        RectTransform track = ui.BoxAt("Volume", new Vector2(640f, 360f), new Vector2(400f, 30f));
        RectTransform fill = ui.Box("Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, track.Transform);
        RectTransform handle = ui.Box("Handle", Vector2.Zero, Vector2.Zero, new Vector2(20f, 0f), track.Transform);
        var slider = track.SceneObject.AddComponent(new Slider { MaxValue = 10f, FillRect = fill, HandleRect = handle });
        var seen = new List<float>();
        // Subscribing after the setup keeps the list to changes made by the pointer.
        slider.ValueChanged += seen.Add;

        ui.Press(0, new Vector2(540f, 360f)); // a quarter along
        ui.World.Step();
        ui.Move(0, new Vector2(2000f, 360f)); // far past the right end
        ui.World.Step();

        Assert.Equal(2.5f, seen[0], 3);
        // The pointer is far past the end, so the value stops at the maximum, the fill takes the
        // full 400 units and the handle sits at 840.
        Assert.Equal(10f, slider.Value);
        Assert.Equal(2, seen.Count);
        Assert.Equal(400f, fill.Size.X, 3);
        Assert.Equal(840f, handle.Transform.Position.X, 3);

        // Turning the slider off in mid drag stops it from following: the move to the left end
        // adds no report.
        slider.Pressable = false;
        ui.Move(0, new Vector2(440f, 360f));
        ui.World.Step();
        // The fill still follows a silent change, 5 / 10 × 400 = 200, while listeners hear
        // nothing.
        slider.SetValueWithoutNotify(5f);
        Assert.Equal(2, seen.Count);
        Assert.Equal(200f, fill.Size.X, 3);
    }

    /// <summary>
    /// The content's left edge is 400 - 800 × position: 0.25 gives 200, while 1.4 is clamped to 1
    /// and gives -400.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 200f)]
    [InlineData(1.4f, 1f, -400f)]
    [InlineData(-0.3f, 0f, 400f)]
    public void A_scroll_view_sets_its_horizontal_position_clamped(float set, float expected, float contentLeftOnCanvas)
    {
        (UiScene ui, ScrollView view, RectTransform content) = ScrollScene();
        view.HorizontalNormalizedPosition = set;
        Assert.Equal(expected, view.HorizontalNormalizedPosition, 3);
        // The position reads back clamped at once; where the content lies is checked after a step.
        ui.World.Step();
        Assert.Equal(contentLeftOnCanvas, content.Transform.Position.X, 3);
    }

    [Fact]
    public void A_scroll_view_drags_its_content_within_its_ends_and_clips_what_lies_outside()
    {
        (UiScene ui, ScrollView view, RectTransform content) = ScrollScene();
        ui.Press(0, new Vector2(500f, 300f));
        ui.World.Step();
        ui.Move(0, new Vector2(350f, 300f)); // 150 units left of 800 to travel
        ui.World.Step();
        Assert.Equal(150f / 800f, view.HorizontalNormalizedPosition, 3);
        // A drag far beyond the end stops at 1, and the release leaves the content there.
        ui.Move(0, new Vector2(-2000f, 300f));
        ui.World.Step();
        ui.Release(0, new Vector2(-2000f, 300f));
        ui.World.Step();
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 3);

        // Content past the viewport's left edge is neither drawn nor hit there.
        Image contentImage = content.SceneObject.GetComponent<Image>()!;
        UiDrawItem item = ui.ItemOf(contentImage);
        Assert.True(item.Clipped);
        Assert.Equal(400f, item.Clip.X, 3);
        // At the far end the content spans x -400 to 800, so x 300 lies in its rectangle but left
        // of the clip at 400, while x 500 is inside both.
        Assert.Null(ui.World.Ui.Raycast(ui.Screen(new Vector2(300f, 300f))));
        Assert.Equal(contentImage, ui.World.Ui.Raycast(ui.Screen(new Vector2(500f, 300f))));
    }

    [Fact]
    public void An_image_draws_its_alpha_and_its_override_sprite_and_nothing_when_disabled()
    {
        UiScene ui = UiScene.Make();
        Image image = ui.BoxAt("Portrait", new Vector2(100f, 100f), new Vector2(64f, 64f)).SceneObject.GetComponent<Image>()!;
        Sprite first = Sprite.Create("First", 4, 4);
        Sprite costume = Sprite.Create("Costume", 4, 4);
        image.Sprite = first;
        image.Color = new Color(1f, 0.5f, 0.25f, 0.4f);

        UiDrawItem item = ui.ItemOf(image);
        Assert.Equal(UiDrawKind.Sprite, item.Kind);
        Assert.Same(first, item.Sprite);
        Assert.Equal(0.4f, item.Color.A, 3);

        // The override replaces the drawn sprite without touching Sprite, so setting it to null
        // shows the first one again.
        image.OverrideSprite = costume;
        Assert.Same(costume, ui.ItemOf(image).Sprite);
        image.OverrideSprite = null;
        Assert.Same(first, ui.ItemOf(image).Sprite);

        image.Color = image.Color.WithAlpha(0f);
        // ItemOf throws when a graphic has no draw item, which is how the test sees that a fully
        // clear image is not drawn.
        Assert.Throws<InvalidOperationException>(() => ui.ItemOf(image));
        Assert.Equal(image, ui.World.Ui.Raycast(ui.Screen(new Vector2(100f, 100f)))); // a clear image still blocks
        // Disabling, unlike zero alpha, also stops the image from being hit.
        image.Enabled = false;
        ui.World.Ui.Refresh();
        Assert.Null(ui.World.Ui.Raycast(ui.Screen(new Vector2(100f, 100f))));
    }

    [Fact]
    public void A_row_places_a_child_moved_to_the_first_position_at_the_front()
    {
        UiScene ui = UiScene.Make();
        // Anchor and pivot are the top left corner, so the strip starts at x 20 and its top edge
        // is at y 700.
        RectTransform strip = ui.Box("InputList", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(600f, 60f));
        strip.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 10f, PaddingLeft = 5f });
        var icons = new List<RectTransform>();
        foreach (string action in new[] { "Punch", "Kick", "Jump" })
        {
            RectTransform icon = ui.BoxAt(action, Vector2.Zero, new Vector2(48f, 48f), strip.Transform);
            // Each new icon goes to the front, so the siblings end as Jump, Kick, Punch, while the
            // list keeps the order of creation: icons[2] is Jump.
            icon.Transform.SetAsFirstSibling();
            icons.Add(icon);
        }
        icons[1].SceneObject.SetActive(false);
        ui.World.Step();

        // Jump was pressed last, so it leads; the hidden Kick leaves no gap.
        Assert.Equal(20f + 5f + 24f, icons[2].Transform.Position.X, 3);
        // Punch comes after the padding, Jump's 48 units and one gap of 10, and its own half width
        // gives the centre, x 107.
        Assert.Equal(20f + 5f + 48f + 10f + 24f, icons[0].Transform.Position.X, 3);
        Assert.Equal(720f - 20f - 30f, icons[0].Transform.Position.Y, 3);
    }

    [Fact]
    public void A_canvas_switches_between_overlay_and_camera_space_at_run_time()
    {
        UiScene ui = UiScene.Make();
        Image panel = ui.BoxAt("Panel", new Vector2(640f, 360f), new Vector2(400f, 300f)).SceneObject.GetComponent<Image>()!;
        var hud = new SceneObject(ui.World, "Hud").AddComponent(new Canvas());
        Image bar = ui.BoxAt("Bar", new Vector2(640f, 700f), new Vector2(400f, 20f), hud.Transform).SceneObject.GetComponent<Image>()!;

        ui.World.Ui.Refresh();
        Assert.Equal(0, ui.World.Ui.DrawList.CameraSpace.Length);
        Assert.Equal(2, ui.World.Ui.DrawList.Overlay.Length);

        // Moving one canvas to camera space must take its image out of the overlay part and leave
        // the other canvas alone.
        ui.Canvas.RenderMode = CanvasRenderMode.CameraSpace;
        ui.World.Step();
        Assert.Same(panel, ui.World.Ui.DrawList.CameraSpace[0].Source);
        Assert.Same(bar, ui.World.Ui.DrawList.Overlay[0].Source);
        Assert.Equal(1, ui.World.Ui.DrawList.Overlay.Length);
        // The panel can still be hit at the same window point after the switch.
        Assert.Equal(panel, ui.World.Ui.Raycast(ui.Screen(new Vector2(640f, 360f))));
    }

    // A 400-unit viewport from x 400 to 800 over content 1200 units wide, which can travel 800.
    private static (UiScene, ScrollView, RectTransform) ScrollScene()
    {
        UiScene ui = UiScene.Make();
        // Anchor zero also sets the pivot, so (400, 200) is the viewport's lower left corner, not
        // its centre.
        RectTransform viewport = ui.Box("List", Vector2.Zero, new Vector2(400f, 200f), new Vector2(400f, 200f));
        viewport.SceneObject.AddComponent(new RectMask());
        // The content hangs from its left middle, so its Position.X is its left edge, which the
        // scroll tests compare directly.
        RectTransform content = ui.Box("Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1200f, 200f), viewport.Transform);
        var view = viewport.SceneObject.AddComponent(new ScrollView { Content = content });
        return (ui, view, content);
    }

    [Fact]
    public void A_group_fades_everything_below_it_by_its_alpha_times_the_groups_above_yet_still_takes_presses()
    {
        UiScene ui = UiScene.Make();
        RectTransform outer = ui.BoxAt("Outer", new Vector2(640f, 360f), new Vector2(400f, 300f));
        // Counted from the outer box's corner at (440, 210), the inner one is centred on (640,
        // 360), where the tap goes.
        RectTransform inner = ui.BoxAt("Inner", new Vector2(200f, 150f), new Vector2(100f, 80f), outer.Transform);
        outer.SceneObject.GetComponent<Image>()!.Color = Color.White with { A = 0.8f };
        outer.SceneObject.AddComponent(new UiGroup { Alpha = 0.5f });
        inner.SceneObject.AddComponent(new UiGroup { Alpha = 0.5f });
        var button = inner.SceneObject.AddComponent(new Button());
        int clicks = 0;
        button.Clicked += () => clicks++;
        ui.World.Ui.Refresh();

        ReadOnlySpan<UiDrawItem> items = ui.World.Ui.DrawList.All;
        // A group fades its own object too: 0.8 × 0.5 = 0.4. The inner image is under both groups:
        // 1 × 0.5 × 0.5 = 0.25.
        Assert.Equal(0.4f, items[0].Color.A, 4);
        Assert.Equal(0.25f, items[1].Color.A, 4);

        // At zero the inner image leaves the draw list, so one item remains, yet the tap still
        // reaches its button.
        inner.SceneObject.GetComponent<UiGroup>()!.Alpha = 0f;
        ui.World.Ui.Refresh();
        Assert.Equal(1, ui.World.Ui.DrawList.Count);
        ui.Tap(0, new Vector2(640f, 360f));
        Assert.Equal(1, clicks);
    }
}
