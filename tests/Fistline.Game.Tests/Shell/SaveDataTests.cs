/*
 * Exercises the stored selector record: creating it, loading it, buying a fighter with gold and
 * coping with damaged or altered text. EnterSelection builds a small Menu scene with three
 * fighters, and its builder calls SetDefaultValue, which stores or loads the record. Tests then
 * act through SaveData.purchase or the selection's button and compare three views of the result:
 * the record in memory, the XML in the store and the widgets. A prepared store has to be filled
 * before EnterSelection, because the record is read during that call.
 */
using Fistline.Game.Content;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

public class SaveDataTests
{
    private static SelectorSave Authored() => SelectorRecord.Authored();

    private static (World World, SaveData Data, CharacterSelection Selection) EnterSelection(KeyValueStore? store = null)
    {
        World world = GameSession.CreateWorld(store is null ? null : new WorldOptions { Store = store });
        SaveData data = world.Resources.Load<SaveData>(SaveData.ResourceName)!;
        CharacterSelection? selection = null;
        // Runs only when LoadNow is called below; that call fills in the captured selection, so
        // the value returned at the end is not null.
        world.Scenes.Catalogue.Add("Menu", w =>
        {
            var top = new SceneObject(w, "TopBar").AddComponent(new TopBar { coin = new SceneObject(w, "Coins").AddComponent(new Text()) });
            // Registered before any purchase, since a successful one writes the remaining gold
            // into this bar's coin text.
            GameController.Instance.ref_TopBar = top;
            var panel = new SceneObject(w, "Selection");
            selection = panel.AddComponent(new CharacterSelection
            {
                characterList = [new SceneObject(w, "F0"), new SceneObject(w, "F1"), new SceneObject(w, "F2")],
                lockImg = [new SceneObject(w, "L0"), new SceneObject(w, "L1"), new SceneObject(w, "L2")],
                selectedImg = [new SceneObject(w, "S0"), new SceneObject(w, "S1"), new SceneObject(w, "S2")],
                purchaseBtn = new SceneObject(w, "Buy"),
                continueBtn = new SceneObject(w, "Continue"),
                data = data,
            });
            GameController.Instance.ref_CharacterSelection = selection;
            // All three slots are filled, so this passes three true values.
            data.SetDefaultValue([.. selection.characterList.Select(slot => slot is not null)]);
        });
        world.Scenes.LoadNow("Menu");
        return (world, data, selection!);
    }

    [Fact]
    public void The_first_entry_stores_a_record_with_fighter_and_ring_zero_unlocked_and_the_next_loads_it()
    {
        (World world, SaveData data, _) = EnterSelection();
        Assert.Equal(1, world.Store.GetInt("UserAccount"));
        SelectorSave stored = SelectorSave.FromXml(world.Store.GetString("SaveSelectorData"))!;
        // True means locked, so only fighter 0 and ring 0 are open at the start.
        Assert.Equal([false, true, true], stored.Locked!);
        Assert.Equal([false, true, true], stored.ringLocked!);

        // An outfit choice that differs from the stored default, so the second SaveData can show
        // that it read the store and did not keep its authored values.
        stored.clothIndex = [1, 0, 0];
        world.Store.SetString("SaveSelectorData", stored.ToXml());
        var again = new SaveData(Authored());
        again.SetDefaultValue();
        Assert.Equal([1, 0, 0], again.Save.clothIndex!);
        // Loading an existing record leaves the account number at 1.
        Assert.Equal(1, world.Store.GetInt("UserAccount"));
        Assert.NotSame(data.Save, again.Save);
    }

