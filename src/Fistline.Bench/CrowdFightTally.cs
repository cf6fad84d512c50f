using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Bench;

/// <summary>
/// Counts what happens in the crowd fight from the moment it is made: blows taken (every health
/// change), and, sampled after each frame, the enemies' blocks, knockdowns and stand-ups and the
/// player's knockdowns. Proof that the measured frames are frames of fighting; its checksum, which
/// must be the same in every process, proves the fight repeats.
/// </summary>
public sealed class CrowdFightTally
{
    private readonly SceneObject _player;
    private readonly UnitState _playerState;
    private readonly List<EnemyAI> _enemies;
    private readonly UNITSTATE[] _was;
    private UNITSTATE _playerWas;

    public CrowdFightTally(World world)
    {
        _player = world.Objects.FindWithTag(Tags.Player)!;
        _playerState = _player.GetComponent<UnitState>()!;
        _playerWas = _playerState.currentState;
        _enemies = world.Objects.FindAll<EnemyAI>();
        _was = [.. _enemies.Select(e => e.enemyState)];
        HealthSystem.onHealthChange += Heard;
    }

    public int EnemyBlows { get; private set; }

    public int PlayerBlows { get; private set; }

    public int Blocks { get; private set; }

    public int Knockdowns { get; private set; }

    public int StandUps { get; private set; }

    public int PlayerKnockdowns { get; private set; }

    public void Sample()
    {
        for (int i = 0; i < _enemies.Count; i++)
        {
            UNITSTATE now = _enemies[i].enemyState;
            if (now != _was[i])
            {
                Blocks += now == UNITSTATE.DEFEND ? 1 : 0;
                Knockdowns += now == UNITSTATE.KNOCKDOWN ? 1 : 0;
                StandUps += now == UNITSTATE.STANDUP ? 1 : 0;
                _was[i] = now;
            }
        }
        UNITSTATE player = _playerState.currentState;
        PlayerKnockdowns += player != _playerWas && player == UNITSTATE.KNOCKDOWN ? 1 : 0;
        _playerWas = player;
    }

    /// <summary>The counts and every fighter's exact place and hit points now, hashed; the same in any process for the same fight.</summary>
    public string Checksum()
    {
        var state = new StringBuilder();
        state.Append(CultureInfo.InvariantCulture, $"{EnemyBlows} {PlayerBlows} {Blocks} {Knockdowns} {StandUps} {PlayerKnockdowns};");
        Place(state, _player);
        for (int i = 0; i < _enemies.Count; i++)
        {
            Place(state, _enemies[i].SceneObject);
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state.ToString())))[..16];
    }

    private static void Place(StringBuilder state, SceneObject fighter)
    {
        Vector3 p = fighter.Transform.Position;
        state.Append(CultureInfo.InvariantCulture, $"{p.X:R} {p.Y:R} {p.Z:R} {fighter.GetComponent<HealthSystem>()!.CurrentHp};");
    }

    private void Heard(float percentage, SceneObject fighter)
    {
        if (fighter == _player)
        {
            PlayerBlows++;
        }
        else
        {
            EnemyBlows++;
        }
    }
}
