using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Player;

/// <summary>
/// Blows aimed as a player means them: a blow on the ground goes at the nearest enemy (or rival
/// player) it can hurt in front of the fighter within <see cref="AimDepth"/> of his depth, its box set
/// at that one's depth; with nobody in front but someone close behind, the fighter turns to him as he strikes.
/// </summary>
public sealed partial class PlayerCombat
{
    /// <summary>How far off the fighter's line, in depth, an enemy may stand and still be aimed at: about a body's width either side and a little more.</summary>
    public const float AimDepth = 0.9f;

    /// <summary>How far in front an enemy may stand to be aimed at, beyond the longest blow's reach.</summary>
    public const float AimAhead = 2f;

    /// <summary>How far behind an enemy may stand for the fighter to turn to him.</summary>
    public const float AimBehind = 1.2f;

    /// <summary>The depth of the blow in progress from the fighter's own, towards the enemy it is aimed at.</summary>
    private float _aimDepth;

    /// <summary>Picks the enemy (or the rival player) <paramref name="d"/> goes at, turning to him when he stands behind.</summary>
    private void Aim(DamageObject d, bool mayTurn)
    {
        _aimDepth = 0f;
        var sight = new Sight(Transform.Position, (float)currentDirection);
        List<SceneObject> enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].Exists && enemies[i].ActiveInHierarchy && enemies[i].GetComponent<EnemyAI>() is { isDead: false } enemy && CanHurt(enemy, d))
            {
                sight.Weigh(enemy.Transform);
            }
        }
        if (rival is { isDead: false, playerState: { } state } && rival.SceneObject.ActiveInHierarchy && rival.HitableStates.Contains(state.currentState))
        {
            sight.Weigh(rival.Transform);
        }
        Transform? ahead = sight.Ahead;
        if (ahead is null && sight.Behind is not null && mayTurn)
        {
            currentDirection = currentDirection == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left;
            GetComponent<PlayerMovement>()?.SetDirection(currentDirection);
            ahead = sight.Behind;
        }
        if (ahead is not null)
        {
            _aimDepth = ahead.Position.Z - Transform.Position.Z;
        }
    }

    private static bool CanHurt(EnemyAI enemy, DamageObject d) =>
        enemy.HitableStates.Contains(enemy.enemyState) && (d.isGroundAttack || enemy.enemyState != UNITSTATE.KNOCKDOWNGROUNDED);

    /// <summary>The nearest target in front within reach, and the nearest close behind, of those weighed.</summary>
    private struct Sight(Vector3 me, float facing)
    {
        private float _aheadDistance = float.PositiveInfinity;
        private float _behindDistance = float.PositiveInfinity;

        public Transform? Ahead { get; private set; }

        public Transform? Behind { get; private set; }

        public void Weigh(Transform target)
        {
            Vector3 at = target.Position;
            float along = (at.X - me.X) * facing;
            if (MathF.Abs(at.Z - me.Z) > AimDepth || MathF.Abs(at.Y - me.Y) > 1f)
            {
                return;
            }
            if (along >= -0.05f && along <= AimAhead && along < _aheadDistance)
            {
                (Ahead, _aheadDistance) = (target, along);
            }
            else if (along < -0.05f && -along <= AimBehind && -along < _behindDistance)
            {
                (Behind, _behindDistance) = (target, -along);
            }
        }
    }
}
