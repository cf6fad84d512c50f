using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Plays the engine's voices through Raylib: the engine's <see cref="AudioMixer"/> fills one stereo
/// float stream, refilled at the end of every frame whenever Raylib has played a buffer out. Mixing
/// ourselves gives seamless loops and the engine's own pan law, which Raylib's sounds do not offer.
/// A buffer of 1/30 s (Raylib's own default) keeps latency near two frames and survives a slow one.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private const int SampleRate = 44100;
    private const int FramesPerBuffer = SampleRate / 30;

    // Raylib's pan law gives a centred stream 0.6875 of its level on each side (and its pan 1 is
    // the left side). We pan in the mixer and keep the stream centred; this volume restores the
    // mixer's levels.
    private const float CentreCompensation = 1f / 0.6875f;

    // Raylib double-buffers a stream, so more refills than that in one frame would mean it is stuck.
    private const int MaxRefillsPerFrame = 4;

    private readonly AudioMixer _mixer = new();
    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private AudioStream _stream;
    private bool _open = true;

    private RaylibAudioDevice(AudioStream stream)
    {
        _stream = stream;
    }

    public bool IsSilent => false;

    /// <summary>The Raylib device if a sound card opens, otherwise the silent device and one log line.</summary>
    public static IAudioDevice OpenOrSilent(Log log)
    {
        string? whyNot = null;
        return AudioDevices.OpenOrSilent(() => TryOpen(out whyNot), log, () => whyNot);
    }

    /// <summary>Opens the sound card and a stream on it; null, with what the sound library said if anything, when there is no sound card.</summary>
    public static RaylibAudioDevice? TryOpen(out string? whyNot)
    {
        AlsaMessages.Hold();
        RL.InitAudioDevice();
        whyNot = AlsaMessages.Release();
        if (!RL.IsAudioDeviceReady())
        {
            // Closing a device that never opened only makes Raylib print a second warning.
            return null;
        }
        whyNot = null;
        RL.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        AudioStream stream = RL.LoadAudioStream(SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            RL.CloseAudioDevice();
            return null;
        }
        RL.SetAudioStreamVolume(stream, CentreCompensation);
        RL.PlayAudioStream(stream);
        return new RaylibAudioDevice(stream);
    }

    public void StartVoice(int voice, AudioClip clip, in VoiceMix mix) => _mixer.StartVoice(voice, clip, mix);

    public void UpdateVoice(int voice, in VoiceMix mix) => _mixer.UpdateVoice(voice, mix);

    public void StopVoice(int voice) => _mixer.StopVoice(voice);

    public unsafe void EndFrame()
    {
        if (!_open)
        {
            return;
        }
        fixed (float* data = _buffer)
        {
            for (int i = 0; i < MaxRefillsPerFrame && RL.IsAudioStreamProcessed(_stream); i++)
            {
                _mixer.Mix(_buffer, SampleRate);
                RL.UpdateAudioStream(_stream, data, FramesPerBuffer);
            }
        }
    }

    public void Close()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        _stream = default;
        RL.CloseAudioDevice();
    }
}
