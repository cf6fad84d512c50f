using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.ShopWriter;

/// <summary>
/// A player in the main menu who claims the daily reward day after day and buys the two locked
/// fighters along the way, one deal a frame. The same run replayed in memory gives every state a
/// killed run may have left on disk.
/// </summary>
public sealed class ShopRun
{
    public const int StartGold = 5000;

    private static readonly DateTime _firstDay = new(2026, 12, 25, 9, 0, 0);
    private readonly ManualLocalClock _clock = new(_firstDay);

    public ShopRun(KeyValueStore store)
    {
        World = GameSession.CreateWorld(new WorldOptions { Store = store, LocalClock = _clock });
    }

    public World World { get; }

    /// <summary>What the deals change, as the file holds it; the fighters owned by number, as "0 1".</summary>
    public readonly record struct Purse(int Gold, string FightersOwned, int DayOfCycle, string NextClaim);

    public static Purse PurseOf(KeyValueStore store)
    {
        bool[] locked = SelectorSave.FromXml(store.GetString(PlayerKeys.SaveSelectorData))?.Locked ?? [];
        string owned = string.Join(' ', Enumerable.Range(0, locked.Length).Where(fighter => !locked[fighter]));
        return new Purse(store.GetInt(PlayerKeys.Gold), owned, store.GetInt(PlayerKeys.CurrentItem), store.GetString(PlayerKeys.FutureDate));
    }

    /// <summary>Opens the menu on a player who has seen the introduction and holds <see cref="StartGold"/>.</summary>
    public void Open()
    {
        World.Store.SetInt(PlayerKeys.ExtraStuff, 1);
        World.Store.SetInt(PlayerKeys.Gold, StartGold);
        GameController.Instance.screenId = 0;
        World.Scenes.LoadNow(SceneNames.Menu);
        World.Step(2);
    }

    /// <summary>Deal <paramref name="number"/> (from 0): fighters 1 and 2 are bought as deals 1 and 3, every other deal is a day's claim.</summary>
    public void Deal(long number)
    {
        SaveData record = World.Resources.Load<SaveData>(SaveData.ResourceName)!;
        switch (number)
        {
            case 1:
                record.purchase(1);
                break;
            case 3:
                record.purchase(2);
                break;
            default:
                ClaimNextDay();
                break;
        }
        World.Step();
    }

    private void ClaimNextDay()
    {
        Daily_Reward reward = World.Objects.FindFirst<Daily_Reward>()!;
        _clock.Advance(TimeSpan.FromHours(Daily_Reward.WaitHours) + TimeSpan.FromMinutes(1));
        // A frame for the panel to see that the day has come.
        World.Step();
        reward.ButtonId(reward.Get_Reward_Item());
        reward.StartCounter(Daily_Reward.WaitHours);
    }
}
