namespace Fistline.Engine.Core;

/// <summary>Single frames of scaled time on request, for stepping a paused game frame by frame.</summary>
public sealed partial class GameClock
{
    private double _pendingStep;

    /// <summary>True from a <see cref="StepOnce"/> until the frame that takes the step begins.</summary>
    public bool StepPending => _pendingStep > 0d;

    /// <summary>
    /// Gives the next frame exactly <paramref name="seconds"/> of scaled time, whatever the time scale
    /// and however long the frame really took, so a paused game moves on by one even frame. Asking
    /// again before that frame replaces the request rather than adding to it; a step is at most
    /// <see cref="MaximumDeltaTime"/>, as a frame is.
    /// </summary>
    public void StepOnce(float seconds = FixedFrameSeconds)
    {
        if (seconds > 0f && float.IsFinite(seconds))
        {
            _pendingStep = Math.Min(seconds, MaximumDeltaTime);
        }
    }

    private double? TakeStep()
    {
        if (_pendingStep <= 0d)
        {
            return null;
        }
        double step = _pendingStep;
        _pendingStep = 0d;
        return step;
    }
}
