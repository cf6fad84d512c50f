/*
 * Pushes a fighter by overwriting its body's velocity over several physics steps. Step 0 takes the
 * facing and the parent's body once, so a later turn does not bend the push; step 1 sets the
 * speed, and the last step loops back to it until the fraction reaches 1. Begin must come first,
 * since a reused object still holds its last blow's values.
 */
using System.Numerics;

namespace Fistline.Game.Combat.Fighters;

public sealed partial class UnitAnimator
{
    /// <summary>The steps of <see cref="AddForceSequence"/>, reused at every blow.</summary>
    private sealed class Push : ReusableSequence
    {
        private const float Speed = 8f;
        private UnitAnimator _model = null!;
        private Rigidbody? _body;
        private float _force;
        private float _startDir;
        private float _t;

        public Push Begin(UnitAnimator model, float force)
        {
            _model = model;
            _force = force;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            switch (step)
            {
                case 0:
                    _startDir = (float)_model.currentDirection;
                    _body = _model.Transform.Parent?.SceneObject.GetComponent<Rigidbody>();
                    _t = 0f;
                    return Yield(Wait.PhysicsStep, 1);
                case 1:
                    if (_body is { Exists: true })
                    {
                        // With force 6 and no vertical speed, fraction 0.5 gives about 1.76.
                        float l = MathX.LerpUnclamped(_force, _body.Velocity.Y, MathUtilities.Sinerp(0f, 1f, _t));
                        _body.Velocity = new Vector3(_startDir * l, 0f, 0f);
                    }
                    _t += _model.World.Clock.FixedDeltaTime * Speed;
                    return Yield(Wait.NextFrame, 2);
                default:
                    return _t < 1f && Yield(Wait.PhysicsStep, 1);
            }
        }
    }
}
