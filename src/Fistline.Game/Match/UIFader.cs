using Fistline.Engine;

namespace Fistline.Game.Match;

/// <summary>
/// The full-screen fader. A fade in ends with the image switched off; a fade out leaves it opaque.
/// A new fade does not stop a running one.
/// </summary>
public sealed class UIFader : Component
{
    public enum FADE
    {
        FadeIn = 0,
        FadeOut = 1,
    }

    public Image? img;

    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img is null)
        {
            return;
        }
        switch (fadeDir)
        {
            case FADE.FadeIn:
                StartSequence(FadeCoroutine(1f, 0f, fadeDuration, StartDelay, true));
                break;
            case FADE.FadeOut:
                StartSequence(FadeCoroutine(0f, 1f, fadeDuration, StartDelay, false));
                break;
        }
    }

    public IEnumerator<Wait> FadeCoroutine(float From, float To, float Duration, float StartDelay, bool DisableOnFinish)
    {
        yield return Wait.Seconds(StartDelay);
        Image image = img!;
        image.Enabled = true;
        image.Color = image.Color.WithAlpha(From);
        float t = 0f;
        while (t < 1f)
        {
            image.Color = image.Color.WithAlpha(From + ((To - From) * t));
            t += World.Clock.DeltaTime / Duration;
            yield return Wait.NextFrame;
        }
        image.Color = image.Color.WithAlpha(To);
        image.Enabled = !DisableOnFinish;
    }
}
