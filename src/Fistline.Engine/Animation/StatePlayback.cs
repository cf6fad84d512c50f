namespace Fistline.Engine.Animation;

/// <summary>
/// Where one animator is in one state. A looping state keeps its time within the clip and counts
/// the loops apart, so a state looping for hours keeps frame-sized steps exact.
/// </summary>
internal struct StatePlayback
{
    public StatePlayback(AnimationState state)
    {
        State = state;
    }

    public AnimationState? State;

    /// <summary>Seconds into the clip; past its end for a played-out state that holds its last pose.</summary>
    public float Time;

    /// <summary>Loops completed, for a looping state.</summary>
    public int Cycles;

    /// <summary>The normalised time before the last advance, for exit times passed during it.</summary>
    public float PreviousNormalizedTime;

    public readonly float NormalizedTime => State is null ? 0f : Cycles + (Time / State.Clip.Length);
}
