/*
 * Covers what a blow does to the player: when it counts, when it is blocked, when it knocks down
 * and what death sets off. Tests hand Hit a blow from an attacker placed on the X axis, whose side
 * decides blocking, launch and turning. The fighter starts with 20 hit points and ordinary blows
 * take 1, so 19 means the blow landed. Blows that follow each other too soon are ignored, so
 * repeated ones need time between them.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Effects;

namespace Fistline.Game.Tests.Combat;

public class PlayerCombatDamageTests
{
    /// <summary>
    /// Not readonly, because one test replaces the rig to set an option at construction.
    /// </summary>
    private CombatRig _r = new();

    /// <summary>
    /// Looked up on each read, so it follows a replaced rig.
    /// </summary>
    private HealthSystem Health => _r.Fighter.GetComponent<HealthSystem>()!;

    /// <summary>A blow from an attacker standing at <paramref name="x"/>.</summary>
    private DamageObject Blow(float x = -2f, bool knockDown = false, bool defenceOverride = false, int damage = 1)
    {
        var attacker = new SceneObject(_r.World, "Attacker");
        attacker.Transform.Position = new Vector3(x, 0f, 0f);
        return new DamageObject { damage = damage, inflictor = attacker, knockDown = knockDown, DefenceOverride = defenceOverride, hitSFX = "PunchHit" };
    }

    private void StepSeconds(float seconds)
    {
        // Advances by whole frames and stops at the first one that reaches the time, so it may
        // overshoot by part of a frame.
        float until = _r.World.Clock.Time + seconds;
        _r.World.StepUntil(() => _r.World.Clock.Time >= until);
    }

    /// <summary>
    /// The threshold lies between the two gaps: after 0.1 s only the first blow counts (10 to 9),
    /// after 0.3 s both do (10 to 8).
    /// </summary>
    [Theory]
    [InlineData(0.1f, 9)]
    [InlineData(0.3f, 8)]
    public void A_blow_sooner_than_hitThreshold_after_a_counted_one_is_ignored(float gap, int hpLeft)
    {
        Health.MaxHp = Health.CurrentHp = 10;
        _r.Combat.Hit(Blow());
        StepSeconds(gap);
        _r.Combat.Hit(Blow());
        Assert.Equal(hpLeft, Health.CurrentHp);
    }

    [Theory]
    // Swinging the sword or a weapon is no shelter: mashing either must not make the fighter untouchable.
    [InlineData(UNITSTATE.SWORD, false, true)]
    [InlineData(UNITSTATE.GROUNDSword, false, true)]
    [InlineData(UNITSTATE.ATTACK, false, false)]
    [InlineData(UNITSTATE.USEWEAPON, false, true)]
    [InlineData(UNITSTATE.PICKUPITEM, false, false)]
    [InlineData(UNITSTATE.KNOCKDOWN, false, false)]
    [InlineData(UNITSTATE.STANDUP, false, false)]
    [InlineData(UNITSTATE.PUNCH, false, true)]
    [InlineData(UNITSTATE.JUMPING, false, true)]
    [InlineData(UNITSTATE.JUMPKICK, false, true)]
    [InlineData(UNITSTATE.JUMPING, true, false)]
    [InlineData(UNITSTATE.JUMPKICK, true, false)]
    public void Blows_land_only_in_the_hitable_states(UNITSTATE state, bool invulnerableDuringJump, bool lands)
    {
        // The new rig has to come before the state and the blow, which both work on its fighter.
        _r = new CombatRig(c => c.invulnerableDuringJump = invulnerableDuringJump);
        _r.State.currentState = state;
        _r.Combat.Hit(Blow());
        Assert.Equal(lands ? 19 : 20, Health.CurrentHp);
    }

    /// <summary>
    /// The count lapses somewhere between 1.5 s and 2.5 s. Closer blows build it up to 3, which
    /// knocks down and sets it back to 0; with wider gaps each blow starts over at 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void Three_blows_closer_than_the_reset_time_knock_down(float gap, bool knockedDown)
    {
        for (int i = 0; i < 3; i++)
        {
            if (i > 0)
            {
                StepSeconds(gap);
            }
            _r.Combat.Hit(Blow());
        }
        Assert.Equal(knockedDown ? UNITSTATE.KNOCKDOWN : UNITSTATE.HIT, _r.State.currentState);
        Assert.Equal(knockedDown ? 0 : 1, _r.Combat.hitKnockDownCount);
        // The attacker stands at x = -2, so being launched away means a positive X velocity.
        if (knockedDown)
        {
            // Launched away from the attacker on the left, then back on its feet.
            Assert.True(_r.World.StepUntil(() => _r.Body.Velocity.X > 1f, maxFrames: 30));
            Assert.True(_r.World.StepUntil(() => _r.State.currentState == UNITSTATE.STANDUP, maxFrames: 300));
            _r.UntilIdle();
        }
    }

    /// <summary>
    /// The attacker at x = -2 is in front of a fighter facing Right, which looks towards -X, and
    /// behind one facing Left. Only the override gets through from the front, and
    /// blockAttacksFromBehind closes the back as well.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Right, false, false, false)]
    [InlineData(DIRECTION.Right, true, false, true)]
    [InlineData(DIRECTION.Left, false, false, true)]
    [InlineData(DIRECTION.Left, false, true, false)]
    public void A_defending_fighter_blocks_blows_from_the_front_unless_they_override_the_defence(
        DIRECTION facing, bool defenceOverride, bool blockAttacksFromBehind, bool lands)
    {
        _r.Combat.blockAttacksFromBehind = blockAttacksFromBehind;
        _r.Combat.currentDirection = facing;
        _r.Press("Defend");
        _r.World.Step(1);
        Assert.Equal(UNITSTATE.DEFEND, _r.State.currentState);

        _r.Combat.Hit(Blow(x: -2f, defenceOverride: defenceOverride));
        Assert.Equal(lands ? 19 : 20, Health.CurrentHp);
        Assert.Equal(lands ? UNITSTATE.HIT : UNITSTATE.DEFEND, _r.State.currentState);
        // A blocked blow does not bring the fighter nearer to a knockdown.
        Assert.Equal(lands ? 1 : 0, _r.Combat.hitKnockDownCount);
        // Exactly one of the two sparks may exist: the hit spark for a blow that lands, the defend
        // spark for a blocked one.
        Assert.Equal(
            (lands, !lands),
            (_r.World.Objects.Find(SparkEffects.HitTemplate) is not null, _r.World.Objects.Find(SparkEffects.DefendTemplate) is not null));
        // The spark's lifetime in frames at 60 a second, plus two to spare, after which it must be
        // gone.
        _r.World.Step((int)(SparkEffects.LifeTime * 60f) + 2);
        Assert.Null(_r.World.Objects.Find(lands ? SparkEffects.HitTemplate : SparkEffects.DefendTemplate));
    }

    [Theory]
    [InlineData(PlayerCombat.SCENE_TYPE.Ring_Scene, 1)]
    [InlineData(PlayerCombat.SCENE_TYPE.GamePlay, 0)]
    public void The_death_raises_updateRoundNumber_once_in_a_ring_fight(PlayerCombat.SCENE_TYPE sceneType, int raised)
    {
        int rounds = 0;
        PlayerCombat.updateRoundNumber += () => rounds++;
        _r.Combat.scene_Type = sceneType;
        Health.CurrentHp = 1;
        // The first blow kills. The 0.3 s gaps keep the later ones from being dropped as too soon,
        // so they really test that the dead raise no second round.
        for (int i = 0; i < 3; i++)
        {
            _r.Combat.Hit(Blow());
            StepSeconds(0.3f);
        }
        Assert.True(_r.Combat.isDead);
        Assert.Equal(raised, rounds);
        Assert.True(_r.Combat.animator!.animator!.GetBool("Death"));
        Assert.NotEqual(UNITSTATE.HIT, _r.State.currentState);
    }

    [Fact]
    public void A_death_in_a_mission_offers_the_revival_screen_after_the_fade()
    {
        var revival = new SceneObject(_r.World, "Revival");
        revival.SetActive(false);
        new SceneObject(_r.World, "UI").AddComponent(new UIManager
        {
            UIMenus = [new UI_Screen { UI_Name = "Revival_Screen", UI_Gameobject = revival }],
        });
        Health.CurrentHp = 1;
        _r.Combat.Hit(Blow());
        // The screen must open between 1.7 s and about 1.9 s after the fatal blow; the pair of
        // checks brackets the fade.
        StepSeconds(1.7f);
        Assert.False(revival.ActiveSelf);
        StepSeconds(0.2f);
        Assert.True(revival.ActiveSelf);
    }

    [Fact]
    public void While_dead_the_fighter_neither_moves_nor_defends_nor_hits_nor_chains()
    {
        _r.Combat.comboContinueOnHit = false;
        _r.Combat.PunchCombo = CombatRig.Chain("Punch1");
        HitTarget target = _r.Target(new Vector3(-1f, 1f, 0f));
        _r.F.Input.OnTouchScreenJoystickEvent(Vector2.UnitX);
        _r.F.Steps(2);
        // Proves the fighter was moving, so that the zero velocity at the end means something.
        Assert.NotEqual(0f, _r.Body.Velocity.X);
        _r.Press("Punch");
        _r.Press("Punch");
        Assert.True(_r.Combat.continuePunchCombo);

        _r.Combat.Death();
        // Death is followed by a forced IDLE so that the unit state no longer forbids anything and
        // only being dead can stop the actions below.
        _r.State.currentState = UNITSTATE.IDLE;
        // Called by hand as at a step's end; alive, this would play the buffered punch and move
        // attackNum to 1.
        _r.Combat.Ready();
        _r.Combat.CheckForHit();
        _r.F.Input.OnTouchScreenJoystickEvent(-Vector2.UnitX);
        _r.Press("Defend");
        _r.F.Steps(3);

        Assert.Equal(0f, _r.Body.Velocity.X);
        Assert.Equal(UNITSTATE.IDLE, _r.State.currentState);
        Assert.Equal(0, _r.Combat.attackNum);
        Assert.Equal(0, target.Hits);
    }

    [Fact]
    public void A_blow_in_the_air_knocks_down_and_the_fighter_gets_up()
    {
        _r.Press("Jump");
        Assert.True(_r.World.StepUntil(() => !_r.Combat.IsGrounded(), maxFrames: 30));
        // This blow has no knockDown flag: being airborne is enough. It comes from +X, so the
        // fighter, who began facing -X, must turn Left towards the attacker.
        _r.Combat.Hit(Blow(x: 2f));
        Assert.Equal(UNITSTATE.KNOCKDOWN, _r.State.currentState);
        _r.F.Steps(1);
        Assert.Equal(DIRECTION.Left, _r.Combat.currentDirection);
        _r.UntilIdle();
    }

    [Fact]
    public void A_knockdown_that_comes_to_rest_off_the_walkable_ground_still_ends_standing()
    {
        var crate = new SceneObject(_r.World, "Crate");
        crate.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // The crate is 1 high and centred at 0.5, so its top is at y = 1, and the fighter dropped
        // from 1.05 settles on it instead of on the floor.
        crate.AddComponent(new BoxCollider { Size = new Vector3(30f, 1f, 6f) });
        _r.Fighter.Transform.Position = new Vector3(0f, 1.05f, 0f);
        _r.World.Step(30);
        _r.Combat.Hit(Blow(knockDown: true));
        Assert.Equal(UNITSTATE.KNOCKDOWN, _r.State.currentState);
        // Ending the knockdown must not depend on finding walkable ground, or the fighter would
        // lie there until the 600 frames run out.
        Assert.True(_r.World.StepUntil(() => _r.State.currentState == UNITSTATE.IDLE, maxFrames: 600));
    }
}
