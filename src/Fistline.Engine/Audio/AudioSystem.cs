using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.Audio;

/// <summary>
/// The world's sound: the voices its sources play, the output groups, the listener and the device.
/// Voices keep time here, on the clock's real time and each source's pitch, so is-playing and the
/// end of a one-shot are the same whichever device is open. A voice started during a frame counts
/// from the next frame; at the end of every frame (after the scene switch) voices that reached their
/// clip's end stop or wrap, and the device gets each voice's volume and pan.
/// Voice slots come from a pool that grows only when more sounds play at once than ever before.
/// </summary>
public sealed class AudioSystem
{
    private const int InitialVoices = 32;

    private readonly World _world;
    private readonly List<AudioListener> _listeners = [];
    private readonly Dictionary<string, AudioGroup> _groups = new(StringComparer.Ordinal);
    private Voice[] _voices = new Voice[InitialVoices];

    internal AudioSystem(World world, IAudioDevice device)
    {
        _world = world;
        Device = device;
        Master = new AudioGroup("Master", null);
    }

    public IAudioDevice Device { get; }

    /// <summary>Scales everything the world plays; the parent of every other group.</summary>
    public AudioGroup Master { get; }

    /// <summary>Voices sounding now, own clips and one-shots together.</summary>
    public int ActiveVoices { get; private set; }

    /// <summary>The listener that hears: the one on the main camera, else the first enabled; null when there is none.</summary>
    public AudioListener? Listener
    {
        get
        {
            Camera? main = _world.Rendering.MainCamera;
            for (int i = 0; i < _listeners.Count; i++)
            {
                if (main is not null && ReferenceEquals(_listeners[i].SceneObject, main.SceneObject))
                {
                    return _listeners[i];
                }
            }
            return _listeners.Count > 0 ? _listeners[0] : null;
        }
    }

    /// <summary>The group named <paramref name="name"/> under <see cref="Master"/>, made on first use.</summary>
    public AudioGroup Group(string name)
    {
        if (name == Master.Name)
        {
            return Master;
        }
        if (!_groups.TryGetValue(name, out AudioGroup? group))
        {
            group = new AudioGroup(name, Master);
            _groups.Add(name, group);
        }
        return group;
    }

    /// <summary>Stops every voice, as a host does before it drops the world.</summary>
    public void StopAll()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source is not null)
            {
                EndVoice(i);
            }
        }
    }

    /// <summary>Holds every voice where it is until the next frame's mix, as a host does while a guest world plays.</summary>
    public void PauseVoices()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source is not null)
            {
                Device.UpdateVoice(i, MixOf(in _voices[i], Vector3.Zero, Quaternion.Identity) with { Paused = true });
            }
        }
        Device.EndFrame();
    }

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal int StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        int slot = FreeSlot();
        _voices[slot] = new Voice
        {
            Source = source,
            Clip = clip,
            VolumeScale = volumeScale,
            OneShot = oneShot,
            StartFrame = _world.Clock.FrameCount,
        };
        ActiveVoices++;
        ListenerPose(out Vector3 position, out Quaternion rotation);
        Device.StartVoice(slot, clip, MixOf(in _voices[slot], position, rotation));
        return slot;
    }

    internal float PositionOf(int slot) => (float)_voices[slot].Position;

    internal void EndVoice(int slot)
    {
        ref Voice v = ref _voices[slot];
        AudioSource source = v.Source!;
        if (v.OneShot)
        {
            source.PlayingOneShots--;
        }
        else
        {
            source.MainVoice = -1;
        }
        v = default;
        ActiveVoices--;
        Device.StopVoice(slot);
    }

    internal void EndVoicesOf(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (ReferenceEquals(_voices[i].Source, source))
            {
                EndVoice(i);
            }
        }
    }

    /// <summary>Advances the voices by this frame's real time and hands the device their mix.</summary>
    internal void Update()
    {
        GameClock clock = _world.Clock;
        ListenerPose(out Vector3 position, out Quaternion rotation);
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            if (v.Source is not { } source)
            {
                continue;
            }
            if (!source.IsPaused && v.StartFrame != clock.FrameCount)
            {
                v.Position += clock.RealDeltaTime * (double)source.Pitch;
            }
            double length = v.Clip!.LengthAsDouble;
            if (v.Position + GameClock.Tolerance >= length)
            {
                if (!Loops(in v) || length <= 0)
                {
                    EndVoice(i);
                    continue;
                }
                v.Position %= length;
            }
            Device.UpdateVoice(i, MixOf(in v, position, rotation));
        }
        Device.EndFrame();
    }

    private static bool Loops(in Voice v) => !v.OneShot && v.Source!.Loop;

    private VoiceMix MixOf(in Voice v, Vector3 listenerPosition, Quaternion listenerRotation)
    {
        AudioSource s = v.Source!;
        float volume = s.Volume * v.VolumeScale * (s.Group ?? Master).EffectiveVolume;
        SpatialMix mix = Spatializer.Mix(
            volume, s.SpatialBlend, s.MinDistance, s.MaxDistance, listenerPosition, listenerRotation, s.Transform.Position);
        return new VoiceMix(mix.Volume, mix.Pan, s.Pitch, Loops(in v), s.IsPaused);
    }

    private void ListenerPose(out Vector3 position, out Quaternion rotation)
    {
        Transform? ears = Listener?.Transform ?? _world.Rendering.MainCamera?.Transform;
        position = ears?.Position ?? Vector3.Zero;
        rotation = ears?.Rotation ?? Quaternion.Identity;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source is null)
            {
                return i;
            }
        }
        int slot = _voices.Length;
        Array.Resize(ref _voices, slot * 2);
        return slot;
    }

    private struct Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public float VolumeScale;
        public bool OneShot;
        public double Position;
        public int StartFrame;
    }
}
