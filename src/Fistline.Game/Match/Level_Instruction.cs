using Fistline.Engine;

namespace Fistline.Game.Match;

/// <summary>Types a mission's introduction lines.</summary>
public sealed class Level_Instruction : Component
{
}
