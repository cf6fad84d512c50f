using System.Buffers.Binary;

namespace Fistline.Engine.UI;

/// <summary>
/// A TrueType font file and the horizontal metrics the engine needs to lay text out headless. Advances
/// are worked out as the backend's rasteriser does: pixel size is the height from descender to ascender,
/// and each glyph's advance is truncated to whole pixels at that size, so line breaks made here match the
/// drawn text exactly. Only the characters of <see cref="Codepoints"/> are made; others draw as '?'.
/// </summary>
public sealed class UiFont
{
    private const int FallbackCodepoint = '?';
    private const char NoBreakSpace = '\u00A0';
    private static readonly Lazy<UiFont> _sans = new(() => FromAssets("DejaVuSans.ttf"));
    private static readonly Lazy<UiFont> _sansBold = new(() => FromAssets("DejaVuSans-Bold.ttf"));
    private static readonly int[] _codepoints = MakeCodepoints();

    private readonly int[] _advanceUnits = new int[256];

    private UiFont(string path, ReadOnlySpan<byte> file)
    {
        FilePath = path;
        var tables = new TrueTypeTables(file);
        ReadOnlySpan<byte> hhea = tables.Get("hhea");
        int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        HeightUnits = ascender - descender;
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        ReadOnlySpan<byte> hmtx = tables.Get("hmtx");
        for (int c = 0; c < _advanceUnits.Length; c++)
        {
            int glyph = tables.GlyphOf(c);
            int entry = Math.Min(glyph, metricCount - 1);
            _advanceUnits[c] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(entry * 4)..]);
        }
    }

    /// <summary>DejaVu Sans, shipped in assets/fonts.</summary>
    public static UiFont Sans => _sans.Value;

    /// <summary>DejaVu Sans Bold, shipped in assets/fonts.</summary>
    public static UiFont SansBold => _sansBold.Value;

    /// <summary>The characters the backend makes glyphs for: printable ASCII and the Latin-1 letters and signs.</summary>
    public static ReadOnlySpan<int> Codepoints => _codepoints;

    public string FilePath { get; }

    /// <summary>Ascender minus descender, in font units: the height that one pixel size spans.</summary>
    public int HeightUnits { get; }

    public static UiFont Load(string path) => new(path, File.ReadAllBytes(path));

    /// <summary>A font in assets/fonts beside the program, or in the nearest folder above it that has one.</summary>
    public static UiFont FromAssets(string fileName)
    {
        string relative = Path.Combine("assets", "fonts", fileName);
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
            {
                return Load(candidate);
            }
        }
        throw new FileNotFoundException($"No {relative} beside {AppContext.BaseDirectory} or above it.", fileName);
    }

    /// <summary>Whole-pixel advance of one character at <paramref name="pixelSize"/>.</summary>
    public int Advance(char c, int pixelSize) => (int)(_advanceUnits[DrawnCodepoint(c)] * (pixelSize / (float)HeightUnits));

    /// <summary>
    /// The glyph a character is drawn with: itself when made, '?' otherwise. A no-break space draws as a
    /// space, because the rasteriser gives its own glyph no advance.
    /// </summary>
    public static int DrawnCodepoint(char c) => c == NoBreakSpace ? ' ' : IsMade(c) ? c : FallbackCodepoint;

    /// <summary>Width in pixels of a run of text on one line.</summary>
    public int Measure(ReadOnlySpan<char> text, int pixelSize)
    {
        int width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            width += Advance(text[i], pixelSize);
        }
        return width;
    }

    private static bool IsMade(int c) => c is >= 32 and <= 126 or >= 161 and <= 255;

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 0; c < 256; c++)
        {
            if (IsMade(c))
            {
                list.Add(c);
            }
        }
        return [.. list];
    }
}
