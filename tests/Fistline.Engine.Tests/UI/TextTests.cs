/*
 * Checks glyph advances, line wrapping, alignment and the size of drawn text. The layout tests
 * make a label with Label, set its font size, and refresh the UI before reading Lines or the draw
 * item. At a window width of 1280 one canvas unit is one pixel, so widths measured by UiFont can
 * be compared with canvas sizes directly.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf", 15, "W=12 i=3  =4 é=7 ?=6 0=8")]
    [InlineData("DejaVuSans.ttf", 24, "W=20 i=5  =6 é=12 ?=10 0=13")]
    [InlineData("DejaVuSans-Bold.ttf", 64, "W=60 i=18  =19 é=37 ?=31 0=38")]
    public void Advances_match_the_rasteriser_of_the_backend(string file, int pixelSize, string expected)
    {
        // Expected values were read from the backend's own font loader at these sizes.
        UiFont font = UiFont.FromAssets(file);
        // The sample holds a space, so the entry with nothing before its equals sign is the
        // advance of the space.
        string actual = string.Join(" ", "Wi é?0".Select(c => $"{c}={font.Advance(c, pixelSize)}"));
        Assert.Equal(expected, actual);
        Assert.Equal(font.Advance('?', pixelSize), font.Advance('\u4e00', pixelSize)); // not made: drawn as '?'
    }

    /// <summary>
    /// The cases cover a line that fits exactly, a word too long for the width, which is split, a
    /// run of spaces dropped at the break, and a newline that breaks although both parts would fit
    /// on one line.
    /// </summary>
    [Theory]
    [InlineData("Punch kick jump", "Punch kick", "Punch kick|jump")]
    [InlineData("Punch kick jump", "Punch", "Punch|kick|jump")]
    [InlineData("Uppercut", "Upper", "Upper|cut")]
    [InlineData("Win:   3", "Win:", "Win:|3")]
    [InlineData("Round 1\nFight!", "Round 1 Fight!", "Round 1|Fight!")]
    public void Text_wraps_at_spaces_within_the_width(string content, string fits, string expectedLines)
    {
        UiScene ui = UiScene.Make();
        float width = UiFont.Sans.Measure(fits, 24);
        Text text = Label(ui, content, new Vector2(width, 200f));
        text.FontSize = 24f;

        ui.World.Ui.Refresh();

        // Lines hold start and length within the content, so the pieces are cut from the original
        // string.
        Assert.Equal(expectedLines, string.Join("|", text.Lines.Select(l => content.Substring(l.Start, l.Length))));
        Assert.All(text.Lines, l => Assert.True(l.Width <= width));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void Lines_are_placed_by_alignment_in_whole_pixels(TextAlignment alignment, float across, float down)
    {
        UiScene ui = UiScene.Make();
        // The odd size puts the box's corner on half pixels, at (439.5, 309.5), so text that was
        // not rounded would fail.
        Text text = Label(ui, "Ready", new Vector2(401f, 101f));
        text.FontSize = 30f;
        text.Alignment = alignment;

        UiDrawItem line = ui.ItemOf(text);

        int width = UiFont.Sans.Measure("Ready", 30);
        float left = 640f - 200.5f;
        float top = 360f - 50.5f;
        // The alignment factor shares out the free space. MathF.Round sends halves to the even
        // number: at the top 309.5 becomes 310, and at the bottom 309.5 + 71 = 380.5 becomes 380.
        Assert.Equal(MathF.Round(left + ((401f - width) * across)), line.Rect.X);
        Assert.Equal(MathF.Round(top + ((101f - 30f) * down)), line.Rect.Y);
    }

    [Fact]
    public void Glyph_size_follows_the_window_and_the_drawn_string_is_the_one_the_game_owns()
    {
        UiScene ui = UiScene.Make(800f, 600f);
        string coins = "1250";
        Text text = Label(ui, coins, new Vector2(300f, 60f));
        text.FontSize = 32f;

        UiDrawItem line = ui.ItemOf(text);

        Assert.Equal(20, line.FontSize); // 32 units at 0.625 pixels a unit
        // The reference itself must match; the range (0, 4) marks the drawn part, so no substring
        // is made.
        Assert.Same(coins, line.Text);
        Assert.Equal((0, 4), (line.TextStart, line.TextLength));
        Assert.Same(UiFont.Sans, line.Font);
    }

    /// <summary>
    /// Centres a text of the given size on the canvas. It has no Image, so the text is its own
    /// graphic; callers set font size and alignment before the refresh.
    /// </summary>
    private static Text Label(UiScene ui, string content, Vector2 size)
    {
        RectTransform rect = RectTransform.Create(ui.World, "Label", ui.Canvas.Transform).Place(new Vector2(0.5f), Vector2.Zero, size);
        return rect.SceneObject.AddComponent(new Text { Content = content });
    }
}
