namespace Fistline.Engine.UI;

/// <summary>One laid-out line: a run of the text and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, int Width);

/// <summary>
/// Breaks a text into lines at a pixel size: at line feeds, and when wrapping, after the last space that
/// keeps the line within the width (a word longer than the width is cut where it overflows). Trailing
/// spaces do not count towards a line's width. Kept until the text, font, size or width changes.
/// </summary>
internal sealed class TextLayout
{
    // Room for a few lines from the start, so a text first shown mid-fight is laid out without growing it.
    private readonly List<TextLine> _lines = new(4);
    private string? _text;
    private UiFont? _font;
    private int _pixelSize;
    private float _maxWidth;

    public IReadOnlyList<TextLine> Lines => _lines;

    public void Update(string text, UiFont font, int pixelSize, float maxWidth)
    {
        if (ReferenceEquals(text, _text) && font == _font && pixelSize == _pixelSize && maxWidth == _maxWidth)
        {
            return;
        }
        _text = text;
        _font = font;
        _pixelSize = pixelSize;
        _maxWidth = maxWidth;
        _lines.Clear();
        Break(text, font, pixelSize, maxWidth);
    }

    private void Break(string text, UiFont font, int px, float maxWidth)
    {
        int lineStart = 0;
        int width = 0;
        int lastSpace = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(text, font, px, lineStart, i);
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            int advance = font.Advance(c, px);
            if (c != ' ' && width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(text, font, px, lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                    width = font.Measure(text.AsSpan(lineStart, i - lineStart), px);
                }
                else
                {
                    AddLine(text, font, px, lineStart, i);
                    lineStart = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
            }
            width += advance;
        }
        AddLine(text, font, px, lineStart, text.Length);
    }

    private void AddLine(string text, UiFont font, int px, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        _lines.Add(new TextLine(start, end - start, font.Measure(text.AsSpan(start, end - start), px)));
    }
}
