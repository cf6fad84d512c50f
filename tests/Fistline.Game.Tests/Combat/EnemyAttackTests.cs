/*
 * Drives one enemy's attack from its trigger to its end in a stepped world and checks what the
 * blow strikes. ATTACK takes a record from AttackList and keeps it in lastAttack, CheckForHit
 * deals that record's blow, and the state returns to IDLE when the record's duration has run or
 * when the model calls Ready. HitTarget probes count the blows that reach them, so results are
 * read from their counters. Each test steps the world between building the scene and attacking.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

public class EnemyAttackTests
{
    private readonly EnemyRig _r = new();

    /// <summary>
    /// One attack of an enemy at the origin with probes at x 1, 2 and 3: its trigger is set, its hit
    /// check reaches only the probe its record reaches, and it is ready when the record ends. Gives the record's index.
    /// </summary>
    private int AttackOnce(EnemyAI enemy, HitTarget[] probes)
    {
        // ATTACK comes first because it sets lastAttack; the record found there decides which
        // trigger, probe and duration the rest of the helper expects.
        enemy.ATTACK();
        DamageObject record = enemy.lastAttack!;
        int index = Array.IndexOf(enemy.AttackList, record);
        Assert.True(enemy.animator!.animator!.IsTriggerSet(record.animTrigger));

        // The probes keep their counts from earlier attacks, so the blow is judged by the
        // difference from this snapshot.
        int[] before = [.. probes.Select(p => p.Hits)];
        enemy.CheckForHit();
        // With the record at index 1 the expected differences are 0, 1, 0, so a blow that also
        // reaches a neighbouring probe fails as surely as one that misses.
        Assert.Equal([.. probes.Select((_, n) => n == index ? 1 : 0)], probes.Select((p, n) => p.Hits - before[n]));

        // The end is bracketed: still attacking 0.05 s before the duration is up, idle 0.05 s
        // after it. Ending in IDLE also leaves the enemy ready for the next call.
        _r.StepSeconds(record.duration - 0.05f);
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
        _r.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        return index;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Attacks_play_in_order_or_at_random_and_each_hits_and_ends_by_the_record_it_played(bool pickRandomAttack)
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => e.PickRandomAttack = pickRandomAttack);
        HitTarget[] probes = [.. new[] { 1f, 2f, 3f }.Select(x => _r.Probe(new Vector3(x, 1f, 0f)))];
        _r.World.Step(3);
        int[] played = [.. Enumerable.Range(0, pickRandomAttack ? 8 : 4).Select(_ => AttackOnce(enemy, probes))];
        if (pickRandomAttack)
        {
            // Eight picks that were equally likely among three records would all come out alike
            // about once in 2187 runs, so a repeat of one index points to a broken choice.
            Assert.True(played.Distinct().Count() > 1);
        }
        else
        {
            // The fourth attack shows that the order wraps round to the first record after the
            // third.
            Assert.Equal([0, 1, 2, 0], played);
        }
    }

    /// <summary>The blow's box: 1 ahead and 1 up, 0.6 across, as deep as hitZRange; probes 0.1 across.</summary>
    [Theory]
    [InlineData(true, 1f, 1f, 0f, 2f, true)]
    [InlineData(true, -1f, 1f, 0f, 2f, false)]
    [InlineData(false, -1f, 1f, 0f, 2f, true)]
    [InlineData(false, 1f, 1f, 0f, 2f, false)]
    [InlineData(true, 1.3f, 1f, 0f, 2f, true)]
    [InlineData(true, 1.4f, 1f, 0f, 2f, false)]
    [InlineData(true, 1f, 1.3f, 0f, 2f, true)]
    [InlineData(true, 1f, 1.4f, 0f, 2f, false)]
    [InlineData(true, 1f, 0.6f, 0f, 2f, false)]
    [InlineData(true, 1f, 1f, 1f, 2f, true)]
    [InlineData(true, 1f, 1f, -1.1f, 2f, false)]
    [InlineData(true, 1f, 1f, 1.4f, 3f, true)]
    public void The_hit_check_finds_what_is_in_the_box_ahead_of_the_facing(bool targetAtIncreasingX, float dx, float dy, float dz, float hitZRange, bool hit)
    {
        // Half the box plus half a probe is 0.3 + 0.05 = 0.35 across, so an offset of 1.3 is
        // struck and 1.4 is not. In depth a hitZRange of 2 reaches 1.05, which takes in 1 but not
        // -1.1, and a range of 3 reaches 1.55, which takes in 1.4.
        EnemyAI enemy = _r.Enemy(new Vector3(2f, 0f, 0.5f), e => e.hitZRange = hitZRange);
        // The facing follows the side the target is on, so moving the far target turns the enemy
        // without bringing anything into the box.
        _r.Far.Transform.Position = new Vector3(targetAtIncreasingX ? 50f : -50f, 0f, 0f);
        _r.World.Step(3);
        // The offset is taken from where the enemy stands after the first steps, so any settling
        // moves the probe along with it.
        HitTarget probe = _r.Probe(enemy.Transform.Position + new Vector3(dx, dy, dz));
        _r.World.Step(1);
        enemy.ATTACK();
        // Facing increasing x is DIRECTION.Left here, and facing decreasing x is DIRECTION.Right.
        Assert.Equal(targetAtIncreasingX ? DIRECTION.Left : DIRECTION.Right, enemy.currentDirection);
        enemy.CheckForHit();
        Assert.Equal(hit ? 1 : 0, probe.Hits);
    }

    [Theory]
    [InlineData(false, false, GameLayers.Player, true)]
    [InlineData(false, false, GameLayers.Enemy, false)]
    [InlineData(true, false, GameLayers.Enemy, true)]
    [InlineData(false, false, GameLayers.DestroyableObject, false)]
    [InlineData(false, true, GameLayers.DestroyableObject, true)]
    [InlineData(true, true, GameLayers.Environment, false)]
    public void The_blows_reach_the_player_and_other_enemies_and_props_only_when_allowed(
        bool canHitEnemies, bool canHitDestroyableObjects, int layer, bool hit)
    {
        // The player's layer is struck with both flags off, enemies and destroyable objects each
        // need their own flag, and the environment is not struck even with both on.
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.canHitEnemies, e.canHitDestroyableObjects) = (canHitEnemies, canHitDestroyableObjects));
        HitTarget probe = _r.Probe(new Vector3(1f, 1f, 0f), layer);
        _r.World.Step(3);
        enemy.ATTACK();
        enemy.CheckForHit();
        Assert.Equal(hit ? 1 : 0, probe.Hits);
    }

    [Fact]
    public void An_enemy_that_may_hit_enemies_never_hits_itself()
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e =>
        {
            // A distance of 0 puts the box on the enemy's own body, and its own layer is allowed,
            // so neither reach nor layer can be what spares it.
            e.canHitEnemies = true;
            e.AttackList = [EnemyRig.Blow(distance: 0f)];
        });
        _r.World.Step(3);
        enemy.ATTACK();
        enemy.CheckForHit();
        Assert.Equal(10, enemy.GetComponent<HealthSystem>()!.CurrentHp);
        // Still being in ATTACK shows that the blow did not interrupt its thrower either.
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void No_attack_at_a_jumping_player_unless_the_enemy_attacks_airborne_targets(bool jumping, bool attackPlayerAirborne, bool attacks)
    {
        SceneObject player = PlayerFighters.Build(_r.World, 0, new Vector3(1f, 0f, 0f), []);
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.target, e.AttackPlayerAirborne) = (player, attackPlayerAirborne));
        _r.World.Step(3);
        // WALK differs from both ATTACK and the resting IDLE, so an attack that is refused can be
        // seen to leave the state untouched.
        enemy.enemyState = UNITSTATE.WALK;
        // The flag alone makes the player count as jumping; he stays where he was built, within
        // reach.
        player.GetComponent<PlayerMovement>()!.jumpInProgress = jumping;

        enemy.ATTACK();
        Assert.Equal(attacks ? UNITSTATE.ATTACK : UNITSTATE.WALK, enemy.enemyState);
        Assert.Equal(attacks, enemy.lastAttack is not null);
        // A refused attack must leave no Ready call waiting, since that call would later end a
        // state it had not begun.
        Assert.Equal(attacks, enemy.IsCallPending(nameof(EnemyActions.Ready)));
    }

    [Fact]
    public void The_attack_clip_lands_the_blow_through_the_models_hit_frame_and_the_models_Ready_ends_the_attack()
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => e.AttackList = [EnemyRig.Blow("Punch1", duration: 0.5f, distance: 0.8f)]);
        HitTarget probe = _r.Probe(new Vector3(0.8f, 1f, 0f));
        _r.World.Step(3);
        enemy.ATTACK();
        // Nothing here calls CheckForHit: the blow has to come from the clip's hit frame as the
        // world steps.
        Assert.True(_r.World.StepUntil(() => probe.Hits > 0, maxFrames: 30));
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);

        // No step runs between the two state checks, so the return to IDLE comes from this call
        // and not from the record's duration.
        enemy.animator!.Ready();
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }
}
