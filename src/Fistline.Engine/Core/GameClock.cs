namespace Fistline.Engine.Core;

/// <summary>
/// The world's clock. Scaled time drives sequences, delayed calls and physics; real time goes on
/// while the time scale is 0. Times are kept in double so long runs do not drift.
/// </summary>
public sealed partial class GameClock
{
    /// <summary>
    /// Slack when comparing times: seconds arrive as floats, so five frames of 0.02 s must count
    /// as the 0.1 s a call was scheduled for.
    /// </summary>
    internal const double Tolerance = 1e-6;

    /// <summary>The frame time of a run on a fixed clock: headless, a set number of frames, tests.</summary>
    public const float FixedFrameSeconds = 1f / 60f;

    /// <summary>The longest real frame counted: a machine that slept mid-fight wakes to a frame of a minute, not of hours.</summary>
    public const float LongestRealFrameSeconds = 60f;

    /// <summary>Past this many seconds (about three years) a clock is not one a run reached, and doubles lose the fixed step's precision.</summary>
    public const double LongestRunSeconds = 1e8;

    /// <summary>The fastest the time scale runs; a faster one is taken as this.</summary>
    public const float FastestTimeScale = 100f;

    /// <summary>The shortest fixed step a restored clock may take: a millisecond.</summary>
    internal const float ShortestFixedStep = 0.001f;

    private float _timeScale = 1f;
    private double _frameDelta;

    /// <summary>Fixed physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame time counted before scaling, so a stall does not flood the physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Frame rate the host aims for; -1 means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : MathF.Min(value, FastestTimeScale);
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled frame time; inside a physics step it reads the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : (float)_frameDelta;

    public double RealTimeAsDouble { get; private set; }

    /// <summary>Real seconds since the world started, unaffected by the time scale.</summary>
    public float RealTime => (float)RealTimeAsDouble;

    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled time reached by the physics steps taken so far.</summary>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps taken so far.</summary>
    public long PhysicsStepCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Every reading of the clock between frames, so a run can start again at this very moment (a replay).</summary>
    public ClockState State => new(TimeAsDouble, RealTimeAsDouble, FixedTimeAsDouble, _frameDelta, RealDeltaTime, FrameCount, PhysicsStepCount, _timeScale, FixedDeltaTime);

    /// <summary>
    /// Sets every reading back to <paramref name="state"/>, dropping a step asked for; called between frames.
    /// A reading no running clock could have (<see cref="ClockState.Unreachable"/>) is refused.
    /// </summary>
    public void Restore(ClockState state)
    {
        if (state.Unreachable() is { } problem)
        {
            throw new ArgumentException($"No running clock reads so: {problem}.", nameof(state));
        }
        _pendingStep = 0d;
        TimeAsDouble = state.Time;
        RealTimeAsDouble = state.RealTime;
        FixedTimeAsDouble = state.FixedTime;
        _frameDelta = state.FrameDelta;
        RealDeltaTime = state.RealDelta;
        FrameCount = state.FrameCount;
        PhysicsStepCount = state.PhysicsSteps;
        TimeScale = state.TimeScale;
        FixedDeltaTime = state.FixedDelta;
    }

    /// <summary>A host's frame time as the clock counts it: not negative, not a stall of hours.</summary>
    internal static float Counted(float realDelta) => float.IsNaN(realDelta) ? 0f : Math.Clamp(realDelta, 0f, LongestRealFrameSeconds);

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTimeAsDouble += realDelta;
        _frameDelta = TakeStep() ?? Math.Min(realDelta, MaximumDeltaTime) * (double)_timeScale;
        TimeAsDouble += _frameDelta;
    }

    /// <summary>True when another fixed step fits into the scaled time of this frame.</summary>
    internal bool PhysicsStepDue() => FixedTimeAsDouble + FixedDeltaTime <= TimeAsDouble + Tolerance;

    internal void BeginPhysicsStep()
    {
        FixedTimeAsDouble += FixedDeltaTime;
        PhysicsStepCount++;
        InPhysicsStep = true;
    }
}
