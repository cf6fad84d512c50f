namespace Fistline.Game.Combat.Hud;

/// <summary>
/// Fades its image out after a delay, counted from its first frame, and, by default, removes the
/// object when clear (a pooled copy goes back to its pool and fades again in its next loan).
/// </summary>
public sealed class UISpriteFade : Component
{
    public float Delay = 0.5f;
    public float fadeTime = 2f;
    public bool destroyAtFadeEnd = true;
    public Image? image;

    private float _age;
    private bool _faded;

    protected override void OnFirstFrame()
    {
        _age = 0f;
        _faded = false;
    }

    // A frame hook rather than a sequence: the HUD starts a fade at every press, and a sequence is a new iterator each time.
    protected override void OnFrame()
    {
        if (_faded)
        {
            return;
        }
        _age += World.Clock.DeltaTime;
        if (_age < Delay)
        {
            return;
        }
        image ??= GetComponent<Image>();
        float left = 1f - ((_age - Delay) / fadeTime);
        image?.Color = Color.White.WithAlpha(MathF.Max(0f, left));
        if (left > 0f)
        {
            return;
        }
        _faded = true;
        if (destroyAtFadeEnd)
        {
            World.Recycle(SceneObject);
        }
    }
}
