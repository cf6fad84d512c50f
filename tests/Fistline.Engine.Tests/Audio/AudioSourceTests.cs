/*
 * Plays AudioSource components in a stepped world and checks their state, their voices and what
 * reaches the sound device. MakeWorld builds the world on the recording device or a silent one,
 * Source puts a clip on a new object, and Clip makes silent audio of a given length. Steps last
 * 1/60 s, so expected ends are counted in frames. Changes to volume, position or groups are
 * followed by a step before the recorded mix is read.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so recorded calls do not carry
    /// over between tests.
    /// </summary>
    private readonly RecordingAudioDevice _device = new();

    /// <summary>
    /// Frames to the end are 0.5 s x 60 / pitch: 30 at pitch 1, 15 at 2 and 60 at 0.5. The time
    /// scale plays no part, so sound runs on even when the game is frozen at 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 1f, 30)]
    [InlineData(false, false, 1f, 1f, 30)]
    [InlineData(true, false, 1f, 0f, 30)]
    [InlineData(false, false, 2f, 1f, 15)]
    [InlineData(true, false, 0.5f, 0f, 60)]
    [InlineData(true, true, 1f, 1f, 30)]
    [InlineData(false, true, 2f, 0f, 15)]
    public void Is_playing_turns_false_at_the_clips_end_in_real_time_whatever_the_device(
        bool silent, bool fromHook, float pitch, float timeScale, int framesToEnd)
    {
        World world = MakeWorld(silent);
        world.Clock.TimeScale = timeScale;
        AudioSource source = Source(world, Clip("Half", 0.5f));
        source.Pitch = pitch;
        if (fromHook)
        {
            // Played during frame 1, so it counts from frame 2.
            source.SceneObject.AddComponent<PlaysOnFirstFrame>();
            world.Step();
            Assert.Equal(0f, source.Time);
        }
        else
        {
            source.Play();
        }

        world.Step(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        // Time is a position in the clip, not time passed: 14 frames at pitch 2 give 14 / 60 x 2 =
        // 0.467 s.
        Assert.Equal((framesToEnd - 1) / 60f * pitch, source.Time, 4);

        world.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, world.Audio.ActiveVoices);
    }

    [Fact]
    public void A_one_shot_over_a_looping_clip_ends_alone_and_leaves_the_loop_playing()
    {
        World world = MakeWorld();
        AudioSource source = Source(world, Clip("Music", 1f));
        source.Loop = true;
        AudioClip hit = Clip("Hit", 0.25f);
        source.Play();
        world.Step(10);

        source.PlayOneShot(hit, 0.5f);
        Assert.Equal(1, source.PlayingOneShots);
        Assert.Equal(0.5f, _device.MixOf(hit).Volume);
        // 0.25 s is 15 frames, so the one-shot ends here and its voice is stopped, while the
        // loop's voice is not touched.
        world.Step(15);
        Assert.Equal(0, source.PlayingOneShots);
        Assert.Equal(["start Music", "start Hit", "stop Hit"], _device.Calls);

        world.Step(60);
        Assert.True(source.IsPlaying);
        // 10 + 15 + 60 = 85 frames of a 60-frame loop leave 25 in the current pass.
        Assert.Equal(25 / 60f, source.Time, 4);
        Assert.True(_device.MixOf(source.Clip!).Loop);

        source.PlayOneShot(hit);
        // Stop ends the one-shots together with the main clip, hence no voices remain.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Audio.ActiveVoices);
    }

    [Fact]
    public void Clearing_loop_lets_the_current_pass_finish()
    {
        World world = MakeWorld();
        AudioSource source = Source(world, Clip("Loop", 0.5f));
        source.Loop = true;
        source.Play();
        // 40 frames of a 30-frame loop are 10 into the second pass, so 20 remain: still playing
        // after 19, ended after one more.
        world.Step(40);

        source.Loop = false;
        world.Step(19);
        Assert.True(source.IsPlaying);
        world.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_a_source_enabling_replays_it_and_a_disabled_source_ignores_play()
    {
        World world = MakeWorld();
        AudioSource source = Source(world, Clip("Crowd", 2f));
        // Set after the source was added to an active object, so it does not start the clip now.
        // It takes effect when the object is enabled again below.
        source.PlayOnEnable = true;
        source.PlayOneShot(Clip("Clap", 1f));
        world.Step(10);

        source.SceneObject.SetActive(false);
        Assert.Equal(0, world.Audio.ActiveVoices);
        // Calls made while disabled are dropped, not queued. The clip that plays after enabling
        // comes from PlayOnEnable and starts at 0.
        source.Play();
        source.PlayOneShot(Clip("Clap", 1f));
        Assert.Equal(0, world.Audio.ActiveVoices);

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.SceneObject.Destroy();
        world.Step();
        Assert.Equal(0, world.Audio.ActiveVoices);
    }

    [Fact]
    public void Pause_holds_the_clip_and_its_one_shots_until_unpaused()
    {
        World world = MakeWorld();
        AudioSource source = Source(world, Clip("Count", 1f));
        source.Play();
        source.PlayOneShot(Clip("Tick", 0.2f));
        world.Step(6);

        source.Pause();
        world.Step(30);
        // A paused source reports that it is not playing, yet keeps its position of 6 / 60 = 0.1 s
        // and its one-shot. The 0.2 s one-shot needs 12 frames, so the 6 after UnPause finish it.
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 4);
        Assert.Equal(1, source.PlayingOneShots);
        Assert.True(_device.MixOf(source.Clip!).Paused);

        source.UnPause();
        world.Step(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 4);
        Assert.Equal(0, source.PlayingOneShots);
    }

    /// <summary>
    /// The volume heard is master x group x source, for example 0.5 x 1 x 0.8 = 0.4. The Effects
    /// source must follow the master but not the Music group.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.8f, 0.4f)]
    [InlineData(1f, 0.25f, 0.8f, 0.2f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void A_groups_volume_and_the_masters_scale_its_sources(float master, float group, float source, float heard)
    {
        World world = MakeWorld();
        AudioSource music = Source(world, Clip("Music", 5f));
        AudioSource effects = Source(world, Clip("Hit", 5f));
        music.Group = world.Audio.Group("Music");
        effects.Group = world.Audio.Group("Effects");
        music.Volume = source;
        effects.Volume = source;
        music.Play();
        effects.Play();

        world.Audio.Master.Volume = master;
        world.Audio.Group("Music").Volume = group;
        world.Step();

        // Asking for a group by name again gives the same object, which is why setting its volume
        // above reaches a source assigned earlier.
        Assert.Same(music.Group, world.Audio.Group("Music"));
        Assert.Equal(heard, _device.MixOf(music.Clip!).Volume, 5);
        Assert.Equal(master * source, _device.MixOf(effects.Clip!).Volume, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_3D_source_is_heard_from_the_main_camera(bool withListener)
    {
        World world = MakeWorld();
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        cameraObject.AddComponent<Camera>();
        if (withListener)
        {
            // This listener is added first and stands 100 units away, so taking the first one
            // found would give the wrong volume and pan.
            new SceneObject(world, "Stray ears").AddComponent<AudioListener>().Transform.Position = new Vector3(100f, 0f, 0f);
            cameraObject.AddComponent<AudioListener>();
        }
        cameraObject.Transform.Position = new Vector3(0f, 2f, -10f);
        AudioSource source = Source(world, Clip("Step", 5f));
        source.SpatialBlend = 1f;
        source.MinDistance = 4f;
        source.Transform.Position = new Vector3(8f, 2f, -10f);
        source.Play();

        world.Step();
        // The source is 8 units to the camera's right with a minimum distance of 4, so its volume
        // is 4 / 8 = 0.5 and its pan is fully right.
        Assert.Equal(new VoiceMix(0.5f, 1f, 1f, false, false), _device.MixOf(source.Clip!));

        // Half a turn about Y puts the same side of the world on the camera's left. At 2 units the
        // source is inside the minimum distance, so the volume stays at 1 and does not rise to 4 /
        // 2.
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        source.Transform.Position = new Vector3(2f, 2f, -10f);
        world.Step();
        Assert.Equal(-1f, _device.MixOf(source.Clip!).Pan, 5);
        Assert.Equal(1f, _device.MixOf(source.Clip!).Volume, 5);
    }

    /// <summary>
    /// Starts playback from inside a frame instead of between steps. It needs an AudioSource on the
    /// same object.
    /// </summary>
    private sealed class PlaysOnFirstFrame : Component
    {
        protected override void OnFirstFrame() => GetComponent<AudioSource>()!.Play();
    }

    [Fact]
    public void A_loop_plays_its_clip_past_its_end_until_it_is_stopped_and_let_go()
    {
        World world = MakeWorld();
        AudioSource source = Source(world, Clip("Quiet", 0.1f));
        AudioClip counting = Clip("Counting", 0.2f);
        // PlayLoop replaces the source's clip, turns looping on and starts it. 30 frames are 0.5
        // s, well past the 0.2 s clip, and StopLoop clears the loop flag as well as stopping.
        source.PlayLoop(counting);
        Assert.Equal((counting, true, true), (source.Clip, source.Loop, source.IsPlaying));
        world.Step(30);
        Assert.True(source.IsPlaying, "a looped clip plays on past its length");
        source.StopLoop();
        Assert.Equal((false, false), (source.Loop, source.IsPlaying));
    }

    /// <summary>
    /// The empty scene is registered and loaded before the world is returned, so tests add their
    /// objects to a world with a scene already in place.
    /// </summary>
    private World MakeWorld(bool silent = false)
    {
        var world = new World(new WorldOptions { AudioDevice = silent ? new SilentAudioDevice() : _device });
        world.Scenes.Catalogue.Add("Test", _ => { });
        world.Scenes.LoadNow("Test");
        return world;
    }

    private static AudioSource Source(World world, AudioClip clip) =>
        new SceneObject(world, clip.Name).AddComponent(new AudioSource { Clip = clip });

    /// <summary>
    /// At 1000 Hz one sample is a millisecond, so 0.5 s becomes 500 frames. The samples are zeros
    /// because only the length is tested.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromPcm(name, new float[(int)(seconds * 1000)], 1000);
}
