/*
 * Checks that the fighter's own sword is drawn only for a sword blow and gives up its place in the
 * hand to a picked-up weapon. Drawing switches the blade parts and the trail, while carrying a
 * weapon deactivates the whole sword object until that weapon breaks.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Stages;

namespace Fistline.Game.Tests.Combat;

public class SwordInHandTests
{
    private readonly CombatRig _r = new();

    /// <summary>
    /// Inactive children are included because the sword's object is switched off while another
    /// weapon is held, and the lookup would otherwise find nothing then.
    /// </summary>
    private SwordInHand Sword => _r.Fighter.GetComponentInChildren<SwordInHand>(includeInactive: true)!;

    [Fact]
    public void A_sword_blow_draws_the_sword_in_the_hand_with_its_trail_and_puts_it_away_after()
    {
        Assert.False(Sword.Drawn);
        Assert.All(Sword.blade, part => Assert.False(part.Enabled));

        _r.Press("Sword");
        _r.World.Step(2);
        Assert.Equal(UNITSTATE.SWORD, _r.State.currentState);
        Assert.True(Sword.Drawn);
        Assert.All(Sword.blade, part => Assert.True(part.Enabled));
        Assert.True(Sword.trail!.IsEmitting);
        Vector3 hand = _r.Combat.weaponBone!.Position;
        Vector3 blade = Sword.blade[^1].Transform.Position;
        // The blade must sit near the hand bone but not on it.
        Assert.InRange(Vector3.Distance(hand, blade), 0.3f, 0.7f);

        _r.UntilIdle();
        _r.World.Step(2);
        Assert.False(Sword.Drawn);
        Assert.False(Sword.trail.IsEmitting);
    }

    [Fact]
    public void A_picked_up_weapon_takes_the_sword_s_place_in_the_hand_and_the_sword_comes_back_when_it_breaks()
    {
        Weapon bat = TrainingWeapons.Bat();
        _r.Combat.equipWeapon(bat);
        Assert.False(Sword.SceneObject.ActiveSelf);
        Assert.True(bat.playerHand is { Exists: true } && bat.playerHand.Transform.Parent == _r.Combat.weaponBone);

        bat.BreakWeapon();
        Assert.True(Sword.SceneObject.ActiveSelf);
    }
}
