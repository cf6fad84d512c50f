using Fistline.Game.Shell;

namespace Fistline.Game.Match.Mission;

/// <summary>
/// The go-on hint: a pointing hand that pulses while the way to the next wave is open. A pulse
/// runs to its end even after the hint is switched off, so it never blinks out halfway.
/// </summary>
public sealed class HandPointer : Component
{
    public Image? sprite;

    /// <summary>Pulses a second; one lasts 1 / speed seconds.</summary>
    public float speed = 0.8f;

    public float delayBeforeStart = 1f;
    public string sfx = "";

    /// <summary>The hand's alpha over a pulse's progress, 0 to 1.</summary>
    public Curve alphaCurve = Curve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));

    public bool HandActive;

    /// <summary>What is left of the running pulse, 1 down to 0.</summary>
    public float t;

    public float startTime;

    protected override void OnCreated() => sprite?.SceneObject.SetActive(false);

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = World.Clock.Time + delayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;

    protected override void OnFrame()
    {
        float now = World.Clock.Time;
        bool started = now > startTime;
        if (t > 0f && started)
        {
            sprite?.SceneObject.SetActive(true);
            t -= World.Clock.DeltaTime * speed;
            sprite?.Color = new Color(1f, 1f, 1f, alphaCurve.Evaluate(1f - t));
        }
        else
        {
            sprite?.SceneObject.SetActive(false);
        }
        if (HandActive && t <= 0f && started)
        {
            t = 1f;
            if (sfx.Length > 0)
            {
                GlobalAudioPlayer.PlaySFX(sfx);
            }
        }
    }
}
