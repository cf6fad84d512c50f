using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>A clock and a way to let time pass, the window's own or a test's.</summary>
internal interface IFrameClock
{
    /// <summary>Seconds from any fixed moment.</summary>
    double Now { get; }

    void Sleep(double seconds);
}

/// <summary>
/// Waits out what is left of a frame under its cap, polling the devices about every millisecond
/// meanwhile rather than once at the frame's end: a tap whose press and release both come within
/// one frame is then seen as both, and reaches the next frame as a click.
/// </summary>
internal sealed class FrameWait(IFrameClock clock)
{
    public const double PollSeconds = 0.001;

    public double Now => clock.Now;

    /// <summary>Returns at <paramref name="deadline"/> (at once when it has passed), having read the devices into <paramref name="input"/> after every poll.</summary>
    public void Until(double deadline, WindowDevices devices, InputState input)
    {
        for (double left = deadline - clock.Now; left > 0; left = deadline - clock.Now)
        {
            clock.Sleep(Math.Min(left, PollSeconds));
            devices.PollAndRead(input);
        }
    }
}

/// <summary>The process's clock, and raylib's wait, which sleeps most of the time and spins the last part.</summary>
internal sealed class SystemFrameClock : IFrameClock
{
    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public void Sleep(double seconds) => RL.WaitTime(seconds);
}
