using Fistline.Engine;

namespace Fistline.Game.Match;

/// <summary>The mission distance meter.</summary>
public sealed class MeasureDistance : Component
{
}
