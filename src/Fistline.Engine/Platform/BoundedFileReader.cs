namespace Fistline.Engine.Platform;

/// <summary>
/// Reads a whole file, but never more than a limit: a huge file, or a device that never ends
/// (<c>/dev/zero</c>), is refused once the limit is passed instead of read until memory runs out.
/// </summary>
public static class BoundedFileReader
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>Every byte of <paramref name="stream"/>, or null when it holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadAll(Stream stream, int maxBytes)
    {
        // A device reports a length of 0 however much it yields, so the length only settles a
        // regular file that is already too large; the count below settles everything else.
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            return null;
        }
        // A regular file's length is known: read into one array of it, not a growing copy twice as large.
        var contents = new MemoryStream(stream.CanSeek ? (int)stream.Length : 0);
        byte[] chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (contents.Length + read > maxBytes)
            {
                return null;
            }
            contents.Write(chunk, 0, read);
        }
        return contents.Length == contents.Capacity ? contents.GetBuffer() : contents.ToArray();
    }
}
