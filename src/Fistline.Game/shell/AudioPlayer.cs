/*
 * Plays sounds looked up by name in AudioList, where several entries may share a name. OnCreated
 * must run first: it publishes this player through GlobalAudioPlayer and fetches the source and
 * the two volumes. Both effect methods take a random clip through Pick, while music uses an
 * entry's first clip. Volumes are read when a positioned sound or music starts, so changing the
 * fields later leaves those already playing as they were.
 */
using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>
/// The fight scenes' named-sound player: effects by name from <see cref="AudioList"/>, as one-shots
/// on its own source or as positioned sound objects that remove themselves, and named music.
/// </summary>
public sealed class AudioPlayer : Component
{
    public const float PositionedMinDistance = 4f;

    public AudioItem[] AudioList = [];
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    protected override void OnCreated()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        // Without a settings resource both volumes keep their initial 1.
        if (World.Resources.Load<GameSettings>(GameSettings.ResourceName) is { } settings)
        {
            musicVolume = settings.MusicVolume;
            sfxVolume = settings.SFXVolume;
        }
    }

    public void playSFX(string name)
    {
        bool found = false;
        // The loop does not stop at the first match, so entries sharing the name all play.
        foreach (AudioItem item in AudioList)
        {
            if (item.name != name)
            {
                continue;
            }
            found = true;
            if (Pick(item) is { } clip && source is not null)
            {
                source.PlayOneShot(clip);
                source.Loop = item.loop;
            }
        }
        if (!found)
        {
            World.Log.Info("no sfx found with name: " + name);
        }
    }

    public void playSFXAtPosition(string name, Vector3 worldPosition, Transform? parent)
    {
        bool found = false;
        foreach (AudioItem item in AudioList)
        {
            if (item.name != name)
            {
                continue;
            }
            found = true;
            // The interval belongs to the item, so calls at different positions share it. With a
            // MinTimeBetweenCall of 0.5 and a last play at 10.0, a call at 10.3 is dropped and one
            // at 10.5 plays. The return also skips any later entries of the same name.
            if (World.Clock.Time - item.lastTimePlayed < item.MinTimeBetweenCall)
            {
                return;
            }
            item.lastTimePlayed = World.Clock.Time;
            AudioClip? clip = Pick(item);
            var sound = new SceneObject(World, name, parent);
            sound.Transform.Position = worldPosition;
            sound.AddComponent(new AudioSource
            {
                Clip = clip,
                SpatialBlend = 1f,
                MinDistance = PositionedMinDistance,
                Volume = item.volume * sfxVolume,
                Group = source?.Group,
                Loop = item.loop,
            }).Play();
            // The lifetime is the clip's length, counted from the object's first frame. A looping
            // sound has no end to time, so it stays until something else removes it.
            if (!item.loop && clip is not null)
            {
                sound.AddComponent(new TimeToLive { LifeTime = clip.Length });
            }
        }
        if (!found)
        {
            World.Log.Info("no sfx found with name: " + name);
        }
    }

    public void playMusic(string name)
    {
        var musicObject = new SceneObject(World, "Music");
        AudioSource music = musicObject.AddComponent(new AudioSource { Group = World.Audio.Group("Music") });
        foreach (AudioItem item in AudioList)
        {
            // Entries without clips are skipped here without the warning Pick would log. If
            // several match, they share one source and the last one is what plays.
            if (item.name == name && item.clip.Length > 0)
            {
                music.Clip = item.clip[0];
                music.Loop = true;
                music.Volume = item.volume * musicVolume;
                music.Play();
            }
        }
    }

    /// <summary>One of the item's clips at random; an item with no clips plays nothing and says so.</summary>
    private AudioClip? Pick(AudioItem item)
    {
        if (item.clip.Length == 0)
        {
            World.Log.Warning($"Sound '{item.name}' has no clips.");
            return null;
        }
        return item.clip[World.Random.Range(0, item.clip.Length)];
    }
}
