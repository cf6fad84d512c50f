using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The sword switcher of a fight scene; it plays the sword particles and swaps the swords.</summary>
public sealed class SwordsSwitcher : Component
{
}
