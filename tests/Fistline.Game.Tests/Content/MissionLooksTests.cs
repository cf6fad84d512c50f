using Fistline.Game.Content.Missions;
using Fistline.Game.Match.Mission;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

/// <summary>Enemies of one kind side by side in a mission's wave, as the mission builds them.</summary>
public sealed class MissionLooksTests
{
    /// <summary>Colours this far apart read as two colours; a mark one wears and the other not is as plain.</summary>
    private const float Apart = 30f;

    public static TheoryData<int> AllMissions => [.. Enumerable.Range(0, Missions.All.Length)];

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void Two_enemies_of_one_kind_in_a_wave_differ_in_the_top_the_hair_or_a_mark(int mission)
    {
        World world = GameSession.CreateWorld();
        GameController.Instance.levelNum = mission;
        world.Scenes.LoadNow(SceneNames.Mission);

        EnemyWaveSystem waves = world.Objects.FindFirst<EnemyWaveSystem>()!;
        Assert.Equal(Missions.All[mission].Waves.Length, waves.EnemyWaves.Count);
        foreach (EnemyWave wave in waves.EnemyWaves)
        {
            foreach (IGrouping<string, SceneObject> kind in wave.EnemyList.GroupBy(e => e.Name).Where(k => k.Count() > 1))
            {
                SceneObject[] alike = [.. kind];
                for (int i = 0; i < alike.Length; i++)
                {
                    for (int j = i + 1; j < alike.Length; j++)
                    {
                        float difference = Difference(Body(alike[i]), Body(alike[j]));
                        Assert.True(difference >= Apart, $"mission {mission}, {wave.WaveName}: two of the {kind.Key}s differ by only {difference:0.0}");
                    }
                }
            }
        }
    }

    private static SkeletonRenderer Body(SceneObject enemy) => enemy.GetComponentInChildren<SkeletonRenderer>(includeInactive: true)!;

    /// <summary>The widest gap between the two in the colours that pick a fighter out of a crowd: the top, the hair, and a cap, band or scarf.</summary>
    private static float Difference(SkeletonRenderer a, SkeletonRenderer b)
    {
        bool markedA = a.Body.Mesh.Name.Contains("scarf"), markedB = b.Body.Mesh.Name.Contains("scarf");
        float mark = markedA != markedB ? float.PositiveInfinity : markedA ? CieLab.Distance(a[BodySlot.Accent], b[BodySlot.Accent]) : 0f;
        return MathF.Max(mark, MathF.Max(CieLab.Distance(a[BodySlot.Top], b[BodySlot.Top]), CieLab.Distance(a[BodySlot.Hair], b[BodySlot.Hair])));
    }
}
