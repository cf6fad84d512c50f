using Fistline.Engine;

namespace Fistline.Game.Match;

/// <summary>Where the chosen fighter is activated in a fight scene.</summary>
public sealed class PlayerSpawnPoint : Component
{
}
