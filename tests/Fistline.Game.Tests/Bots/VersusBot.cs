using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Tests.Match;

namespace Fistline.Game.Tests.Bots;

/// <summary>
/// One of two players at a versus fight, on his own device: he lines up with the other fighter,
/// walks into reach and turns to face him, presses punch chains (now and then a kick chain) at a
/// steady beat, and guards against a share of the blows he sees coming, holding the guard until the
/// blow is over. It sees only where the fighters stand and what they do, as a player does.
/// </summary>
public sealed class VersusBot(World world, int side, ControlDevice device, int seed)
{
    private const float Reach = 1.1f;
    private const float DepthReach = 0.25f;
    private const float PressEvery = 0.2f;

    private static readonly UNITSTATE[] _blows =
        [UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.SWORD, UNITSTATE.ATTACK, UNITSTATE.JUMPKICK, UNITSTATE.GROUNDPUNCH, UNITSTATE.GROUNDKICK];

    private readonly VersusHands _hands = new(world, device);
    private readonly Random _mind = new(seed);
    private readonly HashSet<string> _held = [];
    private PlayerCombat? _me;
    private PlayerCombat? _rival;
    private bool _rivalWasStriking;
    private bool _guarding;
    private float _nextPress;
    private int _beat;

    /// <summary>The share of the other's blows this player guards against.</summary>
    public float GuardShare { get; init; } = 0.4f;

    public void Act()
    {
        if (!Find())
        {
            return;
        }
        PlayerCombat me = _me!, rival = _rival!;
        if (!me.GetComponent<PlayerMovement>()!.Enabled || me.isDead || rival.isDead)
        {
            LetGo();
            return;
        }
        float dx = rival.Transform.Position.X - me.Transform.Position.X;
        float dz = rival.Transform.Position.Z - me.Transform.Position.Z;
        bool striking = Array.IndexOf(_blows, rival.playerState!.currentState) >= 0;
        if (striking && !_rivalWasStriking && MathF.Abs(dx) < 2.2f)
        {
            _guarding = _mind.NextSingle() < GuardShare;
        }
        _rivalWasStriking = striking;
        if (_guarding && striking)
        {
            Only("Defend");
            return;
        }
        _guarding = false;
        string? across = MathF.Abs(dx) > Reach ? Toward(dx) : null;
        string? depth = MathF.Abs(dz) > DepthReach ? (dz < 0f ? "Up" : "Down") : null;
        bool facing = MathF.Sign(dx) == (int)me.currentDirection || MathF.Abs(dx) < 0.1f;
        if (across is null && depth is null && !facing)
        {
            across = Toward(dx);
        }
        Only(across, depth);
        float now = world.Clock.Time;
        if (across is null && depth is null && now >= _nextPress)
        {
            // Three punch chains to one kick chain.
            _hands.Tap(_beat++ % 12 < 9 ? "Punch" : "Kick");
            _nextPress = now + PressEvery + (_mind.NextSingle() * 0.05f);
        }
    }

    /// <summary>Screen x runs along world -x: the "Left" move walks towards +x.</summary>
    private static string Toward(float dx) => dx > 0f ? "Left" : "Right";

    /// <summary>Holds exactly <paramref name="wanted"/>, letting go of everything else held.</summary>
    private void Only(params string?[] wanted)
    {
        foreach (string held in _held.ToArray())
        {
            if (Array.IndexOf(wanted, held) < 0)
            {
                _hands.Release(held);
                _held.Remove(held);
            }
        }
        foreach (string? action in wanted)
        {
            if (action is not null && _held.Add(action))
            {
                _hands.Hold(action);
            }
        }
    }

    private void LetGo()
    {
        Only();
        (_guarding, _rivalWasStriking) = (false, false);
    }

    /// <summary>The two fighters of the round showing, found again after each round's reload; false between rounds.</summary>
    private bool Find()
    {
        if (_me is { Exists: true } && _rival is { Exists: true })
        {
            return true;
        }
        List<PlayerCombat> fighters = world.Objects.FindAll<PlayerCombat>();
        LetGo();
        if (fighters.Count != 2)
        {
            return false;
        }
        (_me, _rival) = (fighters.Single(f => f.player == side), fighters.Single(f => f.player != side));
        return true;
    }
}
