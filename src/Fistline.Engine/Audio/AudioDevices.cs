using Fistline.Engine.Core;

namespace Fistline.Engine.Audio;

/// <summary>Chooses the device a host plays through: the real one if it opens, otherwise the silent one.</summary>
public static class AudioDevices
{
    public const string SilentNotice = "Audio: no sound device could be opened, the game runs without sound";

    /// <summary>
    /// Calls <paramref name="openReal"/>, which gives null (or throws) when the real device cannot
    /// open; then returns a <see cref="SilentAudioDevice"/> after writing exactly one log line, with
    /// what <paramref name="whyNot"/> says of a null when it says anything.
    /// </summary>
    public static IAudioDevice OpenOrSilent(Func<IAudioDevice?> openReal, Log log, Func<string?>? whyNot = null)
    {
        string? reason = null;
        try
        {
            IAudioDevice? device = openReal();
            if (device is not null)
            {
                return device;
            }
            reason = whyNot?.Invoke();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            // A missing or broken native audio library is the same as no sound card.
            reason = e.Message;
        }
        log.Warning(reason is null ? $"{SilentNotice}." : $"{SilentNotice} ({reason}).");
        return new SilentAudioDevice();
    }
}
