namespace Fistline.Game.Combat.Props;

/// <summary>Marks the launch point of thrown projectiles below the player's weapon bone.</summary>
public sealed class ProjectileSpawnPos : Component
{
}
