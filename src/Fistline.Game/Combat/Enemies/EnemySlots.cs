using System.Numerics;

namespace Fistline.Game.Combat.Enemies;

/// <summary>
/// Where engaged enemies stand around their target, so they never queue on one spot or wait at a
/// depth where neither side can strike: on each side of the target one place on the fighting line
/// at striking distance and two at a slant, in front of the line and behind it, all within reach of
/// the target and it of them. In the registry's order each engaged enemy takes the free place of its
/// own side nearest to it, or, when its side is full, of the other side.
/// </summary>
public static class EnemySlots
{
    public const int PerSide = 3;

    /// <summary>Each place as (distance along the line, depth) from the target, on the enemy's side.</summary>
    private static readonly Vector2[] _places = [new(1.05f, 0f), new(0.9f, 0.65f), new(0.9f, -0.65f)];

    /// <summary>The place of <paramref name="enemy"/> around its target; false when it has none or every place is taken before its turn.</summary>
    public static bool TryPlace(EnemyActions enemy, out Vector3 place)
    {
        place = default;
        if (enemy.target is not { Exists: true } fought)
        {
            return false;
        }
        Vector3 target = fought.Transform.Position;
        int taken = 0;
        List<SceneObject> enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (!enemies[i].Exists || enemies[i].GetComponent<EnemyActions>() is not { isDead: false, enemyTactic: ENEMYTACTIC.ENGAGE } other
                || other.target != fought)
            {
                continue;
            }
            int slot = Nearest(other.Transform.Position, target, taken);
            if (slot < 0)
            {
                break;
            }
            if (other == enemy)
            {
                place = At(slot, target);
                return true;
            }
            taken |= 1 << slot;
        }
        return false;
    }

    /// <summary>The free place nearest to <paramref name="from"/> on its own side, else on the other; -1 when none is free.</summary>
    private static int Nearest(Vector3 from, Vector3 target, int taken)
    {
        int side = from.X >= target.X ? 0 : PerSide;
        for (int pass = 0; pass < 2; pass++)
        {
            int best = -1;
            float bestDistance = float.PositiveInfinity;
            for (int s = side; s < side + PerSide; s++)
            {
                float d = Vector3.DistanceSquared(from, At(s, target));
                if ((taken & (1 << s)) == 0 && d < bestDistance)
                {
                    (best, bestDistance) = (s, d);
                }
            }
            if (best >= 0)
            {
                return best;
            }
            side = PerSide - side;
        }
        return -1;
    }

    private static Vector3 At(int slot, Vector3 target)
    {
        Vector2 p = _places[slot % PerSide];
        float side = slot < PerSide ? 1f : -1f;
        return new Vector3(target.X + (side * p.X), target.Y, target.Z + p.Y);
    }
}
