/*
 * Runs one coroutine from the first frame that waits, then lowers the image's alpha from 1 to 0.
 */
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>Fades its image out after a delay and, by default, removes the object when clear.</summary>
public sealed class UISpriteFade : Component
{
    public float Delay = 0.5f;
    public float fadeTime = 2f;
    public bool destroyAtFadeEnd = true;
    public Image? image;

    protected override void OnFirstFrame() => StartSequence(FadeTo());

    private IEnumerator<Wait> FadeTo()
    {
        yield return Wait.Seconds(Delay);
        image = GetComponent<Image>();
        float t = 1f;
        while (t > 0f)
        {
            image?.Color = Color.White.WithAlpha(t);
            // With fadeTime 2, a 0.1 second frame takes 0.05 off the alpha.
            t -= World.Clock.DeltaTime / fadeTime;
            yield return Wait.NextFrame;
        }
        // The loop ends without drawing the final value, so full transparency is set here.
        image?.Color = Color.White.WithAlpha(0f);
        if (destroyAtFadeEnd)
        {
            World.Destroy(SceneObject);
        }
    }
}
