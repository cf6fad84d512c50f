namespace Fistline.Game.Match.Mission;

/// <summary>The end of a beaten wave's area: the player stepping into it calls the next wave, once.</summary>
public sealed class AreaColliderTrigger : Component, IContactHooks
{
    public EnemyWaveSystem? EnemyWaveSystem;

    void IContactHooks.OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }
        EnemyWaveSystem?.StartNewWave();
        World.Destroy(SceneObject);
    }
}
