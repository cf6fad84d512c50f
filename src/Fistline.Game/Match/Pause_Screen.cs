using Fistline.Engine;

namespace Fistline.Game.Match;

/// <summary>The pause screen of a fight scene.</summary>
public sealed class Pause_Screen : Component
{
}
