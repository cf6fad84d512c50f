namespace Fistline.Game.Match.Ring;

/// <summary>
/// What a ring fight carries across the reloads of its rounds, one per world: the story roster's
/// place, the round being fought, the rounds each side has lost and won, and the blows counted.
/// </summary>
public sealed class RingRounds
{
    public int index;
    public int index2 = -2;
    public int currentRoundNum = 1;
    public int enemyLose;
    public int playerLose;
    public int NumOfHit;
    public int numOfRoundPlayerWin;
    public int numOfRoundEnemyWin;

    /// <summary>The rounds of the world being stepped.</summary>
    public static RingRounds Current => World.Current.Own(static _ => new RingRounds());
}
