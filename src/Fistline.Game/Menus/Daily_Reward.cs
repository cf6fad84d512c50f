using Fistline.Engine;

namespace Fistline.Game.Menus;

/// <summary>The daily coin bonus.</summary>
public sealed class Daily_Reward : Component
{
}
