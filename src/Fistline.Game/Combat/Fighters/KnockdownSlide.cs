using System.Numerics;

namespace Fistline.Game.Combat.Fighters;

/// <summary>The slide of a knocked-down fighter after landing, shared by the player and the enemies.</summary>
internal static class KnockdownSlide
{
    /// <summary>
    /// The velocity at fraction <paramref name="t"/> of the slide: from the ground speed at
    /// <paramref name="landing"/>, with one step of gravity on the body's fall, down to a stop.
    /// </summary>
    public static Vector3 Velocity(World world, Rigidbody? body, Vector3 landing, float t)
    {
        float vy = body?.Velocity.Y ?? 0f;
        var from = new Vector3(landing.X, vy + (world.PhysicsWorld.Gravity.Y * world.Clock.FixedDeltaTime), landing.Z);
        return Vector3.Lerp(from, new Vector3(0f, vy, 0f), t);
    }
}
