using System.Numerics;
using Fistline.Game.Combat.Input;

namespace Fistline.Storm;

/// <summary>
/// Random input from a seeded source, written into a world before each frame as a player's devices
/// would write it: presses, drags and releases of the mouse and three fingers at once, a good share of
/// them aimed at the middle of a widget that takes them (pure chance rarely finds a button); keys (the
/// player's bindings, the menu keys, P and any letter); pad buttons and sticks. Every press is held for
/// a random number of frames, from a tap to a few seconds, so held buttons, the stick and fights get their turn.
/// An aimed press favours the widgets pressed least so far, so the storm goes deeper into the menus
/// than an even choice, which picks the exit as often as the way on.
/// </summary>
internal sealed class InputStorm
{
    private const int Pointers = 4; // the mouse (0) and three fingers
    private const float MousePressChance = 1f / 10f;
    private const float FingerPressChance = 1f / 25f;
    private const float AimedShare = 0.7f;
    private const float AimedTapShare = 0.8f;
    private const float DragShare = 0.4f;
    private const float DriftTurnChance = 1f / 12f;
    private const float KeyPressChance = 1f / 10f;
    private const float LetterShare = 0.25f;
    private const float PadPressChance = 1f / 30f;
    private const float StickChance = 1f / 45f;

    // Escape backs out of every screen and, on the main menu, asks to quit: as often as the others, it
    // would keep the storm near the door.
    private const float EscapeShare = 0.01f;

