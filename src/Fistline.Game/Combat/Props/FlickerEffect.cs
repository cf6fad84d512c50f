/*
 * Runs a single sequence from the first frame: a pause, a blink loop driven by progress t from 0
 * to 1, then hiding and optional removal.
 */
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Props;

/// <summary>After a pause, blinks its objects ever faster for <see cref="Duration"/> seconds, then hides them.</summary>
public sealed class FlickerEffect : Component
{
    public float pauzeBeforeStart = 1.3f;
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;
    public float Duration = 2f;
    public bool DestroyOnFinish;
    public SceneObject[] GFX = [];

    protected override void OnFirstFrame() => StartSequence(Flicker());

    private IEnumerator<Wait> Flicker()
    {
        yield return Wait.Seconds(pauzeBeforeStart);
        float t = 0f;
        while (t < 1f)
        {
            float rate = MathX.LerpUnclamped(flickerSpeedStart, flickerSpeedEnd, MathUtilities.Coserp(0f, 1f, t));
            // A steady rate of 15 would blink the objects about 2.4 times a second, 35 about 5.6
            // times.
            Show(MathF.Sin(rate * World.Clock.Time) > 0f);
            // With a Duration of 2, a 0.02 s frame adds 0.01; a Duration of 0 ends the loop after
            // one pass.
            t += World.Clock.DeltaTime / Duration;
            yield return Wait.NextFrame;
        }
        Show(false);
        if (DestroyOnFinish)
        {
            World.Destroy(SceneObject);
        }
    }

    private void Show(bool shown)
    {
        foreach (SceneObject o in GFX)
        {
            o.SetActive(shown);
        }
    }
}
