/*
 * Strikes an enemy with hand-built blows and checks how the state it is in decides the outcome: a
 * block, lost health, a knockdown or nothing. Each test builds the enemy through the rig, steps
 * the world, hands a DamageObject to Hit and then reads state, health, triggers or sounds. Enemies
 * start with 10 health and a blow from the rig takes 1, so 9 means that one blow landed. Timed
 * states are checked just before and just after they are due, or awaited under a frame cap so that
 * one that never comes fails the test.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Tests.Combat;

public class EnemyBlowTests
{
    private readonly EnemyRig _r = new();

    private static int Hp(EnemyAI enemy) => enemy.GetComponent<HealthSystem>()!.CurrentHp;

    /// <summary>A blow from an attacker standing at <paramref name="x"/>.</summary>
    private DamageObject From(float x, bool knockDown = false, bool ground = false, bool defenceOverride = false)
    {
        // Each call adds another bare object to the world; its place on x is what tells the enemy
        // which side the blow came from.
        var attacker = new SceneObject(_r.World, "Attacker");
        attacker.Transform.Position = new Vector3(x, 0f, 0f);
        DamageObject d = EnemyRig.Blow();
        (d.inflictor, d.knockDown, d.isGroundAttack, d.DefenceOverride) = (attacker, knockDown, ground, defenceOverride);
        return d;
    }

    [Theory]
    [InlineData(UNITSTATE.IDLE, false, false, false, true)]
    [InlineData(UNITSTATE.WALK, false, false, false, true)]
    [InlineData(UNITSTATE.DEFEND, false, false, false, true)]
    [InlineData(UNITSTATE.ATTACK, false, false, false, false)]
    [InlineData(UNITSTATE.ATTACK, true, false, false, true)]
    [InlineData(UNITSTATE.IDLE, false, true, false, false)]
    [InlineData(UNITSTATE.HIT, false, false, false, false)]
    [InlineData(UNITSTATE.KNOCKDOWNGROUNDED, false, false, true, false)]
    public void A_sure_guard_blocks_in_the_defendable_states_unless_the_blow_overrides_it(
        UNITSTATE state, bool canDefendDuringAttack, bool defenceOverride, bool ground, bool blocks)
    {
        // At a chance of 100 the draw cannot fail, so a blow that gets through does so because of
        // the state or the override.
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.defendChance, e.canDefendDuringAttack) = (100f, canDefendDuringAttack));
        _r.World.Step(3);
        // The state is written directly and Hit follows with no step between, so the blow meets
        // exactly this state.
        enemy.enemyState = state;

        enemy.Hit(From(-1f, ground: ground, defenceOverride: defenceOverride));
        // A parry under way holds to its end: it turns the blow aside without starting again.
        Assert.Equal(blocks && state != UNITSTATE.DEFEND, enemy.animator!.animator!.IsTriggerSet("Defend"));
        Assert.Equal(blocks ? 10 : 9, Hp(enemy));
        Assert.Equal(blocks, enemy.enemyState == UNITSTATE.DEFEND);
        _r.World.Step(1);
        // The DEFEND row expects one sound though no new trigger: a blow turned aside by a parry
        // under way is still heard. The step before this lets the sound be counted.
        Assert.Equal(blocks ? 1 : 0, _r.Plays(EnemyRig.DefendSound));
    }

    [Theory]
    [InlineData(100f, 40)]
    [InlineData(0f, 0)]
    public void A_defend_chance_of_100_blocks_every_blow_and_0_none(float defendChance, int blocked)
    {
        // Without invulnerability the row with no blocks would kill the enemy after ten blows, and
        // the other thirty would prove nothing.
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => (e.defendChance, e.GetComponent<HealthSystem>()!.invulnerable) = (defendChance, true));
        _r.World.Step(3);
        int defended = 0;
        for (int i = 0; i < 40; i++)
        {
            // Each blow must meet a fresh IDLE. Left in HIT the enemy would not guard at all, and
            // left in DEFEND it would block by the parry under way instead of by a new draw.
            enemy.enemyState = UNITSTATE.IDLE;
            enemy.Hit(From(-1f));
            defended += enemy.enemyState == UNITSTATE.DEFEND ? 1 : 0;
        }
        Assert.Equal(blocked, defended);
    }

    [Fact]
    public void A_block_whose_clip_never_says_Ready_ends_after_the_defence_timeout()
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero, e => e.defendChance = 100f);
        _r.World.Step(3);
        // With the animator off the clip cannot reach its Ready, which leaves the timeout as the
        // way out of DEFEND.
        enemy.animator!.animator!.Enabled = false;
        enemy.Hit(From(-1f));
        _r.StepSeconds(EnemyActions.DefenceTimeout - 0.05f);
        Assert.Equal(UNITSTATE.DEFEND, enemy.enemyState);
        _r.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }

    [Fact]
    public void A_lying_enemy_ignores_standing_blows_and_a_ground_blow_starts_its_lying_time_over()
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero);
        _r.World.Step(3);
        enemy.Hit(From(-1f, knockDown: true));
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, maxFrames: 120));
        // Uses up part of the lying time first, so a ground blow that failed to start it over
        // would let the enemy rise too early for the checks below.
        _r.StepSeconds(0.6f);
        enemy.Hit(From(-1f));
        // The 9 is the cost of the knockdown itself; the standing blow has taken nothing and
        // changed no state.
        Assert.Equal((UNITSTATE.KNOCKDOWNGROUNDED, 9), (enemy.enemyState, Hp(enemy)));

        enemy.Hit(From(-1f, ground: true));
        Assert.Equal((UNITSTATE.GROUNDHIT, 8), (enemy.enemyState, Hp(enemy)));
        Assert.True(enemy.animator!.animator!.IsTriggerSet("GroundHit"));
        _r.World.Step(1);
        Assert.Equal(1, _r.Plays(EnemyRig.GroundHitSound));

        // Left alone it would have stood up 0.5 s after landing plus its lying time; now it lies the whole time again.
        _r.StepSeconds(enemy.KnockdownTimeout + enemy.standUpTime - 0.05f);
        Assert.Equal(UNITSTATE.GROUNDHIT, enemy.enemyState);
        _r.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }

    [Theory]
    [InlineData(-1f, DIRECTION.Right)]
    [InlineData(1f, DIRECTION.Left)]
    public void A_knockdown_throws_the_enemy_away_from_the_attacker_facing_it_and_it_gets_up_after_its_lying_time(float attackerX, DIRECTION facing)
    {
        EnemyAI enemy = _r.Enemy(Vector3.Zero);
        _r.World.Step(3);
        enemy.Hit(From(attackerX, knockDown: true));
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, maxFrames: 120));
        float landed = _r.World.Clock.Time;
        Assert.Equal(facing, enemy.currentDirection);

        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.STANDUP, maxFrames: 200));
        // The time counts from landing, not from the blow, so the length of the flight does not
        // matter. Rising before KnockdownTimeout fails, as does rising more than 0.6 s after it.
        Assert.InRange(_r.World.Clock.Time - landed, enemy.KnockdownTimeout, enemy.KnockdownTimeout + 0.6f);
        // The product is negative when the enemy lies on the far side from the attacker: struck
        // from -1 and thrown to 0.8 it gives -0.8, which passes.
        Assert.True(enemy.Transform.Position.X * attackerX < -0.5f);
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.IDLE, maxFrames: 200));
    }

    [Fact]
    public void A_knockdown_that_never_finds_ground_lies_down_after_a_bounded_wait()
    {
        var crate = new SceneObject(_r.World, "Crate");
        // A crate 1 high centred at 0.5 has its top at 1, the height at which the enemy is placed.
        crate.Transform.Position = new Vector3(0f, 0.5f, 0f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(4f, 1f, 4f) });
        EnemyAI enemy = _r.Enemy(new Vector3(0f, 1f, 0f));
        _r.World.Step(30);
        // Precondition of the test: standing on the crate does not count as being grounded. If it
        // did, the knockdown would end by landing and the bound would go untested.
        Assert.False(enemy.IsGrounded());

        enemy.Hit(From(-1f, knockDown: true));
        // The bound is a number of physics steps, so the wait is measured in those and not in
        // frames or seconds.
        long hitStep = _r.World.Clock.PhysicsStepCount;
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, maxFrames: 600));
        long waited = _r.World.Clock.PhysicsStepCount - hitStep;
        // Lying down before MaxAirSteps would mean that ground was found after all; the 20 further
        // steps leave room for the change of state to be seen.
        Assert.InRange(waited, EnemyActions.MaxAirSteps, EnemyActions.MaxAirSteps + 20);
    }

    [Theory]
    [InlineData(false, UNITSTATE.HIT)]
    [InlineData(true, UNITSTATE.KNOCKDOWNGROUNDED)]
    public void A_record_without_an_inflictor_lands_as_if_struck_where_the_enemy_stands(bool knockDown, UNITSTATE reached)
    {
        EnemyAI enemy = _r.Enemy(new Vector3(2f, 0f, 0.5f));
        _r.World.Step(3);
        // The rig's record is used as it comes, with no inflictor set, so Hit has no attacker's
        // position to work from.
        DamageObject knife = EnemyRig.Blow();
        knife.knockDown = knockDown;

        enemy.Hit(knife);
        Assert.Equal(9, Hp(enemy));
        // Without an attacker the effect belongs straight above the enemy's own position, at the
        // record's collHeight. The enemy stands off the origin so that an effect left at zero
        // would be noticed.
        Vector3 spark = _r.World.Objects.Find(EnemyActions.HitEffectResource)!.Transform.Position;
        Assert.True(Vector3.Distance(enemy.Transform.Position + (Vector3.UnitY * knife.collHeight), spark) < 1e-4f);
        Assert.True(_r.World.StepUntil(() => enemy.enemyState == reached, maxFrames: 120));
        // Read last, so that errors logged while the enemy goes through the later states count
        // too.
        Assert.DoesNotContain(_r.World.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
