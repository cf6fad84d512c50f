using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Unused;

namespace Fistline.Game.Combat.Input;

/// <summary>
/// The hub between the on-screen controls and the fighters: named actions with a button phase, a
/// direction, and whether "Defend" is held. The widgets and the desktop keys call it; the player's
/// components listen while enabled. Each manager feeds the stream of its <see cref="player"/>: the
/// class-wide events are player 0's, and a second player's manager feeds only his own fighter.
/// </summary>
public sealed class InputManager : Component
{
    public const string ResourceName = "InputManager";

    public delegate void InputEventHandler(string action, BUTTONSTATE buttonState);

    public delegate void DirectionInputEventHandler(Vector2 dir, bool doubleTapActive);

    // Made with the type, not at the first raise as a lambda written in the call would be: the first
    // press of a run, whenever it comes, then allocates nothing.
    private static readonly Action<InputEventHandler, (string Action, BUTTONSTATE State)> _callInput = static (h, a) => h(a.Action, a.State);
    private static readonly Action<DirectionInputEventHandler, (Vector2 Dir, bool DoubleTap)> _callDirection = static (h, a) => h(a.Dir, a.DoubleTap);

    // The fighters and the action strip join and leave with their enabling, at every round and revival.
    public static event InputEventHandler? onInputEvent
    {
        add => Heard.Actions.Add(value);
        remove => Heard.Actions.Remove(value);
    }

    public static event DirectionInputEventHandler? onDirectionInputEvent
    {
        add => Heard.Directions.Add(value);
        remove => Heard.Directions.Remove(value);
    }

    /// <summary>True from a "Defend" press until any other "Defend" event.</summary>
    public static bool defendKeyDown { get => Heard.DefendHeld; set => Heard.DefendHeld = value; }

    private static PlayerInput Heard => PlayerInput.Of(World.Current, 0);

    public INPUTTYPE inputType = INPUTTYPE.TOUCHSCREEN;

    /// <summary>Whose stream this manager feeds: 0 the player, 1 a second player beside him.</summary>
    public int player;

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
        PlayerInput.Of(World, player).DefendHeld = false;
        ReadingHints = !ControlHints.Had(World.Store, ControlHint.Row);
    }

    public void OnTouchScreenInputEvent(string action, BUTTONSTATE buttonState)
    {
        PlayerHasActed |= buttonState == BUTTONSTATE.PRESS;
        PlayerInput heard = PlayerInput.Of(World, player);
        heard.Actions.Raise((action, buttonState), _callInput);
        if (action == "Defend")
        {
            heard.DefendHeld = buttonState == BUTTONSTATE.PRESS;
        }
    }

    public void OnTouchScreenJoystickEvent(Vector2 joystickDir)
    {
        Vector2 dir = joystickDir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(joystickDir);
        PlayerHasActed |= dir != Vector2.Zero;
        PlayerInput.Of(World, player).Directions.Raise((dir, false), _callDirection);
    }

    public static void DirectionEvent(Vector2 dir, bool doubleTapActive) =>
        Heard.Directions.Raise((dir, doubleTapActive), _callDirection);
}
