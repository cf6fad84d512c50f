/*
 * Checks how clips are loaded from WAV and Ogg files, synthesised, and gathered from a folder into
 * a resource library. Inputs are sound files beside the test binaries, or bytes that Wav lays out
 * and TempFile writes to a fresh path. A frame is one sample for each channel, so lengths in
 * seconds come from frames divided by the sample rate. An Ogg clip knows its length at once and
 * decodes only when Samples is read, so tests of that order check IsDecoded before touching
 * Samples.
 */
using System.Text;

namespace Fistline.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// 5512 / 22050 is just under 0.25 s and 33075 / 44100 is 0.75 s. Samples are interleaved, so
    /// there are frames x channels of them. The peak range shows that real sound was decoded, as
    /// silence or unscaled integers would fall outside it.
    /// </summary>
    [Theory]
    [InlineData("tone.wav", 22050, 1, 5512)]
    [InlineData("tone.ogg", 44100, 2, 33075)]
    public void A_files_length_is_read_headless_and_its_samples_decode_to_sound(string file, int rate, int channels, long frames)
    {
        AudioClip clip = AudioClip.Load(Fixture(file));

        Assert.Equal(Path.GetFileNameWithoutExtension(file), clip.Name);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal(frames / (double)rate, clip.LengthAsDouble, 9);

        ReadOnlySpan<float> samples = clip.Samples.Span;
        Assert.Equal(frames * channels, samples.Length);
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.InRange(peak, 0.5f, 1f);
    }

    [Fact]
    public void An_ogg_clip_knows_its_length_before_decoding()
    {
        AudioClip clip = AudioClip.LoadOgg(Fixture("tone.ogg"), "Music");

        Assert.Equal("Music", clip.Name);
        Assert.False(clip.IsDecoded);
        Assert.Equal(0.75f, clip.Length, 4);
        // Reading the property is what triggers decoding; the value itself is not needed.
        _ = clip.Samples;
        Assert.True(clip.IsDecoded);
    }

    /// <summary>
    /// Integer samples are little-endian and divided by half their range. 8-bit ones are unsigned
    /// around 128, so 192 gives (192 - 128) / 128 = 0.5, while 16-bit 0x4000 gives 16384 / 32768 =
    /// 0.5. Format 3 holds floats as they are, and 0xFFFE keeps its real format in the extended
    /// header. The comparison is exact because these fractions fit a float.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 192, 128 }, new[] { -1f, 0.5f, 0f })]
    [InlineData(1, 16, new byte[] { 0x00, 0x80, 0x00, 0x40, 0xFF, 0xFF }, new[] { -1f, 0.5f, -1f / 32768 })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }, new[] { 0.5f, -0.5f })]
    [InlineData(1, 32, new byte[] { 0, 0, 0, 0x40, 0, 0, 0, 0x80 }, new[] { 0.5f, -1f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3E, 0, 0, 0x80, 0xBF }, new[] { 0.25f, -1f })]
    [InlineData(0xFFFE, 16, new byte[] { 0x00, 0xC0 }, new[] { -0.5f })]
    public void Wav_samples_of_every_supported_format_read_as_floats(int format, int bits, byte[] data, float[] expected)
    {
        string path = TempFile(Wav(format, bits, channels: 1, data));

        AudioClip clip = AudioClip.LoadWav(path);

        Assert.Equal(expected, clip.Samples.ToArray());
        Assert.Equal(expected.Length, clip.FrameCount);
    }

    /// <summary>
    /// Eight bytes are four 16-bit samples, which in stereo make two frames at the 8000 Hz that Wav
    /// writes.
    /// </summary>
    [Fact]
    public void A_stereo_wav_counts_frames_not_samples()
    {
        string path = TempFile(Wav(1, 16, channels: 2, new byte[8]));

        AudioClip clip = AudioClip.LoadWav(path);

        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(2 / 8000.0, clip.LengthAsDouble, 9);
    }

    /// <summary>
    /// The rows are a RIFF file of another kind, a WAVE with no chunks, six channels, 12-bit
    /// samples, and an Ogg signature with no stream behind it. Each must end in the same exception
    /// type, with the path in its message so the bad file can be found.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { ".wav", Encoding.Latin1.GetBytes("RIFF????AVI LIST") },
        { ".wav", Encoding.Latin1.GetBytes("RIFF\u0004\0\0\0WAVE") },
        { ".wav", Wav(1, 16, channels: 6, new byte[12]) },
        { ".wav", Wav(1, 12, channels: 1, new byte[3]) },
        { ".ogg", Encoding.Latin1.GetBytes("OggS but not really a vorbis stream at all") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_its_path(string extension, byte[] content)
    {
        string path = TempFile(content, extension);

        InvalidDataException e = Assert.Throws<InvalidDataException>(() => AudioClip.Load(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_generated_tone_has_its_length_and_level_and_starts_and_ends_silent()
    {
        AudioClip tone = ClipSynth.Tone("Beep", Waveform.Square, 440f, 220f, 0.2f, amplitude: 0.4f);
        AudioClip noiseA = ClipSynth.Noise("Hit", 0.1f, seed: 7);
        AudioClip noiseB = ClipSynth.Noise("Hit", 0.1f, seed: 7);
        AudioClip noiseC = ClipSynth.Noise("Hit", 0.1f, seed: 8);

        // 4410 frames in 0.2 s means 22050 Hz. A square wave sits at plus or minus its amplitude,
        // so the middle sample is compared without its sign. The zero ends avoid a click. For
        // noise, the seed alone decides the samples: equal seeds match and different ones do not.
        ReadOnlySpan<float> s = tone.Samples.Span;
        Assert.Equal(4410, tone.FrameCount);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.Equal(0.4f, Math.Abs(s[s.Length / 2]), 4);
        Assert.Equal(noiseA.Samples.ToArray(), noiseB.Samples.ToArray());
        Assert.NotEqual(noiseA.Samples.ToArray(), noiseC.Samples.ToArray());
    }

    [Fact]
    public void A_folder_of_sounds_becomes_clips_named_by_their_relative_paths()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"fistline-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(folder, "Voices"));
        File.Copy(Fixture("tone.wav"), Path.Combine(folder, "Click.wav"));
        // The upper-case extension must still be recognised. The resource name drops it and uses a
        // forward slash on every platform, while the text file is skipped and not counted.
        File.Copy(Fixture("tone.ogg"), Path.Combine(folder, "Voices", "Round1.OGG"));
        File.WriteAllText(Path.Combine(folder, "Voices", "readme.txt"), "not a sound");
        var resources = new ResourceLibrary();

        int added = AudioFolder.AddTo(resources, folder);

        Assert.Equal(2, added);
        Assert.Equal(2, resources.Count);
        Assert.Equal(0.25f, resources.Load<AudioClip>("Click")!.Length, 3);
        AudioClip round = resources.Load<AudioClip>("Voices/Round1")!;
        Assert.Equal("Voices/Round1", round.Name);
        Assert.False(round.IsDecoded);
    }

    /// <summary>
    /// Resolved against the test binaries, not the current directory, so the Audio folder has to be
    /// copied to the build output.
    /// </summary>
    internal static string Fixture(string file) => Path.Combine(AppContext.BaseDirectory, "Audio", file);

    private static string TempFile(byte[] bytes, string extension = ".wav")
    {
        string path = Path.Combine(Path.GetTempPath(), $"fistline-{Guid.NewGuid():N}{extension}");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    // A fmt chunk, an odd-sized chunk the reader must step over with its pad byte, then the data.
    private static byte[] Wav(int format, int bits, int channels, byte[] data)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        bool extensible = format == 0xFFFE;
        int blockAlign = channels * bits / 8;
        w.Write("RIFF"u8);
        // The RIFF size is left at 0, so these tests also need a reader that does not rely on it.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        // 16 bytes are the plain header. The extensible one adds 2 + 2 + 4 + 2 + 14 = 24 bytes,
        // making 40; this number must change with the writes below or the next chunk is misread.
        w.Write(extensible ? 40 : 16);
        w.Write((ushort)format);
        w.Write((ushort)channels);
        w.Write(8000);
        w.Write(8000 * blockAlign);
        w.Write((ushort)blockAlign);
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0);
            // The 16-byte sub-format starts with the real format, here 1 for integer PCM, and
            // zeros fill the rest.
            w.Write((ushort)1);
            w.Write(new byte[14]);
        }
        w.Write("junk"u8);
        // The size says 3 but 4 bytes follow, because the pad byte is not counted in a chunk's
        // size.
        w.Write(3);
        w.Write(new byte[4]);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return stream.ToArray();
    }
}
