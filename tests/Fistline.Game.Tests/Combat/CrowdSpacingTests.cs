using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content.Fighters;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Combat;

/// <summary>
/// Sixteen enemies on a player hammering chains: bodies never stand more than a few centimetres
/// inside one another, and no more of them swing at him at once than the fight allows.
/// </summary>
public class CrowdSpacingTests(ITestOutputHelper output)
{
    /// <summary>How far two standing fighters may reach into each other.</summary>
    private const float Bound = 0.05f;

    private const int EnemyCount = 16;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Fighters_in_a_crowd_never_stand_inside_each_other_and_take_turns_to_swing(int seed)
    {
        var crowd = new CrowdFixture(seed, EnemyCount);
        List<HealthSystem> fighters = crowd.World.Objects.FindAll<HealthSystem>();
        float deepest = 0f;
        int mostSwinging = 0, swings = 0;
        for (int frame = 0; frame < 3600; frame++)
        {
            crowd.Hammer(frame);
            crowd.World.Step();
            deepest = MathF.Max(deepest, DeepestOverlap(fighters));
            int swinging = crowd.Enemies.Count(e => e.enemyState == UNITSTATE.ATTACK);
            mostSwinging = Math.Max(mostSwinging, swinging);
            swings += swinging;
        }
        output.WriteLine($"seed {seed}: deepest overlap {deepest:0.000} m, most swinging at once {mostSwinging}, swinging enemy-frames {swings}");
        Assert.True(deepest <= Bound, $"two fighters stood {deepest:0.000} m inside each other");
        Assert.InRange(mostSwinging, 1, CrowdFixture.MaxAttackers - 1);
    }

    private static float DeepestOverlap(List<HealthSystem> fighters)
    {
        float deepest = 0f;
        for (int i = 0; i < fighters.Count; i++)
        {
            for (int j = i + 1; j < fighters.Count; j++)
            {
                Vector3 gap = fighters[i].Transform.Position - fighters[j].Transform.Position;
                if (MathF.Abs(gap.Y) < 0.5f)
                {
                    deepest = MathF.Max(deepest, (2f * FighterBody.CapsuleRadius) - new Vector2(gap.X, gap.Z).Length());
                }
            }
        }
        return deepest;
    }
}
