using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Combat.Props;

namespace Fistline.Game.Tests.Bots;

/// <summary>
/// Plays as a person would, to measure how hard a fight is. It sees only what a player sees: where
/// the fighters stand, the pose each one is in (its clip), and the health bars, never the enemies'
/// thinking. It reacts a quarter of a second late, presses with a tenth of a second of jitter
/// either way, blocks about half the blows it sees coming, and now and then presses the wrong
/// button. It drives the same input manager the touch controls drive, or, with
/// <see cref="ThroughDevices"/>, the world's keys and pad stick as a player at the keyboard does, or,
/// with <see cref="ThroughMouse"/>, the on-screen controls with one mouse.
/// </summary>
public sealed class HumanBot
{
    public const float ReactionTime = 0.25f;
    public const float Jitter = 0.1f;
    public const float BlockShare = 0.5f;
    public const float WrongPressShare = 0.08f;

    private const float Reach = 1.3f;
    private const float DepthReach = 0.35f;
    private const float PressEvery = 0.32f;
    private const float DangerDistance = 2.2f;

    /// <summary>The poses of a blow on its way, as a player learns to recognise them.</summary>
    private static readonly HashSet<string> _attackPoses =
        new(StringComparer.Ordinal) { "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3", "Sword1", "Sword2", "Sword3", "JumpKick" };

