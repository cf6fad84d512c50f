/*
 * Strikes a fighter and checks what the blow shows and plays: the spark templates found in the
 * world and the clip names kept by the rig's sound recorder. OnPlayer and OnEnemy each build a
 * fresh rig, settle whether the blow is guarded, deliver it and hand back the world unstepped, so
 * the caller steps a frame before it looks and listens. The tests of heavier blows compare light,
 * heavy and finishing ones with the world's show switched on and off, reading particle settings,
 * clips and the state of the random source.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Combat;

/// <summary>A blocked blow must look and sound unlike one that lands, on the player and on an enemy alike.</summary>
public class BlowFeedbackTests
{
    private const string Landed = "sfx/punch_hit";
    private const string Blocked = "sfx/defend_hit";

    [Theory]
    [InlineData("player", false, SparkEffects.HitTemplate, Landed)]
    [InlineData("player", true, SparkEffects.DefendTemplate, Blocked)]
    [InlineData("enemy", false, SparkEffects.EnemyHitTemplate, Landed)]
    [InlineData("enemy", true, SparkEffects.DefendTemplate, Blocked)]
    public void A_blow_shows_and_sounds_as_landed_or_blocked(string target, bool block, string effect, string sound)
    {
        (World world, HeardSounds heard) = target == "player" ? OnPlayer(block) : OnEnemy(block);
        world.Step(1);

        // The template that must be absent: DefendTemplate for a landed row, HitTemplate for a
        // blocked one.
        string other = effect == SparkEffects.DefendTemplate ? SparkEffects.HitTemplate : SparkEffects.DefendTemplate;
        Assert.NotNull(world.Objects.Find(effect));
        Assert.Null(world.Objects.Find(other));
        // Matched by prefix, because the clips carry a number after the name, as in
        // sfx/punch_hit_1.
        Assert.Contains(heard.Started, n => n.StartsWith(sound, StringComparison.Ordinal));
        Assert.DoesNotContain(heard.Started, n => n.StartsWith(sound == Landed ? Blocked : Landed, StringComparison.Ordinal));
    }

    [Fact]
    public void The_guard_s_flare_is_a_cool_soft_swell_and_a_landed_blow_s_spark_hot_streaks()
    {
        var rig = new CombatRig();
        ParticleSystem guard = rig.World.Spawn(SparkEffects.DefendTemplate, Vector3.Zero, Quaternion.Identity)!.GetComponent<ParticleSystem>()!;
        ParticleSystem spark = rig.World.Spawn(SparkEffects.HitTemplate, Vector3.Zero, Quaternion.Identity)!.GetComponent<ParticleSystem>()!;
        Assert.True(guard.StartColor.B > guard.StartColor.R && spark.StartColor.R > spark.StartColor.B);
        Assert.True(guard.SizeOverLife!.Evaluate(1f) > guard.SizeOverLife.Evaluate(0f), "the guard's flare swells");
        Assert.True(spark.Stretch > 0f && guard.Stretch == 0f, "only a landed blow streaks");
        // The two speed ranges may not even touch: the slowest streak must outrun the fastest part
        // of the flare.
        Assert.True(guard.StartSpeed.Max < spark.StartSpeed.Min);
    }

    [Fact]
    public void A_heavier_blow_bursts_more_larger_and_longer_streaks_round_a_bigger_flash_and_with_the_show_off_all_burst_alike()
    {
        // Filled in the order of the loop below: 0 to 2 are light, heavy and finisher with the
        // show on, 3 and 4 are light and finisher with it off. The checks after the loop rely on
        // these places.
        var bursts = new List<(int Count, float Size, float Stretch, float Flash)>();
        foreach ((DamageObject blow, bool show) in new[] { (EnemyRig.Blow(), true), (Heavy(), true), (Finisher(), true), (EnemyRig.Blow(), false), (Finisher(), false) })
        {
            // A new world for each blow, so the spark found by name below can only be this blow's.
            var rig = new EnemyRig();
            rig.World.Show.Enabled = show;
            EnemyAI enemy = rig.Enemy(Vector3.Zero);
            rig.World.Step(3);
            var attacker = new SceneObject(rig.World, "Attacker");
            attacker.Transform.Position = new Vector3(-1f, 0f, 0f);
            blow.inflictor = attacker;
            enemy.Hit(blow);
            // Read with no frame stepped since the hit, so the spark has to be spawned and scaled
            // inside Hit itself.
            BlowSpark spark = rig.World.Objects.Find(SparkEffects.EnemyHitTemplate)!.GetComponent<BlowSpark>()!;
            bursts.Add((spark.streaks!.ParticleCount, spark.streaks.StartSize.Max, spark.streaks.Stretch, spark.flash!.StartSize.Max));
        }
        // Compares 1 with 0 and 2 with 1, and stops short of 3, where the show is off. All four
        // measures must grow at each step.
        for (int i = 1; i < 3; i++)
        {
            Assert.True(bursts[i].Count > bursts[i - 1].Count && bursts[i].Size > bursts[i - 1].Size && bursts[i].Stretch > bursts[i - 1].Stretch && bursts[i].Flash > bursts[i - 1].Flash,
                $"blow {i} bursts {bursts[i]}, blow {i - 1} {bursts[i - 1]}");
        }
        // Tuples compare by value, so with the show off a finisher must match a light blow in
        // count, size, stretch and flash.
        Assert.Equal(bursts[3], bursts[4]);
    }

    [Fact]
    public void A_light_blow_sounds_from_the_lighter_clips_a_heavy_one_from_the_heavier_a_finisher_with_a_thud_and_none_moves_the_fight_s_draws()
    {
        var heard = new Dictionary<string, HashSet<string>>();
        // Holds functions rather than blows, so that a blow is asked for anew for each landing;
        // Land writes an attacker into the one it gets.
        foreach ((string name, Func<DamageObject> blow) in new (string, Func<DamageObject>)[] { ("light", Light), ("heavy", Heavy), ("finisher", Finisher) })
        {
            heard[name] = [];
            // One blow plays only some of its clips, so the sets are gathered over eight seeds; a
            // clip that none of them brings up would fail the exact comparisons below.
            for (int seed = 1; seed <= 8; seed++)
            {
                (HeardSounds shown, RandomState drawsShown) = Land(blow(), seed, show: true);
                (_, RandomState drawsPlain) = Land(blow(), seed, show: false);
                // The same seed with the show on and off must leave the random source in the same
                // state: a clip picked with the fight's own draws would shift every later roll.
                Assert.Equal(drawsPlain, drawsShown);
                heard[name].UnionWith(shown.Started.Where(n => n.StartsWith("sfx/punch_hit", StringComparison.Ordinal) || n.StartsWith("sfx/kick_hit", StringComparison.Ordinal) || n == Thud));
            }
        }
        // Sets have no order, so they are sorted to meet lists written in sorted order. Light and
        // heavy share punch_hit_1 and differ in the other clip.
        Assert.Equal(["sfx/punch_hit_1", "sfx/punch_hit_2"], heard["light"].Order());
        Assert.Equal(["sfx/punch_hit_1", "sfx/punch_hit_3"], heard["heavy"].Order());
        Assert.Equal(["sfx/finisher_thud", "sfx/kick_hit_2"], heard["finisher"].Order());

        // Lands one blow on an enemy in a world made from the seed, and returns the sounds and the
        // state of the random source one frame later.
        static (HeardSounds, RandomState) Land(DamageObject blow, int seed, bool show)
        {
            var rig = new EnemyRig(seed);
            rig.World.Show.Enabled = show;
            EnemyAI enemy = rig.Enemy(Vector3.Zero);
            rig.World.Step(3);
            var attacker = new SceneObject(rig.World, "Attacker");
            attacker.Transform.Position = new Vector3(-1f, 0f, 0f);
            blow.inflictor = attacker;
            enemy.Hit(blow);
            rig.World.Step(1);
            return (rig.Heard, rig.World.Random.State);
        }
    }

    private const string Thud = "sfx/finisher_thud";

    private static DamageObject Light() => EnemyAttackRecords.Jab();

    private static DamageObject Heavy() => EnemyAttackRecords.Uppercut();

    /// <summary>
    /// The third step of the kick chain, taken from a PlayerCombat that is made only to be armed
    /// and is put in no world.
    /// </summary>
    private static DamageObject Finisher() => AttackRecords.Arm(new PlayerCombat()).KickCombo[2];

    private static (World, HeardSounds) OnPlayer(bool block)
    {
        var rig = new CombatRig();
        if (block)
        {
            // The guard has to be up before the blow arrives, so the press gets a frame of its
            // own.
            rig.Press("Defend");
            rig.World.Step(1);
        }
        var attacker = new SceneObject(rig.World, "Attacker");
        attacker.Transform.Position = new Vector3(-2f, 0f, 0f);
        rig.Combat.Hit(new DamageObject { damage = 1, inflictor = attacker, hitSFX = "PunchHit" });
        return (rig.World, rig.Heard);
    }

    private static (World, HeardSounds) OnEnemy(bool block)
    {
        var rig = new EnemyRig();
        // A chance of 100 or 0 takes the luck out of the enemy's guard.
        EnemyAI enemy = rig.Enemy(Vector3.Zero, e => e.defendChance = block ? 100f : 0f);
        rig.World.Step(3);
        var attacker = new SceneObject(rig.World, "Attacker");
        attacker.Transform.Position = new Vector3(-1f, 0f, 0f);
        DamageObject blow = EnemyRig.Blow();
        (blow.inflictor, blow.hitSFX) = (attacker, "PunchHit");
        enemy.Hit(blow);
        return (rig.World, rig.Heard);
    }
}
