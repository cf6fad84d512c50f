namespace Fistline.Game.Combat.Cameras;

/// <summary>Slows the game clock for a moment of real time after a decisive blow.</summary>
public sealed partial class CamSlowMotionDelay : Component
{
    private const string Routine = nameof(SlowMotionRoutine);

    public float slowMotionTimeScale = 0.2f;

    private readonly SequencePool<SlowMotion> _slowMotions = new();

    public void StartSlowMotionDelay(float duration)
    {
        StopSequence(Routine);
        StartSequence(SlowMotionRoutine(duration), Routine);
    }

    private IEnumerator<Wait> SlowMotionRoutine(float duration) => _slowMotions.Take().Begin(this, duration);
}
