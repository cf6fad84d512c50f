namespace Fistline.Game.Menus;

/// <summary>
/// The two switches of a challenge, "Your fighter" and "Opponent": the side being chosen stands lit
/// in the accent colour (it is the one not pressable, as there is nothing to switch to, so its buttons
/// are built with a not-pressable tint that leaves them as bright), the other plain.
/// </summary>
public sealed class ChoiceTabs : Component
{
    public CharacterSelection? selection;
    public Text? playerCaption;
    public Text? enemyCaption;
    public Color activeFace;
    public Color activeInk;
    public Color plainFace;
    public Color plainInk;

    private int _shown = -1;

    protected override void OnFrame()
    {
        if (selection is null)
        {
            return;
        }
        int enemy = selection.isEnemySelection ? 1 : 0;
        if (enemy == _shown)
        {
            return;
        }
        _shown = enemy;
        Paint(selection.changePlayerBtn, playerCaption, enemy == 0);
        Paint(selection.changeEnemyBtn, enemyCaption, enemy == 1);
    }

    private void Paint(Button? tab, Text? caption, bool active)
    {
        if (tab is null)
        {
            return;
        }
        tab.GetComponent<Image>()?.Color = active ? activeFace : plainFace;
        caption?.Color = active ? activeInk : plainInk;
    }
}
