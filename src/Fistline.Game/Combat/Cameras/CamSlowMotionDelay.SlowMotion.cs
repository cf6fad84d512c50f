/*
 * Slows the clock on the first step, waits frame by frame until the duration has passed, then
 * restores the normal time scale.
 */
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Cameras;

public sealed partial class CamSlowMotionDelay
{
    /// <summary>The steps of one slow motion, reused at every decisive blow.</summary>
    private sealed class SlowMotion : ReusableSequence
    {
        private CamSlowMotionDelay _owner = null!;
        private float _duration;
        private double _start;

        public SlowMotion Begin(CamSlowMotionDelay owner, float duration)
        {
            _owner = owner;
            _duration = duration;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            GameClock clock = _owner.World.Clock;
            if (step == 0)
            {
                clock.TimeScale = _owner.slowMotionTimeScale;
                _start = clock.RealTimeAsDouble;
            }
            // Counted in real time, because game time is slowed too: at a scale of 0.2, a wait of
            // 0.2 game seconds would last a full second.
            if (clock.RealTimeAsDouble - _start < _duration)
            {
                return Yield(Wait.NextFrame, 1);
            }
            // A pause that began inside the slow motion keeps its time scale.
            if (clock.TimeScale == _owner.slowMotionTimeScale)
            {
                // The scale comes from the settings, not from the clock at step 0, which an
                // earlier slow motion may still be slowing; without settings it is 1.
                clock.TimeScale = _owner.World.Resources.Load<GameSettings>(GameSettings.ResourceName)?.timeScale ?? 1f;
            }
            return false;
        }
    }
}