    private static readonly Key[] _menuKeys = [Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.P];
    private static readonly PadButton[] _padButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] _padAxes = Enum.GetValues<PadAxis>();

    private readonly RandomSource _random;
    private readonly PointerTarget[] _targets = new PointerTarget[64];
    private readonly float[] _weights = new float[64];
    // By name and its parent's, so a widget made again by the next world or scene load is still known.
    private readonly Dictionary<(string Parent, string Name), int> _pressesOf = [];
    private readonly Press[] _pointers = new Press[Pointers];
    private readonly HeldPresses<Key> _keys = new(6);
    private readonly HeldPresses<PadButton> _buttons = new(4);
    private readonly HeldPresses<PadAxis> _sticks = new(_padAxes.Length);
    private readonly List<Key> _keyChoice = [];
    private ControlBindings? _bindings;
    private int _bindingsVersion;

    public InputStorm(int seed)
    {
        _random = new RandomSource(seed);
    }

    /// <summary>Forgets what was held, for a fresh world whose input starts with nothing down.</summary>
    public void Reset(World world)
    {
        Array.Clear(_pointers);
        _keys.Clear();
        _buttons.Clear();
        _sticks.Clear();
        _bindings = ControlBindings.Of(world);
        _bindingsVersion = -1;
    }

    public void Feed(World world)
    {
        InputState input = world.DeviceInput;
        for (int id = 0; id < Pointers; id++)
        {
            FeedPointer(world, input, id);
        }
        FeedKeys(input);
        FeedPad(input);
    }

    private void FeedPointer(World world, InputState input, int id)
    {
        ref Press p = ref _pointers[id];
        if (p.Down)
        {
            if (p.Drift != Vector2.Zero)
            {
                p.Drift = Chance(DriftTurnChance) ? Drift() : p.Drift;
                p.At = Vector2.Clamp(p.At + p.Drift, Vector2.Zero, world.ScreenSize - Vector2.One);
                input.PointerMove(id, p.At);
            }
            if (--p.FramesLeft <= 0)
            {
                input.PointerUp(id, p.At);
                p.Down = false;
            }
        }
        else if (Chance(id == 0 ? MousePressChance : FingerPressChance))
        {
            // Most presses aimed at a widget are clicks: a press that wanders off it clicks nothing.
            bool aimed = TryAim(world, out Vector2 at);
            p = aimed && Chance(AimedTapShare)
                ? new Press { Down = true, FramesLeft = _random.Range(1, 4), At = at }
                : new Press { Down = true, FramesLeft = HoldFrames(), At = at, Drift = Chance(DragShare) ? Drift() : Vector2.Zero };
            input.PointerDown(id, p.At);
        }
    }

    private void FeedKeys(InputState input)
    {
        FollowBindings();
        _keys.Tick();
        while (_keys.TryTakeDue(out Key key))
        {
            input.ReleaseKey(key);
        }
        if (_keys.IsFull || !Chance(KeyPressChance))
        {
            return;
        }
        Key pressed = Chance(EscapeShare) ? Key.Escape
            : Chance(LetterShare) ? Key.A + _random.Range(0, 26)
            : _keyChoice[_random.Range(0, _keyChoice.Count)];
        if (!_keys.Holds(pressed))
        {
            input.PressKey(pressed);
            _keys.Add(pressed, HoldFrames());
        }
    }

    private void FeedPad(InputState input)
    {
        _buttons.Tick();
        while (_buttons.TryTakeDue(out PadButton button))
        {
            input.ReleasePadButton(button);
        }
        _sticks.Tick();
        while (_sticks.TryTakeDue(out PadAxis axis))
        {
            input.SetPadAxis(axis, 0f);
        }
        PadButton pressed = _padButtons[_random.Range(0, _padButtons.Length)];
        if (!_buttons.IsFull && Chance(PadPressChance) && !_buttons.Holds(pressed))
        {
            input.PressPadButton(pressed);
            _buttons.Add(pressed, HoldFrames());
        }
        PadAxis leant = _padAxes[_random.Range(0, _padAxes.Length)];
        if (Chance(StickChance) && !_sticks.Holds(leant))
        {
            input.SetPadAxis(leant, _random.Range(-1f, 1f));
            _sticks.Add(leant, HoldFrames());
        }
    }

    // The keys the player has bound now (a settings screen can rebind them mid-storm), then the menu keys.
    private void FollowBindings()
    {
        if (_bindings is null || _bindings.Version == _bindingsVersion)
        {
            return;
        }
        _bindingsVersion = _bindings.Version;
        _keyChoice.Clear();
        for (int i = 0; i < ControlBindings.Actions.Count; i++)
        {
            _keyChoice.AddRange(_bindings.KeysOf(i));
        }
        _keyChoice.AddRange(_menuKeys);
    }

    /// <summary>Near the middle of a widget that takes presses, where the press is known to reach it, or anywhere when this one is not aimed.</summary>
    private bool TryAim(World world, out Vector2 at)
    {
        if (Chance(AimedShare))
        {
            // Laid out as the frame left it, as a player sees it drawn.
            world.Ui.Refresh();
            int found = world.Ui.FindPointerTargets(_targets);
            if (found > 0)
            {
                PointerTarget target = _targets[LeastPressed(found)];
                _pressesOf[Known(target.Taker)] = _pressesOf.GetValueOrDefault(Known(target.Taker)) + 1;
                UiRect r = target.ScreenRect;
                at = r.Center + new Vector2(_random.Range(-0.15f, 0.15f) * r.Width, _random.Range(-0.15f, 0.15f) * r.Height);
                return true;
            }
        }
        at = new Vector2(_random.Range(0f, world.ScreenSize.X - 1f), _random.Range(0f, world.ScreenSize.Y - 1f));
        return false;
    }

    /// <summary>One of the first <paramref name="found"/> targets, a widget pressed n times before weighing 1 / (n + 1).</summary>
    private int LeastPressed(int found)
    {
        float total = 0f;
        for (int i = 0; i < found; i++)
        {
            _weights[i] = 1f / (1 + _pressesOf.GetValueOrDefault(Known(_targets[i].Taker)));
            total += _weights[i];
        }
        float roll = _random.Range(0f, total);
        for (int i = 0; i < found - 1; i++)
        {
            roll -= _weights[i];
            if (roll < 0f)
            {
                return i;
            }
        }
        return found - 1;
    }

    private static (string, string) Known(SceneObject widget) => (widget.Transform.Parent?.SceneObject.Name ?? "", widget.Name);

    /// <summary>Mostly taps, often a held press, now and then a few seconds.</summary>
    private int HoldFrames()
    {
        float roll = _random.Value;
        return roll < 0.5f ? _random.Range(1, 4) : roll < 0.85f ? _random.Range(4, 40) : _random.Range(40, 240);
    }

    /// <summary>Pixels a frame, any way.</summary>
    private Vector2 Drift()
    {
        float angle = _random.Range(0f, 2f * MathF.PI);
        return _random.Range(2f, 24f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private bool Chance(float chance) => _random.Value < chance;

    private struct Press
    {
        public bool Down;
        public int FramesLeft;
        public Vector2 At;
        public Vector2 Drift;
    }
}
