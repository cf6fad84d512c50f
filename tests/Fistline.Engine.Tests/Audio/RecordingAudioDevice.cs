namespace Fistline.Engine.Tests.Audio;

/// <summary>A device that keeps what the engine told it: the last mix of every voice, and starts and stops in order.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, VoiceMix> _mixes = [];
    private readonly Dictionary<int, AudioClip> _clips = [];

    public List<string> Calls { get; } = [];

    public bool IsSilent => false;

    /// <summary>The last mix sent for the voice playing <paramref name="clip"/>.</summary>
    public VoiceMix MixOf(AudioClip clip) => _mixes[_clips.Single(kv => ReferenceEquals(kv.Value, clip)).Key];

    public void StartVoice(int voice, AudioClip clip, in VoiceMix mix)
    {
        _clips[voice] = clip;
        _mixes[voice] = mix;
        Calls.Add($"start {clip.Name}");
    }

    public void UpdateVoice(int voice, in VoiceMix mix) => _mixes[voice] = mix;

    public void StopVoice(int voice)
    {
        Calls.Add($"stop {_clips[voice].Name}");
        _clips.Remove(voice);
        _mixes.Remove(voice);
    }

    public void EndFrame()
    {
    }

    public void Close()
    {
    }
}
