using System.Numerics;

namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// The hit-box overlay's part in the fight: every blow's query box as it is checked, red when it
/// struck something that takes blows and yellow when it missed, left up for a moment so a quick
/// blow can be seen; and the hurt boxes, the colliders blows can strike, in green for one frame.
/// Adds nothing unless the world's debug shapes are on.
/// </summary>
public static class HitBoxOverlay
{
    public static readonly Color HitColor = Color.FromBytes(255, 48, 48);
    public static readonly Color MissColor = Color.FromBytes(255, 220, 40);
    public static readonly Color HurtColor = Color.FromBytes(60, 230, 110);

    /// <summary>Seconds of game time a query box stays up after its check.</summary>
    public const float QuerySeconds = 0.3f;

    public static void Query(World world, Vector3 center, Vector3 halfExtents, bool hit) =>
        world.DebugShapes.Box(center, halfExtents, hit ? HitColor : MissColor, QuerySeconds);

    public static void Hurt(World world, Collider collider)
    {
        if (collider.Exists && collider.IsActiveAndEnabled)
        {
            world.DebugShapes.Box(collider.Bounds, HurtColor);
        }
    }
}
