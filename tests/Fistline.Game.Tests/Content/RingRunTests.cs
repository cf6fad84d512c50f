/*
 * Plays story fights through all their rounds and checks the result, the coins and what reaches
 * the disk. Ring opens a store file in a temporary folder, loads the scene and lists every later
 * load, so the list's length plus one is the number of rounds. FightRuns.RunUntil then plays until
 * a named screen shows. After a win, a second process reads the same file to show that the coins
 * were written out.
 */
using System.Diagnostics;
using Fistline.Game.Match.Ring;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

/// <summary>Whole ring fights in story mode, every round a real reload of "Ring_Play", on a store file on disk.</summary>
public sealed class RingRunTests(ITestOutputHelper output) : IDisposable
{

    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own folder and store, and
    /// Dispose removes them afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-ring-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_player_who_fights_like_a_person_wins_the_first_story_fight_and_a_second_process_finds_the_coins()
    {
        (World world, List<string> loads) = Ring(seed: 1);
        var bot = new HumanBot(world, seed: 1);
        // Stops at either screen, so a fight that skips the rating prompt fails at the next check
        // and does not run on.
        int frames = FightRuns.RunUntil(world, bot.Act, () => Shown(world, "RateUs") || Shown(world, "GameWin_Screen"));
        output.WriteLine($"fight won after {frames} frames, {world.Clock.Time:F1} s of game time, in {loads.Count + 1} rounds (reloads of {SceneNames.Ring}: {loads.Count})");
        Assert.True(Shown(world, "RateUs"), "a player who has not rated the game is asked first");
        // The first round is the scene the test loaded; each further one a reload.
        Assert.InRange(loads.Count, 1, 2);
        Assert.All(loads, name => Assert.Equal(SceneNames.Ring, name));

        UiTaps.Tap(world, "RateUs", "Later");
        Assert.True(world.StepUntil(() => world.Objects.FindFirst<Game_Win>() is not null, maxFrames: 30));
        Game_Win win = world.Objects.FindFirst<Game_Win>()!;
        // The reward is read only once the screen has finished counting, because the stored coins
        // are compared with it below.
        Assert.True(world.StepUntil(() => win.Counted, maxFrames: 600));
        int paid = win.sigma;
        output.WriteLine($"reward {paid} coins: {win.enemiesKilledReward} for {win.enemystrength} opponent, {win.attackReward} for {win.attackStrength} blows");
        Assert.InRange(win.enemiesKilledReward, 35, 50);
        // Five coins a blow: 7 hits would pay 35.
        Assert.Equal(5 * FightLogic.NumOfHit, win.attackReward);
        Assert.Equal(paid, world.Store.GetInt(PlayerKeys.Gold));
        Assert.Equal(1, FightLogic.index);

        // Compared as text in the invariant culture, since the other process prints the number.
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), ReadInAnotherProcess(PlayerKeys.Gold));
    }

    [Fact]
    public void A_player_who_does_nothing_loses_two_rounds_and_pays_the_penalty()
    {
        (World world, List<string> loads) = Ring(seed: 2);
        world.Store.SetInt(PlayerKeys.Gold, 120);
        int frames = FightRuns.RunUntil(world, () => { }, () => Shown(world, "GameFail_Screen"));
        output.WriteLine($"fight lost after {frames} frames, {world.Clock.Time:F1} s of game time, in {loads.Count + 1} rounds");
        // One reload means two rounds, so the fight ended as soon as the second was lost.
        Assert.Single(loads);
        Assert.Equal((2, 0, 1), (FightLogic.playerLose, FightLogic.enemyLose, FightLogic.numOfRoundEnemyWin));
        GameFailed failed = world.Objects.FindFirst<GameFailed>()!;
        Assert.True(world.StepUntil(() => failed.Deducted, maxFrames: 300));
        // The penalty is 50 coins: 120 - 50 = 70.
        Assert.Equal(70, world.Store.GetInt(PlayerKeys.Gold));
    }

    private (World World, List<string> Loads) Ring(int seed)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = seed, Store = KeyValueStore.OpenFile(StorePath, new Log()) });
        world.Scenes.LoadNow(SceneNames.Ring);
        var loads = new List<string>();
        // Subscribed after the first load, so the list holds reloads only.
        world.Scenes.SceneLoaded += scene => loads.Add(scene.Name);
        return (world, loads);
    }

    private string StorePath => Path.Combine(_folder, DataFolder.StoreFileName);

    /// <summary>
    /// False both when no object has that name and when it or a parent is switched off.
    /// </summary>
    private static bool Shown(World world, string screen) => world.Objects.Find(screen) is { ActiveInHierarchy: true };

    private string ReadInAnotherProcess(string key)
    {
        string reader = Path.Combine(AppContext.BaseDirectory, "Fistline.StoreWriter.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        // Passed one by one, so a path with spaces needs no quoting.
        foreach (string arg in (string[])[reader, "--read", StorePath, key])
        {
            start.ArgumentList.Add(arg);
        }
        using Process child = Process.Start(start)!;
        // Output is read to its end before waiting; the other way round, a child blocked on a full
        // pipe would never exit. Trim takes off the line end.
        string printed = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        return printed;
    }
}