    /// <summary>
    /// Fighter 1 costs 1500: exactly that much buys and leaves 0, while 1499 is one short and stays
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(1500, true, 0)]
    [InlineData(1499, false, 1499)]
    public void A_purchase_needs_the_whole_price(int gold, bool bought, int goldAfter)
    {
        (World world, SaveData data, CharacterSelection selection) = EnterSelection();
        world.Store.SetInt("Gold", gold);
        selection.index = 1;
        selection.PurchaseButton();

        Assert.Equal(goldAfter, world.Store.GetInt("Gold"));
        Assert.Equal(!bought, data.Save.Locked![1]);
        // Read back from the store, because the check above sees only the record in memory.
        Assert.Equal(bought ? "false" : "true", StoredLock(world, 1));
        Assert.Equal(!bought, selection.lockImg[1]!.ActiveSelf);
        Assert.Equal(bought ? 1 : 0, world.Store.GetInt("CharacterSelected"));
        // The coin text starts empty and is written only by a purchase that goes through, so it
        // also shows that a refusal did not touch it.
        Assert.Equal(bought ? "0" : "", GameController.Instance.ref_TopBar!.coin!.Content);
        Assert.Equal(bought, !selection.purchaseBtn!.ActiveSelf);
    }

    [Fact]
    public void Buying_an_owned_fighter_changes_nothing()
    {
        (World world, SaveData data, _) = EnterSelection();
        world.Store.SetInt("Gold", 5000);
        string before = world.Store.GetString("SaveSelectorData");
        // Fighter 0 is already open and 7 lies beyond the three fighters; neither may take gold or
        // rewrite the record.
        data.purchase(0);
        data.purchase(7);
        Assert.Equal(5000, world.Store.GetInt("Gold"));
        Assert.Equal(before, world.Store.GetString("SaveSelectorData"));
    }

    /// <summary>
    /// The flag fresh marks text that cannot be read, for which the authored record with fighter 1
    /// locked takes over. The first row is readable but has two locks and no other lists: its open
    /// fighter 1 must stay open while the missing entries are filled up to three.
    /// </summary>
    [Theory]
    [InlineData("<SelectorSave><Locked><boolean>false</boolean><boolean>false</boolean></Locked></SelectorSave>", false)]
    [InlineData("garbage <<<", true)]
    [InlineData("", true)]
    [InlineData("<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><SelectorSave><Locked><boolean>&e;</boolean></Locked></SelectorSave>", true)]
    public void A_short_damaged_or_hostile_stored_record_never_locks_a_bought_fighter_or_crashes(string stored, bool fresh)
    {
        KeyValueStore store = KeyValueStore.InMemory(new Log());
        // A number other than zero means the player has been here before, so entry reads the
        // stored record instead of creating a first one.
        store.SetInt("UserAccount", 3);
        store.SetString("SaveSelectorData", stored);
        (World world, SaveData data, _) = EnterSelection(store);

        Assert.Equal(3, data.Save.Locked!.Length);
        Assert.Equal(fresh, data.Save.Locked[1]);
        Assert.Equal([0, 1500, 3000], data.Save.ItemsAmount!);
        Assert.Equal(3, data.Save.ringLocked!.Length);
        Assert.Equal(fresh, world.Log.Contains("unreadable"));
        // Empty text is also logged as unreadable, but there is nothing in it to keep, so the copy
        // is checked only for the other rows.
        if (fresh && stored.Length > 0)
        {
            // The unreadable text is kept word for word under its own key, and a readable record
            // takes its place.
            Assert.Equal(stored, world.Store.GetString("SaveSelectorData.damaged"));
            Assert.NotNull(SelectorSave.FromXml(world.Store.GetString("SaveSelectorData")));
        }
    }

    /// <summary>
    /// A refused price falls back to the authored 1500, so 5000 gold leaves 3500. A stored 1000 is
    /// accepted and leaves 4000, and 0 counts as a valid price that a player without gold can pay.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 5000, 3500, true)]
    [InlineData(-1, 5000, 3500, true)]
    [InlineData(2_000_000_000, int.MaxValue, int.MaxValue - 1500, true)]
    [InlineData(1000, 5000, 4000, false)]
    [InlineData(0, 0, 0, false)]
    public void A_negative_or_absurd_price_in_the_stored_record_is_read_as_the_authored_one_and_logged(int storedPrice, int gold, int goldAfter, bool refused)
    {
        KeyValueStore store = KeyValueStore.InMemory(new Log());
        store.SetInt("UserAccount", 3);
        SelectorSave crafted = Authored();
        crafted.ItemsAmount = [0, storedPrice, 3000];
        store.SetString("SaveSelectorData", crafted.ToXml());
        (World world, SaveData data, _) = EnterSelection(store);
        world.Store.SetInt("Gold", gold);
        data.purchase(1);

        // Fighter 1 ends up unlocked in all five rows; only the amount taken differs.
        Assert.Equal((goldAfter, false), (world.Store.GetInt("Gold"), data.Save.Locked![1]));
        Assert.Equal(refused ? 1500 : storedPrice, data.Save.ItemsAmount![1]);
        // An accepted price must not log a warning, so the check works in both directions.
        Assert.Equal(refused, world.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("price", StringComparison.Ordinal)));
    }

    private static string StoredLock(World world, int fighter) =>
        SelectorSave.FromXml(world.Store.GetString("SaveSelectorData"))!.Locked![fighter] ? "true" : "false";
}
