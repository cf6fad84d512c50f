/*
 * An enemy's decisions are tested here one at a time: how far it judges its target to be, when it
 * walks, attacks or stands idle, how long it waits between attacks and whether it stops at an
 * edge. Each test gets an enemy from the shared rig, mostly gives it a bare marker as target, and
 * then either calls a method directly or steps the world and reads the enemy's state.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Tests.Combat;

public class EnemyAITests
{
    private readonly EnemyRig _r = new();

    /// <summary>
    /// The marker has a position and nothing else, so it never moves or fights back and the
    /// distance stays under the test's control.
    /// </summary>
    private SceneObject Marker(Vector3 at)
    {
        var marker = new SceneObject(_r.World, "Marker");
        marker.Transform.Position = at;
        return marker;
    }

    /// <summary>
    /// The sign of an offset does not matter, but its depth does: at 1 m along the line, 0.9 m of
    /// depth is still attack range and 1 m is not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, RANGE.ATTACKRANGE)]
    [InlineData(-1f, -0.9f, RANGE.ATTACKRANGE)]
    [InlineData(1f, 1f, RANGE.CLOSERANGE)]
    [InlineData(1f, 1.5f, RANGE.CLOSERANGE)]
    [InlineData(2.5f, 0f, RANGE.CLOSERANGE)]
    [InlineData(4f, 0f, RANGE.MIDRANGE)]
    [InlineData(-4f, 0f, RANGE.MIDRANGE)]
    [InlineData(4f, 2.5f, RANGE.FARRANGE)]
    [InlineData(5f, 0f, RANGE.FARRANGE)]
    public void The_distance_to_the_target_falls_into_range_bands(float dx, float dz, RANGE range)
    {
        // The enemy stands away from the origin, so a distance taken from the target's position
        // alone would give wrong bands.
        EnemyAI enemy = _r.Enemy(new Vector3(2f, 0f, 0.5f));
        enemy.target = Marker(enemy.Transform.Position + new Vector3(dx, 0f, dz));
        Assert.Equal(range, enemy.GetDistanceToTarget());
    }

    [Fact]
    public void Without_a_target_everything_is_far()
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => e.target = null);
        Assert.Equal(RANGE.FARRANGE, enemy.GetDistanceToTarget());
    }

    [Fact]
    public void A_target_removed_from_the_scene_leaves_the_enemy_standing_idle()
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero);
        _r.StepSeconds(1.1f);
        SceneObject target = Marker(enemy.Transform.Position + new Vector3(2f, 0f, 0f));
        enemy.target = target;
        // The enemy must be seen walking first, or the idle state checked at the end could simply
        // be the one it started in.
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.WALK, maxFrames: 5));

        _r.World.Destroy(target);
        _r.World.Step(30);
        Assert.Equal(RANGE.FARRANGE, enemy.GetDistanceToTarget());
        Assert.Equal((UNITSTATE.IDLE, null), (enemy.enemyState, enemy.lastAttack));
    }

    [Theory]
    [InlineData(0.5f, UNITSTATE.ATTACK)]
    [InlineData(1.5f, UNITSTATE.WALK)]
    public void An_engaging_enemy_attacks_a_target_in_its_lane_and_walks_to_one_beside_it(float dz, UNITSTATE state)
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero);
        _r.StepSeconds(1.1f);
        enemy.target = Marker(enemy.Transform.Position + new Vector3(1f, 0f, dz));
        _r.World.Step(2);
        Assert.Equal(state, enemy.enemyState);
        Assert.Equal(state == UNITSTATE.ATTACK, enemy.lastAttack is not null);
    }

    [Fact]
    public void An_enemy_waits_the_attack_interval_between_attacks()
    {
        // A blow that outlasts `attackInterval` could stretch the gap by itself, so the only
        // attack is a short one of 0.2 seconds.
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => e.AttackList = [EnemyRig.Blow(duration: 0.2f)]);
        _r.StepSeconds(1.1f);
        enemy.target = Marker(enemy.Transform.Position + new Vector3(1f, 0f, 0f));
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.ATTACK, maxFrames: 5));
        float first = enemy.lastAttackTime;
        Assert.True(_r.World.StepUntil(() => enemy.lastAttackTime > first, maxFrames: 120));
        // The lower bound has no slack, as attacking early is an error. The 0.05 seconds above it
        // allow for attacks starting only on whole frames.
        Assert.InRange(enemy.lastAttackTime - first, enemy.attackInterval, enemy.attackInterval + 0.05f);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void A_walking_enemy_stops_at_an_edge_unless_it_ignores_cliffs(bool ignoreCliffs, bool groundAhead, bool walks)
    {
        if (groundAhead)
        {
            // The ledge covers x from 30 to 32 with its top at y = 0, so it begins 0.4 m ahead of
            // the enemy, level with its feet.
            _r.F.Solid("Ledge", new Vector3(31f, -0.5f, 0f), new Vector3(2f, 1f, 8f));
        }
        EnemyAI enemy = _r.Enemy(new Vector3(29.6f, 0f, 0f), e => e.ignoreCliffs = ignoreCliffs);
        _r.World.Step(10);
        Assert.True(enemy.IsGrounded());

        // The result is not used: the call is made for the distance it works out from the target
        // before `WalkTo` runs.
        enemy.GetDistanceToTarget();
        enemy.WalkTo(enemy.attackRangeDistance, 0f);
        // Ignoring cliffs also keeps the flag down, so `cliffSpotted` is true only in the first
        // row, where the enemy stops.
        Assert.Equal(!ignoreCliffs && !groundAhead, enemy.cliffSpotted);
        Assert.Equal(walks ? enemy.walkSpeed : 0f, enemy.fixedVelocity.X, 1e-3f);
    }
}
