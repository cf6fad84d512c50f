/*
 * Starts voices on numbered channels of an AudioMixer, mixes into a small buffer and compares the
 * floats. The output is interleaved stereo, so a buffer of 20 holds 10 frames and even indexes are
 * the left side.
 */
namespace Fistline.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// The far side is scaled by 1 - |pan|: at volume 0.5 and pan 0.5 the left gets 0.5 x 0.5 =
    /// 0.25 and the right keeps 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    [InlineData(-0.5f, 0.5f, 0.25f)]
    public void Pan_keeps_the_near_side_and_lowers_the_far_one(float pan, float left, float right)
    {
        var mixer = new AudioMixer();
        mixer.StartVoice(3, Constant("c", 1f, frames: 8, rate: 100), new VoiceMix(0.5f, pan, 1f, Loop: false, Paused: false));
        var output = new float[4];

        mixer.Mix(output, 100);

        Assert.Equal([left, right, left, right], output);
    }

    [Fact]
    public void A_clip_is_resampled_to_the_output_rate_and_ends_after_its_last_frame_unless_it_loops()
    {
        var ramp = AudioClip.FromPcm("ramp", [0f, 0.2f, 0.4f, 0.6f], sampleRate: 50);
        var mixer = new AudioMixer();
        mixer.StartVoice(0, ramp, new VoiceMix(1f, 0f, 1f, Loop: false, Paused: false));
        mixer.StartVoice(1, ramp, new VoiceMix(1f, 0f, 1f, Loop: true, Paused: false));
        mixer.StopVoice(1);
        mixer.StartVoice(2, ramp, new VoiceMix(1f, 0f, 1f, Loop: true, Paused: true));
        var output = new float[20];

        // At 50 Hz into 100 Hz each output frame advances half a source frame, with values blended
        // between neighbours. The last frame is held for its second half, then silence follows.
        // Only the paused voice still counts as active.
        mixer.Mix(output, 100);

        float[] left = [.. output.Where((_, i) => i % 2 == 0)];
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.6f, 0f, 0f], left, new Near());
        Assert.Equal(1, mixer.ActiveChannels);

        mixer.UpdateVoice(2, new VoiceMix(1f, 0f, 2f, Loop: true, Paused: false));
        mixer.Mix(output, 100);
        // Pitch 2 advances one whole source frame per output frame, so output frame 6 wraps to 6 -
        // 4 = 2, which is 0.4.
        Assert.Equal(0.4f, output[2 * 6], 5);
        Assert.Equal(1, mixer.ActiveChannels);
    }

    [Fact]
    public void Loud_voices_together_are_clipped_not_wrapped()
    {
        var mixer = new AudioMixer();
        mixer.StartVoice(0, Constant("a", 0.8f, 4, 100), new VoiceMix(1f, 0f, 1f, false, false));
        mixer.StartVoice(40, Constant("b", -0.95f, 4, 100), new VoiceMix(1f, 0f, 1f, false, false));
        mixer.StartVoice(41, Constant("c", -0.95f, 4, 100), new VoiceMix(1f, 0f, 1f, false, false));
        var output = new float[2];

        // The sum is 0.8 - 0.95 - 0.95 = -1.1, which is held at -1.
        mixer.Mix(output, 100);

        Assert.Equal([-1f, -1f], output);
    }

    private static AudioClip Constant(string name, float value, int frames, int rate) =>
        AudioClip.FromPcm(name, Enumerable.Repeat(value, frames).ToArray(), rate);

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values that are nearly equal must not get different hashes, so all share one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
