namespace Fistline.Game.Match.Ring;

/// <summary>A side's round wins of the fight as lit pips under its health bar, two to win the fight.</summary>
public sealed class RoundPips : Component
{
    public bool forPlayer = true;
    public Image[] pips = [];
    public Color lit = Color.FromBytes(255, 214, 90);
    public Color unlit = Color.FromBytes(40, 44, 60, 200);

    private int _shown = -1;

    protected override void OnFrame()
    {
        int wins = forPlayer ? FightLogic.numOfRoundPlayerWin : FightLogic.numOfRoundEnemyWin;
        if (wins == _shown)
        {
            return;
        }
        _shown = wins;
        for (int i = 0; i < pips.Length; i++)
        {
            pips[i].Color = i < wins ? lit : unlit;
        }
    }
}
