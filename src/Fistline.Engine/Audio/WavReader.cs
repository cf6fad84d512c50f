/*
 * Walks the chunks of a WAVE file held in memory and returns its sound as floats, channels
 * interleaved as stored. Read keeps the fields of the format chunk, skips chunks it does not know,
 * and stops at the first data chunk, which Convert turns into samples. The format must therefore
 * come before the data. Each check that rejects the bytes throws the exception built by Bad, which
 * names the source passed in.
 */
using System.Buffers.Binary;

namespace Fistline.Engine.Audio;

/// <summary>Parses RIFF WAVE bytes into float samples: integer PCM of 8 to 32 bits and 32-bit float.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    internal readonly record struct Result(float[] Samples, int SampleRate, int Channels);

    internal static Result Read(byte[] bytes, string where)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
        {
            throw Bad(where, "not a RIFF WAVE file");
        }
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            // Capped at the bytes left, so a cut-off file yields what it has: in 100 bytes, a
            // chunk at 36 claiming 4,000,000,000 gets 56. Comparing as uint before the cast keeps
            // huge sizes from turning negative.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset + 4)), (uint)(bytes.Length - offset - 8));
            int body = offset + 8;
            if (Tag(bytes, offset, "fmt ") && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                // The extensible form holds the real format code in the first two bytes of its
                // sub-format at offset 24, hence at least 26 bytes.
                if (format == FormatExtensible && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
                }
            }
            else if (Tag(bytes, offset, "data"))
            {
                if (channels is < 1 or > 2 || sampleRate <= 0)
                {
                    throw Bad(where, channels == 0 ? "data before its format" : $"{channels} channels at {sampleRate} Hz");
                }
                return new Result(Convert(bytes.AsSpan(body, size), format, bits, where), sampleRate, channels);
            }
            // Chunks are padded to an even size.
            offset = body + size + (size & 1);
        }
        throw Bad(where, "no data chunk");
    }

    private static float[] Convert(ReadOnlySpan<byte> data, int format, int bits, string where)
    {
        int width = bits / 8;
        // Passing this check also means width is 1 to 4, so the division below cannot be by zero.
        bool known = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!known)
        {
            throw Bad(where, $"unsupported sample format {format} with {bits} bits");
        }
        // Rounds down, dropping a trailing partial sample: 7 bytes at 16 bits give 3.
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> s = data.Slice(i * width, width);
            // Integers are divided by half their range; 8-bit ones are unsigned around 128, so 0
            // becomes -1. The 24-bit case fills the top three bytes, then shifts down to carry the
            // sign: FF FF FF becomes -1 before scaling. Floats pass unscaled.
            samples[i] = format == FormatFloat
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }
        return samples;
    }

    private static bool Tag(byte[] bytes, int offset, string tag) =>
        bytes[offset] == tag[0] && bytes[offset + 1] == tag[1] && bytes[offset + 2] == tag[2] && bytes[offset + 3] == tag[3];

    private static InvalidDataException Bad(string where, string why) => new($"'{where}': {why}.");
}
