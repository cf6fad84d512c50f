/*
 * Replays seeded bot fights and scripted runs and compares hashes of the world's state with those
 * kept in a text file. Play turns a run's name into a BotFight or a ScriptedRun; both end in
 * State, which writes the world out as text, and Checksum, which shortens it. ReadGolden and
 * WriteGolden keep one line a run. A second test steps several fights in turn, so that state
 * leaking from one world into another shows up as a wrong checksum.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Combat.Props;
using Fistline.Game.Match.Mission;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// Pins the game's behaviour to checksums recorded in <c>behaviour.golden</c>: the fighters' positions
/// and health every 100 frames of bot fights, and the end states of the scripted runs. A change that
/// should not alter play (a move, a rename, a cache) must leave every line as it is. After a change
/// that alters play on purpose, run once with FISTLINE_WRITE_GOLDEN=1 to record the new figures.
/// </summary>
public sealed class BehaviourGoldenTests
{
    /// <summary>
    /// Counted in frames.
    /// </summary>
    private const int SampleEvery = 100;
    /// <summary>
    /// Three minutes of 60 seconds at 60 frames: 10,800 frames, so a fight gives at most 108
    /// samples.
    /// </summary>
    private const int ThreeMinutes = 3 * 60 * 60;

    /// <summary>
    /// These names are also the keys in the golden file, and Play splits them at spaces: in "ring
    /// seed 2" the first word picks the scene and the third is the seed. A renamed run no longer
    /// finds its recorded line.
    /// </summary>
    public static TheoryData<string> Runs => ["ring seed 1", "ring seed 2", "mission seed 1", "mission seed 2", "practice script", "training script"];

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_gives_the_recorded_checksums(string run)
    {
        string[] actual = Play(run);
        Dictionary<string, string[]> golden = ReadGolden();
        // Only this run's entry is replaced, and the others read above are written back with it.
        // The test then fails on purpose, so that a recording cannot pass for a comparison.
        if (Environment.GetEnvironmentVariable("FISTLINE_WRITE_GOLDEN") == "1")
        {
            golden[run] = actual;
            WriteGolden(golden);
            Assert.Fail($"Recorded {actual.Length} checksums for '{run}'; run again without FISTLINE_WRITE_GOLDEN to compare.");
        }
        Assert.True(golden.TryGetValue(run, out string[]? expected), $"no checksums recorded for '{run}'");
        // Finds the first sample that differs, or -1 when the shared length agrees. A difference
        // in length alone is reported at the shorter length: 5 recorded and 7 now gives sample 5,
        // counted from zero.
        int first = Enumerable.Range(0, Math.Min(expected.Length, actual.Length)).FirstOrDefault(i => expected[i] != actual[i], -1);
        Assert.True(first < 0 && expected.Length == actual.Length,
            $"'{run}' differs from sample {(first < 0 ? Math.Min(expected.Length, actual.Length) : first)}: {expected.Length} recorded, {actual.Length} now");
    }

    private static string[] Play(string run)
    {
        string[] words = run.Split(' ');
        return words[0] switch
        {
            "ring" => PlayBotFight(SceneNames.Ring, int.Parse(words[2], CultureInfo.InvariantCulture)),
            "mission" => PlayBotFight(SceneNames.Mission, int.Parse(words[2], CultureInfo.InvariantCulture)),
            "practice" => Scripted(SceneNames.Practice, "practice_run.txt"),
            _ => Scripted(SceneNames.Training, "training_run.txt"),
        };
    }

    private static string[] PlayBotFight(string scene, int seed)
    {
        var fight = new BotFight(scene, seed);
        // Next does the work and adds to Samples; the loop only drives it until it returns false.
        while (fight.Next())
        {
        }
        return [.. fight.Samples];
    }

    [Fact]
    [Trait("Length", "Long")]
    public void Worlds_stepped_in_turn_in_one_process_each_give_their_own_checksums()
    {
        Dictionary<string, string[]> golden = ReadGolden();
        var fights = new Dictionary<string, BotFight>
        {
            ["ring seed 1"] = new(SceneNames.Ring, 1),
            ["ring seed 2"] = new(SceneNames.Ring, 2),
            ["mission seed 1"] = new(SceneNames.Mission, 1),
        };
        bool anyRunning = true;
        while (anyRunning)
        {
            anyRunning = false;
            foreach (BotFight fight in fights.Values)
            {
                // The |= calls Next even when anyRunning is already true, where || would skip it
                // and leave the later fights behind. A finished fight returns false without
                // stepping.
                anyRunning |= fight.Next();
            }
        }
        foreach ((string run, BotFight fight) in fights)
        {
            Assert.True(golden.TryGetValue(run, out string[]? expected), $"no checksums recorded for '{run}'");
            Assert.Equal(expected, fight.Samples);
        }
    }

    /// <summary>A bot's fight in a world of its own, one frame a call, so several can be stepped in turn.</summary>
    private sealed class BotFight
    {
        private readonly World _world;
        private readonly HumanBot _bot;
        private int _frame;
        private bool _over;

        public BotFight(string scene, int seed)
        {
            // The same seed goes to the world and to the bot, so a run can be repeated. The level
            // number is set before the scene loads.
            _world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
            GameController.Instance.levelNum = 0;
            _world.Scenes.LoadNow(scene);
            _bot = new HumanBot(_world, seed) { WalksOn = true };
        }

        public List<string> Samples { get; } = [];

        /// <summary>Plays one frame; false once the fight is over or three minutes have gone.</summary>
        public bool Next()
        {
            if (_over || _frame >= ThreeMinutes)
            {
                return false;
            }
            // The bot reads the game's class-wide facades before the frame makes its world current.
            _world.MakeCurrent();
            _bot.Act();
            _world.Frame(GameClock.FixedFrameSeconds);
            _frame++;
            // The fight ends when the player is missing or dead, when a wave system reports the
            // mission complete, or, in a scene with no wave system, when no living enemy is left.
            // TrueForAll holds for an empty list, so a scene with neither waves nor enemies ends
            // after its first frame.
            _over = _world.Objects.FindFirst<PlayerCombat>() is not { isDead: false }
                || _world.Objects.FindFirst<EnemyWaveSystem>() is { MissionComplete: true }
                || (_world.Objects.FindFirst<EnemyWaveSystem>() is null && _world.Objects.FindAll<EnemyAI>().TrueForAll(e => e.isDead));
            // The last frame is sampled even between hundreds, and only once if it falls on one: a
            // fight over at frame 1234 ends with samples 1200 and 1234. The three-minute limit is
            // itself a multiple of 100.
            if (_frame % SampleEvery == 0 || _over)
            {
                // With the frame number in front, the same state reached at another frame still
                // counts as a difference.
                Samples.Add($"{_frame} {Checksum(State(_world))}");
            }
            return !_over;
        }
    }

    private static string[] Scripted(string scene, string script)
    {
        World world = GameSession.CreateWorld();
        var run = new ScriptedRun(world, scene, script, maxFrames: 2000);
        while (run.Next())
        {
        }
        // A script gives a single sample, taken at its end, with the number of frames it took.
        return [$"{run.Frames} {Checksum(State(world))}"];
    }

    /// <summary>Every fighter's, prop's and dummy's place and health, in creation order, exactly.</summary>
    private static string State(World world)
    {
        // The R format keeps a float exactly, so the smallest drift changes the hash, and the
        // invariant culture keeps the text alike on machines with other settings. Changing the
        // order or wording here makes the recorded checksums useless.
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
        // The object count and the clock catch changes that leave the fighters and dummies as they
        // were.
        text.Append(CultureInfo.InvariantCulture, $"objects {world.Objects.Count}; time {world.Clock.Time:R}");
        return text.ToString();
    }

    /// <summary>
    /// Sixteen hex digits are the first 8 of the hash's 32 bytes, which keeps the file's lines
    /// short.
    /// </summary>
    private static string Checksum(string state) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state)))[..16];

    /// <summary>
    /// The compiler fills in source with this file's path when the call leaves it out, so the
    /// golden file lies beside the source and not in the build output. Call it without an argument.
    /// </summary>
    private static string GoldenPath([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "behaviour.golden");

    private static Dictionary<string, string[]> ReadGolden()
    {
        var runs = new Dictionary<string, string[]>();
        // A missing file gives no runs: a comparison then fails with its own message, while a
        // recording can start from nothing.
        if (!File.Exists(GoldenPath()))
        {
            return runs;
        }
        foreach (string line in File.ReadAllLines(GoldenPath()))
        {
            // The name ends at the first colon and the samples follow, split at commas. Lines
            // without a colon, or with nothing before it, are skipped; if a name comes twice, the
            // later line wins.
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
            {
                runs[line[..colon]] = line[(colon + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            }
        }
        return runs;
    }

    /// <summary>
    /// Sorting by name in ordinal order keeps the file's lines in the same places whichever run was
    /// recorded last.
    /// </summary>
    private static void WriteGolden(Dictionary<string, string[]> runs) =>
        File.WriteAllLines(GoldenPath(), runs.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key}: {string.Join(", ", r.Value)}"));
}
