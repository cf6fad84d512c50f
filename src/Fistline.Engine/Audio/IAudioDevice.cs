namespace Fistline.Engine.Audio;

/// <summary>How a voice is to sound now: volume, pan (-1 left to +1 right), pitch, looping and pause.</summary>
public readonly record struct VoiceMix(float Volume, float Pan, float Pitch, bool Loop, bool Paused);

/// <summary>
/// Where the engine's voices are heard. The engine decides everything (which voices play, for how
/// long, at what volume and pan) and tells the device; a device only makes the sound, so timing and
/// is-playing never depend on which device is open. Voice numbers are slots the engine reuses: a
/// start on a slot replaces whatever the device still had there.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True for the device that plays nothing.</summary>
    bool IsSilent { get; }

    void StartVoice(int voice, AudioClip clip, in VoiceMix mix);

    /// <summary>Called every frame for every voice that is still playing.</summary>
    void UpdateVoice(int voice, in VoiceMix mix);

    void StopVoice(int voice);

    /// <summary>Called once per frame after the voice calls, for a device that feeds its output then.</summary>
    void EndFrame();

    void Close();
}
