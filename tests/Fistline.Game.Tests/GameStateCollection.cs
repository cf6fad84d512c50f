namespace Fistline.Game.Tests;

/// <summary>Tests that touch the game's class-wide state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
