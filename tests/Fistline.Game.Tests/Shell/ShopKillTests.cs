using Fistline.ShopWriter;
using Fistline.StoreWriter;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Shell;

/// <summary>
/// Kills a process buying fighters and claiming daily rewards at random moments, and checks that
/// the file it leaves always holds the state after some whole deal: never a fighter owned without
/// its price paid, nor a day claimed without its coins or paid twice.
/// </summary>
[Trait("Length", "Long")]
public sealed class ShopKillTests(ITestOutputHelper output)
{
    private const int Kills = 30;
    // The two purchases come in the first few deals, so most kills land among them.
    private const int MaxDelayMilliseconds = 40;
    private const int Deals = 1000;

    [Fact]
    public void A_killed_shopper_leaves_the_coins_fighters_and_claims_of_some_whole_deal()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Fistline.ShopWriter.dll");
        Assert.True(File.Exists(writer), $"writer not built next to the tests: {writer}");
        List<ShopRun.Purse> states = ReferenceStates(Deals);
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var dealsDone = new List<int>();

        for (int kill = 0; kill < Kills; kill++)
        {
            string folder = Directory.CreateTempSubdirectory("fistline-shop-kill-").FullName;
            try
            {
                string store = Path.Combine(folder, DataFolder.StoreFileName);
                string context = $"seed {seed}, kill {kill}";
                string? problem = KilledWriter.RunAndKill(writer, [store, "60", Deals.ToString(System.Globalization.CultureInfo.InvariantCulture)], "dealing", random.Next(MaxDelayMilliseconds + 1));
                Assert.True(problem is null, $"{context}: {problem}");
                var log = new Log();
                ShopRun.Purse left = ShopRun.PurseOf(KeyValueStore.OpenFile(store, log));
                Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
                int deals = states.IndexOf(left);
                Assert.True(deals >= 0, $"{context}: the file holds a state no whole deal leaves: {left} (after the deals before it: {string.Join(" | ", states.Take(5))})");
                dealsDone.Add(deals);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        output.WriteLine($"seed {seed}: {Kills} kills, deals done before the kill {dealsDone.Min()}..{dealsDone.Max()}, "
            + $"{dealsDone.Count(d => d < 4)} kills during the purchases (the first 4 deals)");
    }

    /// <summary>The purse after the menu opens (index 0) and after each of the first <paramref name="deals"/> deals.</summary>
    private static List<ShopRun.Purse> ReferenceStates(int deals)
    {
        var run = new ShopRun(KeyValueStore.InMemory(new Log()));
        run.Open();
        var states = new List<ShopRun.Purse> { ShopRun.PurseOf(run.World.Store) };
        for (int deal = 0; deal < deals; deal++)
        {
            run.Deal(deal);
            states.Add(ShopRun.PurseOf(run.World.Store));
        }
        // The reference itself: each claim pays, each purchase costs its price, and no two states are alike.
        Assert.True(states[1].Gold > states[0].Gold && states[3].Gold > states[2].Gold);
        Assert.Equal((states[1].Gold - 1500, states[3].Gold - 3000), (states[2].Gold, states[4].Gold));
        Assert.Equal(states.Count, states.Distinct().Count());
        return states;
    }
}
