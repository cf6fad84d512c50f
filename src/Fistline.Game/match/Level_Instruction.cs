using Fistline.Engine;

namespace Fistline.Game;

/// <summary>Types a mission's introduction lines.</summary>
public sealed class Level_Instruction : Component
{
}
