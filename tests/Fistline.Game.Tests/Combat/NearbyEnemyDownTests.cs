/*
 * Checks which enemy decides whether a punch goes to the ground. The player stands at the origin,
 * so an enemy's x is also its signed distance from him, and the tests set facing and enemy states
 * by hand before asking. The enemies track a marker out of their sight, which keeps them from
 * acting and changing the states under test.
 */
using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Combat;

public class NearbyEnemyDownTests
{
    private readonly EnemyRig _r = new();
    private readonly PlayerCombat _player;

    public NearbyEnemyDownTests()
    {
        _player = PlayerFighters.Build(_r.World, 0, Vector3.Zero, []).GetComponent<PlayerCombat>()!;
    }

    /// <summary>Enemies at <paramref name="xs"/> from the player, lying where <paramref name="lying"/> says, after they start.</summary>
    private EnemyAI[] Around(float[] xs, bool[] lying)
    {
        // Enemies are returned in the order of the distances, so index 0 belongs to the first x.
        EnemyAI[] enemies = [.. xs.Select(x => _r.Enemy(new Vector3(x, 0f, 0f)))];
        _r.World.Step(3);
        for (int i = 0; i < enemies.Length; i++)
        {
            // Written only after the start-up frames, so that starting cannot replace the state a
            // test asked for.
            enemies[i].enemyState = lying[i] ? UNITSTATE.KNOCKDOWNGROUNDED : UNITSTATE.IDLE;
        }
        return enemies;
    }

    /// <summary>
    /// Left looks towards +X and Right towards -X. With enemies at 0.8 and 1.3 the one at 0.8
    /// decides alone, whichever was built first. One at -0.7 is nearer than one at 1.2 but lies
    /// behind, so it is passed over; 1.6 is out of reach.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, new[] { 1f }, new[] { true }, true)]
    [InlineData(DIRECTION.Left, new[] { -1f }, new[] { true }, false)]
    [InlineData(DIRECTION.Right, new[] { -1f }, new[] { true }, true)]
    [InlineData(DIRECTION.Left, new[] { 1.6f }, new[] { true }, false)]
    [InlineData(DIRECTION.Left, new[] { 1f }, new[] { false }, false)]
    [InlineData(DIRECTION.Left, new[] { 0.8f, 1.3f }, new[] { false, true }, false)]
    [InlineData(DIRECTION.Left, new[] { 1.3f, 0.8f }, new[] { false, true }, true)]
    [InlineData(DIRECTION.Left, new[] { -0.7f, 1.2f }, new[] { false, true }, true)]
    public void A_ground_blow_needs_the_nearest_enemy_ahead_within_reach_to_lie_down(DIRECTION facing, float[] xs, bool[] lying, bool down)
    {
        Around(xs, lying);
        _player.currentDirection = facing;
        Assert.Equal(down, _player.NearbyEnemyDown());
    }

    [Theory]
    [InlineData(true, UNITSTATE.GROUNDPUNCH)]
    [InlineData(false, UNITSTATE.PUNCH)]
    public void The_punch_button_punches_the_ground_over_a_lying_enemy(bool lying, UNITSTATE state)
    {
        Around([1f], [lying]);
        // The lying state has to outlast this second, since the press looks for it only
        // afterwards.
        _r.StepSeconds(1f);
        _player.currentDirection = DIRECTION.Left;
        _r.F.Input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        Assert.Equal(state, _player.GetComponent<UnitState>()!.currentState);
    }

    [Theory]
    [InlineData(new[] { 0.8f, 1.2f }, true)]
    [InlineData(new[] { 0.8f }, false)]
    public void An_enemy_removed_without_dying_is_passed_over(float[] xs, bool down)
    {
        EnemyAI[] enemies = Around(xs, [.. xs.Select(_ => true)]);
        _r.World.Destroy(enemies[0].SceneObject);
        _r.World.Step(1);
        // The list still holds the destroyed object, which is the case under test: the search must
        // skip it and go on to 1.2, or find nobody when 0.8 was the only enemy.
        Assert.Contains(enemies[0].SceneObject, EnemyManager.activeEnemies);
        _player.currentDirection = DIRECTION.Left;
        Assert.Equal(down, _player.NearbyEnemyDown());
    }
}
