/*
 * Covers picking up, swinging, wearing out and losing a weapon, all through the punch button. A
 * punch near a pickup grabs it, a punch with a usable weapon swings it, and otherwise the punch is
 * an ordinary combo step. The weapon object counts its own remaining uses, so tests keep a
 * reference to it and read the count even after the fighter has let go.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Combat.Props;

namespace Fistline.Game.Tests.Combat;

public class PlayerCombatItemTests
{
    /// <summary>A pickup that hands its weapon to whoever grabs it.</summary>
    private sealed class Stash : Component
    {
        public Weapon Weapon { get; } = new() { timesToUse = 2, damageObject = CombatRig.Record("Sword1") };

        public SceneObject? GrabbedBy { get; private set; }

        /// <summary>
        /// Reached by name from the grab; equipping here is what makes the next punch a weapon
        /// swing.
        /// </summary>
        public void OnPickup(SceneObject player)
        {
            GrabbedBy = player;
            player.GetComponent<PlayerCombat>()!.equipWeapon(Weapon);
        }
    }

    private readonly CombatRig _r = new(c => c.PunchCombo = CombatRig.Chain("Punch1"));

    [Fact]
    public void A_punch_at_a_pickup_grabs_it_at_the_clips_grab_frame_and_the_next_punch_uses_the_weapon()
    {
        Stash stash = new SceneObject(_r.World, "Stash").AddComponent(new Stash());
        // Marks the pickup as the one in range, which turns the next punch into a grab.
        _r.Combat.ItemInRange(stash.SceneObject);
        _r.Press("Punch");
        Assert.Equal(UNITSTATE.PICKUPITEM, _r.State.currentState);

        // The press only starts the grabbing state. The hand-over happens at this call, made by
        // hand in place of the clip's grab frame.
        _r.Combat.animator!.pickupItem();
        Assert.Same(_r.Fighter, stash.GrabbedBy);
        Assert.Same(stash.Weapon, _r.Combat.GetCurrentWeapon());
        _r.UntilIdle();
        _r.Press("Punch");
        Assert.Equal(UNITSTATE.USEWEAPON, _r.State.currentState);
        Assert.Equal("WeaponAttack", _r.Combat.lastAttackInput);
        // The use is spent at the press, before any frame passes: 2 becomes 1.
        Assert.Equal(1, stash.Weapon.timesToUse);
    }

    [Fact]
    public void A_weapon_without_uses_left_is_refused_and_the_punch_is_an_ordinary_one()
    {
        _r.Combat.currentWeapon = new Weapon { timesToUse = 0, damageObject = CombatRig.Record("Sword1") };
        _r.Combat.useCurrentWeapon();
        Assert.Equal(UNITSTATE.IDLE, _r.State.currentState);
        _r.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, _r.State.currentState);
        // The ordinary punch must not take the count below 0.
        Assert.Equal(0, _r.Combat.currentWeapon.timesToUse);
    }

    [Fact]
    public void A_weapons_hit_check_after_the_weapon_is_gone_still_hits_and_counts_nothing()
    {
        HitTarget target = _r.Target(new Vector3(-1f, 1f, 0f));
        _r.World.Step(1);
        var weapon = new Weapon { timesToUse = 3, degenerateType = DEGENERATETYPE.DEGENERATEONHIT, damageObject = CombatRig.Record("Sword1") };
        _r.Combat.currentWeapon = weapon;
        _r.Combat.useCurrentWeapon();
        _r.Combat.CheckForHit();
        // With DEGENERATEONHIT the use is spent by the hit check and not by the swing too: 3
        // becomes 2, not 1.
        Assert.Equal(2, weapon.timesToUse);

        _r.Combat.currentWeapon = null;
        // The blow's data outlives the weapon, so the target is struck again, but there is no
        // weapon left to charge.
        _r.Combat.CheckForHit();
        Assert.Equal(2, target.Hits);
        Assert.Equal(2, weapon.timesToUse);
    }

    [Fact]
    public void A_last_use_removes_the_weapon_and_its_hand_copy_after_the_blow_with_the_break_sound()
    {
        var weapon = new Weapon
        {
            timesToUse = 1,
            damageObject = CombatRig.Record("Sword1", duration: 0.5f),
            breakSound = "WeaponBreak",
            playerHandPrefab = new Template("Bat", w => new SceneObject(w, "Bat")),
        };
        // The hand copy needs a bone as its parent, so this must be set before equipping.
        _r.Combat.weaponBone = _r.Fighter.Transform;
        _r.Combat.equipWeapon(weapon);
        SceneObject hand = weapon.playerHand!;
        Assert.Same(_r.Fighter.Transform, hand.Transform.Parent);
        _r.Press("Punch");

        // At 60 frames a second this is about 0.42 s, inside the 0.5 s swing, so the used-up
        // weapon is still held. Ten frames more make 0.58 s, past its end.
        _r.World.Step(25);
        Assert.NotNull(_r.Combat.currentWeapon);
        _r.World.Step(10);
        Assert.Null(_r.Combat.currentWeapon);
        Assert.False(hand.Exists);
        Assert.Contains(_r.Heard.Started, n => n.StartsWith("sfx/weapon_break", StringComparison.Ordinal));
    }

    /// <summary>
    /// The swing begins six frames into the kick. Neither the kick's end nor a kick buffered before
    /// the swing may take over the state while it lasts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_weapon_swing_out_of_a_kick_lasts_its_own_length_and_the_kicks_end_does_not_cut_it(bool kickBuffered)
    {
        _r.Combat.KickCombo = CombatRig.Chain("Kick1");
        var weapon = new Weapon { timesToUse = 3, damageObject = CombatRig.Record("Sword1", duration: 0.8f) };
        _r.Combat.equipWeapon(weapon);
        _r.Press("Kick");
        _r.World.Step(3);
        if (kickBuffered)
        {
            _r.Press("Kick");
        }
        _r.World.Step(3);
        _r.Press("Punch");
        Assert.Equal(UNITSTATE.USEWEAPON, _r.State.currentState);

        // Past the kick's own end (0.3 s from its start), short of the swing's 0.8 s.
        _r.World.Step(36);
        Assert.Equal(UNITSTATE.USEWEAPON, _r.State.currentState);
        // Makes 51 frames, or 0.85 s, since the swing began, so its 0.8 s are over.
        _r.World.Step(15);
        Assert.NotEqual(UNITSTATE.USEWEAPON, _r.State.currentState);
    }
}
