using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Player;

/// <summary>The blows' hit boxes: the check at an attack's hit frame and the jump attack's sweep.</summary>
public sealed partial class PlayerCombat
{
    private readonly List<Collider> _hits = new(16);
    private readonly List<SceneObject> _jumpKickVictims = new(8);

    /// <summary>The axis-aligned box of <paramref name="d"/> in front of a fighter facing <paramref name="facing"/>, at the depth the blow is aimed at.</summary>
    public (Vector3 Centre, Vector3 HalfExtents) HitBox(DamageObject d, DIRECTION facing)
    {
        Vector3 centre = Transform.Position + new Vector3(d.collDistance * (float)facing, d.collHeight, _aimDepth);
        return (centre, new Vector3(d.CollSize * 0.5f, d.CollSize * 0.5f, hitZRange * 0.5f));
    }

    public void CheckForHit()
    {
        if (isDead || lastAttack is null)
        {
            return;
        }
        (Vector3 centre, Vector3 half) = HitBox(lastAttack, lastAttackDirection);
        int count = World.PhysicsWorld.OverlapBox(centre, half, HitLayerMask, _hits);
        bool struck = false;
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].SceneObject == SceneObject)
            {
                continue;
            }
            found = true;
            if (_hits[i].SceneObject.GetComponent<IDamagable<DamageObject>>() is { } target)
            {
                target.Hit(lastAttack);
                targetHit = true;
                struck = true;
            }
        }
        if (!found)
        {
            targetHit = false;
        }
        HitBoxOverlay.Query(World, centre, half, struck);
        if (lastAttackInput == "WeaponAttack" && targetHit)
        {
            currentWeapon?.onHitSomething();
        }
    }

    /// <summary>Sweeps the jump attack's box every frame until the fighter leaves <see cref="UNITSTATE.JUMPKICK"/>, hitting each object once.</summary>
    public IEnumerator<Wait> JumpKickInProgress() => _jumpKicks.Take().Begin(this);

    private void BeginJumpKickSweep()
    {
        animator?.SetAnimatorBool("JumpKickActive", true);
        _jumpKickVictims.Clear();
    }

    /// <summary>One frame's sweep of the jump attack; false once the fighter has left the attack.</summary>
    private bool SweepJumpKick()
    {
        if (State != UNITSTATE.JUMPKICK || lastAttack is null)
        {
            return false;
        }
        (Vector3 centre, Vector3 half) = HitBox(lastAttack, currentDirection);
        int count = World.PhysicsWorld.OverlapBox(centre, half, HitLayerMask, _hits);
        bool struck = false;
        for (int i = 0; i < count; i++)
        {
            SceneObject victim = _hits[i].SceneObject;
            if (victim == SceneObject || _jumpKickVictims.Contains(victim))
            {
                continue;
            }
            _jumpKickVictims.Add(victim);
            if (victim.GetComponent<IDamagable<DamageObject>>() is { } target)
            {
                target.Hit(lastAttack);
                struck = true;
            }
        }
        HitBoxOverlay.Query(World, centre, half, struck);
        return true;
    }

    /// <summary>The nearest enemy the fighter faces, within <see cref="GroundAttackDistance"/>, lies on the ground.</summary>
    public bool NearbyEnemyDown()
    {
        EnemyAI? nearest = null;
        float best = GroundAttackDistance;
        foreach (SceneObject enemy in EnemyManager.activeEnemies)
        {
            // The list is as last rebuilt: an enemy removed without dying (a kill box) may still be in it.
            if (!enemy.Exists || !isFacingTarget(enemy))
            {
                continue;
            }
            float d = Vector3.Distance(Transform.Position, enemy.Transform.Position);
            if (d < best)
            {
                (nearest, best) = (enemy.GetComponent<EnemyAI>(), d);
            }
        }
        return nearest is { enemyState: UNITSTATE.KNOCKDOWNGROUNDED };
    }
}
