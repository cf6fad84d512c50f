using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// Plays the player's fighter when nobody does (the menu's demo fight), through the scene's input
/// manager as the touch controls would. It walks in, or runs in, or leaps in with a flying kick; throws
/// chains of three punches or kicks; raises its guard against some of the blows it sees coming and
/// hits back after them; steps back or hops after a chain; and stamps on an opponent who is down. It
/// sees the fighters' places and states, reacts a little late, and draws its choices from its own
/// seeded dice, so a demo from the same seed plays the same. Call <see cref="Act"/> once a frame.
/// </summary>
public sealed partial class DemoPilot(int seed)
{
    private const float Reach = 1.2f;
    private const float DepthReach = 0.3f;
    private const float DepthSlack = 0.12f;
    private const float RunFrom = 3f;
    private const float RunShare = 0.35f;
    private const float LeapFrom = 1.7f;
    private const float LeapTo = 2.5f;
    private const float LeapShare = 0.3f;
    private const float LeapKickAfter = 0.22f;
    private const float ChainStep = 0.27f;
    private const float DangerDistance = 2.2f;
    private const float BlockShare = 0.45f;
    private const float ReactionTime = 0.15f;
    private const float StompShare = 0.3f;

    private enum Plan
    {
        Approach,
        Leap,
        Chain,
        StepBack,
        Wait,
    }

    private readonly Random _dice = new(seed);
    private SceneObject? _player;
    private UnitState? _state;
    private PlayerMovement? _movement;
    private InputManager? _input;
    private EnemyAI? _target;
    private Plan _plan;
    private float _planUntil;
    private float _nextPress;
    private int _chainLeft;
    private string _chainAction = "Punch";
    private bool _approachRolled;
    private bool _guarding;
    private bool _blowSeen;
    private bool _willBlock;
    private float _reactAt;
    private bool _downSeen;
    private Vector2 _sentStick;

    /// <summary>Presses made so far, each a punch, kick, jump, run or guard.</summary>
    public int Presses { get; private set; }

    /// <summary>Blows it raised its guard against.</summary>
    public int Guards { get; private set; }

    /// <summary>Looks at the fight and sends this frame's input; nothing before the round lets the fighter loose.</summary>
    public void Act(World world)
    {
        if (!Find(world) || _movement is not { IsActiveAndEnabled: true } || _state is null)
        {
            return;
        }
        float now = world.Clock.Time;
        if (_target is null || Busy(_state.currentState))
        {
            Stick(Vector2.Zero);
            return;
        }
        Vector3 gap = _target.Transform.Position - _player!.Transform.Position;
        if (Guard(now, gap))
        {
            return;
        }
        switch (_plan)
        {
            case Plan.Approach:
                Approach(now, gap);
                break;
            case Plan.Leap:
                Stick(Towards(gap));
                if (now >= _nextPress)
                {
                    Press("Kick");
                    Then(Plan.Wait, now + 0.6f);
                }
                break;
            case Plan.Chain:
                Stick(Vector2.Zero);
                Chain(now);
                break;
            case Plan.StepBack:
                Stick(new Vector2(MathF.Sign(gap.X), 0f));
                if (now >= _planUntil)
                {
                    Then(Plan.Wait, now + Roll(0.2f, 0.6f));
                }
                break;
            case Plan.Wait:
                Stick(Vector2.Zero);
                if (now >= _planUntil)
                {
                    Then(Plan.Approach, now);
                }
                break;
        }
    }

    /// <summary>Holds the guard through a blow it chose to block, then hits back; true while guarding.</summary>
    private bool Guard(float now, Vector3 gap)
    {
        bool blow = _target!.enemyState == UNITSTATE.ATTACK && gap.Length() < DangerDistance;
        if (blow && !_blowSeen)
        {
            (_willBlock, _reactAt) = (_dice.NextSingle() < BlockShare, now + ReactionTime);
        }
        _blowSeen = blow;
        if (blow && _willBlock && !_guarding && now >= _reactAt && _state!.currentState != UNITSTATE.JUMPING)
        {
            Stick(Vector2.Zero);
            Press("Defend");
            _guarding = true;
            Guards++;
        }
        else if (_guarding && !blow)
        {
            _input!.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);
            _guarding = false;
            Then(Plan.Approach, now);
        }
        return _guarding;
    }

    private void Approach(float now, Vector3 gap)
    {
        bool down = _target!.enemyState is UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED;
        if (down && !_downSeen && _dice.NextSingle() >= StompShare)
        {
            // Some fighters give a fallen man room, and wait for him to get up.
            _downSeen = true;
            Then(Plan.StepBack, now + Roll(0.4f, 0.8f));
            return;
        }
        _downSeen = down;
        float along = MathF.Abs(gap.X);
        if (along < Reach && MathF.Abs(gap.Z) < DepthReach)
        {
            if (!Facing(gap))
            {
                Stick(new Vector2(-MathF.Sign(gap.X), 0f));
                return;
            }
            StartChain(now, down);
            return;
        }
        Stick(Towards(gap));
        if (_approachRolled)
        {
            return;
        }
        if (along > RunFrom)
        {
            _approachRolled = true;
            if (_dice.NextSingle() < RunShare)
            {
                Press("Run");
            }
        }
        else if (along is > LeapFrom and < LeapTo && !down)
        {
            _approachRolled = true;
            if (_dice.NextSingle() < LeapShare)
            {
                Press("Jump");
                _nextPress = now + LeapKickAfter;
                Then(Plan.Leap, now);
            }
        }
    }

    private void StartChain(float now, bool opponentDown)
    {
        Stick(Vector2.Zero);
        float dice = _dice.NextSingle();
        // Mostly two blows, which leave the opponent standing to answer; the third knocks him down.
        (_chainAction, _chainLeft) = opponentDown ? ("Punch", 1)
            : dice < 0.4f ? ("Punch", 2) : dice < 0.6f ? ("Punch", 3) : dice < 0.85f ? ("Kick", 2) : dice < 0.95f ? ("Kick", 3) : ("Kick", 1);
        _nextPress = now;
        Then(Plan.Chain, now);
    }

    private void Chain(float now)
    {
        if (now < _nextPress)
        {
            return;
        }
        if (_chainLeft > 0)
        {
            Press(_chainAction);
            _chainLeft--;
            _nextPress = now + ChainStep;
            return;
        }
        // The chain's last blow has landed or missed: make room, hop, or set up the next one.
        float dice = _dice.NextSingle();
        if (dice < 0.45f)
        {
            Then(Plan.StepBack, now + Roll(0.3f, 0.7f));
        }
        else if (dice < 0.57f)
        {
            Press("Jump");
            Then(Plan.Wait, now + 0.7f);
        }
        else
        {
            Then(Plan.Wait, now + Roll(0.5f, 1.2f));
        }
    }

    private void Then(Plan plan, float until)
    {
        (_plan, _planUntil) = (plan, until);
        _approachRolled &= plan != Plan.Approach;
    }

    /// <summary>Like a finger on the stick: every frame while held, and once when let go.</summary>
    private void Stick(Vector2 direction)
    {
        if (direction != Vector2.Zero || _sentStick != Vector2.Zero)
        {
            _input!.OnTouchScreenJoystickEvent(direction);
            _sentStick = direction;
        }
    }

    private void Press(string action)
    {
        _input!.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);
        Presses++;
    }

    private float Roll(float min, float max) => min + ((max - min) * _dice.NextSingle());
}
