namespace Fistline.Engine;

/// <summary>Where one animator is in one state: seconds played since the state began, unwrapped.</summary>
internal struct StatePlayback
{
    public StatePlayback(AnimationState state)
    {
        State = state;
    }

    public AnimationState? State;
    public float Time;

    /// <summary>The time before the last advance, for exit times passed during it.</summary>
    public float PreviousTime;
}
