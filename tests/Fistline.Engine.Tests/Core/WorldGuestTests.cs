/*
 * Checks one world running as the guest of another. GuestOptions builds the guest from its host,
 * Host hands the frames over, and stepping the host then steps the guest until EndGuest gives them
 * back. Frame counters show which world ran, and a recording audio device shows what happened to
 * each world's voices.
 */
using Fistline.Engine.Tests.Audio;

namespace Fistline.Engine.Tests.Core;

public class WorldGuestTests
{
    /// <summary>Counts its own frames, and asks its world's host to let it go at a given one.</summary>
    private sealed class FrameCounter : Component
    {
        public int Frames;
        /// <summary>
        /// Frames is at least 1 when compared, so -1 means the counter never asks to end.
        /// </summary>
        public int EndAt = -1;

        protected override void OnFrame()
        {
            Frames++;
            if (Frames == EndAt)
            {
                // HostWorld is set only while the world is a guest, so EndAt must not be reached
                // in a world without a host.
                World.HostWorld!.EndGuest();
            }
        }
    }

    [Fact]
    public void A_hosts_frames_run_its_guest_while_the_host_waits_as_it_was_and_it_runs_on_after()
    {
        var host = new World();
        FrameCounter hostCounter = new SceneObject(host, "Host").AddComponent(new FrameCounter());
        host.Step(5);
        var guest = new World(host.GuestOptions(seed: 9));
        FrameCounter guestCounter = new SceneObject(guest, "Guest").AddComponent(new FrameCounter { EndAt = 4 });

        host.Host(guest);
        Assert.Same(host, World.Current);
        Assert.Same(guest, host.Shown);
        (int frame, double time) = (host.Clock.FrameCount, host.Clock.TimeAsDouble);
        host.Step(3);
        // The three steps went to the guest alone: the host's counter, frame count and time stand
        // where they were before.
        Assert.Equal((5, frame, time, 3), (hostCounter.Frames, host.Clock.FrameCount, host.Clock.TimeAsDouble, guestCounter.Frames));

        // The guest asks to go in its fourth frame: that frame ends whole, and the host is current and shown again.
        host.Step();
        Assert.Equal((4, 5), (guestCounter.Frames, hostCounter.Frames));
        Assert.Same(host, World.Current);
        Assert.Same(host, host.Shown);
        Assert.Null(guest.HostWorld);
        host.Step(2);
        Assert.Equal((4, 7), (guestCounter.Frames, hostCounter.Frames));
    }

    [Fact]
    public void A_guest_shares_its_hosts_application_and_device_on_voices_of_its_own_and_the_hosts_sound_holds()
    {
        var device = new RecordingAudioDevice();
        var host = new World(new WorldOptions { AudioDevice = device });
        AudioClip hum = ClipSynth.Tone("Hum", Waveform.Sine, 220f, 220f, 2f);
        AudioClip tick = ClipSynth.Tone("Tick", Waveform.Sine, 880f, 880f, 2f);
        new SceneObject(host, "Music").AddComponent(new AudioSource { Clip = hum, Loop = true }).Play();
        host.Step();
        var guest = new World(host.GuestOptions(seed: 2));
        new SceneObject(guest, "Tick").AddComponent(new AudioSource { Clip = tick, Loop = true }).Play();

        host.Host(guest);
        // Hosting pauses the hum at once, before any step.
        Assert.True(device.MixOf(hum).Paused);
        host.Step();
        Assert.True(device.MixOf(hum).Paused);
        Assert.False(device.MixOf(tick).Paused);
        Assert.Same(host.Application, guest.Application);

        // Both worlds hold the same application object, so a quit asked for by the guest shows on
        // the host.
        guest.Application.Quit();
        Assert.True(host.Application.QuitRequested);
        host.EndGuest();
        host.Step();
        // The hum has one start and no stop: its voice was paused through its mix and resumed,
        // while the guest's voice was stopped.
        Assert.Equal(["start Hum", "start Tick", "stop Tick"], device.Calls);
        Assert.False(device.MixOf(hum).Paused);
    }
}
