namespace Fistline.Engine.Audio;

/// <summary>
/// A guest world's sound on its host's device: voice numbers moved past the host's, so the two
/// worlds' voices never take each other's slots; the host's device stays open when the guest goes.
/// </summary>
public sealed class GuestAudioDevice(IAudioDevice host) : IAudioDevice
{
    /// <summary>Far past any number of voices one world plays at once.</summary>
    public const int FirstVoice = 1 << 12;

    private readonly int _first = FirstVoice + (host is GuestAudioDevice inner ? inner._first : 0);

    public bool IsSilent => host.IsSilent;

    public void StartVoice(int voice, AudioClip clip, in VoiceMix mix) => host.StartVoice(_first + voice, clip, mix);

    public void UpdateVoice(int voice, in VoiceMix mix) => host.UpdateVoice(_first + voice, mix);

    public void StopVoice(int voice) => host.StopVoice(_first + voice);

    public void EndFrame() => host.EndFrame();

    public void Close()
    {
    }
}
