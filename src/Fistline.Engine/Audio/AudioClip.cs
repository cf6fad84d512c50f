namespace Fistline.Engine.Audio;

/// <summary>
/// A sound: interleaved float PCM in [-1, 1] at a sample rate. Its length is known as soon as the
/// clip exists, without a sound device; an OGG clip decodes its samples on first use, so a clip
/// that is only timed (as under the silent device) never pays for decoding.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private Func<float[]>? _decode;

    private AudioClip(string name, int sampleRate, int channels, long frameCount, float[]? samples, Func<float[]>? decode)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        }
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
        _samples = samples;
        _decode = decode;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public long FrameCount { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public double LengthAsDouble => FrameCount / (double)SampleRate;

    public float Length => (float)LengthAsDouble;

    public bool IsDecoded => _samples is not null;

    /// <summary>Interleaved samples, <see cref="FrameCount"/> × <see cref="Channels"/> of them; decodes on first use.</summary>
    public ReadOnlyMemory<float> Samples
    {
        get
        {
            if (_samples is null)
            {
                float[] decoded = _decode!();
                _samples = decoded.Length == FrameCount * Channels ? decoded : Fit(decoded);
                _decode = null;
            }
            return _samples;
        }
    }

    /// <summary>A clip over samples made in code; the array is used as it is, not copied.</summary>
    public static AudioClip FromPcm(string name, float[] interleaved, int sampleRate, int channels = 1)
    {
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleaved));
        }
        return new AudioClip(name, sampleRate, channels, interleaved.Length / channels, interleaved, null);
    }

    /// <summary>Loads a .wav or .ogg file; the name defaults to the file name without its extension.</summary>
    public static AudioClip Load(string path, string? name = null) =>
        Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" => LoadWav(path, name),
            ".ogg" => LoadOgg(path, name),
            _ => throw new NotSupportedException($"No audio decoder for '{path}'."),
        };

    /// <summary>Reads a PCM (8, 16, 24, 32-bit) or 32-bit float WAV file whole.</summary>
    public static AudioClip LoadWav(string path, string? name = null)
    {
        WavReader.Result wav = WavReader.Read(File.ReadAllBytes(path), path);
        return FromPcm(name ?? Path.GetFileNameWithoutExtension(path), wav.Samples, wav.SampleRate, wav.Channels);
    }

    /// <summary>Reads an OGG Vorbis file's header now and decodes its samples on first use.</summary>
    public static AudioClip LoadOgg(string path, string? name = null)
    {
        OggReader.Header header = OggReader.ReadHeader(path);
        return new AudioClip(
            name ?? Path.GetFileNameWithoutExtension(path),
            header.SampleRate,
            header.Channels,
            header.FrameCount,
            null,
            () => OggReader.Decode(path, header));
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";

    // A stream that decodes shorter or longer than its header promised keeps the promised length,
    // so timing and mixing agree.
    private float[] Fit(float[] decoded)
    {
        var fitted = new float[FrameCount * Channels];
        Array.Copy(decoded, fitted, Math.Min(decoded.Length, fitted.Length));
        return fitted;
    }
}
