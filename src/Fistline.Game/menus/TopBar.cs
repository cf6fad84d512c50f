using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The menu top bar: coin balance, back and exit buttons.</summary>
public sealed class TopBar : Component
{
}
