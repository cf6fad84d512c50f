using System.Numerics;
using Fistline.Engine.Objects;
using Fistline.Engine.Physics;

namespace Fistline.Engine.Rendering;

/// <summary>
/// Finds the ground under a point for what is drawn on it (shadows, rings): a ray down from a little
/// above the point through the physics world, when the world has one and the ray hits; otherwise the
/// plane y = 0.
/// </summary>
internal static class GroundProbe
{
    private const float RayStart = 0.5f;
    private const float RayLength = 50f;

    /// <summary>The ground's point and normal under <paramref name="point"/>; <paramref name="own"/> (the caster's own collider) is looked through.</summary>
    public static (Vector3 Point, Vector3 Normal) Below(World world, Vector3 point, LayerMask ground, Collider? own)
    {
        if (world.Physics is PhysicsWorld physics &&
            physics.Raycast(point + new Vector3(0f, RayStart, 0f), -Vector3.UnitY, RayLength, ground, out RaycastHit hit, own, includeTriggers: false))
        {
            return (hit.Point, hit.Normal);
        }
        return (new Vector3(point.X, 0f, point.Z), Vector3.UnitY);
    }
}
