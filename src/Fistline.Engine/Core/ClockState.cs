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
    float FixedDelta);
