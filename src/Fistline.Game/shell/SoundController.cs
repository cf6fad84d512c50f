using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The menu and match sound player.</summary>
public sealed class SoundController : Component
{
}
