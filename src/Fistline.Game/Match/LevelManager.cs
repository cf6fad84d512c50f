using Fistline.Engine;

namespace Fistline.Game.Match;

/// <summary>The mission scene's level manager; it shows the chosen mission's level object.</summary>
public sealed class LevelManager : Component
{
}
