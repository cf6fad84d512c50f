/*
 * Deflates a run of zero bytes, reads it back through a BoundedReadStream under a buffered binary
 * reader, and checks that a body of exactly the limit comes through while a longer one fails with
 * the given message.
 */
using System.IO.Compression;
using Fistline.Game.Match.Replays;

namespace Fistline.Game.Tests.Match;

/// <summary>A replay's body inflates no further than its limit, however it is read: whole up to it, refused one byte past it.</summary>
public sealed class BoundedReadStreamTests
{
    private const int Limit = 100_000;

    [Theory]
    [InlineData(Limit, true)]
    [InlineData(Limit + 1, false)]
    [InlineData(50 * Limit, false)]
    public void A_body_is_read_whole_up_to_its_limit_and_refused_past_it(int inflated, bool read)
    {
        var compressed = new MemoryStream();
        using (var deflate = new DeflateStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(new byte[inflated]);
        }
        compressed.Position = 0;
        using var bounded = new BoundedReadStream(new DeflateStream(compressed, CompressionMode.Decompress), Limit, "too long");
        using var body = new BinaryReader(new BufferedStream(bounded, 4096));

        Exception? refused = Record.Exception(() =>
        {
            // Reads whole integers and then the rest: 100,001 bytes make 25,000 integers and one
            // single byte, so the byte past the limit is really asked for.
            for (int i = 0; i < inflated / sizeof(int); i++)
            {
                body.ReadInt32();
            }
            body.ReadBytes(inflated % sizeof(int));
            Assert.Equal(-1, body.BaseStream.ReadByte());
        });

        Assert.Equal(read, refused is null);
        Assert.True(read || refused is InvalidDataException { Message: "too long" }, $"refused with {refused}");
        // One byte over is allowed because only reading it shows that the body is too long. The
        // body of 5,000,000 bytes must still stop there.
        Assert.True(bounded.Position <= Limit + 1, $"{bounded.Position} bytes inflated");
    }
}
