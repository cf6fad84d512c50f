using System.Text;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// A move or action the player binds: the name the touch controls send, its label, its defaults, and
/// the keys and buttons that always do it too. Only an action with a release name sends its release,
/// as only that touch button does; a run presses again whenever the fighter starts to move, as a touch
/// player taps "Run" once the stick is pushed.
/// </summary>
public sealed record BindableAction(string Name, string Label, Key DefaultKey, PadButton? DefaultButton)
{
    public Key[] FixedKeys { get; init; } = [];

    public PadButton[] FixedButtons { get; init; } = [];

    public string ReleaseName { get; init; } = "";

    public bool PressAgainOnMove { get; init; }

    /// <summary>The four moves: bound to keys only, the pad moving by its stick and cross.</summary>
    public bool IsMove => DefaultButton is null;
}

/// <summary>Why a binding was or was not made.</summary>
public enum BindingOutcome
{
    Bound,
    Unchanged,
    TakenByAnother,

    /// <summary>The key is the other half of the keyboard's, for the other player.</summary>
    TakenByOtherHalf,
    Reserved,
}

/// <summary>
/// The keys and pad buttons of one <see cref="ControlLayout"/>, one of each per action (the four
/// moves have only keys: the pad moves by its stick and cross): the player's, kept in the store as
/// "KeyBindings", e.g. "Punch=J/West;Left=A", or a half of the keyboard's for two players, keys only,
/// each under a key of its own. Written at every change; what the store lacks or cannot be read keeps
/// its default. A key or button bound to one action is refused for another, and a key of one half for
/// the other, so no press means two things. Readers see <see cref="Version"/> move on at every change
/// and pick the new bindings up at once.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>Where the player's own bindings are kept.</summary>
    public const string StoreKey = Shell.PlayerKeys.KeyBindings;


    public static readonly IReadOnlyList<BindableAction> Actions =
    [
        new("Left", "Move left", Key.A, null) { FixedKeys = [Key.Left] },
        new("Right", "Move right", Key.D, null) { FixedKeys = [Key.Right] },
        new("Up", "Move up", Key.W, null) { FixedKeys = [Key.Up] },
        new("Down", "Move down", Key.S, null) { FixedKeys = [Key.Down] },
        new("Punch", "Punch", Key.J, PadButton.West),
        new("Kick", "Kick", Key.K, PadButton.North),
        new("Sword", "Weapon", Key.L, PadButton.East),
        new("Defend", "Guard", Key.I, PadButton.LeftShoulder) { FixedKeys = [Key.MouseRight], FixedButtons = [PadButton.LeftTrigger], ReleaseName = "Defend" },
        new("Jump", "Jump", Key.Space, PadButton.South),
        new("Run", "Run", Key.LeftShift, PadButton.RightShoulder) { FixedKeys = [Key.RightShift], FixedButtons = [PadButton.RightTrigger], PressAgainOnMove = true },
    ];

    /// <summary>
    /// Keys that stay what they are: Enter presses, Escape goes back, Escape and P pause, F11 fills the
    /// screen, the training tools' keys, and the fixed keys of the actions.
    /// </summary>
    public static readonly Key[] ReservedKeys =
        [Key.None, Key.Escape, Key.Enter, Key.P, Key.F11, .. TrainingToolKeys.All, .. Actions.SelectMany(a => a.FixedKeys)];

    /// <summary>Pad buttons that stay what they are: Start pauses, the cross moves, and the fixed buttons of the actions.</summary>
    public static readonly PadButton[] ReservedButtons =
        [PadButton.Start, PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight, .. Actions.SelectMany(a => a.FixedButtons)];


    private readonly Key[] _keys = new Key[Actions.Count];
    private readonly PadButton?[] _buttons = new PadButton?[Actions.Count];
    private readonly KeyValueStore? _store;
    private UiFocus? _menus;

    /// <summary>The other half of the keyboard, whose keys this half may not take.</summary>
    private ControlBindings? _otherHalf;

    /// <summary>The player's defaults, kept nowhere.</summary>
    public ControlBindings()
        : this(null, ControlLayout.Player)
    {
    }

    private ControlBindings(KeyValueStore? store, ControlLayout layout)
    {
        _store = store;
        Layout = layout;
        SetDefaults();
    }

    public ControlLayout Layout { get; }

    /// <summary>Moves on at every change.</summary>
    public int Version { get; private set; }

    /// <summary>A world's bindings, read from its store the first time they are asked for; its menus move by their move keys too.</summary>
    public static ControlBindings Of(World world) => world.Own(static w =>
    {
        ControlBindings bindings = Load(w.Store, w.Log);
        bindings._menus = w.Ui.Focus;
        bindings.SteerMenus();
        return bindings;
    });

    /// <summary>A world's bindings of <paramref name="layout"/>: the player's, or a half of the keyboard's, read from its store the first time.</summary>
    public static ControlBindings Of(World world, ControlLayout layout)
    {
        if (layout == ControlLayout.Player)
        {
            return Of(world);
        }
        KeyboardHalves halves = world.Own(static w => new KeyboardHalves(w));
        return layout == ControlLayout.LeftHalf ? halves.Left : halves.Right;
    }

    public static ControlBindings Load(KeyValueStore store, Log log, ControlLayout? layout = null)
    {
        var bindings = new ControlBindings(store, layout ?? ControlLayout.Player);
        bindings.ReadFromStore(log);
        return bindings;
    }

    /// <summary>Takes again what the store holds (the defaults when it holds nothing), after its values were swapped for others (a replay, and back).</summary>
    public void ReadStored(Log log)
    {
        SetDefaults();
        ReadFromStore(log);
        Version++;
        SteerMenus();
    }

    private void ReadFromStore(Log log)
    {
        if (_store is { } store && store.HasKey(Layout.StoreKey))
        {
            Read(store.GetString(Layout.StoreKey), log);
        }
    }

    public static int IndexOf(string action) =>
        FindAction(action) is var i and >= 0 ? i : throw new ArgumentException($"No bindable action '{action}'.", nameof(action));

    public Key KeyOf(string action) => _keys[IndexOf(action)];

    public PadButton? ButtonOf(string action) => _buttons[IndexOf(action)];

    /// <summary>Every key that does action <paramref name="index"/>: the bound one (never <see cref="Key.None"/>, which is reserved), then its fixed ones.</summary>
    public Key[] KeysOf(int index) => Layout.WithPad ? [_keys[index], .. Actions[index].FixedKeys] : [_keys[index]];

    /// <summary>Every pad button that does action <paramref name="index"/>: the bound one (if any), then its fixed ones.</summary>
    public PadButton[] ButtonsOf(int index) => Layout.WithPad ? [.. _buttons[index] is { } b ? new[] { b } : [], .. Actions[index].FixedButtons] : [];

    /// <summary>The action <paramref name="key"/> is bound to, or null.</summary>
    public BindableAction? ActionOfKey(Key key)
    {
        int i = Array.IndexOf(_keys, key);
        return i < 0 ? null : Actions[i];
    }

    public BindableAction? ActionOfButton(PadButton button)
    {
        int i = Array.IndexOf(_buttons, button);
        return i < 0 ? null : Actions[i];
    }

    public BindingOutcome BindKey(string action, Key key)
    {
        int i = IndexOf(action);
        if (_keys[i] == key)
        {
            return BindingOutcome.Unchanged;
        }
        if (Array.IndexOf(Layout.Reserved, key) >= 0)
        {
            return BindingOutcome.Reserved;
        }
        if (ActionOfKey(key) is not null)
        {
            return BindingOutcome.TakenByAnother;
        }
        if (_otherHalf?.ActionOfKey(key) is not null)
        {
            return BindingOutcome.TakenByOtherHalf;
        }
        _keys[i] = key;
        Changed();
        return BindingOutcome.Bound;
    }

    public BindingOutcome BindButton(string action, PadButton button)
    {
        int i = IndexOf(action);
        if (_buttons[i] == button)
        {
            return BindingOutcome.Unchanged;
        }
        if (!Layout.WithPad || Actions[i].DefaultButton is null || Array.IndexOf(ReservedButtons, button) >= 0)
        {
            return BindingOutcome.Reserved;
        }
        if (ActionOfButton(button) is not null)
        {
            return BindingOutcome.TakenByAnother;
        }
        _buttons[i] = button;
        Changed();
        return BindingOutcome.Bound;
    }

    public void ResetToDefaults()
    {
        SetDefaults();
        Changed();
    }

    /// <summary>The stored form: every action with its key, and its pad button when it has one.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        for (int i = 0; i < Actions.Count; i++)
        {
            text.Append(i == 0 ? "" : ";").Append(Actions[i].Name).Append('=').Append(_keys[i]);
            if (_buttons[i] is { } button)
            {
                text.Append('/').Append(button);
            }
        }
        return text.ToString();
    }

    // Read whole or not at all: a hand-edited store that binds one key twice or names a reserved one gets the defaults.
    private void Read(string text, Log log)
    {
        var keys = (Key[])_keys.Clone();
        var buttons = (PadButton?[])_buttons.Clone();
        bool read = true;
        foreach (string entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = entry.Split('=', 2);
            string[] values = parts.Length == 2 ? parts[1].Split('/', 2) : [];
            int i = parts.Length == 2 ? FindAction(parts[0]) : -1;
            if (i < 0 || !TryParse(values[0], out Key key) || Array.IndexOf(Layout.Reserved, key) >= 0)
            {
                read = false;
                break;
            }
            keys[i] = key;
            if (values.Length == 2)
            {
                if (!Layout.WithPad || Actions[i].DefaultButton is null || !TryParse(values[1], out PadButton button) || Array.IndexOf(ReservedButtons, button) >= 0)
                {
                    read = false;
                    break;
                }
                buttons[i] = button;
            }
        }
        if (read && keys.Distinct().Count() == keys.Length && buttons.OfType<PadButton>().Distinct().Count() == buttons.Count(b => b is not null))
        {
            keys.CopyTo(_keys, 0);
            buttons.CopyTo(_buttons, 0);
            return;
        }
        log.Warning($"The stored key bindings '{text}' ({Layout.Name}) could not be read; the default keys and buttons are used.");
    }

    private static bool TryParse<T>(string text, out T value)
        where T : struct, Enum => Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value) && !int.TryParse(text, out _);

    private static int FindAction(string action)
    {
        for (int i = 0; i < Actions.Count; i++)
        {
            if (Actions[i].Name == action)
            {
                return i;
            }
        }
        return -1;
    }

    private void SetDefaults()
    {
        for (int i = 0; i < Actions.Count; i++)
        {
            _keys[i] = Layout.DefaultKeys[i];
            _buttons[i] = Layout.WithPad ? Actions[i].DefaultButton : null;
        }
    }

    private void Changed()
    {
        Version++;
        _store?.SetString(Layout.StoreKey, Format());
        SteerMenus();
    }

    private void SteerMenus() => _menus?.SetMoveKeys(KeyOf("Left"), KeyOf("Right"), KeyOf("Up"), KeyOf("Down"));

    /// <summary>The two halves of a world's keyboard, each refusing the other's keys.</summary>
    private sealed class KeyboardHalves
    {
        public readonly ControlBindings Left;
        public readonly ControlBindings Right;

        public KeyboardHalves(World world)
        {
            Left = Load(world.Store, world.Log, ControlLayout.LeftHalf);
            Right = Load(world.Store, world.Log, ControlLayout.RightHalf);
            Left._otherHalf = Right;
            Right._otherHalf = Left;
        }
    }
}
