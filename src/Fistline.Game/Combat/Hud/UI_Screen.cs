namespace Fistline.Game.Combat.Hud;

/// <summary>One menu of a screen manager: its name, its object, and whether the touch controls go with it.</summary>
public sealed class UI_Screen
{
    public string UI_Name = "";
    public SceneObject? UI_Gameobject;
    public bool showTouchControls;
}
