namespace Fistline.Engine.Core;

/// <summary>What a <see cref="GameClock"/> reads between two frames; the physics steps due next follow from it.</summary>
public readonly record struct ClockState(
    double Time,
    double RealTime,
    double FixedTime,
    double FrameDelta,
    float RealDelta,
    int FrameCount,
    long PhysicsSteps,
    float TimeScale,
    float FixedDelta)
{
    /// <summary>
    /// Why no running clock reads so, or null when one could: times within a run's reach, a fixed
    /// step the clock takes, and the physics at most a step behind the time, as every frame leaves
    /// it. Restoring anything else could ask a frame for more steps than there is time in a day.
    /// </summary>
    public string? Unreachable()
    {
        if (!InRun(Time) || !InRun(RealTime) || !InRun(FixedTime))
        {
            return $"its times ({Time}, {RealTime} real, {FixedTime} fixed) are not from 0 to {GameClock.LongestRunSeconds:0} s";
        }
        if (FixedDelta is not (>= GameClock.ShortestFixedStep and <= 1f))
        {
            return $"a fixed step of {FixedDelta} s";
        }
        double behind = Time - FixedTime;
        if (behind < -GameClock.Tolerance || behind > FixedDelta + GameClock.Tolerance)
        {
            return $"its physics {behind} s behind its time, more than a step";
        }
        if (TimeScale is not (>= 0f and <= GameClock.FastestTimeScale))
        {
            return $"a time scale of {TimeScale}";
        }
        if (FrameDelta is not >= 0d || FrameDelta > (GameClock.MaximumDeltaTime * Math.Max(1d, TimeScale)) + GameClock.Tolerance || RealDelta is not (>= 0f and <= GameClock.LongestRealFrameSeconds))
        {
            return $"a frame of {FrameDelta} s ({RealDelta} s real)";
        }
        return FrameCount < 0 || PhysicsSteps < 0 ? $"{FrameCount} frames and {PhysicsSteps} steps taken" : null;
    }

    private static bool InRun(double seconds) => seconds is >= 0d and <= GameClock.LongestRunSeconds;
}
