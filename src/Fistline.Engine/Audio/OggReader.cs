/*
 * Reads an OGG Vorbis clip in two passes that each open the path anew: ReadHeader takes the rate,
 * channels and length, and Decode later sizes its buffer from that header.
 */
using NVorbis;

namespace Fistline.Engine.Audio;

/// <summary>OGG Vorbis through NVorbis: the header for a clip's length, the samples when first played.</summary>
internal static class OggReader
{
    internal readonly record struct Header(int SampleRate, int Channels, long FrameCount);

    internal static Header ReadHeader(string path)
    {
        using VorbisReader reader = Open(path);
        if (reader.Channels > 2)
        {
            throw new InvalidDataException($"'{path}': {reader.Channels} channels; clips are mono or stereo.");
        }
        return new Header(reader.SampleRate, reader.Channels, reader.TotalSamples);
    }

    internal static float[] Decode(string path, Header header)
    {
        using VorbisReader reader = Open(path);
        // Channels are interleaved, so 1000 stereo frames need 2000 floats.
        var samples = new float[header.FrameCount * header.Channels];
        int filled = 0;
        int read;
        // A read may return less than asked, so it repeats until the buffer is full or the stream
        // ends; a stream that ends early leaves zeros, which are silence.
        while (filled < samples.Length && (read = reader.ReadSamples(samples, filled, samples.Length - filled)) > 0)
        {
            filled += read;
        }
        return samples;
    }

    private static VorbisReader Open(string path)
    {
        try
        {
            return new VorbisReader(path);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            throw new InvalidDataException($"'{path}': not an OGG Vorbis file ({e.Message}).", e);
        }
    }
}
