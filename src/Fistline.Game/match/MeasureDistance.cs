using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The mission distance meter.</summary>
public sealed class MeasureDistance : Component
{
}
