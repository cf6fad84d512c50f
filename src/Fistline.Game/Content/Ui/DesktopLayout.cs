using Fistline.Engine;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Content.Ui;

/// <summary>
/// The desktop's controls: keys and gamepad buttons for every touch button, and the hint shown
/// under each button. Only "Defend" is released as well as pressed, as its touch button is. A run
/// ends whenever the fighter stops, so holding the run key runs again at every new start.
/// </summary>
public static class DesktopLayout
{
    public const string MoveHint = "Move: WASD / arrows / left stick";

    public static readonly DesktopBinding[] Bindings =
    [
        new("Punch", "", [Key.J], [PadButton.West]),
        new("Kick", "", [Key.K], [PadButton.North]),
        new("Sword", "", [Key.L], [PadButton.East]),
        new("Defend", "Defend", [Key.I, Key.MouseRight], [PadButton.LeftShoulder, PadButton.LeftTrigger]),
        new("Jump", "", [Key.Space], [PadButton.South]),
        new("Run", "", [Key.LeftShift, Key.RightShift], [PadButton.RightShoulder, PadButton.RightTrigger], PressAgainOnMove: true),
    ];

    /// <summary>The key and the pad button (named as on the common pad) of each action.</summary>
    public static string Hint(string action) => action switch
    {
        "Punch" => "J · X",
        "Kick" => "K · Y",
        "Sword" => "L · B",
        "Defend" => "I / RMB · LB",
        "Jump" => "Space · A",
        "Run" => "Shift · RB",
        _ => "",
    };

    public static DesktopControls Controls() => new()
    {
        Bindings = Bindings,
        LeftKeys = [Key.A, Key.Left],
        RightKeys = [Key.D, Key.Right],
        UpKeys = [Key.W, Key.Up],
        DownKeys = [Key.S, Key.Down],
    };

    /// <summary>The scene's input manager, with the desktop's keys and pad feeding it.</summary>
    public static SceneObject BuildInputManager(World world)
    {
        var o = new SceneObject(world, InputManager.ResourceName);
        o.AddComponent(new InputManager { inputType = INPUTTYPE.TOUCHSCREEN });
        o.AddComponent(Controls());
        return o;
    }
}
