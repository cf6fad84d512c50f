/*
 * Checks how AudioDevices.OpenOrSilent turns an attempt to open a sound device into a usable
 * device. A missing device or native library leads to the silent device and one warning, while an
 * unrelated exception reaches the caller.
 */
namespace Fistline.Engine.Tests.Audio;

public class AudioDevicesTests
{
    /// <summary>
    /// Each row holds how the opening goes, whether the result is silent, and the text expected in
    /// the warning. Null means nothing may be logged, so no line is read.
    /// </summary>
    public static TheoryData<string, bool, string?> Openings => new()
    {
        { "opens", false, null },
        { "no device", true, "no sound device could be opened" },
        { "no native library", true, "libraylib.so" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_silent_device_is_chosen_with_one_log_line_when_the_real_one_cannot_open(string opening, bool silent, string? logged)
    {
        var log = new Log();
        var real = new RecordingAudioDevice();
        Func<IAudioDevice?> open = opening switch
        {
            "opens" => () => real,
            "no device" => () => null,
            _ => () => throw new DllNotFoundException("Unable to load libraylib.so"),
        };

        IAudioDevice device = AudioDevices.OpenOrSilent(open, log);

        Assert.Equal(silent, device.IsSilent);
        Assert.Equal(silent, device is SilentAudioDevice);
        Assert.Equal(silent ? 1 : 0, log.Lines.Count);
        if (logged is not null)
        {
            Assert.Equal(LogLevel.Warning, log.Lines[0].Level);
            Assert.Contains(logged, log.Lines[0].Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Falling back on any exception would turn a programming error into mere silence.
    /// </summary>
    [Fact]
    public void A_fault_that_is_not_about_opening_a_device_is_not_hidden()
    {
        Assert.Throws<NullReferenceException>(() => AudioDevices.OpenOrSilent(() => throw new NullReferenceException(), new Log()));
    }
}
