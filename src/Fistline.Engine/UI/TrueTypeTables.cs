/*
 * Looks up tables by tag and turns characters into glyph indices, reading big-endian values
 * straight from the font's bytes without copying them. The constructor finds the character map
 * once and keeps its offset, from which GlyphOf starts each lookup. A missing table or map throws
 * InvalidDataException, whereas a missing character just yields glyph 0.
 */
using System.Buffers.Binary;

namespace Fistline.Engine.UI;

/// <summary>Reads the table directory and the Unicode character map (format 4) of a TrueType file.</summary>
internal readonly ref struct TrueTypeTables
{
    private readonly ReadOnlySpan<byte> _file;
    private readonly int _cmap4;

    public TrueTypeTables(ReadOnlySpan<byte> file)
    {
        _file = file;
        _cmap4 = FindUnicodeMap(file, Offset(file, "cmap"));
    }

    /// <summary>
    /// The slice runs from the table's start to the end of the file, not to the table's own end, so
    /// callers must know how far to read.
    /// </summary>
    public ReadOnlySpan<byte> Get(string tag) => _file[Offset(_file, tag)..];

    /// <summary>The glyph index of a character, 0 (the missing glyph) when the font lacks it.</summary>
    public int GlyphOf(int codepoint)
    {
        ReadOnlySpan<byte> map = _file[_cmap4..];
        int segments = U16(map, 6) / 2;
        int ends = 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the arrays start
        // at 14, 22, 28 and 34.
        int starts = ends + (2 * segments) + 2;
        int deltas = starts + (2 * segments);
        int rangeOffsets = deltas + (2 * segments);
        for (int i = 0; i < segments; i++)
        {
            // Segments are sorted by end code, so the first one ending at or after the character
            // is the only candidate; if it starts later, the character falls in a gap.
            if (U16(map, ends + (2 * i)) < codepoint)
            {
                continue;
            }
            int start = U16(map, starts + (2 * i));
            if (start > codepoint)
            {
                return 0;
            }
            int delta = U16(map, deltas + (2 * i));
            int rangeOffset = U16(map, rangeOffsets + (2 * i));
            if (rangeOffset == 0)
            {
                // The delta is signed but read unsigned, and the mask makes the sum wrap: 65 with
                // -29 stored as 65507 gives 65572, which becomes 36.
                return (codepoint + delta) & 0xFFFF;
            }
            // The range offset counts bytes from its own position in the array, hence the entry's
            // address in the sum.
            int glyph = U16(map, rangeOffsets + (2 * i) + rangeOffset + (2 * (codepoint - start)));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int Offset(ReadOnlySpan<byte> file, string tag)
    {
        int count = U16(file, 4);
        for (int i = 0; i < count; i++)
        {
            // Skips the 12-byte header; each 16-byte record has its tag first and the table's file
            // offset at byte 8.
            int entry = 12 + (16 * i);
            if (file[entry] == tag[0] && file[entry + 1] == tag[1] && file[entry + 2] == tag[2] && file[entry + 3] == tag[3])
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
            }
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    // Windows Unicode BMP (3,1) or any Unicode-platform (0,x) subtable in format 4.
    private static int FindUnicodeMap(ReadOnlySpan<byte> file, int cmap)
    {
        int count = U16(file, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (8 * i);
            int platform = U16(file, record);
            int encoding = U16(file, record + 2);
            // Subtable offsets are relative to the start of the cmap table, not the file.
            int subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 4)..]);
            if ((platform == 0 || (platform == 3 && encoding == 1)) && U16(file, subtable) == 4)
            {
                return subtable;
            }
        }
        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
}
