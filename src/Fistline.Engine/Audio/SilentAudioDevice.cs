namespace Fistline.Engine.Audio;

/// <summary>
/// The device when there is no sound card, and in tests. It plays nothing; every behaviour the game
/// can observe (is-playing, lengths, one-shots ending) is the engine's and carries on unchanged.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsSilent => true;

    public void StartVoice(int voice, AudioClip clip, in VoiceMix mix)
    {
    }

    public void UpdateVoice(int voice, in VoiceMix mix)
    {
    }

    public void StopVoice(int voice)
    {
    }

    public void EndFrame()
    {
    }

    public void Close()
    {
    }
}
