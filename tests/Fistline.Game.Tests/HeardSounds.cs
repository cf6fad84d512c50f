namespace Fistline.Game.Tests;

/// <summary>A sound device that notes the name of every clip it is asked to start.</summary>
public sealed class HeardSounds : IAudioDevice
{
    public List<string> Started { get; } = [];

    public bool IsSilent => false;

    public void StartVoice(int voice, AudioClip clip, in VoiceMix mix) => Started.Add(clip.Name);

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

    public static AudioClip Clip(string name, float seconds = 0.2f) =>
        AudioClip.FromPcm(name, Enumerable.Repeat(0.25f, (int)(seconds * 8000)).ToArray(), 8000);
}
