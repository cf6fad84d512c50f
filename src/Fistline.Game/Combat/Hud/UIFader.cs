namespace Fistline.Game.Combat.Hud;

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

    // A new fade does not stop a running one, so two may run at once.
    private readonly SequencePool<Fading> _fades = new(prepared: 2);

    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img is null)
        {
            return;
        }
        switch (fadeDir)
        {
            case FADE.FadeIn:
                StartSequence(FadeCoroutine(1f, 0f, fadeDuration, StartDelay, true), nameof(FadeCoroutine));
                break;
            case FADE.FadeOut:
                StartSequence(FadeCoroutine(0f, 1f, fadeDuration, StartDelay, false), nameof(FadeCoroutine));
                break;
        }
    }

    /// <summary>After <paramref name="StartDelay"/>, the image's alpha from <paramref name="From"/> to <paramref name="To"/> over <paramref name="Duration"/>.</summary>
    public IEnumerator<Wait> FadeCoroutine(float From, float To, float Duration, float StartDelay, bool DisableOnFinish) =>
        _fades.Take().Begin(this, From, To, Duration, StartDelay, DisableOnFinish);

    /// <summary>The steps of <see cref="FadeCoroutine"/>, reused at every fade.</summary>
    private sealed class Fading : ReusableSequence
    {
        private UIFader _fader = null!;
        private Image _image = null!;
        private float _from;
        private float _to;
        private float _duration;
        private float _startDelay;
        private bool _disableOnFinish;
        private float _t;

        public Fading Begin(UIFader fader, float from, float to, float duration, float startDelay, bool disableOnFinish)
        {
            (_fader, _from, _to, _duration, _startDelay, _disableOnFinish) = (fader, from, to, duration, startDelay, disableOnFinish);
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            if (step == 0)
            {
                return Yield(Wait.Seconds(_startDelay), 1);
            }
            if (step == 1)
            {
                _image = _fader.img!;
                _image.Enabled = true;
                _image.Color = _image.Color.WithAlpha(_from);
                _t = 0f;
            }
            if (_t < 1f)
            {
                _image.Color = _image.Color.WithAlpha(_from + ((_to - _from) * _t));
                _t += _fader.World.Clock.DeltaTime / _duration;
                return Yield(Wait.NextFrame, 2);
            }
            _image.Color = _image.Color.WithAlpha(_to);
            _image.Enabled = !_disableOnFinish;
            return false;
        }
    }
}
