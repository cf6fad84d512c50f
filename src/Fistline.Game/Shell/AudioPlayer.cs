using System.Numerics;

namespace Fistline.Game.Shell;

/// <summary>
/// The fight scenes' named-sound player: effects by name from <see cref="AudioList"/>, as one-shots
/// on its own source or as positioned sound objects that remove themselves when the clip is over
/// (pooled voices, used again by later effects), and named music.
/// </summary>
public sealed class AudioPlayer : Component
{
    /// <summary>The named template fight scenes make their audio player from.</summary>
    public const string ResourceName = "AudioPlayer";

    public const float PositionedMinDistance = 4f;

    /// <summary>Positioned voices built with the player, under it where effects put them, about as many as a busy fight sounds at once.</summary>
    public const int PreparedVoices = 8;

    private static readonly Template _voice = new("Sound voice", BuildVoice) { Pooled = true };

    public AudioItem[] AudioList = [];
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    protected override void OnCreated()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        if (World.Resources.Load<GameSettings>(GameSettings.ResourceName) is { } settings)
        {
            musicVolume = settings.MusicVolume;
            sfxVolume = settings.SFXVolume;
        }
        World.PreparePool(_voice, PreparedVoices, Transform.Root);
    }

    public void playSFX(string name)
    {
        bool found = false;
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

    public void playSFXAtPosition(string name, Vector3 worldPosition, Transform? parent, SoundWeight weight = SoundWeight.Any)
    {
        bool found = false;
        foreach (AudioItem item in AudioList)
        {
            if (item.name != name)
            {
                continue;
            }
            found = true;
            if (World.Clock.Time - item.lastTimePlayed < item.MinTimeBetweenCall)
            {
                return;
            }
            item.lastTimePlayed = World.Clock.Time;
            AudioClip? clip = Pick(item, weight);
            SceneObject sound = World.Spawn(_voice, worldPosition, parent?.Rotation ?? Quaternion.Identity, parent);
            sound.Name = name;
            AudioSource voice = sound.GetComponent<AudioSource>()!;
            voice.Clip = clip;
            voice.Volume = item.volume * sfxVolume;
            voice.Group = source?.Group;
            voice.Loop = item.loop;
            voice.Play();
            // A looping voice, or one with nothing to play, stays until its scene ends.
            TimeToLive life = sound.GetComponent<TimeToLive>()!;
            life.LifeTime = clip?.Length ?? 0f;
            life.Enabled = !item.loop && clip is not null;
        }
        if (!found)
        {
            World.Log.Info("no sfx found with name: " + name);
        }
    }

    /// <summary>The first clip of the named effect on the player's own source, at the effect's volume.</summary>
    public void playAccent(string name)
    {
        foreach (AudioItem item in AudioList)
        {
            if (item.name == name && item.clip.Length > 0)
            {
                source?.PlayOneShot(item.clip[0], item.volume * sfxVolume);
                return;
            }
        }
        World.Log.Info("no sfx found with name: " + name);
    }

    public void playMusic(string name)
    {
        var musicObject = new SceneObject(World, "Music");
        AudioSource music = musicObject.AddComponent(new AudioSource { Group = World.Audio.Group(AudioVolumes.MusicGroup) });
        foreach (AudioItem item in AudioList)
        {
            if (item.name == name && item.clip.Length > 0)
            {
                music.Clip = item.clip[0];
                music.Loop = true;
                music.Volume = item.volume * musicVolume;
                music.Play();
            }
        }
    }

    private static SceneObject BuildVoice(World world)
    {
        var voice = new SceneObject(world, "Sound voice");
        voice.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = PositionedMinDistance, Group = world.Audio.Group(AudioVolumes.EffectsGroup) });
        voice.AddComponent(new TimeToLive());
        return voice;
    }

    /// <summary>
    /// One of the item's clips at random, of <paramref name="weight"/>; an item with no clips plays nothing
    /// and says so. The pick is one of the fight's own random numbers whatever the weight, so weighing a
    /// sound never moves the fight's later draws.
    /// </summary>
    private AudioClip? Pick(AudioItem item, SoundWeight weight = SoundWeight.Any)
    {
        int count = item.clip.Length;
        if (count == 0)
        {
            World.Log.Warning($"Sound '{item.name}' has no clips.");
            return null;
        }
        int half = (count + 1) / 2;
        (int first, int among) = weight switch
        {
            SoundWeight.Lighter => (0, half),
            SoundWeight.Heavier => (count - half, half),
            _ => (0, count),
        };
        return item.clip[first + World.Random.Range(0, among)];
    }
}
