namespace Fistline.Game.Combat.Enemies;

/// <summary>What a mission's waves tell the fighters: how many enemies may swing at once, and whether the mission is won.</summary>
public interface IWaveRules
{
    int MaxAttackers { get; }

    bool MissionComplete { get; }
}
