namespace Fistline.Engine.Audio;

/// <summary>
/// Mixes voices into interleaved stereo floats for a device that streams one output, such as the
/// Raylib backend. Each voice is resampled linearly from its clip's rate (times its pitch) to the
/// output rate, and panned by balance: pan p keeps the near side at full level and scales the far
/// side by 1 − |p|, so a centred sound plays at its own volume on both sides. Mono clips feed both
/// sides; the sum is clipped to [-1, 1]. The mixer runs ahead of the engine's clock by the device's
/// buffer; a voice ends here at its clip's end on its own, whatever the engine says later.
/// </summary>
public sealed class AudioMixer
{
    private Channel[] _channels = new Channel[32];

    public int ActiveChannels
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _channels.Length; i++)
            {
                n += _channels[i].Clip is null ? 0 : 1;
            }
            return n;
        }
    }

    public void StartVoice(int voice, AudioClip clip, in VoiceMix mix)
    {
        if (voice >= _channels.Length)
        {
            Array.Resize(ref _channels, Math.Max(voice + 1, _channels.Length * 2));
        }
        _channels[voice] = new Channel { Clip = clip, Samples = clip.Samples };
        UpdateVoice(voice, mix);
    }

    public void UpdateVoice(int voice, in VoiceMix mix)
    {
        if (voice >= _channels.Length || _channels[voice].Clip is null)
        {
            return;
        }
        ref Channel c = ref _channels[voice];
        c.Left = mix.Volume * Math.Min(1f, 1f - mix.Pan);
        c.Right = mix.Volume * Math.Min(1f, 1f + mix.Pan);
        c.Pitch = mix.Pitch;
        c.Loop = mix.Loop;
        c.Paused = mix.Paused;
    }

    public void StopVoice(int voice)
    {
        if (voice < _channels.Length)
        {
            _channels[voice] = default;
        }
    }

    /// <summary>Overwrites <paramref name="stereo"/> (left, right, left, ...) with the next stretch of sound.</summary>
    public void Mix(Span<float> stereo, int outputRate)
    {
        stereo.Clear();
        for (int i = 0; i < _channels.Length; i++)
        {
            ref Channel c = ref _channels[i];
            if (c.Clip is not null && !c.Paused)
            {
                MixChannel(ref c, stereo, outputRate);
            }
        }
        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    private static void MixChannel(ref Channel c, Span<float> stereo, int outputRate)
    {
        AudioClip clip = c.Clip!;
        ReadOnlySpan<float> samples = c.Samples.Span;
        long frames = clip.FrameCount;
        int channels = clip.Channels;
        double step = clip.SampleRate / (double)outputRate * c.Pitch;
        for (int o = 0; o < stereo.Length; o += 2)
        {
            if (c.Position >= frames)
            {
                if (!c.Loop || frames == 0)
                {
                    c = default;
                    return;
                }
                c.Position %= frames;
            }
            long at = (long)c.Position;
            float t = (float)(c.Position - at);
            long next = at + 1 < frames ? at + 1 : c.Loop ? 0 : at;
            float left = Lerp(samples, at, next, channels, 0, t);
            float right = channels == 2 ? Lerp(samples, at, next, channels, 1, t) : left;
            stereo[o] += left * c.Left;
            stereo[o + 1] += right * c.Right;
            c.Position += step;
        }
    }

    private static float Lerp(ReadOnlySpan<float> samples, long at, long next, int channels, int side, float t)
    {
        float a = samples[(int)(at * channels) + side];
        float b = samples[(int)(next * channels) + side];
        return a + ((b - a) * t);
    }

    private struct Channel
    {
        public AudioClip? Clip;
        public ReadOnlyMemory<float> Samples;
        public double Position;
        public float Left;
        public float Right;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }
}
