using System.Numerics;

namespace Fistline.Game.Shell;

/// <summary>Reaches the most recently created <see cref="AudioPlayer"/>; every call does nothing without one.</summary>
public static class GlobalAudioPlayer
{
    public static AudioPlayer? audioPlayer
    {
        get => WorldSlot<AudioPlayer>.Current.Value is { Exists: true } live ? live : null;
        set => WorldSlot<AudioPlayer>.Current.Value = value;
    }

    public static void PlaySFX(string sfxName)
    {
        if (audioPlayer is { } player && !string.IsNullOrEmpty(sfxName))
        {
            player.playSFX(sfxName);
        }
    }

    /// <summary>A positioned effect under the root of the audio player's own hierarchy, of its clips of <paramref name="weight"/>.</summary>
    public static void PlaySFXAtPosition(string sfxName, Vector3 position, SoundWeight weight = SoundWeight.Any)
    {
        if (audioPlayer is { } player)
        {
            PlaySFXAtPosition(sfxName, position, player.Transform.Root, weight);
        }
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform? parent, SoundWeight weight = SoundWeight.Any)
    {
        if (audioPlayer is { } player && !string.IsNullOrEmpty(sfxName))
        {
            player.playSFXAtPosition(sfxName, position, parent, weight);
        }
    }

    /// <summary>A sound laid over a blow's own (a finisher's thud): no voice of its own and no random pick.</summary>
    public static void PlayAccent(string sfxName) => audioPlayer?.playAccent(sfxName);

    public static void PlayMusic(string musicName) => audioPlayer?.playMusic(musicName);

}
