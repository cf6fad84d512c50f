using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Enemies;

/// <summary>
/// The registry of the enemies in play. It hands out tactics, so that only a few engage the player
/// at once while the rest keep a medium distance, and switches every enemy's decisions on or off.
/// Its lists belong to the world and last across its scene loads.
/// </summary>
public static class EnemyManager
{
    public const int DefaultMaxAttackers = 3;

    /// <summary>Every enemy that has started and not yet died.</summary>
    public static List<SceneObject> enemyList => Lists.Listed;

    /// <summary>Kept for the wave and ring controllers' use; nothing fills it.</summary>
    public static List<SceneObject> enemiesAttackingPlayer => Lists.Attacking;

    /// <summary>The entries of <see cref="enemyList"/> that exist and are active, as last rebuilt.</summary>
    public static List<SceneObject> activeEnemies => Lists.Active;

    private static Roster Lists => World.Current.Own(static _ => new Roster());

    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        foreach (SceneObject enemy in enemyList)
        {
            if (enemy.Exists && enemy.ActiveInHierarchy)
            {
                activeEnemies.Add(enemy);
            }
        }
    }

    /// <summary>The first <see cref="MaxEnemyAttacking"/> active enemies engage, the rest keep a medium distance.</summary>
    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        int max = MaxEnemyAttacking();
        for (int i = 0; i < activeEnemies.Count; i++)
        {
            AI(activeEnemies[i])?.SetEnemyTactic(i < max ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        }
    }

    /// <summary>The scene's wave controller's limit, or <see cref="DefaultMaxAttackers"/> where it has none.</summary>
    public static int MaxEnemyAttacking()
    {
        World? world = FirstLive()?.World;
        return world?.Objects.FindFirst<IWaveRules>()?.MaxAttackers ?? DefaultMaxAttackers;
    }

    /// <summary>The most enemies ever swinging at one target at once, however many engage him.</summary>
    public const int MostSwinging = 2;

    /// <summary>
    /// How many enemies may be swinging at one target at once: one fewer than may engage him, at
    /// least one and at most <see cref="MostSwinging"/>, so a crowd takes turns instead of knocking a
    /// cornered player down together.
    /// </summary>
    public static int MaxSwinging() => Math.Clamp(MaxEnemyAttacking() - 1, 1, MostSwinging);

    /// <summary>The active enemies in the middle of a blow at <paramref name="target"/>.</summary>
    public static int SwingingAt(SceneObject target)
    {
        int swinging = 0;
        foreach (SceneObject enemy in activeEnemies)
        {
            if (enemy.Exists && AI(enemy) is { enemyState: UNITSTATE.ATTACK, isDead: false } ai && ai.target == target)
            {
                swinging++;
            }
        }
        return swinging;
    }

    /// <summary>Makes <paramref name="enemy"/> engage and sends the first other active enemy back to a medium distance.</summary>
    public static void setAgressive(SceneObject enemy)
    {
        AI(enemy)?.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        foreach (SceneObject other in activeEnemies)
        {
            // An enemy removed without dying (a kill box) is still listed until the next rebuild.
            if (other != enemy && other.Exists)
            {
                AI(other)?.SetEnemyTactic(ENEMYTACTIC.KEEPMEDIUMDISTANCE);
                return;
            }
        }
    }

    public static void RemoveEnemyFromList(SceneObject g)
    {
        enemyList.Remove(g);
        SetEnemyTactics();
    }

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        getActiveEnemies();
        foreach (SceneObject enemy in activeEnemies)
        {
            AI(enemy)?.SetEnemyTactic(tactic);
        }
    }

    public static void DisableAllEnemyAIs() => SetAllEnabled(false);

    public static void EnableAllEnemyAIs() => SetAllEnabled(true);

    /// <summary>The player gave up: every enemy stands idle and is forgotten.</summary>
    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }

    /// <summary>
    /// Adds a starting enemy and gives its index. Entries whose object is gone (an earlier scene's)
    /// are dropped first, or a lone new enemy would be spread out of reach of its target.
    /// </summary>
    internal static int Register(SceneObject enemy)
    {
        DropGone();
        enemyList.Add(enemy);
        return enemyList.Count - 1;
    }

    /// <summary>How many listed enemies still exist, after dropping those that do not.</summary>
    internal static int LiveCount()
    {
        DropGone();
        return enemyList.Count;
    }

    private static void DropGone() => enemyList.RemoveAll(static e => !e.Exists);

    private static void SetAllEnabled(bool enabled)
    {
        getActiveEnemies();
        foreach (SceneObject enemy in activeEnemies)
        {
            AI(enemy)?.enableAI = enabled;
        }
    }

    private static SceneObject? FirstLive()
    {
        foreach (SceneObject enemy in enemyList)
        {
            if (enemy.Exists)
            {
                return enemy;
            }
        }
        return null;
    }

    private static EnemyAI? AI(SceneObject enemy) => enemy.GetComponent<EnemyAI>();

    /// <summary>The enemies of one world.</summary>
    private sealed class Roster
    {
        public readonly List<SceneObject> Listed = [];
        public readonly List<SceneObject> Attacking = [];
        public readonly List<SceneObject> Active = [];
    }
}