    private static readonly HashSet<string> _downPoses =
        new(StringComparer.Ordinal) { "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "Lying", "GroundHit", "StandUp", "Death" };

    private static readonly string[] _wrongPresses = ["Jump", "Kick", "Punch", "Defend", ""];

    private readonly World _world;
    private readonly Random _hand;
    private SceneObject _player = null!;
    private Animator _pose = null!;
    private PlayerMovement _facing = null!;
    private readonly List<Opponent> _opponents = [];
    private float _nextPress;
    private float _blockUntil = float.NegativeInfinity;
    private bool _blocking;
    private int _chain;
    private Vector2 _stick;
    private float _nextLook;
    private Vector3 _lookedFrom;
    private bool _jumped;
    private readonly MouseHands? _mouse;
    private bool _runningOn;

    /// <summary>How far an opponent must be, in front, for a mouse player to run at him.</summary>
    private const float RunFrom = 3.5f;

    public HumanBot(World world, int seed)
    {
        _world = world;
        _hand = new Random(seed);
    }

    /// <summary>Presses the bound keys and leans the pad's stick (before the frame, into the world's input) instead of calling the input manager.</summary>
    public bool ThroughDevices { get; init; }

    /// <summary>
    /// Plays with the mouse alone on the on-screen controls: drags the stick, lets go of it to click
    /// a button, guards on the right button, and runs at a distant opponent by arming Run, so the
    /// run ends in a running attack.
    /// </summary>
    public bool ThroughMouse
    {
        get => _mouse is not null;
        init => _mouse = value ? new MouseHands(_world) : null;
    }

    /// <summary>With no one left to fight, walk on down the street as the hand hint says, jumping the gaps.</summary>
    public bool WalksOn { get; init; }

    public int Presses { get; private set; }

    public int Blocks { get; private set; }

    /// <summary>Blows seen starting within reach of the player.</summary>
    public int BlowsSeen { get; private set; }

    public int WrongPresses { get; private set; }

    private InputManager? Input => _world.Objects.FindFirst<InputManager>();

    /// <summary>Looks at the screen and decides this frame's input.</summary>
    public void Act()
    {
        _mouse?.Frame();
        if (Input is not { } input || !FindPlayer())
        {
            return;
        }
        float now = _world.Clock.Time;
        See(now);
        if (Block(input, now))
        {
            return;
        }
        Opponent? target = Nearest();
        if (now >= _nextLook)
        {
            // Where to go is settled every reaction time, from what was on the screen then. Held up
            // on the way by the very opponent it is lining up with, it strikes from where it stands.
            _nextLook = now + ReactionTime;
            Vector3 at = _player.Transform.Position;
            bool heldUp = _stick != Vector2.Zero && Vector3.DistanceSquared(at, _lookedFrom) < 1e-4f;
            _lookedFrom = at;
            _stick = target is null ? WalksOn ? new Vector2(1f, 0f) : Vector2.Zero
                : heldUp && CloseBy(target) ? Vector2.Zero
                : Towards(target);
            _runningOn = _mouse is not null && target is not null && RunsAt(target);
            if (_runningOn)
            {
                _stick = Vector2.Zero;
            }
        }
        Steer(input, _stick);
        if (WalksOn && _stick.X > 0f && PitAhead() && !_jumped)
        {
            Send(input, "Jump", BUTTONSTATE.PRESS);
            _jumped = true;
        }
        _jumped &= PitAhead();
        if (target is not null && _stick == Vector2.Zero && !_runningOn && now >= _nextPress && !IsDown(_pose.CurrentStateName))
        {
            Press(input, target.Down ? "Punch" : _chain++ % 6 < 3 ? "Punch" : "Kick");
            _nextPress = now + PressEvery + Jittered();
        }
    }

    /// <summary>
    /// With the mouse, an opponent far ahead is run at by arming Run, and struck from the run once in
    /// reach; true while the run carries the fighter, so the stick is let be.
    /// </summary>
    private bool RunsAt(Opponent target)
    {
        UIRunButton? run = _world.Objects.FindFirst<UIRunButton>();
        Vector3 gap = target.Body.Transform.Position - _player.Transform.Position;
        bool ahead = MathF.Sign(gap.X) == (int)_facing.currentDirection && MathF.Abs(gap.Z) < DepthReach * 2f;
        if (run is not { Armed: true })
        {
            if (run is not null && ahead && MathF.Abs(gap.X) > RunFrom && !target.Down)
            {
                _mouse!.Click(UIRunButton.Action);
                return true;
            }
            return false;
        }
        if (MathF.Abs(gap.X) < Reach * 1.4f)
        {
            _mouse!.Click("Punch");
        }
        return true;
    }

    /// <summary>The fighter on the screen, found again after a reload of the scene; false while there is none.</summary>
    private bool FindPlayer()
    {
        if (_player is { Exists: true } && _player.ActiveInHierarchy)
        {
            return true;
        }
        if (_world.Objects.FindWithTag(Tags.Player) is not { } player || player.GetComponent<PlayerMovement>() is not { } movement)
        {
            return false;
        }
        (_player, _pose, _facing) = (player, player.GetComponentInChildren<Animator>()!, movement);
        _opponents.Clear();
        _blocking = false;
        return true;
    }

    /// <summary>Notes each opponent's pose, and when a blow starts, when the player would react to it.</summary>
    private void See(float now)
    {
        _opponents.RemoveAll(o => !o.Body.Exists);
        foreach (SceneObject enemy in _world.Objects.FindAllWithTag(Tags.Enemy))
        {
            if (enemy.GetComponent<HealthSystem>() is { } health && _opponents.TrueForAll(o => o.Body != enemy)
                && enemy.GetComponentInChildren<Animator>() is { } pose)
            {
                _opponents.Add(new Opponent(enemy, health, pose));
            }
        }
        foreach (Opponent o in _opponents)
        {
            string pose = o.Pose.CurrentStateName;
            bool attacking = _attackPoses.Contains(pose);
            if (attacking && !o.Attacking && Distance(o) < DangerDistance)
            {
                o.ReactAt = now + ReactionTime + Jittered();
                o.WillBlock = _hand.NextSingle() < BlockShare;
                BlowsSeen++;
            }
            o.Attacking = attacking;
            o.Down = _downPoses.Contains(pose);
        }
    }

    /// <summary>Holds the guard against a blow it chose to block, from its reaction until the pose ends.</summary>
    private bool Block(InputManager input, float now)
    {
        Opponent? threat = _opponents.Find(o => o.Attacking && o.WillBlock && now >= o.ReactAt && Distance(o) < DangerDistance);
        if (threat is not null && !_blocking && !IsDown(_pose.CurrentStateName))
        {
            Steer(input, Vector2.Zero);
            Send(input, "Defend", BUTTONSTATE.PRESS);
            _blocking = true;
            _blockUntil = now + 0.2f;
            Blocks++;
        }
        if (_blocking && threat is null && now >= _blockUntil)
        {
            Send(input, "Defend", BUTTONSTATE.RELEASE);
            _blocking = false;
        }
        return _blocking;
    }

    private void Press(InputManager input, string action)
    {
        if (_hand.NextSingle() < WrongPressShare)
        {
            action = _wrongPresses[_hand.Next(_wrongPresses.Length)];
            WrongPresses++;
        }
        if (action.Length == 0)
        {
            return;
        }
        Send(input, action, BUTTONSTATE.PRESS);
        if (action == "Defend")
        {
            Send(input, action, BUTTONSTATE.RELEASE);
        }
        Presses++;
    }

    private void Steer(InputManager input, Vector2 stick)
    {
        if (_mouse is not null)
        {
            _mouse.Steer(stick);
            return;
        }
        if (!ThroughDevices)
        {
            input.OnTouchScreenJoystickEvent(stick);
            return;
        }
        _world.Input.SetPadAxis(PadAxis.LeftX, stick.X);
        _world.Input.SetPadAxis(PadAxis.LeftY, -stick.Y);
    }

    /// <summary>Through the devices a press is a tap of the key within the frame, a guard a key held until its release.</summary>
    private void Send(InputManager input, string action, BUTTONSTATE state)
    {
        if (_mouse is not null)
        {
            if (action == "Defend")
            {
                _mouse.Guard(state == BUTTONSTATE.PRESS);
            }
            else if (state == BUTTONSTATE.PRESS)
            {
                _mouse.Click(action);
            }
            return;
        }
        if (!ThroughDevices)
        {
            input.OnTouchScreenInputEvent(action, state);
            return;
        }
        Key key = ControlBindings.Of(_world).KeyOf(action);
        if (state == BUTTONSTATE.PRESS)
        {
            _world.Input.PressKey(key);
        }
        if (state == BUTTONSTATE.RELEASE || action != "Defend")
        {
            _world.Input.ReleaseKey(key);
        }
    }

    /// <summary>The stick towards striking reach of the opponent; (0, 0) once there. Screen x runs along world -x, y along -z.</summary>
    private Vector2 Towards(Opponent o)
    {
        Vector3 gap = o.Body.Transform.Position - _player.Transform.Position;
        bool inReach = MathF.Abs(gap.X) < Reach && MathF.Abs(gap.Z) < DepthReach;
        if (inReach)
        {
            // Turn to face it when it stands behind.
            bool facing = MathF.Sign(gap.X) == (int)_facing.currentDirection || MathF.Abs(gap.X) < 0.2f;
            return facing ? Vector2.Zero : new Vector2(-MathF.Sign(gap.X), 0f);
        }
        float x = MathF.Abs(gap.X) < Reach * 0.7f ? 0f : -MathF.Sign(gap.X);
        float y = MathF.Abs(gap.Z) < 0.15f ? 0f : -MathF.Sign(gap.Z);
        return new Vector2(x, y);
    }

    /// <summary>Near enough that a blow would likely reach it, though not lined up.</summary>
    private bool CloseBy(Opponent o)
    {
        Vector3 gap = o.Body.Transform.Position - _player.Transform.Position;
        return MathF.Abs(gap.X) < Reach && MathF.Abs(gap.Z) < DepthReach * 2f;
    }

    /// <summary>The near edge of a gap in the floor just ahead, seen as a player sees the gap.</summary>
    private bool PitAhead()
    {
        float x = _player.Transform.Position.X;
        foreach (KillBox pit in _world.Objects.FindAll<KillBox>())
        {
            BoxCollider box = pit.GetComponent<BoxCollider>()!;
            float near = pit.Transform.Position.X + (box.Size.X * 0.5f);
            if (x - near is > 0.2f and < 1.1f)
            {
                return true;
            }
        }
        return false;
    }

    private Opponent? Nearest()
    {
        Opponent? nearest = null;
        foreach (Opponent o in _opponents)
        {
            if (o.Health.CurrentHp > 0 && (nearest is null || Distance(o) < Distance(nearest)))
            {
                nearest = o;
            }
        }
        return nearest;
    }

    private float Distance(Opponent o) => Vector3.Distance(o.Body.Transform.Position, _player.Transform.Position);

    private float Jittered() => (_hand.NextSingle() * 2f - 1f) * Jitter;

    private static bool IsDown(string pose) => _downPoses.Contains(pose) || pose is "Hit1" or "Hit2";

    private sealed class Opponent(SceneObject body, HealthSystem health, Animator pose)
    {
        public SceneObject Body { get; } = body;

        public HealthSystem Health { get; } = health;

        public Animator Pose { get; } = pose;

        public bool Attacking { get; set; }

        public bool Down { get; set; }

        public float ReactAt { get; set; } = float.PositiveInfinity;

        public bool WillBlock { get; set; }
    }
}
