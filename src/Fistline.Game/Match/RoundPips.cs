namespace Fistline.Game.Match;

/// <summary>A side's round wins of the fight as lit pips under its health bar, two to win the fight.</summary>
public sealed class RoundPips : Component
{
    /// <summary>The side's round wins, read every frame.</summary>
    public Func<int> wins = static () => 0;
    public Image[] pips = [];
    public Color lit = Color.FromBytes(255, 214, 90);
    public Color unlit = Color.FromBytes(40, 44, 60, 200);

    private int _shown = -1;

    protected override void OnFrame()
    {
        int won = wins();
        if (won == _shown)
        {
            return;
        }
        _shown = won;
        for (int i = 0; i < pips.Length; i++)
        {
            pips[i].Color = i < won ? lit : unlit;
        }
    }
}
