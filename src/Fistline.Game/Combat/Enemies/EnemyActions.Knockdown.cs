using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Enemies;

/// <summary>Being knocked down, lying, being hit on the ground and getting up.</summary>
public partial class EnemyActions
{
    /// <summary>
    /// Physics steps (3 s) a knockdown waits for ground under it; an enemy that comes to rest on
    /// something that is not ground (a pit's edge, a prop) lies down where it is.
    /// </summary>
    public const int MaxAirSteps = 150;

    private readonly SequencePool<Knockdown> _knockdowns = new();
    private readonly SequencePool<GroundBlow> _groundHits = new();

    /// <summary>Thrown up, down on the ground with dust and a shake, a slide, lying, then up.</summary>
    public IEnumerator<Wait> KnockDownSequence(SceneObject? inflictor) => _knockdowns.Take().Begin(this, inflictor);

    /// <summary>A blow taken lying down: a flinch on the ground, the lying time over again, then up unless dead.</summary>
    public IEnumerator<Wait> GroundHit() => _groundHits.Take().Begin(this);

    /// <summary>The steps of <see cref="KnockDownSequence"/>, reused at every knockdown.</summary>
    private sealed class Knockdown : ReusableSequence
    {
        private const float SlideSpeed = 2f;
        private EnemyActions _e = null!;
        private SceneObject? _inflictor;
        private int _airSteps;
        private float _t;
        private Vector3 _landing;

        public Knockdown Begin(EnemyActions enemy, SceneObject? inflictor)
        {
            _e = enemy;
            _inflictor = inflictor;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            EnemyActions e = _e;
            switch (step)
            {
                case 0:
                    e.enemyState = UNITSTATE.KNOCKDOWN;
                    return Yield(Wait.PhysicsStep, 1);
                case 1:
                    e.currentDirection = _inflictor is null || _inflictor.Transform.Position.X > e.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
                    _inflictor = null;
                    e.animator?.currentDirection = e.currentDirection;
                    e.TurnToDir(e.currentDirection);
                    e.animator?.SetAnimatorTrigger("KnockDown_Up");
                    return Yield(Wait.Seconds(0.2f), 2);
                case 2:
                    e.animator?.SetAnimatorTrigger("KnockDown_Down");
                    _airSteps = 0;
                    goto case 4;
                case 3:
                    _airSteps++;
                    goto case 4;
                case 4:
                    if (!e.IsGrounded() && _airSteps < MaxAirSteps)
                    {
                        return Yield(Wait.PhysicsStep, 3);
                    }
                    Land(e);
                    _landing = e.rb?.Velocity ?? Vector3.Zero;
                    _t = 0f;
                    goto case 6;
                case 5:
                    _t += e.World.Clock.FixedDeltaTime * SlideSpeed;
                    goto case 6;
                case 6:
                    if (_t < 1f)
                    {
                        e.SetVelocity(KnockdownSlide.Velocity(e.World, e.rb, _landing, _t));
                        return Yield(Wait.PhysicsStep, 5);
                    }
                    e.Move(Vector3.Zero, 0f);
                    return Yield(Wait.Seconds(e.KnockdownTimeout), 7);
                default:
                    e.enemyState = UNITSTATE.STANDUP;
                    e.CounterDue = true;
                    e.animator?.SetAnimatorTrigger("StandUp");
                    e.CallLater(nameof(Ready), e.standUpTime);
                    return false;
            }
        }

        private static void Land(EnemyActions e)
        {
            e.animator?.SetAnimatorTrigger("KnockDown_End");
            if (e.GetComponent<EnemyAI>() is { knockDownSoundType: true })
            {
                e.World.Log.Info("Female");
                GlobalAudioPlayer.PlaySFXAtPosition("FemaleDrop", e.Transform.Position);
            }
            else
            {
                GlobalAudioPlayer.PlaySFXAtPosition("Drop", e.Transform.Position);
            }
            e.animator?.SetAnimatorFloat("MovementSpeed", 0f);
            e.animator?.ShowDustEffectLand();
            e.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
            e.Move(Vector3.Zero, 0f);
            CamShake.ShakeMain(e.World, 0.3f);
            e.animator?.ShowDustEffectLand();
        }
    }

    /// <summary>The steps of <see cref="GroundHit"/>, reused at every blow taken lying down.</summary>
    private sealed class GroundBlow : ReusableSequence
    {
        private EnemyActions _e = null!;

        public GroundBlow Begin(EnemyActions enemy)
        {
            _e = enemy;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            EnemyActions e = _e;
            if (step == 0)
            {
                e.CancelCalls();
                GlobalAudioPlayer.PlaySFXAtPosition("EnemyGroundPunchHit", e.Transform.Position);
                e.animator?.SetAnimatorTrigger("GroundHit");
                return Yield(Wait.Seconds(e.KnockdownTimeout), 1);
            }
            if (!e.isDead)
            {
                e.animator?.SetAnimatorTrigger("StandUp");
                e.CounterDue = true;
            }
            e.CallLater(nameof(Ready), e.standUpTime);
            return false;
        }
    }
}
