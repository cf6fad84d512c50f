/*
 * Measures how long the show holds the picture after a blow, in whole frames. OnEnemy and OnPlayer
 * build a fresh rig, place an attacker through From, deliver the blow, check that it was guarded
 * or not as asked, and return the hold by way of Frames. The tests then compare those counts
 * between weights of blow and between the two directions, and check that no hold is left when the
 * show is off.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Combat;

/// <summary>How long the picture holds when a blow lands, through the two ways blows land: the player's on an enemy, an enemy's on the player.</summary>
public class BlowImpactTests
{
    /// <summary>
    /// Shared by the tests of this class, so its blows are reused: From overwrites the inflictor on
    /// each use, and no blow may be struck without going through it.
    /// </summary>
    private static readonly PlayerCombat _player = AttackRecords.Arm(new PlayerCombat());

    [Fact]
    public void The_player_s_blows_hold_light_short_heavy_longer_a_chain_s_finisher_longest_and_a_guarded_one_briefly()
    {
        int jab = OnEnemy(_player.PunchCombo[0]);
        int kick = OnEnemy(_player.KickCombo[1]);
        int lunge = OnEnemy(_player.RunningKick);
        int jumpKick = OnEnemy(_player.JumpKickData);
        int finisher = OnEnemy(_player.PunchCombo[2]);
        int guarded = OnEnemy(_player.PunchCombo[2], guarded: true);

        Assert.All(new[] { jab, kick }, f => Assert.InRange(f, 3, 6));
        Assert.All(new[] { lunge, jumpKick, finisher }, f => Assert.InRange(f, 8, 12));
        // The guarded blow is the finisher itself, so the longest hold of all drops below a jab's
        // once it is blocked.
        Assert.InRange(guarded, 1, 2);
        Assert.True(guarded < jab && jab < kick && kick < lunge && lunge == jumpKick && jumpKick < finisher,
            $"guarded {guarded}, jab {jab}, kick {kick}, lunge {lunge}, jump kick {jumpKick}, finisher {finisher}");
    }

    [Fact]
    public void An_enemy_s_blows_on_the_player_hold_as_the_player_s_of_the_same_weight_do()
    {
        int jab = OnPlayer(EnemyAttackRecords.Jab());
        int cross = OnPlayer(EnemyAttackRecords.Cross());
        int uppercut = OnPlayer(EnemyAttackRecords.Uppercut());
        int guarded = OnPlayer(EnemyAttackRecords.Uppercut(), guarded: true);

        Assert.Equal(OnEnemy(_player.PunchCombo[0]), jab);
        Assert.Equal(OnEnemy(_player.KickCombo[1]), cross);
        Assert.Equal(OnEnemy(_player.JumpKickData), uppercut);
        // An uppercut is set against a jab here on purpose: once guarded, both must hold for the
        // same time.
        Assert.Equal(OnEnemy(_player.PunchCombo[0], guarded: true), guarded);
    }

    [Fact]
    public void With_the_show_off_a_blow_holds_nothing()
    {
        var rig = new CombatRig();
        rig.World.Show.Enabled = false;
        HealthSystem health = rig.Fighter.GetComponent<HealthSystem>()!;
        int before = health.CurrentHp;
        rig.Combat.Hit(From(rig.World, EnemyAttackRecords.Uppercut()));
        Assert.Equal(0f, rig.World.Show.HoldLeft);
        // The lost health proves that the blow landed; without it, a blow that was ignored would
        // also leave a hold of zero.
        Assert.Equal(before - 3, health.CurrentHp);
    }

    /// <summary>
    /// Rounded because the division is done in floats: 5.9999 frames count as 6, where the cast
    /// alone would give 5.
    /// </summary>
    private static int Frames(World world) => (int)MathF.Round(world.Show.HoldLeft / GameClock.FixedFrameSeconds);

    private static DamageObject From(World world, DamageObject blow)
    {
        var attacker = new SceneObject(world, "Attacker");
        attacker.Transform.Position = new Vector3(-1.5f, 0f, 0f);
        blow.inflictor = attacker;
        return blow;
    }

    private static int OnEnemy(DamageObject blow, bool guarded = false)
    {
        var rig = new EnemyRig();
        EnemyAI enemy = rig.Enemy(Vector3.Zero, e => e.defendChance = guarded ? 100f : 0f);
        rig.World.Step(3);
        // Nothing may be holding beforehand, or the count would not be this blow's alone.
        Assert.Equal(0f, rig.World.Show.HoldLeft);
        enemy.Hit(From(rig.World, blow));
        Assert.Equal(guarded, enemy.enemyState == UNITSTATE.DEFEND);
        return Frames(rig.World);
    }

    private static int OnPlayer(DamageObject blow, bool guarded = false)
    {
        var rig = new CombatRig();
        if (guarded)
        {
            rig.Press("Defend");
            rig.World.Step(1);
        }
        int healthBefore = rig.Fighter.GetComponent<HealthSystem>()!.CurrentHp;
        rig.Combat.Hit(From(rig.World, blow));
        // Checks both ways: a guarded blow must cost no health, and an open one must cost some.
        // The hold is then read before any frame is stepped.
        Assert.Equal(guarded, rig.Fighter.GetComponent<HealthSystem>()!.CurrentHp == healthBefore);
        return Frames(rig.World);
    }
}
