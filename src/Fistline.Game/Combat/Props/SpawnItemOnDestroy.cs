/*
 * Spawns the item when Death is called and gives it its upward speed one physics step later.
 */
using System.Numerics;

namespace Fistline.Game.Combat.Props;

/// <summary>On its object's death, drops an item that pops up into the air.</summary>
public sealed class SpawnItemOnDestroy : Component
{
    public Template? itemToSpawn;
    public Vector3 SpawnOffset = new(0f, 1.5f, 0f);
    public float spawnUpForce = 5f;

    public void Death()
    {
        if (itemToSpawn is not null)
        {
            StartSequence(SpawnItem(itemToSpawn));
        }
    }

    private IEnumerator<Wait> SpawnItem(Template item)
    {
        SceneObject copy = World.Spawn(item, Transform.Position + SpawnOffset, Quaternion.Identity);
        yield return Wait.PhysicsStep;
        // The item may be gone after the wait, and one without a Rigidbody simply gets no push.
        if (copy.Exists && copy.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = new Vector3(0f, spawnUpForce, 0f);
        }
    }
}
