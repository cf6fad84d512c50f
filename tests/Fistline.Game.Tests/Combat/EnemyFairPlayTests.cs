/*
 * Puts a player and one or more enemies into a stepped world and follows the enemies' state,
 * health and position as the fight unfolds. The rig's callback sets the tuning under test, and
 * Punch and Knockdown strike through Hit with the player as inflictor. Several tests set
 * attackInterval to 100 s, so a swing seen within a few seconds has to be an answer to what just
 * happened and not the ordinary rhythm. Enemies start with 10 health; a punch takes 1 and a
 * knockdown 3.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Combat;

/// <summary>
/// The rules that keep a fight fair both ways: enemies come to places within reach instead of
/// queueing at a depth nobody can strike; a blow shown coming is there to be blocked, not mashed
/// through; a block is answered; a fighter getting up is left alone; and a blocked blow leaves
/// its thrower open.
/// </summary>
public class EnemyFairPlayTests
{
    private readonly EnemyRig _r = new();

    /// <summary>
    /// The player is made invulnerable so that swings landing on him during a long run cannot end
    /// the fight.
    /// </summary>
    private PlayerCombat Player(Vector3 at)
    {
        PlayerCombat player = PlayerFighters.Build(_r.World, 0, at, []).GetComponent<PlayerCombat>()!;
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        return player;
    }

    private static int Hp(EnemyAI enemy) => enemy.GetComponent<HealthSystem>()!.CurrentHp;

    [Fact]
    public void Enemies_engaging_from_one_side_each_come_to_a_place_in_reach_apart_from_the_others()
    {
        PlayerCombat player = Player(Vector3.Zero);
        // Started together, the old depth spread sent the last two to stand 1.2 and 1.3 m off the player's line, where neither side could strike.
        EnemyAI[] enemies = [.. new[] { -1.2f, -0.6f, 0f, 0.6f, 1.2f }.Select(z => _r.Enemy(new Vector3(-6f, 0f, z), e => (e.target, e.attackInterval) = (player.SceneObject, 100f)))];

        // Gives the enemies time to walk in from x -6 and settle around the player.
        _r.StepSeconds(5f);

        foreach (EnemyAI enemy in enemies)
        {
            Assert.Equal(RANGE.ATTACKRANGE, enemy.GetDistanceToTarget());
        }
        for (int i = 0; i < enemies.Length; i++)
        {
            // Starting at i + 1 compares each pair once, ten pairs for five enemies.
            for (int j = i + 1; j < enemies.Length; j++)
            {
                Assert.True(Vector3.Distance(enemies[i].Transform.Position, enemies[j].Transform.Position) > 0.55f, $"enemies {i} and {j} stand in each other");
            }
        }
    }

    [Fact]
    public void An_enemy_getting_up_is_not_struck_and_swings_as_soon_as_he_stands()
    {
        PlayerCombat player = Player(new Vector3(1f, 0f, 0f));
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.target, e.attackInterval) = (player.SceneObject, 100f));
        _r.World.Step(3);
        // The knockdown takes 3, which is where the 7 below comes from.
        enemy.Hit(Knockdown(player));
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.STANDUP, maxFrames: 400));

        enemy.Hit(Punch(player));
        // Health is still 7, so the punch was ignored, and the rise was not broken off.
        Assert.Equal((UNITSTATE.STANDUP, 7), (enemy.enemyState, Hp(enemy)));
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.ATTACK, maxFrames: 120), "no swing on rising, though the pause was long");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_heavy_blow_on_its_way_goes_through_a_punch_a_light_one_is_stopped(bool heavy, bool swingsOn)
    {
        PlayerCombat player = Player(new Vector3(1f, 0f, 0f));
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => e.target = player.SceneObject);
        _r.World.Step(3);
        // ATTACK is expected to play the first record here, so the weight is set on that one and
        // before the attack starts.
        enemy.AttackList[0].knockDown = heavy;
        enemy.ATTACK();

        enemy.Hit(Punch(player));

        // The punch costs 1 health in both rows; the weight decides only whether the swing
        // survives it.
        Assert.Equal((swingsOn, 9), (enemy.enemyState == UNITSTATE.ATTACK, Hp(enemy)));
    }

    [Fact]
    public void A_parry_holds_to_its_end_and_the_counter_comes_at_once_and_goes_through_a_punch()
    {
        PlayerCombat player = Player(new Vector3(1f, 0f, 0f));
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.target, e.attackInterval, e.defendChance) = (player.SceneObject, 100f, 100f));
        _r.World.Step(3);

        enemy.Hit(Punch(player));
        // With the chance now at 0 no new block can be drawn, so the second punch can be stopped
        // only by the parry still under way.
        enemy.defendChance = 0f;
        enemy.Hit(Punch(player));
        Assert.Equal((UNITSTATE.DEFEND, 10), (enemy.enemyState, Hp(enemy)));

        // The pause is 100 s, so a swing within 120 frames is the counter.
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.ATTACK, maxFrames: 120), "no counter after the parry");
        enemy.Hit(Punch(player));
        // The punch lands, 10 to 9, yet the counter is not broken off.
        Assert.Equal((UNITSTATE.ATTACK, 9), (enemy.enemyState, Hp(enemy)));
    }

    [Fact]
    public void A_blow_the_player_blocks_leaves_its_thrower_reeling_and_open()
    {
        PlayerCombat player = Player(new Vector3(1f, 0f, 0f));
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.target, e.attackInterval, e.defendChance) = (player.SceneObject, 100f, 100f));
        // Past the clock's first moments, in which the fighter takes no blows at all.
        _r.StepSeconds(1f);
        // The guard is set by hand and turned to Right, towards decreasing x, because the enemy
        // stands at 0 and the player at 1. Facing away, he would not be guarding against this
        // blow.
        player.GetComponent<UnitState>()!.currentState = UNITSTATE.DEFEND;
        player.currentDirection = DIRECTION.Right;
        enemy.ATTACK();

        // The player is given the very record the enemy is swinging, and the recoil has to find
        // its way back to the thrower from it.
        player.Hit(enemy.lastAttack!);

        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        enemy.Hit(Punch(player));
        // The enemy's defend chance is 100, so losing health shows that it cannot guard while it
        // reels.
        Assert.Equal(9, Hp(enemy));
        _r.StepSeconds(enemy.recoilTime + 0.05f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }

    [Fact]
    public void An_enemy_let_loose_waits_its_first_moment_before_its_first_swing()
    {
        PlayerCombat player = Player(new Vector3(1f, 0f, 0f));
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.target, e.firstSwingDelay) = (player.SceneObject, 1.2f));
        // Taken right after the enemy is built, with no step between, so the delay is measured
        // from its first moment.
        float loose = _r.World.Clock.Time;

        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.ATTACK, maxFrames: 300));
        Assert.InRange(_r.World.Clock.Time - loose, 1.2f, 1.4f);
    }

    [Theory]
    [InlineData(false, true, 6f, 6.2f)]
    [InlineData(false, false, 15f, 15.2f)]
    [InlineData(true, false, 1.2f, 1.4f)]
    public void An_enemy_leaves_a_player_who_has_not_begun_to_play_a_moment_to_read_the_screen(bool moves, bool hintsRead, float soonest, float latest)
    {
        if (hintsRead)
        {
            // Marked before the player and the enemy are built, so the hint already counts as read
            // when they start.
            ControlHints.Mark(_r.World.Store, ControlHint.Row);
        }
        PlayerCombat player = Player(new Vector3(1f, 0f, 0f));
        // The rows show which wait applies: 1.2 s once the player has moved, the 6 s idleGrace if
        // he has only read a hint, and 15 s, which is not set here, if he has done neither.
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.target, e.firstSwingDelay, e.idleGrace) = (player.SceneObject, 1.2f, 6f));
        float loose = _r.World.Clock.Time;
        if (moves)
        {
            // Pushing the stick and letting go at once counts as having begun to play, without a
            // step in which the player could walk out of reach.
            _r.F.Input.OnTouchScreenJoystickEvent(Vector2.UnitY);
            _r.F.Input.OnTouchScreenJoystickEvent(Vector2.Zero);
        }

        // The cap has to outlast the longest row, 15.2 s, so it is far higher than in the other
        // tests.
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.ATTACK, maxFrames: 1200));
        Assert.InRange(_r.World.Clock.Time - loose, soonest, latest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ring_opponent_opens_behind_his_guard_or_in_a_feint_and_does_not_rush_in(bool guard)
    {
        PlayerCombat player = Player(new Vector3(3f, 0f, 0f));
        EnemyAI rival = _r.Enemy(Vector3.Zero, e => (e.target, e.openingSeconds, e.openingGuard, e.attackInterval) = (player.SceneObject, 1.8f, guard, 0.5f));
        _r.World.Step(1);
        // Starting from infinity makes both cases fail if the opening never runs, since neither
        // distance check accepts it.
        float nearest = float.PositiveInfinity, furthestAfter = 0f;
        bool swung = false;
        while (rival.Opening)
        {
            _r.World.Step(1);
            // Each new nearest distance restarts the furthest one, which therefore holds the
            // widest gap since the closest approach. Gaps of 3, 1.6 and 2.5 give 1.6 and 2.5; the
            // 3 from before the approach is forgotten.
            float apart = MathF.Abs(player.Transform.Position.X - rival.Transform.Position.X);
            (nearest, furthestAfter) = apart < nearest ? (apart, apart) : (nearest, MathF.Max(furthestAfter, apart));
            swung |= rival.enemyState == UNITSTATE.ATTACK;
        }
        Assert.False(swung, "the opponent swung in his opening");
        if (guard)
        {
            // Behind his guard he may close in from 3 to 2.1 or nearer, but not to less than 1.
            Assert.InRange(nearest, 1f, 2.1f);
        }
        else
        {
            Assert.True(nearest < 1.7f && furthestAfter > 2.4f, $"no feint: in to {nearest:F2} m, back out to {furthestAfter:F2} m");
        }
    }

    [Fact]
    public void An_opponent_behind_his_opening_guard_blocks_every_blow_and_then_answers()
    {
        PlayerCombat player = Player(new Vector3(1.2f, 0f, 0f));
        EnemyAI rival = _r.Enemy(Vector3.Zero, e => (e.target, e.openingSeconds, e.openingGuard) = (player.SceneObject, 1.8f, true));
        _r.World.Step(3);

        // The defend chance is not raised here, so the block has to come from the opening guard,
        // which is still up after three steps.
        rival.Hit(Punch(player));

        Assert.Equal((UNITSTATE.DEFEND, 10), (rival.enemyState, Hp(rival)));
        Assert.True(_r.World.StepUntil(() => rival.enemyState == UNITSTATE.ATTACK, maxFrames: 120), "the guard was not answered");
    }

    /// <summary>
    /// knockDown is left unset, which makes this a light blow.
    /// </summary>
    private static DamageObject Punch(PlayerCombat from) => new() { damage = 1, inflictor = from.SceneObject, hitSFX = "PunchHit" };

    private static DamageObject Knockdown(PlayerCombat from) => new() { damage = 3, knockDown = true, inflictor = from.SceneObject, hitSFX = "KickHit" };
}
