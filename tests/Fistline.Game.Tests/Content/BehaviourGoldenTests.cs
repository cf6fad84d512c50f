using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Fistline.Engine;
using Fistline.Game.Combat.Player;
using Fistline.Game.Tests.Bots;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Missions;
using Fistline.Game.Content.Stages;
using Fistline.Game.Match;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// Pins the game's behaviour to checksums recorded in <c>behaviour.golden</c>: the fighters' positions
/// and health every 100 frames of bot fights, and the end states of the scripted runs. A change that
/// should not alter play (a move, a rename, a cache) must leave every line as it is. After a change
/// that alters play on purpose, run once with FISTLINE_WRITE_GOLDEN=1 to record the new figures.
/// </summary>
public sealed class BehaviourGoldenTests
{
    private const int SampleEvery = 100;
    private const int ThreeMinutes = 3 * 60 * 60;

    public static TheoryData<string> Runs => ["ring seed 1", "ring seed 2", "mission seed 1", "mission seed 2", "practice script", "training script"];

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_gives_the_recorded_checksums(string run)
    {
        string[] actual = Play(run);
        Dictionary<string, string[]> golden = ReadGolden();
        if (Environment.GetEnvironmentVariable("FISTLINE_WRITE_GOLDEN") == "1")
        {
            golden[run] = actual;
            WriteGolden(golden);
            Assert.Fail($"Recorded {actual.Length} checksums for '{run}'; run again without FISTLINE_WRITE_GOLDEN to compare.");
        }
        Assert.True(golden.TryGetValue(run, out string[]? expected), $"no checksums recorded for '{run}'");
        int first = Enumerable.Range(0, Math.Min(expected.Length, actual.Length)).FirstOrDefault(i => expected[i] != actual[i], -1);
        Assert.True(first < 0 && expected.Length == actual.Length,
            $"'{run}' differs from sample {(first < 0 ? Math.Min(expected.Length, actual.Length) : first)}: {expected.Length} recorded, {actual.Length} now");
    }

    private static string[] Play(string run)
    {
        string[] words = run.Split(' ');
        return words[0] switch
        {
            "ring" => BotFight(RingScene.Name, int.Parse(words[2], CultureInfo.InvariantCulture)),
            "mission" => BotFight(MissionScene.Name, int.Parse(words[2], CultureInfo.InvariantCulture)),
            "practice" => Scripted(PracticeScene.Name, "practice_run.txt"),
            _ => Scripted(TrainingScene.Name, "training_run.txt"),
        };
    }

    private static string[] BotFight(string scene, int seed)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
        GameController.Instance.levelNum = 0;
        world.Scenes.LoadNow(scene);
        var bot = new HumanBot(world, seed) { WalksOn = true };
        var samples = new List<string>();
        for (int frame = 1; frame <= ThreeMinutes; frame++)
        {
            bot.Act();
            world.Frame(GameClock.FixedFrameSeconds);
            bool over = world.Objects.FindFirst<PlayerCombat>() is not { isDead: false }
                || world.Objects.FindFirst<EnemyWaveSystem>() is { MissionComplete: true }
                || (world.Objects.FindFirst<EnemyWaveSystem>() is null && world.Objects.FindAll<EnemyAI>().TrueForAll(e => e.isDead));
            if (frame % SampleEvery == 0 || over)
            {
                samples.Add($"{frame} {Checksum(State(world))}");
            }
            if (over)
            {
                break;
            }
        }
        return [.. samples];
    }

    private static string[] Scripted(string scene, string script)
    {
        World world = GameSession.CreateWorld();
        var run = new ScriptedRun(world, scene, script, maxFrames: 2000);
        while (run.Next())
        {
        }
        return [$"{run.Frames} {Checksum(State(world))}"];
    }

    /// <summary>Every fighter's, prop's and dummy's place and health, in creation order, exactly.</summary>
    private static string State(World world)
    {
        var text = new StringBuilder();
        foreach (HealthSystem fighter in world.Objects.FindAll<HealthSystem>())
        {
            System.Numerics.Vector3 p = fighter.Transform.Position;
            text.Append(CultureInfo.InvariantCulture, $"{fighter.SceneObject.Name} {p.X:R} {p.Y:R} {p.Z:R} {fighter.CurrentHp};");
        }
        foreach (UnitState state in world.Objects.FindAll<UnitState>())
        {
            text.Append(CultureInfo.InvariantCulture, $"{state.SceneObject.Name} {state.currentState};");
        }
        foreach (TrainingDummy dummy in world.Objects.FindAll<TrainingDummy>())
        {
            System.Numerics.Vector3 p = dummy.Transform.Position;
            text.Append(CultureInfo.InvariantCulture, $"{dummy.SceneObject.Name} {p.X:R} {p.Z:R} {dummy.HitsTaken};");
        }
        text.Append(CultureInfo.InvariantCulture, $"objects {world.Objects.Count}; time {world.Clock.Time:R}");
        return text.ToString();
    }

    private static string Checksum(string state) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state)))[..16];

    private static string GoldenPath([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "behaviour.golden");

    private static Dictionary<string, string[]> ReadGolden()
    {
        var runs = new Dictionary<string, string[]>();
        if (!File.Exists(GoldenPath()))
        {
            return runs;
        }
        foreach (string line in File.ReadAllLines(GoldenPath()))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
            {
                runs[line[..colon]] = line[(colon + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            }
        }
        return runs;
    }

    private static void WriteGolden(Dictionary<string, string[]> runs) =>
        File.WriteAllLines(GoldenPath(), runs.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key}: {string.Join(", ", r.Value)}"));
}
