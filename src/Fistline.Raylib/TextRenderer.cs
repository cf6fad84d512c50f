using System.Numerics;
using System.Text;
using Fistline.Engine;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws screen texts scaled from the 1280x720 reference into the window's centred letterbox.
/// Texts are kept as zero-terminated UTF-8 per string, so a frame whose texts did not change
/// allocates nothing.
/// </summary>
internal sealed class TextRenderer
{
    private const int MaxCachedTexts = 512;
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);

    public unsafe void Draw(IReadOnlyList<ScreenText> texts, int width, int height)
    {
        float scale = MathF.Min(width / ReferenceScreen.Width, height / ReferenceScreen.Height);
        var offset = new Vector2(
            (width - (ReferenceScreen.Width * scale)) * 0.5f,
            (height - (ReferenceScreen.Height * scale)) * 0.5f);
        for (int i = 0; i < texts.Count; i++)
        {
            ScreenText text = texts[i];
            if (string.IsNullOrEmpty(text.Text))
            {
                continue;
            }
            int fontSize = Math.Max(1, (int)MathF.Round(text.FontSize * scale));
            Vector2 at = offset + (text.Position * scale);
            fixed (byte* bytes = Utf8(text.Text))
            {
                if (text.Centered)
                {
                    at.X -= RL.MeasureText((sbyte*)bytes, fontSize) * 0.5f;
                }
                RL.DrawText((sbyte*)bytes, (int)MathF.Round(at.X), (int)MathF.Round(at.Y), fontSize, text.Color.ToRaylib());
            }
        }
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out byte[]? bytes))
        {
            return bytes;
        }
        if (_utf8.Count >= MaxCachedTexts)
        {
            _utf8.Clear(); // texts that change every frame (a timer) would otherwise grow this forever
        }
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }
}
