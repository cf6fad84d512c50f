using Fistline.Engine.Core;

namespace Fistline.Engine.UI;

public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// Text in the widget's rectangle. <see cref="FontSize"/> is in the widget's units; the pixel size drawn is
/// that times the window's scale, rounded, and the backend makes glyphs at exactly that size, so text stays
/// crisp at any window size. Lines are laid out here (headless) with the font's own advances. Text does not
/// catch pointers unless <see cref="Graphic.RaycastTarget"/> is set, so a label never shields its button.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _content = "";
    private float _fontSize = 24f;
    private TextAlignment _alignment;
    private bool _wrap = true;
    private UiFont? _font;
    private float _lineSpacing = 1f;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown; the string is drawn as given, never copied.</summary>
    public string Content
    {
        get => _content;
        set => SetDrawn(ref _content, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => SetDrawn(ref _fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => SetDrawn(ref _alignment, value);
    }

    /// <summary>Breaks lines to fit the rectangle's width; without it only line feeds break.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => SetDrawn(ref _wrap, value);
    }

    /// <summary>The font; unset uses the world's default UI font.</summary>
    public UiFont? Font
    {
        get => _font;
        set => SetDrawn(ref _font, value);
    }

    /// <summary>Line advance as a multiple of the pixel size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetDrawn(ref _lineSpacing, value);
    }

    /// <summary>The lines of the last layout, for measuring.</summary>
    public IReadOnlyList<TextLine> Lines => _layout.Lines;

    internal override void AppendDrawItems(UiDrawList list, in UiGeometry geometry)
    {
        Color color = DrawnColorAt(geometry);
        if (Content.Length == 0 || color.A <= 0f)
        {
            return;
        }
        UiFont font = Font ?? World.Ui.DefaultFont;
        int px = Math.Max(1, (int)MathF.Round(FontSize * geometry.PixelScale.Y));
        UiRect r = geometry.ScreenRect;
        _layout.Update(Content, font, px, Wrap ? r.Width : float.PositiveInfinity);
        int lineHeight = Math.Max(1, (int)MathF.Round(px * LineSpacing));
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float blockHeight = (lineHeight * (_layout.Lines.Count - 1)) + px;
        float top = r.Y + ((r.Height - blockHeight) * row * 0.5f);
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            TextLine line = _layout.Lines[i];
            if (line.Length == 0)
            {
                continue;
            }
            float x = r.X + ((r.Width - line.Width) * column * 0.5f);
            // Whole pixels keep glyphs on the texel grid, so they are not blurred by filtering.
            UiDrawItem item = Item(UiDrawKind.TextLine, geometry, color);
            item.Rect = new UiRect(MathF.Round(x), MathF.Round(top + (i * lineHeight)), line.Width, px);
            item.Rotation = 0f; // text is drawn upright
            item.Text = Content;
            item.TextStart = line.Start;
            item.TextLength = line.Length;
            item.Font = font;
            item.FontSize = px;
            list.Add(item);
        }
    }
}
