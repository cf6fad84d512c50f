using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Tests.Bots;

/// <summary>
/// A first-time player: he walks at the nearest enemy, or on down the street when there is none,
/// and mashes punch the whole way; he never guards, jumps or turns to a weapon.
/// </summary>
public sealed class NewcomerBot(World world)
{
    /// <summary>How often he hammers the button.</summary>
    public const float MashEvery = 0.25f;

    /// <summary>How close he comes before he stops walking and only punches.</summary>
    private const float Close = 1.1f;

    private float _nextPress;

    public void Act()
    {
        if (world.Objects.FindFirst<InputManager>() is not { } input || world.Objects.FindWithTag(Tags.Player) is not { } player)
        {
            return;
        }
        Vector3 me = player.Transform.Position;
        Vector2 stick = new(1f, 0f);
        if (NearestStanding(world, me) is { } nearest)
        {
            Vector3 gap = nearest.Transform.Position - me;
            stick = gap.Length() < Close ? Vector2.Zero : Vector2.Normalize(new Vector2(-gap.X, -gap.Z));
        }
        input.OnTouchScreenJoystickEvent(stick);
        if (world.Clock.Time >= _nextPress)
        {
            input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            _nextPress = world.Clock.Time + MashEvery;
        }
    }

    /// <summary>The enemy still standing nearest to <paramref name="from"/>, as a player sees the street; null when none is left.</summary>
    public static SceneObject? NearestStanding(World world, Vector3 from)
    {
        SceneObject? nearest = null;
        float best = float.PositiveInfinity;
        foreach (SceneObject enemy in world.Objects.FindAllWithTag(Tags.Enemy))
        {
            float d = Vector3.Distance(enemy.Transform.Position, from);
            if (enemy.GetComponent<HealthSystem>() is { CurrentHp: > 0 } && d < best)
            {
                (nearest, best) = (enemy, d);
            }
        }
        return nearest;
    }
}
