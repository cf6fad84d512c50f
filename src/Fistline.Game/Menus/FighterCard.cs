namespace Fistline.Game.Menus;

/// <summary>
/// The name and three plain figures of the fighter on show in character selection, or of the
/// opponent on show in a challenge; the opponent's card shows only in a challenge.
/// </summary>
public sealed class FighterCard : Component
{
    public CharacterSelection? selection;

    /// <summary>Whose card this is: the opponent's, or else the player's fighter's.</summary>
    public bool opponent;

    /// <summary>The card itself, hidden while it has nobody to show.</summary>
    public SceneObject? card;

    public Text? nameText;

    /// <summary>The three figures of the fighter, one a line, beside their fixed names.</summary>
    public Text? figuresText;

    /// <summary>By fighter index: his name and his three figures.</summary>
    public string[] names = [];
    public string[] figures = [];

    private int _shown = -1;

    protected override void OnFrame()
    {
        bool shows = selection is not null && (!opponent || selection.modeType == CharacterSelection.CURRENT_MODE.challenge_Mode);
        if (card is not null && card.ActiveSelf != shows)
        {
            card.SetActive(shows);
        }
        int fighter = !shows ? -1 : opponent ? selection!.enemyIndex : selection!.index;
        if (fighter == _shown || fighter < 0 || fighter >= names.Length)
        {
            return;
        }
        _shown = fighter;
        nameText?.Content = names[fighter];
        figuresText?.Content = fighter < figures.Length ? figures[fighter] : "";
    }
}
