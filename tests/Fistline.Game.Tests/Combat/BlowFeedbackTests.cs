/*
 * Delivers one blow to a player or an enemy, guarded or open, and checks which spark appears in
 * the world and which sound is heard. OnPlayer and OnEnemy each build a rig, set the guard, place
 * an attacker and strike, then hand back the world with its record of sounds. A second test
 * compares the particle settings of the two sparks directly.
 */
using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content.Effects;

namespace Fistline.Game.Tests.Combat;

/// <summary>A blocked blow must look and sound unlike one that lands, on the player and on an enemy alike.</summary>
[Collection(GameStateCollection.Name)]
public class BlowFeedbackTests
{
    /// <summary>
    /// Both names are matched as prefixes, so a sound whose name goes on after them still counts.
    /// </summary>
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

        // The spark that must be missing: the guard's flare after a landed blow, HitTemplate after
        // a blocked one.
        string other = effect == SparkEffects.DefendTemplate ? SparkEffects.HitTemplate : SparkEffects.DefendTemplate;
        Assert.NotNull(world.Objects.Find(effect));
        Assert.Null(world.Objects.Find(other));
        Assert.Contains(heard.Started, n => n.StartsWith(sound, StringComparison.Ordinal));
        Assert.DoesNotContain(heard.Started, n => n.StartsWith(sound == Landed ? Blocked : Landed, StringComparison.Ordinal));
    }

    [Fact]
    public void The_guard_s_flare_is_a_cool_soft_swell_and_a_landed_blow_s_spark_hot_streaks()
    {
        var rig = new CombatRig();
        ParticleSystem guard = rig.World.Spawn(SparkEffects.DefendTemplate, Vector3.Zero, Quaternion.Identity)!.GetComponent<ParticleSystem>()!;
        ParticleSystem spark = rig.World.Spawn(SparkEffects.HitTemplate, Vector3.Zero, Quaternion.Identity)!.GetComponent<ParticleSystem>()!;
        // Cool means more blue than red, hot the reverse.
        Assert.True(guard.StartColor.B > guard.StartColor.R && spark.StartColor.R > spark.StartColor.B);
        Assert.True(guard.SizeOverLife!.Evaluate(1f) > guard.SizeOverLife.Evaluate(0f), "the guard's flare swells");
        Assert.True(spark.Stretch > 0f && guard.Stretch == 0f, "only a landed blow streaks");
        // The ranges may not overlap: the guard's fastest particle is slower than the slowest of
        // the spark.
        Assert.True(guard.StartSpeed.Max < spark.StartSpeed.Min);
    }

    private static (World, HeardSounds) OnPlayer(bool block)
    {
        var rig = new CombatRig();
        if (block)
        {
            // The guard goes up a frame before the blow, so that the hit finds the player already
            // defending.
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
        // A chance of 100 or 0 takes luck out of whether the enemy blocks.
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
