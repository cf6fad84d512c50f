using Fistline.Engine;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Cameras;

/// <summary>Slows the game clock for a moment of real time after a decisive blow.</summary>
public sealed class CamSlowMotionDelay : Component
{
    private const string Routine = nameof(SlowMotionRoutine);

    public float slowMotionTimeScale = 0.2f;

    public void StartSlowMotionDelay(float duration)
    {
        StopSequence(Routine);
        StartSequence(SlowMotionRoutine(duration), Routine);
    }

    private IEnumerator<Wait> SlowMotionRoutine(float duration)
    {
        GameClock clock = World.Clock;
        clock.TimeScale = slowMotionTimeScale;
        double start = clock.RealTimeAsDouble;
        while (clock.RealTimeAsDouble - start < duration)
        {
            yield return Wait.NextFrame;
        }
        // A pause that began inside the slow motion keeps its time scale.
        if (clock.TimeScale == slowMotionTimeScale)
        {
            clock.TimeScale = World.Resources.Load<GameSettings>(GameSettings.ResourceName)?.timeScale ?? 1f;
        }
    }
}
