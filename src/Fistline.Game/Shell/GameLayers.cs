namespace Fistline.Game.Shell;

/// <summary>
/// The physics layers of the fight scenes, named in every game world. Everything a fighter can
/// stand on or walk into (floors, platforms, walls, ring floors) is on "Environment": the player's
/// ground capsule and wall sphere test <see cref="Walkable"/>, and the combat component's ground ray
/// tests "Environment" alone, so a surface on any other layer would be solid for one and missing
/// for the other. Fighters' own bodies are on "Player" and "Enemy", which no ground test sees.
/// Breakable props are on "DestroyableObject": hit boxes find them, feet do not.
/// </summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Environment = 9;
    public const int Enemy = 10;
    public const int DestroyableObject = 11;

    public static LayerMask Walkable => new(1 << Environment);

    public static void Define(Layers layers)
    {
        layers.Name(Player, nameof(Player));
        layers.Name(Environment, nameof(Environment));
        layers.Name(Enemy, nameof(Enemy));
        layers.Name(DestroyableObject, nameof(DestroyableObject));
    }
}
