using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The sound and music switches.</summary>
public sealed class Constants : Component
{
}
