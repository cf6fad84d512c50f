using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The pause screen of a fight scene.</summary>
public sealed class Pause_Screen : Component
{
}
