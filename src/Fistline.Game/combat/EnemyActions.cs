using Fistline.Engine;

namespace Fistline.Game;

/// <summary>An enemy fighter's behaviour; so far only the name the enemy health bar shows.</summary>
public class EnemyActions : Component
{
    public string enemyName = "";
}
