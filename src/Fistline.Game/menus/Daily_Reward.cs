using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The daily coin bonus.</summary>
public sealed class Daily_Reward : Component
{
}
