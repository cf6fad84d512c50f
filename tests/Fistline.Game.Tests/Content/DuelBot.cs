using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// A simple player for the duel and the crowd, driving the same input manager the touch controls
/// drive: it walks up to the nearest standing opponent, chains punches and kicks, blocks a blow it sees coming (after a human's
/// reaction time, and only when it is free to), and strikes an opponent lying on the floor.
/// </summary>
public sealed class DuelBot
{
    private const float Reach = 1.35f;
    private const float DepthReach = 0.35f;
    private const float ReactionTime = 0.2f;
    private const float PressInterval = 0.3f;

    private readonly World _world;
    private readonly PlayerCombat _player;
    private readonly UnitState _playerState;
    private readonly InputManager _input;
    private float _sawAttackAt = float.NaN;
    private float _lastPress = float.NegativeInfinity;
    private int _presses;
    private bool _blocking;

    public DuelBot(World world)
    {
        _world = world;
        _player = world.Objects.FindWithTag(Tags.Player)!.GetComponent<PlayerCombat>()!;
        _playerState = _player.GetComponent<UnitState>()!;
        _input = world.Objects.FindFirst<InputManager>()!;
    }

    /// <summary>Decides this frame's input, as a player would between two frames.</summary>
    public void Act()
    {
        float now = _world.Clock.Time;
        EnemyAI? enemy = Nearest();
        if (enemy is null)
        {
            Steer(Vector2.Zero);
            return;
        }
        Vector3 gap = enemy.Transform.Position - _player.Transform.Position;
        bool close = MathF.Abs(gap.X) < Reach && MathF.Abs(gap.Z) < DepthReach;
        if (!Block(enemy, now) && !_blocking)
        {
            // Screen input x runs along world -x and y along world -z.
            Steer(close ? Vector2.Zero : new Vector2(-Math.Sign(gap.X), MathF.Abs(gap.Z) < 0.1f ? 0f : -Math.Sign(gap.Z)));
            if (close && now - _lastPress >= PressInterval && _playerState.currentState != UNITSTATE.HIT)
            {
                // Three punches, then three kicks, and round again.
                _input.OnTouchScreenInputEvent(_presses++ % 6 < 3 ? "Punch" : "Kick", BUTTONSTATE.PRESS);
                _lastPress = now;
            }
        }
    }

    /// <summary>True while the bot holds the block against a blow under way.</summary>
    private bool Block(EnemyAI enemy, float now)
    {
        bool attacking = enemy.enemyState == UNITSTATE.ATTACK;
        if (!attacking)
        {
            _sawAttackAt = float.NaN;
            if (_blocking)
            {
                _input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);
                _blocking = false;
            }
            return false;
        }
        if (float.IsNaN(_sawAttackAt))
        {
            _sawAttackAt = now;
        }
        if (!_blocking && now - _sawAttackAt >= ReactionTime && _player.DefendStates.Contains(_playerState.currentState))
        {
            Steer(Vector2.Zero);
            _input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
            _blocking = true;
        }
        return _blocking;
    }

    private EnemyAI? Nearest()
    {
        EnemyAI? nearest = null;
        float best = float.PositiveInfinity;
        foreach (EnemyAI enemy in _world.Objects.FindAll<EnemyAI>())
        {
            float distance = Vector3.DistanceSquared(enemy.Transform.Position, _player.Transform.Position);
            if (!enemy.isDead && distance < best)
            {
                (nearest, best) = (enemy, distance);
            }
        }
        return nearest;
    }

    /// <summary>As a held stick does, every frame: a direction sent while the fighter could not move is not kept.</summary>
    private void Steer(Vector2 stick) => _input.OnTouchScreenJoystickEvent(stick);
}
