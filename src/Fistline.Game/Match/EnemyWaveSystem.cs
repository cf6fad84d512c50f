using Fistline.Engine;

namespace Fistline.Game.Match;

/// <summary>A mission's enemy waves; so far only how many enemies may attack the player at once.</summary>
public sealed class EnemyWaveSystem : Component
{
    public int MaxAttackers = 3;

    /// <summary>Enemies of the whole mission, counted at its start; the win screen pays for each.</summary>
    public int total_Num_Of_Enemies;
}
