/*
 * Keeps the demo pilot's fighter, input manager and opponent current, and turns the gap between
 * the fighters into stick directions. Act calls Find first, because Nearest and Facing rely on the
 * fields it fills. A gap is the opponent's position minus the fighter's.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;

namespace Fistline.Game.Combat.Input;

/// <summary>What the pilot sees: its fighter, the input manager, the opponent, and where each stands.</summary>
public sealed partial class DemoPilot
{
    /// <summary>The fighter, its input manager and the nearest opponent standing, found again after every reload.</summary>
    private bool Find(World world)
    {
        // A newly found fighter starts from a clean plan; a leftover _guarding would make Guard
        // release a press made for the last one.
        if (_player is not { Exists: true } || !_player.ActiveInHierarchy)
        {
            _player = world.Objects.FindWithTag(Tags.Player);
            _state = _player?.GetComponent<UnitState>();
            _movement = _player?.GetComponent<PlayerMovement>();
            (_plan, _guarding, _sentStick) = (Plan.Approach, false, Vector2.Zero);
        }
        if (_input is not { Exists: true })
        {
            _input = world.Objects.FindFirst<InputManager>();
        }
        // The target is kept until it dies or goes inactive, even if another enemy comes closer.
        if (_target is not { Exists: true, isDead: false } || !_target.SceneObject.ActiveInHierarchy)
        {
            _target = Nearest();
        }
        // A missing target still counts as success; Act then only lets go of the stick.
        return _player is not null && _input is not null;
    }

    private EnemyAI? Nearest()
    {
        EnemyAI? nearest = null;
        float best = float.PositiveInfinity;
        List<SceneObject> enemies = EnemyManager.enemyList;
        for (int i = 0; i < enemies.Count; i++)
        {
            SceneObject enemy = enemies[i];
            if (!enemy.Exists || !enemy.ActiveInHierarchy || enemy.GetComponent<EnemyAI>() is not { isDead: false } ai)
            {
                continue;
            }
            float distance = Vector3.DistanceSquared(enemy.Transform.Position, _player!.Transform.Position);
            if (distance < best)
            {
                (nearest, best) = (ai, distance);
            }
        }
        return nearest;
    }

    /// <summary>
    /// Within 0.2 either side counts as faced; beyond that, currentDirection's number must match
    /// the sign of gap.X.
    /// </summary>
    private bool Facing(Vector3 gap) => MathF.Abs(gap.X) < 0.2f || MathF.Sign(gap.X) == (int)_movement!.currentDirection;

    /// <summary>The stick towards striking reach; screen x runs along world -x, and y along -z.</summary>
    private static Vector2 Towards(Vector3 gap)
    {
        // Stops at 0.84, inside Reach, so a gap of (2, 0, -0.2) gives (-1, 1).
        float x = MathF.Abs(gap.X) < Reach * 0.7f ? 0f : -MathF.Sign(gap.X);
        float y = MathF.Abs(gap.Z) < DepthSlack ? 0f : -MathF.Sign(gap.Z);
        return new Vector2(x, y);
    }

    private static bool Busy(UNITSTATE state) => state is UNITSTATE.HIT or UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED
        or UNITSTATE.STANDUP or UNITSTATE.DEATH or UNITSTATE.GROUNDHIT;
}
