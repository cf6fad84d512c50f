using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Match.Mission;

/// <summary>A catch zone under a ledge: a fighter who falls onto it is put back at one of two spots, his animation started afresh.</summary>
public sealed class DetectEnemy : Component, IContactHooks
{
    public Transform[] enemyPos = [];
    public UnitAnimator? unitAnimator;

    void IContactHooks.OnCollisionBegan(Collision collision)
    {
        SceneObject fallen = collision.Collider.SceneObject;
        unitAnimator = fallen.GetComponentInChildren<UnitAnimator>();
        unitAnimator?.animator?.Rebind();
        int spot = World.Random.Range(1, 3);
        fallen.Transform.Position = enemyPos[spot - 1].Position;
        // Put back standing still, not still falling at the speed he hit the zone.
        fallen.GetComponent<Rigidbody>()?.Velocity = System.Numerics.Vector3.Zero;
    }
}
