using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The character selection panel of the menu scene.</summary>
public sealed class CharacterSelection : Component
{
}
