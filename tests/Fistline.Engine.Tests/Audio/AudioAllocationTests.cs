/*
 * Checks that the audio path stops allocating once it has warmed up. A moving object with a
 * looping 3D source starts a one-shot every tenth frame, while a device that really mixes takes
 * the voices and fills its buffer at the end of a frame. The world runs 120 frames first, so that
 * pools and first-use costs are paid before 300 frames are measured. The remaining checks prove
 * that the measured frames did real work.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Audio;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps its other members from
/// running during the measurement.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public class AudioAllocationTests
{
    [Fact]
    public void Playing_moving_and_mixing_sounds_allocates_nothing_once_warm()
    {
        var device = new MixingDevice();
        var world = new World(new WorldOptions { AudioDevice = device });
        world.Scenes.Catalogue.Add("Test", _ => { });
        world.Scenes.LoadNow("Test");
        var cameraObject = new SceneObject(world, "Camera") { Tag = Tags.MainCamera };
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<AudioListener>();
        var walker = new SceneObject(world, "Walker").AddComponent(new Stepper
        {
            Hit = ClipSynth.Noise("Hit", 0.2f),
        });
        AudioSource music = walker.SceneObject.AddComponent(new AudioSource
        {
            Clip = ClipSynth.Tone("Hum", Waveform.Saw, 110f, 110f, 0.5f),
            Loop = true,
            SpatialBlend = 1f,
            MinDistance = 4f,
        });
        music.Play();
        world.Step(120);

        // The results are checked only after the measurement, so what the assertions allocate is
        // not counted.
        long allocated = Allocations.During(() => world.Step(300));

        Assert.True(music.IsPlaying);
        // The 120 warm-up frames account for about 12 shots, so a count above 20 shows that new
        // ones also started while allocations were being measured.
        Assert.True(walker.Shots > 20, "one-shots kept starting");
        Assert.True(device.Peak > 0.01f, "the mix was not silent");
        Assert.Equal(0, allocated);
    }

    private sealed class Stepper : Component
    {
        public AudioClip? Hit { get; init; }

        public int Shots { get; private set; }

        protected override void OnFrame()
        {
            // X swings between -10 and 10 with Z at 5, so the distance to the camera and the pan
            // keep changing and the mix has to be worked out again.
            Transform.Position = new Vector3(MathF.Sin(World.Clock.Time) * 10f, 0f, 5f);
            if (World.Clock.FrameCount % 10 == 0)
            {
                // The source sits on the same object and is added after this component, but before
                // the first step, so it is there when this runs. The hit lasts 0.2 s, or 12
                // frames, and a new one starts every 10, so shots overlap.
                GetComponent<AudioSource>()!.PlayOneShot(Hit, 0.7f);
                Shots++;
            }
        }
    }

    // Mixes a frame's worth of output every frame, as a streaming backend does.
    private sealed class MixingDevice : IAudioDevice
    {
        private const int Rate = 44100;
        private readonly AudioMixer _mixer = new();
        /// <summary>
        /// One frame of stereo output, 44100 / 60 x 2 = 1470 floats, made once and reused so that
        /// mixing itself allocates nothing.
        /// </summary>
        private readonly float[] _buffer = new float[Rate / 60 * 2];

        /// <summary>
        /// The loudest sample since the device was made; it never falls, so one look at the end
        /// tells whether anything was heard.
        /// </summary>
        public float Peak { get; private set; }

        public bool IsSilent => false;

        public void StartVoice(int voice, AudioClip clip, in VoiceMix mix) => _mixer.StartVoice(voice, clip, mix);

        public void UpdateVoice(int voice, in VoiceMix mix) => _mixer.UpdateVoice(voice, mix);

        public void StopVoice(int voice) => _mixer.StopVoice(voice);

        public void EndFrame()
        {
            _mixer.Mix(_buffer, Rate);
            for (int i = 0; i < _buffer.Length; i++)
            {
                Peak = Math.Max(Peak, Math.Abs(_buffer[i]));
            }
        }

        public void Close()
        {
        }
    }
}
