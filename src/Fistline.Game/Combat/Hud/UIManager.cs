/*
 * Menus are entries in one list, matched by exact name, and entries sharing a name are switched
 * together. ShowMenu hides every listed screen first unless told not to, activates the match, lets
 * SetTouchScreenControls settle the touch controls, then starts the fade. ShowScreen and CloseMenu
 * only switch the named object, without a fade, and leave the other entries alone.
 */
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Combat.Hud;

/// <summary>
/// Shows and hides a fight scene's menus by name, bringing the touch controls along where a menu
/// asks for them, and fades the screen in on every <see cref="ShowMenu(string, bool)"/>.
/// </summary>
public sealed class UIManager : Component
{
    public const string ResourceName = "UI";
    public const string TouchControlsMenu = "TouchScreenControls";

    public UIFader? UI_fader;
    public List<UI_Screen> UIMenus = [];
    public Slider? levelSlider;

    public void ShowMenu(string name) => ShowMenu(name, true);

    public void ShowMenu(string name, bool disableAllScreens)
    {
        if (disableAllScreens)
        {
            DisableAllScreens();
        }
        foreach (UI_Screen entry in UIMenus)
        {
            if (entry.UI_Name != name)
            {
                continue;
            }
            if (entry.UI_Gameobject is null)
            {
                World.Log.Info("no menu found with name: " + name);
                continue;
            }
            entry.UI_Gameobject.SetActive(true);
            SetTouchScreenControls(entry);
        }
        // Reached even when no entry matched. A menu that brings the touch controls starts two
        // fades, one in the nested ShowMenu call and one here.
        if (UI_fader is not null)
        {
            UI_fader.SceneObject.SetActive(true);
            UI_fader.Fade(UIFader.FADE.FadeIn, 0.5f, 0.3f);
        }
    }

    public void ShowScreen(string name) => SetShown(name, true);

    public void CloseMenu(string name) => SetShown(name, false);

    /// <summary>
    /// A listed name whose object is null counts as absent.
    /// </summary>
    public bool Has(string name)
    {
        foreach (UI_Screen entry in UIMenus)
        {
            if (entry.UI_Name == name && entry.UI_Gameobject is not null)
            {
                return true;
            }
        }
        return false;
    }

    public void DisableAllScreens()
    {
        foreach (UI_Screen entry in UIMenus)
        {
            entry.UI_Gameobject?.SetActive(false);
        }
    }

    public void SetTouchScreenControls(UI_Screen entry)
    {
        // The name check ends the recursion, as ShowMenu calls back here for the touch controls'
        // own entry. Without an InputManager, or with another input type, the controls stay as
        // they are.
        if (entry.UI_Name == TouchControlsMenu ||
            World.Objects.FindFirst<InputManager>() is not { inputType: INPUTTYPE.TOUCHSCREEN })
        {
            return;
        }
        if (entry.showTouchControls)
        {
            // False keeps the menu just activated on screen beneath the controls.
            ShowMenu(TouchControlsMenu, false);
        }
        else
        {
            CloseMenu(TouchControlsMenu);
        }
    }

    private void SetShown(string name, bool shown)
    {
        foreach (UI_Screen entry in UIMenus)
        {
            if (entry.UI_Name == name)
            {
                entry.UI_Gameobject?.SetActive(shown);
            }
        }
    }
}
