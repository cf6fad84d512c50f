using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Content.Ui;

/// <summary>The desktop's keys and gamepad feeding the scene's input manager, by the player's bindings.</summary>
public static class DesktopLayout
{
    public static DesktopControls Controls() => new();

    /// <summary>The scene's input manager, with the desktop's keys and pad feeding it.</summary>
    public static SceneObject BuildInputManager(World world)
    {
        var o = new SceneObject(world, InputManager.ResourceName);
        o.AddComponent(new InputManager { inputType = INPUTTYPE.TOUCHSCREEN });
        o.AddComponent(Controls());
        return o;
    }
}
