namespace Fistline.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

/// <summary>
/// Sound effects made in code: a mono tone or noise burst that glides from one frequency to another,
/// with a decay shape. The edges fade over a few milliseconds so a clip never starts or ends on a click.
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 22050;

    private const float EdgeSeconds = 0.005f;

    /// <param name="name">The clip's name.</param>
    /// <param name="wave">Shape of one period; <see cref="Waveform.Noise"/> ignores the frequencies.</param>
    /// <param name="startHz">Frequency at the start.</param>
    /// <param name="endHz">Frequency at the end, reached linearly.</param>
    /// <param name="seconds">Length of the clip.</param>
    /// <param name="amplitude">Peak level, 0 to 1.</param>
    /// <param name="decay">0 holds the level; 1 falls linearly to silence; higher falls faster (a hit).</param>
    /// <param name="seed">Seed of the noise, so a generated effect is the same on every run.</param>
    /// <param name="sampleRate">Samples per second.</param>
    public static AudioClip Tone(
        string name,
        Waveform wave,
        float startHz,
        float endHz,
        float seconds,
        float amplitude = 0.5f,
        float decay = 0f,
        int seed = 1,
        int sampleRate = DefaultSampleRate)
    {
        int frames = Math.Max(0, (int)MathF.Round(seconds * sampleRate));
        var samples = new float[frames];
        uint noise = (uint)seed | 1u;
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            float progress = frames > 1 ? i / (float)(frames - 1) : 0f;
            phase += (startHz + ((endHz - startHz) * progress)) / sampleRate;
            phase -= Math.Floor(phase);
            float value = wave == Waveform.Noise ? NextNoise(ref noise) : Shape(wave, (float)phase);
            float envelope = MathF.Pow(1f - progress, decay) * Edge(Math.Min(i, frames - 1 - i) / (float)sampleRate);
            samples[i] = amplitude * envelope * value;
        }
        return AudioClip.FromPcm(name, samples, sampleRate);
    }

    public static AudioClip Noise(string name, float seconds, float amplitude = 0.5f, float decay = 2f, int seed = 1) =>
        Tone(name, Waveform.Noise, 0f, 0f, seconds, amplitude, decay, seed);

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => (2f * phase) - 1f,
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        _ => MathF.Sin(phase * MathF.Tau),
    };

    private static float Edge(float secondsFromNearerEnd) => Math.Min(1f, secondsFromNearerEnd / EdgeSeconds);

    // Xorshift: cheap and repeatable; the quality of white noise needs no more.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
