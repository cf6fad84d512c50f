/*
 * Checks how canvas units, anchored positions, world positions and window pixels relate. UiScene
 * builds a world with a canvas for a given window size, Box places widgets by anchor, and ItemOf
 * gives the rectangle a widget is drawn at. Those rectangles are in window pixels with y growing
 * downwards, while anchored and world positions are in canvas units with y growing upwards. After
 * a change of window size the world is stepped before rectangles are read again.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(800f, 600f)]
    [InlineData(1000f, 400f)]
    public void Anchored_widgets_keep_their_place_in_units_and_scale_to_the_window(float width, float height)
    {
        UiScene ui = UiScene.Make(width, height);
        // The smaller ratio wins, so 1280 by 720 units fit whatever the window's shape: 800 by 600
        // gives min(0.625, 0.833) = 0.625, and the corner box is then 62.5 by 31.25 pixels at x
        // 725, y 18.75.
        float s = MathF.Min(width / 1280f, height / 720f);
        Image corner = ui.Box("TopRight", Vector2.One, new Vector2(-20f, -30f), new Vector2(100f, 50f)).SceneObject.GetComponent<Image>()!;
        Image middle = ui.Box("Middle", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f)).SceneObject.GetComponent<Image>()!;
        Image backdrop = RectTransform.Create(ui.World, "Backdrop", ui.Canvas.Transform).FillParent(10f).SceneObject.AddComponent(new Image());

        // The top-right box keeps 20 by 30 units to the window's corner, at s pixels a unit.
        AssertRect(new UiRect(width - (120f * s), 30f * s, 100f * s, 50f * s), ui.ItemOf(corner).Rect);
        AssertRect(new UiRect((width * 0.5f) - (100f * s), (height * 0.5f) - (50f * s), 200f * s, 100f * s), ui.ItemOf(middle).Rect);
        // The margin of 10 units applies on each side, so 20 units come off both width and height.
        AssertRect(new UiRect(10f * s, 10f * s, width - (20f * s), height - (20f * s)), ui.ItemOf(backdrop).Rect);

        // World positions are canvas units: the corner box's pivot sits 20 and 30 units in from the canvas's top-right.
        Vector2 size = ui.Canvas.Size;
        // The direction with room to spare gets more units: 800 by 600 at 0.625 makes a canvas of
        // 1280 by 960. The tenth of a unit allows for float rounding.
        Assert.True(size.X >= 1279.9f && size.Y >= 719.9f, "the reference area always fits");
        Vector3 pivot = corner.Transform.Position;
        Assert.Equal(size.X - 20f, pivot.X, 2);
        Assert.Equal(size.Y - 30f, pivot.Y, 2);
    }

    [Fact]
    public void A_resize_moves_anchored_widgets_with_the_window_edge()
    {
        UiScene ui = UiScene.Make();
        RectTransform corner = ui.Box("TopRight", Vector2.One, new Vector2(-20f, -20f), new Vector2(80f, 80f));
        Image image = corner.SceneObject.GetComponent<Image>()!;
        // 20 units of gap plus the box's width of 80 put its left edge 100 from the window's
        // right, at a scale of 1.
        Assert.Equal(1280f - 100f, ui.ItemOf(image).Rect.X, 3);

        // Only the width grows, so the height ratio keeps the scale at 1 and the box moves by the
        // full 640 pixels.
        ui.World.ScreenSize = new Vector2(1920f, 720f);
        ui.World.Step();

        Assert.Equal(new Vector2(-20f, -20f), corner.AnchoredPosition);
        Assert.Equal(1920f - 100f, ui.ItemOf(image).Rect.X, 3);
    }

    [Fact]
    public void Setting_a_world_position_is_seen_as_an_anchored_position()
    {
        UiScene ui = UiScene.Make(800f, 600f);
        RectTransform bar = ui.Box("Bar", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(300f, 40f));
        RectTransform coin = ui.Box("Coin", new Vector2(0.5f), new Vector2(10f, 0f), new Vector2(30f, 30f), bar.Transform);

        Vector3 before = coin.Transform.Position;
        coin.Transform.Position = before + new Vector3(25f, -5f, 0f);

        // The old (10, 0) plus the world move of (25, -5). The window's scale of 0.625 plays no
        // part, since both are in canvas units.
        Assert.Equal(new Vector2(35f, -5f), coin.AnchoredPosition);
        ui.World.Step();
        // A frame's layout must not put the widget back where it was.
        Assert.Equal(before + new Vector3(25f, -5f, 0f), coin.Transform.Position);
    }

    [Fact]
    public void A_screen_point_becomes_a_point_on_the_widget_plane_and_fails_edge_on()
    {
        UiScene ui = UiScene.Make(1920f, 1080f);
        RectTransform joystickBase = ui.BoxAt("Base", new Vector2(200f, 200f), new Vector2(160f, 160f));
        RectTransform knob = ui.Box("Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 60f), joystickBase.Transform);

        // A finger 100 units right of the base centre: the knob goes there, then is held to a radius of 40.
        Assert.True(UiSpace.ScreenPointToWorldPointInRectangle(joystickBase, ui.Screen(new Vector2(300f, 200f)), out Vector3 world));
        knob.Transform.Position = world;
        Vector2 offset = knob.AnchoredPosition;
        Assert.Equal(new Vector2(100f, 0f), offset);
        knob.AnchoredPosition = Vector2.Normalize(offset) * 40f;
        // The offset (100, 0) cut to length 40 lands at the base's centre, 200, plus 40.
        Assert.Equal(240f, knob.Transform.Position.X, 3);

        // A quarter turn about the vertical axis puts the widget's plane edge on to the screen, so
        // the point has no place on it.
        joystickBase.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        Assert.False(UiSpace.ScreenPointToWorldPointInRectangle(joystickBase, ui.Screen(new Vector2(300f, 200f)), out _));

        ui.Canvas.Enabled = false;
        // The rotation is undone so that only the disabled canvas can make the next conversion
        // fail.
        joystickBase.Transform.LocalRotation = Quaternion.Identity;
        Assert.False(UiSpace.ScreenPointToLocalPointInRectangle(joystickBase, ui.Screen(new Vector2(300f, 200f)), out _));
    }

    /// <summary>
    /// Compares to two decimals, because scales such as 400 / 720 have no exact float value.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
