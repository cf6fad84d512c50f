using Fistline.Engine;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>The character selection panel of the menu scene.</summary>
public sealed class CharacterSelection : Component
{
    /// <summary>The player fighter models, one per fighter index; an empty slot holds no fighter.</summary>
    public SceneObject?[] characterList = [];

    /// <summary>The lock mark on each portrait button.</summary>
    public SceneObject?[] lockImg = [];

    /// <summary>The highlight on each portrait button.</summary>
    public SceneObject?[] selectedImg = [];

    public SceneObject? purchaseBtn;
    public SceneObject? continueBtn;

    /// <summary>The fighter on show.</summary>
    public int index;

    /// <summary>The fighter chosen, always an owned one.</summary>
    public int selectedIndex;

    /// <summary>After a purchase the fighter on show becomes the chosen one, highlighted and stored.</summary>
    public void SuccessFull_Purchased()
    {
        foreach (SceneObject? highlight in selectedImg)
        {
            highlight?.SetActive(false);
        }
        if (index >= 0 && index < selectedImg.Length)
        {
            selectedImg[index]?.SetActive(true);
        }
        selectedIndex = index;
        World.Store.SetInt(PlayerKeys.CharacterSelected, index);
    }
}
