/*
 * Plays one camera shake as a sequence resumed frame by frame. CamShake takes an instance from its
 * pool and calls Begin, then Resume draws the signs once and writes a curve offset each frame
 * until it ends at zero.
 */
using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Combat.Cameras;

public sealed partial class CamShake
{
    /// <summary>The steps of one shake, reused at every blow; shakes of blows close together overlap.</summary>
    private sealed class Shaking : ReusableSequence
    {
        private CamShake _shake = null!;
        private Vector3 _signs;
        private float _scale;
        private float _t;

        public Shaking Begin(CamShake shake, float scale)
        {
            _shake = shake;
            _scale = scale;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            CamShake s = _shake;
            if (step == 0)
            {
                int sx = s.getRandomValue();
                int sy = s.getRandomValue();
                int sz = s.getRandomValue();
                _signs = new Vector3(sx, sy, sz);
                // Runs in step 0 only; the later yields resume at step 1, so the multiplier is
                // applied once.
                _scale *= s.multiplier;
                _t = 0f;
            }
            if (_t < s.time)
            {
                var offset = new Vector3(s.camShakeX.Evaluate(_t), s.camShakeY.Evaluate(_t), s.camShakeZ.Evaluate(_t)) * _scale;
                if (s.randomize)
                {
                    offset *= _signs;
                }
                s.Transform.LocalPosition = offset;
                // With time 0.5, a 0.02 s frame adds 0.04, so the shake ends after 13 frames,
                // about 0.26 s.
                _t += s.World.Clock.DeltaTime / s.time;
                return Yield(Wait.NextFrame, 1);
            }
            s.Transform.LocalPosition = Vector3.Zero;
            return false;
        }
    }
}
