/*
 * Checks how EnemyManager shares out the fight among enemies: who engages, who waits, and how far
 * each stands to the side of the target. Its lists belong to the type and are shared by all
 * enemies, so the order in which enemies are built decides their turn, and entries can outlive a
 * scene. Tactics are dealt by SetEnemyTactics and shift when an enemy dies or a waiting one is
 * struck, while the spread is worked out shortly after the start. The tests write tactics as
 * letters in build order, so a row reads like the list itself.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Match.Mission;

namespace Fistline.Game.Tests.Combat;

public class EnemyManagerTests
{
    private readonly EnemyRig _r = new();

    /// <summary><paramref name="count"/> enemies in a row along x, started together.</summary>
    private EnemyAI[] Enemies(int count)
    {
        // Index order is build order, and the tests rely on it being the order in which the
        // manager deals out turns.
        EnemyAI[] enemies = [.. Enumerable.Range(0, count).Select(i => _r.Enemy(new Vector3(-2f * i, 0f, 0f)))];
        _r.World.Step(3);
        return enemies;
    }

    /// <summary>Tactics written one letter each: E engage, M keep a medium distance, F keep far.</summary>
    private static string Tactics(IEnumerable<EnemyAI> enemies) => string.Concat(enemies.Select(e => e.enemyTactic switch
    {
        ENEMYTACTIC.ENGAGE => 'E',
        ENEMYTACTIC.KEEPMEDIUMDISTANCE => 'M',
        ENEMYTACTIC.KEEPFARDISTANCE => 'F',
        _ => '?',
    }));

    /// <summary>
    /// The reverse of Tactics for single letters; anything other than E or M becomes
    /// KEEPFARDISTANCE.
    /// </summary>
    private static ENEMYTACTIC Tactic(char letter) => letter switch
    {
        'E' => ENEMYTACTIC.ENGAGE,
        'M' => ENEMYTACTIC.KEEPMEDIUMDISTANCE,
        _ => ENEMYTACTIC.KEEPFARDISTANCE,
    };

    [Theory]
    [InlineData(2, "EEMMM", "EEMM")]
    [InlineData(null, "EEEMM", "EEEM")]
    public void Only_the_first_few_enemies_engage_and_the_next_one_steps_in_when_one_dies(int? maxAttackers, string tactics, string afterDeath)
    {
        if (maxAttackers is { } max)
        {
            // The wave system is in place before the enemies are. The null row goes without one,
            // and then three may engage.
            new SceneObject(_r.World, "Waves").AddComponent(new EnemyWaveSystem { MaxAttackers = max });
        }
        EnemyAI[] enemies = Enemies(5);
        EnemyManager.SetEnemyTactics();
        Assert.Equal(tactics, Tactics(enemies));

        // SetEnemyTactics is not called again: the death alone must fill the gap. With a limit of
        // 2 the remaining EMMM becomes EEMM.
        enemies[0].GetComponent<HealthSystem>()!.SubstractHealth(10);
        Assert.Equal(afterDeath, Tactics(enemies[1..]));
        Assert.DoesNotContain(enemies[0].SceneObject, EnemyManager.enemyList);
    }

    [Theory]
    [InlineData("EEM", 2, "MEE")]
    [InlineData("MEE", 0, "EME")]
    [InlineData("EFE", 1, "MEE")]
    [InlineData("EEE", 1, "EEE")]
    public void A_blow_provokes_a_waiting_enemy_and_sends_the_first_other_one_back(string before, int struck, string after)
    {
        EnemyAI[] enemies = Enemies(3);
        for (int i = 0; i < enemies.Length; i++)
        {
            // Overwrites what the enemies were given at the start, so each row begins from a known
            // deal.
            enemies[i].enemyTactic = Tactic(before[i]);
        }
        // In EEM, striking index 2 makes it engage and sends index 0 back, which gives MEE. In EEE
        // the struck enemy is engaged already, so nobody moves.
        enemies[struck].Hit(EnemyRig.Blow());
        Assert.Equal(UNITSTATE.HIT, enemies[struck].enemyState);
        Assert.Equal(after, Tactics(enemies));
    }

    [Fact]
    public void Provoking_passes_over_an_enemy_removed_without_dying()
    {
        EnemyAI[] enemies = Enemies(3);
        enemies[2].enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        // Removed without dying, the first enemy is still listed, and it comes first when the
        // manager looks for someone to send back.
        _r.World.Destroy(enemies[0].SceneObject);
        _r.World.Step(1);
        Assert.Contains(enemies[0].SceneObject, EnemyManager.activeEnemies);

        enemies[2].Hit(EnemyRig.Blow());
        // The enemy at index 1 is sent back in place of the removed one, and the struck one
        // engages.
        Assert.Equal("ME", Tactics(enemies[1..]));
    }

    [Theory]
    [InlineData(new[] { -1.2f, 0f, 1.2f })]
    [InlineData(new[] { -2.4f, -1.2f, 0f, 1.2f, 1.3f })]
    [InlineData(new[] { 0f })]
    public void Enemies_started_together_spread_in_depth_around_the_target_within_reach(float[] spread)
    {
        EnemyAI[] enemies = Enemies(spread.Length);
        _r.StepSeconds(0.1f);
        // Places lie 1.2 apart around 0: three enemies get -1.2, 0 and 1.2. For five the last
        // would come to 2.4 but is held at 1.3.
        Assert.Equal(spread, [.. enemies.Select(e => e.ZSpread)], new FloatComparer());
    }

    [Fact]
    public void An_enemy_struck_before_its_spread_is_due_still_spreads()
    {
        EnemyAI[] enemies = Enemies(3);
        // The blow lands before the spread is worked out and must not cancel it; the third of
        // three still gets 1.2.
        enemies[2].Hit(EnemyRig.Blow());
        _r.StepSeconds(0.1f);
        Assert.Equal(1.2f, enemies[2].ZSpread, 1e-4f);
    }

    [Fact]
    public void A_lone_enemy_after_an_earlier_scenes_enemies_is_spread_as_the_only_one()
    {
        Enemies(3);
        _r.World.Scenes.Catalogue.Add("Next", _ => { });
        _r.World.Scenes.LoadNow("Next");
        _r.World.Step(1);
        // Precondition: the three old enemies are still listed after the scene change, so the next
        // one really has leftovers to clear.
        Assert.Equal(3, EnemyManager.enemyList.Count);

        EnemyAI lone = _r.Enemy(Vector3.Zero);
        _r.StepSeconds(0.15f);
        // 0 is the place of an enemy that is alone; counted with the old ones it would be the last
        // of four and stand off to the side.
        Assert.Equal(0f, lone.ZSpread);
        Assert.Equal([lone.SceneObject], EnemyManager.enemyList);
    }

    [Fact]
    public void When_the_player_has_died_the_enemies_stand_idle_and_new_ones_count_from_the_start()
    {
        EnemyAI[] enemies = Enemies(3);
        // Starts one enemy walking, so that finding it idle afterwards shows a real change.
        enemies[1].enemyState = UNITSTATE.WALK;
        EnemyManager.PlayerHasDied();
        Assert.Empty(EnemyManager.enemyList);
        // The list is empty at once, but the states are read after a step.
        _r.World.Step(1);
        Assert.All(enemies, e => Assert.Equal((false, UNITSTATE.IDLE), (e.enableAI, e.enemyState)));

        EnemyAI[] next = Enemies(2);
        _r.StepSeconds(0.1f);
        // Two enemies counted afresh stand 0.6 either side of the target.
        Assert.Equal([-0.6f, 0.6f], [.. next.Select(e => e.ZSpread)], new FloatComparer());
    }

    [Fact]
    public void The_players_death_switches_every_enemys_decisions_off()
    {
        SceneObject player = PlayerFighters.Build(_r.World, 0, new Vector3(6f, 0f, 0f), []);
        EnemyAI[] enemies = Enemies(2);
        Assert.All(enemies, e => Assert.True(e.enableAI));
        // Goes through the player's own health and not through PlayerHasDied, so the link from his
        // death to the enemies is tested too.
        player.GetComponent<HealthSystem>()!.SubstractHealth(100);
        Assert.True(player.GetComponent<PlayerCombat>()!.isDead);
        Assert.All(enemies, e => Assert.False(e.enableAI));
    }

    /// <summary>
    /// Spreads are computed floats, so they are compared within 1e-4 and not bit for bit.
    /// </summary>
    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values within the tolerance are equal but would hash apart, so one constant is what
        /// keeps the hash in step with Equals.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
