/*
 * Checks the things a fighter meets in a stage: weapons and their wear, breakables, projectiles,
 * pickups, kill boxes, a training dummy and flickering objects. Most tests place an object in the
 * rig's world, step it so that its component can act, then look at the counters, states or
 * existence that result. Some call a component or weapon directly instead. The rig's fighter
 * stands in the same world and serves as attacker or collector where one is needed. In these
 * scenes the Right direction runs towards decreasing x and Left towards increasing x.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

public class SurroundingsTests
{
    /// <summary>
    /// The combo is cut down to the single record Punch1 for each test's new rig.
    /// </summary>
    private readonly CombatRig _r = new(c => c.PunchCombo = CombatRig.Chain("Punch1"));

    private SceneObject Box(string name, Vector3 at, bool trigger = false)
    {
        var o = new SceneObject(_r.World, name);
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = trigger });
        return o;
    }

    /// <summary>
    /// The swords return when the uses made equal the uses left, or when none are left. With 4 uses
    /// the second leaves 2 made and 2 left, so they return there and again at the end. With 3 the
    /// counts pass from 1 and 2 to 2 and 1 without meeting, so only the last use brings them back.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2, 1, 0 }, new[] { false, false, true })]
    [InlineData(4, new[] { 3, 2, 1, 0 }, new[] { false, true, false, true })]
    public void Each_use_counts_down_and_the_swords_come_back_when_as_many_are_made_as_are_left(int uses, int[] left, bool[] swordsBack)
    {
        var sword = new SceneObject(_r.World, "Sword1");
        new SceneObject(_r.World, "Swords").AddComponent(new SwordsSwitcher { Sword1 = sword });
        var weapon = new Weapon { timesToUse = uses };
        for (int i = 0; i < uses; i++)
        {
            // Hiding the sword before every use makes each check show what that use did, not what
            // an earlier one left behind.
            sword.SetActive(false);
            weapon.useWeapon();
            Assert.Equal(left[i], weapon.timesToUse);
            Assert.Equal(i + 1, weapon.temp);
            Assert.Equal(swordsBack[i], sword.ActiveSelf);
        }
    }

    /// <summary>
    /// The break sound is swapped in when one use remains, so it is already in the damage object
    /// when the final hit lands. Of three uses, the first hit leaves 2 and the old sound, the
    /// second leaves 1 and the new one.
    /// </summary>
    [Fact]
    public void A_weapon_that_wears_on_hits_counts_only_hits_and_its_last_hit_sounds_as_the_break()
    {
        var weapon = new Weapon { timesToUse = 3, degenerateType = DEGENERATETYPE.DEGENERATEONHIT, breakSound = "WeaponBreak" };
        weapon.damageObject.hitSFX = "PunchHit";
        weapon.onHitSomething();
        Assert.Equal((2, "PunchHit"), (weapon.timesToUse, weapon.damageObject.hitSFX));
        weapon.onHitSomething();
        Assert.Equal((1, "WeaponBreak"), (weapon.timesToUse, weapon.damageObject.hitSFX));
    }

    /// <summary>
    /// Chances of 100 and 0 make the outcome certain, so 20 crates must give exactly 20 drops or
    /// none despite the random draw.
    /// </summary>
    [Theory]
    [InlineData(100f, 20)]
    [InlineData(0f, 0)]
    public void A_breakable_drops_its_item_by_its_chance(float chance, int drops)
    {
        int made = 0;
        // Counting inside the template's factory counts the items really built, wherever they end
        // up.
        var item = new Template("Drop", w => { made++; return new SceneObject(w, "Drop"); });
        for (int i = 0; i < 20; i++)
        {
            Box("Crate", new Vector3(5f, 0.5f, 0f)).AddComponent(new BreakableObject { spawnItem = item, spawnChance = chance, destroyOnHit = true })
                .Hit(new DamageObject());
        }
        Assert.Equal(drops, made);
    }

    [Fact]
    public void A_breakable_moves_to_its_layer_and_the_players_blow_breaks_it_into_remains_facing_away()
    {
        var remains = new Template("Remains", w => new SceneObject(w, "Remains"));
        SceneObject crate = Box("Crate", new Vector3(1f, 1f, 0f));
        crate.AddComponent(new BreakableObject { destroyedGO = remains, orientToImpactDir = true, destroyOnHit = true });
        // The layer is checked after two frames, once the component has had a chance to run, and
        // before the blow is struck.
        _r.World.Step(2);
        Assert.Equal(GameLayers.DestroyableObject, crate.Layer);

        // Left points towards increasing x, where the crate stands.
        _r.Combat.currentDirection = DIRECTION.Left;
        _r.Combat.doAttack(CombatRig.Record("Punch1"), UNITSTATE.PUNCH, "Punch");
        _r.Combat.CheckForHit();
        _r.World.Step(1);
        Assert.False(crate.Exists);
        SceneObject left = _r.World.Objects.Find("Remains")!;
        // The remains' forward axis is negative z, the same way a fighter turned Left looks.
        Assert.Equal(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, left.Transform.Rotation), new Vector3Comparer());
    }

    [Fact]
    public void A_projectile_flies_along_its_facing_and_hits_only_enemies()
    {
        HitTarget enemy = _r.Target(new Vector3(-4f, 1f, 0f));
        // The untagged prop stands on the path to the enemy. If it counted as a target, the knife
        // would be destroyed there and never reach the enemy behind it.
        HitTarget prop = _r.Target(new Vector3(-2f, 1f, 0f), name: "Prop");
        prop.SceneObject.Tag = Tags.Untagged;
        var knife = new SceneObject(_r.World, "Knife");
        knife.Transform.Position = new Vector3(0f, 1f, 0f);
        knife.AddComponent(new Rigidbody { UseGravity = false });
        knife.AddComponent(new SphereCollider { Radius = 0.1f });
        knife.AddComponent(new Projectile { direction = DIRECTION.Right, damage = new DamageObject(), destroyOnHit = true });
        _r.World.Step(40);
        Assert.Equal((1, 0), (enemy.Hits, prop.Hits));
        Assert.False(knife.Exists);
    }

    [Fact]
    public void Of_two_players_in_reach_of_a_weapon_only_the_first_is_told_and_grabbing_equips_and_removes_it()
    {
        // The pickup lies at the origin and this player about 2 units from it, inside the range of
        // 3, so distance alone does not explain why he is not told.
        SceneObject second = PlayerFighters.Build(_r.World, 1, new Vector3(0.3f, 0f, 2f), []);
        var pickup = new SceneObject(_r.World, "Bat").AddComponent(new WeaponPickup { pickUpRange = 3f, weapon = new Weapon { weaponName = "Bat" } });
        _r.World.Step(2);
        Assert.Same(pickup.SceneObject, _r.Combat.itemInRange);
        Assert.Null(second.GetComponent<PlayerCombat>()!.itemInRange);

        _r.Press("Punch");
        Assert.Equal(UNITSTATE.PICKUPITEM, _r.State.currentState);
        // Equipping is not immediate: the punch first puts the fighter in PICKUPITEM, and the
        // weapon changes hands during the frames that follow.
        _r.World.Step(30);
        Assert.Same(pickup.weapon, _r.Combat.currentWeapon);
        Assert.False(pickup.SceneObject.Exists);
    }

    [Fact]
    public void A_punch_at_a_pickup_that_is_gone_is_an_ordinary_punch()
    {
        var gone = new SceneObject(_r.World, "Gone");
        // The fighter is told of the item and nothing tells him it has gone, so the punch itself
        // has to cope with an item that no longer exists.
        _r.Combat.ItemInRange(gone);
        gone.Destroy();
        _r.World.Step(1);
        _r.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, _r.State.currentState);
    }

    [Fact]
    public void A_health_pickup_heals_the_player_in_reach_once_and_vanishes()
    {
        HealthSystem health = _r.Fighter.GetComponent<HealthSystem>()!;
        health.CurrentHp = 10;
        var pickup = new SceneObject(_r.World, "Heart").AddComponent(new HealthPickup { RestoreHP = 5, pickUpRange = 1.5f });
        _r.World.Step(3);
        // Three frames pass in reach, so a pickup that healed on each of them would have gone
        // beyond 15.
        Assert.Equal(15, health.CurrentHp);
        Assert.False(pickup.SceneObject.Exists);
    }

    [Fact]
    public void A_kill_box_removes_whatever_enters_it()
    {
        // The box is a trigger, so the crate falls into it from above instead of coming to rest on
        // top.
        Box("Pit", new Vector3(5f, 0.5f, 0f), trigger: true).AddComponent(new KillBox());
        SceneObject crate = Box("Crate", new Vector3(5f, 3f, 0f));
        crate.AddComponent(new Rigidbody());
        _r.World.Step(90);
        Assert.False(crate.Exists);
    }

    /// <summary>
    /// The push takes its sign from the side the attacker stands on: from x = -2 it is +1.5, from x
    /// = 2 it is -1.5, with the size given by knockBackForce.
    /// </summary>
    [Theory]
    [InlineData(-2f, 1.5f)]
    [InlineData(2f, -1.5f)]
    public void A_training_dummy_is_pushed_away_from_the_attacker(float attackerX, float vx)
    {
        var dummy = new SceneObject(_r.World, "Dummy");
        dummy.Transform.Position = new Vector3(0f, 0.9f, 4f);
        dummy.AddComponent(new Rigidbody { FreezeRotation = true });
        dummy.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
        var controller = new AnimatorController("Dummy");
        controller.AddTrigger("Hit");
        controller.AddState("Idle", FighterClips.Idle);
        dummy.AddComponent(new Animator { Controller = controller });
        TrainingDummy target = dummy.AddComponent(new TrainingDummy());
        var attacker = new SceneObject(_r.World, "Attacker");
        attacker.Transform.Position = new Vector3(attackerX, 0f, 4f);
        _r.World.Step(2);

        target.Hit(new DamageObject { knockBackForce = 1.5f, inflictor = attacker });
        _r.F.Steps(1);
        Assert.Equal(vx, dummy.GetComponent<Rigidbody>()!.Velocity.X, 1);
    }

    [Fact]
    public void A_flicker_blinks_after_its_pause_then_hides_and_removes_its_object()
    {
        var blinking = new SceneObject(_r.World, "Blinking");
        var host = new SceneObject(_r.World, "Flicker");
        host.AddComponent(new FlickerEffect { pauzeBeforeStart = 0.5f, Duration = 1f, DestroyOnFinish = true, GFX = [blinking] });
        var shown = new HashSet<bool>();
        // The pause of 0.5 seconds lasts 30 frames at 60 a second, so these 25 must all show the
        // object.
        for (int i = 0; i < 25; i++)
        {
            _r.World.Step(1);
            shown.Add(blinking.ActiveSelf);
        }
        Assert.Equal([true], shown);
        for (int i = 0; i < 50; i++)
        {
            _r.World.Step(1);
            shown.Add(blinking.ActiveSelf);
        }
        // By frame 75 the blinking is under way but not over, and a set of two means both shown
        // and hidden were seen. The 20 frames after that pass the end at frame 90.
        Assert.Equal(2, shown.Count);
        _r.World.Step(20);
        Assert.False(blinking.ActiveSelf);
        Assert.False(host.Exists);
    }

    /// <summary>
    /// Lets Assert.Equal accept the rounding left by rotating a vector.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal though their bits differ, so they must share
        /// a hash code; a constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
