using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Combat;

/// <summary>A punch goes where the player means it: at the enemy in front a little off his line, or round at one just behind.</summary>
public class BlowAimTests
{
    /// <summary>The fighter stands at the origin facing decreasing x; enemies at (x, z) around him, and which of them the punch must strike.</summary>
    [Theory]
    [InlineData(new[] { -1.3f }, new[] { 0f }, new[] { true }, DIRECTION.Right)]
    [InlineData(new[] { -1.1f }, new[] { 0.85f }, new[] { true }, DIRECTION.Right)]
    [InlineData(new[] { -1.1f }, new[] { -0.85f }, new[] { true }, DIRECTION.Right)]
    [InlineData(new[] { 0.8f }, new[] { 0.2f }, new[] { true }, DIRECTION.Left)]
    [InlineData(new[] { -1.2f }, new[] { 1.8f }, new[] { false }, DIRECTION.Right)]
    [InlineData(new[] { -1.2f, 0.7f }, new[] { 0.3f, 0f }, new[] { true, false }, DIRECTION.Right)]
    public void A_punch_strikes_the_enemy_in_front_within_reach_of_his_depth_or_turns_to_one_just_behind(
        float[] xs, float[] zs, bool[] struck, DIRECTION facingAfter)
    {
        var rig = new CombatRig();
        var enemies = new HealthSystem[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            EnemyAI enemy = EnemyFighters.Build(rig.World, EnemyFighters.Thug, new Vector3(xs[i], 0f, zs[i]), DIRECTION.Left, []);
            enemies[i] = enemy.GetComponent<HealthSystem>()!;
        }
        rig.World.Step(5);

        rig.Press("Punch");
        rig.World.Step(40);

        Assert.Equal(struck, enemies.Select(e => e.CurrentHp < e.MaxHp).ToArray());
        Assert.Equal(facingAfter, rig.Combat.currentDirection);
    }
}
