/*
 * Kills enemies by taking their full 10 health through SubstractHealth and checks what follows. A
 * vanishing enemy is announced through OnUnitDestroy at once and removed about two seconds later,
 * while one that stays raises currentRoundNumber and keeps its body. The constructor hooks both,
 * so the tests can compare the list of announced objects with the count of rounds.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Tests.Combat;

/// <summary>
/// xunit does not run the classes of one collection side by side.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public class EnemyDeathTests
{
    private readonly EnemyRig _r = new();
    private readonly List<SceneObject> _destroyed = [];
    private int _rounds;

    public EnemyDeathTests()
    {
        // Both hooks sit on the types and not on one enemy, so they hear each enemy that dies in
        // the test. The list and count start empty because xunit makes a new instance for each
        // test case.
        EnemyActions.OnUnitDestroy += _destroyed.Add;
        EnemyAI.currentRoundNumber += () => _rounds++;
    }

    private static HealthSystem Health(EnemyAI enemy) => enemy.GetComponent<HealthSystem>()!;

    [Theory]
    [InlineData(false, "Death", 0)]
    [InlineData(true, "GroundHit", 1)]
    public void A_dying_enemy_stops_deciding_leaves_the_fight_layer_and_one_lying_down_stays_down(bool lying, string trigger, int groundHits)
    {
        EnemyAI enemy = _r.Enemy(new Vector3(2f, 0f, 0.5f));
        _r.World.Step(3);
        if (lying)
        {
            enemy.Hit(new DamageObject { knockDown = true });
            Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, maxFrames: 120));
        }
        Animator animator = enemy.animator!.animator!;

        Health(enemy).SubstractHealth(10);
        Assert.True(animator.IsTriggerSet(trigger));
        // A lying enemy must not get the Death trigger as well: it answers with GroundHit and
        // stays on the floor.
        Assert.Equal(lying, !animator.IsTriggerSet("Death"));
        Assert.True(animator.GetBool("isDead"));
        // No step has run since the health was taken, so the state, the layer, the switched-off
        // decisions and the dead flag are all set within that one call.
        Assert.Equal((UNITSTATE.DEATH, 0, false, true), (enemy.enemyState, enemy.SceneObject.Layer, enemy.enableAI, enemy.isDead));
        Assert.Equal(enemy.Transform.Position, _r.World.Objects.Find(enemy.deathSFX)!.Transform.Position);
        _r.World.Step(1);
        Assert.Equal(1, _r.Plays(EnemyRig.DeathSound));
        Assert.Equal(groundHits, _r.Plays(EnemyRig.GroundHitSound));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vanishing_enemy_is_removed_two_seconds_after_death_and_a_staying_one_ends_the_round(bool vanishEnemy)
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => e.vanishEnemy = vanishEnemy);
        _r.World.Step(3);
        Health(enemy).SubstractHealth(10);
        // The announcement comes with the death, while the object still exists; a listener hears
        // of it about two seconds before the removal. Each death raises one of the two hooks, not
        // both.
        Assert.Equal(vanishEnemy ? [enemy.SceneObject] : [], _destroyed);
        Assert.Equal(vanishEnemy ? 0 : 1, _rounds);

        // Checks at 1.95 s and 2.05 s bracket the two-second removal.
        _r.StepSeconds(1.95f);
        Assert.True(enemy.SceneObject.Exists);
        _r.StepSeconds(0.1f);
        Assert.Equal(!vanishEnemy, enemy.SceneObject.Exists);
    }

    [Fact]
    public void Once_one_enemy_has_vanished_the_next_dies_blinks_out_and_is_removed_without_allocating()
    {
        EnemyAI first = _r.Enemy(Vector3.Zero, e => e.vanishEnemy = true);
        EnemyAI second = _r.Enemy(new Vector3(-1.5f, 0f, 0f), e => e.vanishEnemy = true);
        _r.World.Step(3);
        // The first removal makes what only a first one does: the death sound's copy, cached lookups.
        Health(first).SubstractHealth(10);
        _r.StepSeconds(2.1f);
        // Looked up before measuring, so that the lookup does not count towards the bytes.
        SkeletonRenderer body = second.animator!.GetComponent<SkeletonRenderer>()!;
        int hiddenFrames = 0;

        // Whatever runs inside this lambda is measured, the test's own code included, so it must
        // stay free of strings, LINQ and new objects.
        long allocated = Allocations.During(() =>
        {
            Health(second).SubstractHealth(10);
            // The frames must carry on past the removal, because the check that the object is gone
            // relies on it.
            for (int frame = 0; frame < 130; frame++)
            {
                _r.World.Step();
                hiddenFrames += body.Enabled ? 0 : 1;
            }
        });

        Assert.False(second.SceneObject.Exists);
        Assert.True(hiddenFrames > 10, $"hidden in {hiddenFrames} frames: the body did not blink");
        Assert.True(allocated == 0, $"{allocated} bytes from death to removal");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dead_enemy_ignores_more_blows_a_second_death_and_its_own_pending_hit_frame(bool vanishEnemy)
    {
        // At a defend chance of 100 a living enemy would block the later blow and be heard doing
        // so, so silence shows that the dead one ignored it.
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.vanishEnemy, e.defendChance) = (vanishEnemy, 100f));
        HitTarget probe = _r.Probe(new Vector3(1f, 1f, 0f));
        _r.World.Step(3);
        // Starts an attack whose hit frame is still to come when the enemy dies.
        enemy.ATTACK();
        Health(enemy).SubstractHealth(10);
        _r.World.Step(1);

        enemy.Hit(EnemyRig.Blow());
        Health(enemy).SubstractHealth(1);
        // Stands for the hit frame arriving late; the probe is within reach, so only being dead
        // holds the blow back.
        enemy.CheckForHit();
        _r.World.Step(1);
        Assert.Equal(0, probe.Hits);
        Assert.Equal(vanishEnemy ? 1 : 0, _destroyed.Count);
        Assert.Equal(vanishEnemy ? 0 : 1, _rounds);
        Assert.Equal(0, _r.Plays(EnemyRig.DefendSound));
        Assert.Equal(1, _r.Plays(EnemyRig.DeathSound));

        // A blow taken after death would stop the sequence that removes the body.
        _r.StepSeconds(2.05f);
        Assert.Equal(!vanishEnemy, enemy.SceneObject.Exists);
    }
}
