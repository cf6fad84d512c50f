/*
 * Removes a fighter after a delay, with two sequences running side by side. Flicker starts Blink
 * on the model, waits out the whole delay and destroys the parent object, model included. Blink
 * has no end of its own once it has a renderer, so it relies on that removal to stop.
 */
namespace Fistline.Game.Combat.Fighters;

public sealed partial class UnitAnimator
{
    private const float BlinkTime = 1f;

    /// <summary>The steps of <see cref="FlickerSequence"/>, made with the fighter, so that a death builds none.</summary>
    private sealed class Flicker : ReusableSequence
    {
        private UnitAnimator _model = null!;
        private float _delay;

        public Flicker Begin(UnitAnimator model, float delay)
        {
            _model = model;
            _delay = delay;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            UnitAnimator m = _model;
            if (step == 0)
            {
                // A delay of 3 starts the blinking at 2 seconds, leaving BlinkTime for it.
                m.StartSequence(m._blinks.Take().Begin(m, _delay - BlinkTime), nameof(Blink));
                return Yield(Wait.Seconds(_delay), 1);
            }
            if (m.Transform.Parent is { } fighter)
            {
                m.World.Destroy(fighter.SceneObject);
            }
            return false;
        }
    }

    /// <summary>Blinks the model from its delay on until the fighter is gone, which ends this sequence.</summary>
    private sealed class Blink : ReusableSequence
    {
        private UnitAnimator _model = null!;
        private float _delay;
        private SkeletonRenderer? _body;

        public Blink Begin(UnitAnimator model, float delay)
        {
            _model = model;
            _delay = delay;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            if (step == 0)
            {
                // A delay shorter than BlinkTime arrives negative and blinks without waiting.
                return Yield(Wait.Seconds(Math.Max(_delay, 0f)), 1);
            }
            if (step == 1)
            {
                // Looked up once here; step 2 reuses it on each later frame.
                _body = _model.GetComponent<SkeletonRenderer>();
            }
            if (_body is null)
            {
                return false;
            }
            // Twelve on or off phases a second, taken from the world's clock, so the first may be
            // either.
            _body.Enabled = (int)(_model.World.Clock.Time * 12f) % 2 == 0;
            return Yield(Wait.NextFrame, 2);
        }
    }
}
