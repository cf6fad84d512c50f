using Fistline.Engine.Objects;

namespace Fistline.Engine.Audio;

/// <summary>
/// Plays a clip from its object's place. <see cref="Play"/> starts the source's own clip from the
/// beginning; <see cref="PlayOneShot"/> plays another clip over it, once, without touching it.
/// Sources play in real time: a time scale of 0 (the game's pause) does not hold them, so a pause
/// panel can sound; <see cref="Pause"/> holds one explicitly. Disabling the source or its object
/// stops everything it plays. A source that is not active and enabled ignores play calls.
/// Volume, pan and distance follow the source every frame; see <see cref="Spatializer"/> for the rules.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value) && MainVoice >= 0)
            {
                World.Audio.EndVoice(MainVoice);
            }
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Clamp01(value);
    }

    /// <summary>Playback speed; 2 plays an octave up in half the time. Not below 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Max(0f, value);
    }

    /// <summary>Whether the source's own clip starts again at its end; read live, so clearing it lets the clip finish.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0 is heard the same everywhere (2D), 1 is placed fully in 3D.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Clamp01(value);
    }

    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>The output group; null routes to the world's master group.</summary>
    public AudioGroup? Group { get; set; }

    /// <summary>True while the source's own clip plays (one-shots do not count) and is not paused.</summary>
    public bool IsPlaying => MainVoice >= 0 && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the source's own clip, 0 when it is not playing.</summary>
    public float Time => MainVoice >= 0 ? World.Audio.PositionOf(MainVoice) : 0f;

    /// <summary>One-shots of this source still sounding.</summary>
    public int PlayingOneShots { get; internal set; }

    internal int MainVoice { get; set; } = -1;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing its previous play, and lifts a pause.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        IsPaused = false;
        if (MainVoice >= 0)
        {
            World.Audio.EndVoice(MainVoice);
        }
        MainVoice = World.Audio.StartVoice(this, _clip, 1f, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays; its volume is scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        World.Audio.StartVoice(this, clip, Math.Max(0f, volumeScale), oneShot: true);
        PlayingOneShots++;
    }

    /// <summary>Plays <paramref name="clip"/> from its start, over and over until <see cref="StopLoop"/>.</summary>
    public void PlayLoop(AudioClip? clip)
    {
        Clip = clip;
        Loop = true;
        Play();
    }

    /// <summary>Ends a <see cref="PlayLoop"/>: the loop is let go and the clip stops.</summary>
    public void StopLoop()
    {
        Loop = false;
        Stop();
    }

    /// <summary>Stops the source's clip and its one-shots.</summary>
    public void Stop()
    {
        IsPaused = false;
        if (IsAttached)
        {
            World.Audio.EndVoicesOf(this);
        }
    }

    /// <summary>Holds the clip and the one-shots where they are until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = MainVoice >= 0 || PlayingOneShots > 0;

    public void UnPause() => IsPaused = false;

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
