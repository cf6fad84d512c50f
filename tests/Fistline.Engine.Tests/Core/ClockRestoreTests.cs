/*
 * Checks which saved clock readings a world's clock accepts. One test takes a real ClockState,
 * spoils it and expects Restore to throw. The other drives a clock with extreme input and expects
 * its state to pass into a new world's clock unchanged. Both also ask ClockState.Unreachable,
 * which returns the problem as text, or null when there is none.
 */
namespace Fistline.Engine.Tests.Core;

/// <summary>
/// A clock is put back only to a reading a running clock can have: anything else could ask one frame
/// for steps without end, or for draws without end. And whatever a clock counts, it can be put back to.
/// </summary>
public class ClockRestoreTests
{
    /// <summary>
    /// The first string picks the arm of the switch that spoils the state, and the second is a
    /// fragment expected in the reported problem.
    /// </summary>
    public static TheoryData<string, string> Unreachable => new()
    {
        { "a fixed step of 0", "a fixed step of 0 s" },
        { "a time of 1e15", "its times" },
        { "a fixed time of -1e12", "its times" },
        { "a time that is not a number", "its times" },
        { "physics a day behind the time", "its physics 86400 s behind its time" },
        { "physics ahead of the time", "its physics -1 s behind its time" },
        { "a time scale of 1e30", "a time scale of" },
        { "a frame of a day", "a frame of 0 s (86400 s real)" },
        { "frames taken backwards", "-1 frames" },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void A_reading_no_running_clock_has_is_refused_and_the_clock_keeps_its_own(string reading, string problem)
    {
        var world = new World();
        world.Step(5);
        ClockState state = world.Clock.State;
        // The last arm serves "frames taken backwards". A new row without an arm of its own would
        // land there too and test a frame count of -1.
        ClockState forged = reading switch
        {
            "a fixed step of 0" => state with { FixedDelta = 0f },
            "a time of 1e15" => state with { Time = 1e15 },
            "a fixed time of -1e12" => state with { FixedTime = -1e12 },
            "a time that is not a number" => state with { RealTime = double.NaN },
            "physics a day behind the time" => state with { Time = 86_400d, FixedTime = 0d },
            "physics ahead of the time" => state with { FixedTime = state.Time + 1d },
            "a time scale of 1e30" => state with { TimeScale = 1e30f },
            "a frame of a day" => state with { FrameDelta = 0d, RealDelta = 86_400f },
            _ => state with { FrameCount = -1 },
        };

        Assert.Contains(problem, forged.Unreachable(), StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => world.Clock.Restore(forged));
        // A refused restore must leave nothing half written, so the whole state is compared with
        // the one read before.
        Assert.Equal(state, world.Clock.State);
    }

    [Fact]
    public void What_a_clock_counts_from_stalls_and_a_racing_time_scale_it_can_be_put_back_to()
    {
        var world = new World();
        world.Clock.TimeScale = 1e6f;
        world.Frame(3_600f);
        world.Frame(float.PositiveInfinity);
        world.Frame(float.NaN);
        world.Clock.StepOnce(1_000f);
        world.Frame(1f / 60f);

        ClockState counted = world.Clock.State;
        Assert.Null(counted.Unreachable());
        Assert.Equal(GameClock.FastestTimeScale, counted.TimeScale);
        // The hour-long and endless frames do not count in full: the total has room for two frames
        // of the longest length and one of 1/60 s.
        Assert.Equal((2 * GameClock.LongestRealFrameSeconds) + (1f / 60f), counted.RealTime, 4);
        var again = new World();
        again.Clock.Restore(counted);
        Assert.Equal(counted, again.Clock.State);
    }
}
