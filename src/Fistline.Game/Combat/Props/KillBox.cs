using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;

namespace Fistline.Game.Combat.Props;

/// <summary>
/// A deadly volume. Things that enter it are removed, an enemy counted as beaten like one that
/// vanished; the player dies as from a blow, so a mission can offer his revival, and is laid at
/// <see cref="playerReturn"/> to stand up on firm ground. A fall may restart the scene instead.
/// </summary>
public sealed class KillBox : Component, IContactHooks
{
    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;

    /// <summary>Where a player who fell in is put back; unset leaves him where he fell.</summary>
    public Transform? playerReturn;

    void IContactHooks.OnTriggerEntered(Collider other)
    {
        SceneObject victim = other.SceneObject;
        if ((RestartOnPlayerKill && victim.CompareTag(Tags.Player)) || (RestartOnEnemyKill && victim.CompareTag(Tags.Enemy)))
        {
            StartSequence(RestartLevel());
        }
        if (!RestartOnPlayerKill && victim.GetComponent<PlayerCombat>() is { } player)
        {
            Fell(player);
            return;
        }
        // Without the report, an enemy knocked in would stay in its wave and the mission could never end.
        if (victim.GetComponent<EnemyActions>() is { enemyState: not UNITSTATE.DEATH } enemy)
        {
            EnemyManager.RemoveEnemyFromList(victim);
            enemy.DestroyUnit();
        }
        World.Destroy(victim);
    }

    private void Fell(PlayerCombat player)
    {
        if (playerReturn is not null)
        {
            player.Transform.Position = playerReturn.Position;
            player.GetComponent<Rigidbody>()?.Velocity = System.Numerics.Vector3.Zero;
        }
        if (player.GetComponent<HealthSystem>() is { } health && !player.isDead)
        {
            health.SubstractHealth(health.CurrentHp);
        }
    }

    private IEnumerator<Wait> RestartLevel()
    {
        if (World.Objects.FindFirst<UIManager>()?.UI_fader is { } fader)
        {
            fader.Fade(UIFader.FADE.FadeOut, 0.7f, 0f);
            yield return Wait.Seconds(0.7f);
        }
        World.Scenes.LoadScene(World.Scenes.ActiveScene.Name);
    }
}
