using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// The hub between the on-screen controls and the fighters: named actions with a button phase, a
/// direction, and whether "Defend" is held. The widgets and the desktop keys call it; the player's
/// components listen while enabled.
/// </summary>
public sealed class InputManager : Component
{
    public const string ResourceName = "InputManager";

    public delegate void InputEventHandler(string action, BUTTONSTATE buttonState);

    public delegate void DirectionInputEventHandler(Vector2 dir, bool doubleTapActive);

    // The fighters and the action strip join and leave with their enabling, at every round and revival.
    private static readonly Subscribers<InputEventHandler> _onInputEvent = new();
    private static readonly Subscribers<DirectionInputEventHandler> _onDirectionInputEvent = new();

    // Made with the type, not at the first raise as a lambda written in the call would be: the first
    // press of a run, whenever it comes, then allocates nothing.
    private static readonly Action<InputEventHandler, (string Action, BUTTONSTATE State)> _callInput = static (h, a) => h(a.Action, a.State);
    private static readonly Action<DirectionInputEventHandler, (Vector2 Dir, bool DoubleTap)> _callDirection = static (h, a) => h(a.Dir, a.DoubleTap);

    public static event InputEventHandler? onInputEvent
    {
        add => _onInputEvent.Add(value);
        remove => _onInputEvent.Remove(value);
    }

    public static event DirectionInputEventHandler? onDirectionInputEvent
    {
        add => _onDirectionInputEvent.Add(value);
        remove => _onDirectionInputEvent.Remove(value);
    }

    /// <summary>True from a "Defend" press until any other "Defend" event.</summary>
    public static bool defendKeyDown;

    public INPUTTYPE inputType = INPUTTYPE.TOUCHSCREEN;

    /// <summary>True from the scene's first pressed action or pushed direction: the player has begun to play.</summary>
    public bool PlayerHasActed { get; private set; }

    /// <summary>
    /// True when the scene began before the player dismissed the control hints: a newcomer reading
    /// them is left alone until he begins to play. Read from the store at the start, so a replay,
    /// which starts from the same store, waits as the fight did.
    /// </summary>
    public bool ReadingHints { get; private set; }
    public List<InputControl> keyBoardControls = [];
    public List<InputControl> joypadControls = [];

    protected override void OnFirstFrame() => Start();

    public void Start()
    {
        inputType = INPUTTYPE.TOUCHSCREEN;
        // A Defend held while the last scene ended never sent its release.
        defendKeyDown = false;
        ReadingHints = !ControlHints.Had(World.Store, ControlHint.Row);
    }

    public void OnTouchScreenInputEvent(string action, BUTTONSTATE buttonState)
    {
        PlayerHasActed |= buttonState == BUTTONSTATE.PRESS;
        _onInputEvent.Raise((action, buttonState), _callInput);
        if (action == "Defend")
        {
            defendKeyDown = buttonState == BUTTONSTATE.PRESS;
        }
    }

    public void OnTouchScreenJoystickEvent(Vector2 joystickDir)
    {
        Vector2 dir = joystickDir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(joystickDir);
        PlayerHasActed |= dir != Vector2.Zero;
        DirectionEvent(dir, false);
    }

    public static void DirectionEvent(Vector2 dir, bool doubleTapActive) =>
        _onDirectionInputEvent.Raise((dir, doubleTapActive), _callDirection);

    internal static void ResetStatics()
    {
        _onInputEvent.Clear();
        _onDirectionInputEvent.Clear();
        defendKeyDown = false;
    }
}

/// <summary>A key binding of the keyboard and joypad modes, which the game never enters.</summary>
public sealed record InputControl(string Action, INPUTTYPE inputType, Key key);
