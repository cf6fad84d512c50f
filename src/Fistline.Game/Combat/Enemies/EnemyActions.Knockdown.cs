using System.Numerics;
using Fistline.Engine;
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

    public IEnumerator<Wait> KnockDownSequence(SceneObject? inflictor)
    {
        enemyState = UNITSTATE.KNOCKDOWN;
        yield return Wait.PhysicsStep;
        currentDirection = inflictor is null || inflictor.Transform.Position.X > Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
        animator?.currentDirection = currentDirection;
        TurnToDir(currentDirection);
        animator?.SetAnimatorTrigger("KnockDown_Up");
        yield return Wait.Seconds(0.2f);
        animator?.SetAnimatorTrigger("KnockDown_Down");
        for (int step = 0; !IsGrounded() && step < MaxAirSteps; step++)
        {
            yield return Wait.PhysicsStep;
        }
        animator?.SetAnimatorTrigger("KnockDown_End");
        if (GetComponent<EnemyAI>() is { knockDownSoundType: true })
        {
            World.Log.Info("Female");
            GlobalAudioPlayer.PlaySFXAtPosition("FemaleDrop", Transform.Position);
        }
        else
        {
            GlobalAudioPlayer.PlaySFXAtPosition("Drop", Transform.Position);
        }
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
        animator?.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        CamShake.ShakeMain(World, 0.3f);
        animator?.ShowDustEffectLand();

        Vector3 landing = rb?.Velocity ?? Vector3.Zero;
        const float speed = 2f;
        for (float t = 0f; t < 1f; t += World.Clock.FixedDeltaTime * speed)
        {
            SetVelocity(KnockdownSlide.Velocity(World, rb, landing, t));
            yield return Wait.PhysicsStep;
        }
        Move(Vector3.Zero, 0f);
        yield return Wait.Seconds(KnockdownTimeout);
        enemyState = UNITSTATE.STANDUP;
        animator?.SetAnimatorTrigger("StandUp");
        CallLater(nameof(Ready), standUpTime);
    }

    /// <summary>A blow taken lying down: a flinch on the ground, the lying time over again, then up unless dead.</summary>
    public IEnumerator<Wait> GroundHit()
    {
        CancelCalls();
        GlobalAudioPlayer.PlaySFXAtPosition("EnemyGroundPunchHit", Transform.Position);
        animator?.SetAnimatorTrigger("GroundHit");
        yield return Wait.Seconds(KnockdownTimeout);
        if (!isDead)
        {
            animator?.SetAnimatorTrigger("StandUp");
        }
        CallLater(nameof(Ready), standUpTime);
    }
}
