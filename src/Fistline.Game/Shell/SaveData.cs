using System.Globalization;

namespace Fistline.Game.Shell;

/// <summary>
/// The shared selector record (fighter locks and prices, ring locks, outfits), kept in memory for the
/// whole run and stored as XML under <see cref="PlayerPrefKey"/>. The authored record is the start of
/// every fresh record and fills in what a stored record lacks.
/// </summary>
public sealed class SaveData
{
    public const string ResourceName = "SaveData";
    public const string DamagedSuffix = ".damaged";

    private readonly SelectorSave _authored;

    public SaveData(SelectorSave authored)
    {
        _authored = authored.Copy();
        Save = authored.Copy();
    }

    public bool usePlayerPref = true;
    public string PlayerPrefKey = PlayerKeys.SaveSelectorData;
    public SelectorSave Save;
    public int coinValue;
    public int temp;

    /// <summary>Prepares the record when character selection opens: built and stored on the first run, loaded after.</summary>
    public void SetDefaultValue()
    {
        World world = World.Current;
        if (GameController.Instance.ref_CharacterSelection is { } selection)
        {
            Save.Locked = [.. selection.characterList.Select(slot => slot is not null)];
        }
        temp = world.Store.GetInt(PlayerKeys.UserAccount);
        if (temp <= 0)
        {
            StoreFirstRunRecord(world);
            world.Store.SetInt(PlayerKeys.UserAccount, temp + 1);
            return;
        }
        string stored = world.Store.GetString(PlayerPrefKey);
        if (SelectorSave.FromXml(stored) is { } loaded)
        {
            Save = PadFromAuthored(loaded);
            return;
        }
        if (stored.Length > 0)
        {
            world.Store.SetString(PlayerPrefKey + DamagedSuffix, stored);
        }
        world.Log.Error($"The stored selector record under \"{PlayerPrefKey}\" is missing or unreadable; starting from a fresh record.");
        Save = PadFromAuthored(Save);
        StoreFirstRunRecord(world);
    }

    /// <summary>
    /// Takes the stored record, when there is a readable one, without writing anything: a fight started
    /// straight from the command line then wears the stored outfits. Character selection still prepares
    /// the record in full when it opens.
    /// </summary>
    public void ReadStored(KeyValueStore store)
    {
        if (SelectorSave.FromXml(store.GetString(PlayerPrefKey)) is { } loaded)
        {
            Save = PadFromAuthored(loaded);
        }
    }

    /// <summary>Buys fighter <paramref name="car_Current_Id"/> when it is locked and the coins suffice; otherwise nothing happens.</summary>
    public void purchase(int car_Current_Id)
    {
        World world = World.Current;
        coinValue = world.Store.GetInt(PlayerKeys.Gold);
        if (Save.Locked is not { } locked || Save.ItemsAmount is not { } prices ||
            car_Current_Id < 0 || car_Current_Id >= locked.Length || car_Current_Id >= prices.Length)
        {
            return;
        }
        if (!locked[car_Current_Id] || coinValue < prices[car_Current_Id])
        {
            return;
        }
        locked[car_Current_Id] = false;
        coinValue -= prices[car_Current_Id];
        if (usePlayerPref)
        {
            Store(world);
            world.Store.SetInt(PlayerKeys.Gold, coinValue);
            ShowCoins(world.Store.GetInt(PlayerKeys.Gold, 0).ToString(CultureInfo.InvariantCulture));
        }
        if (GameController.Instance.ref_CharacterSelection is { } selection)
        {
            if (car_Current_Id < selection.lockImg.Length)
            {
                selection.lockImg[car_Current_Id]?.SetActive(false);
            }
            selection.SuccessFull_Purchased();
            selection.purchaseBtn?.SetActive(false);
            selection.continueBtn?.SetActive(true);
        }
    }

    public void SaveCurrentData()
    {
        if (usePlayerPref)
        {
            Store(World.Current);
        }
    }

    private void StoreFirstRunRecord(World world)
    {
        SetFirst(Save.Locked);
        SetFirst(Save.ringLocked);
        Store(world); // stored whatever usePlayerPref says, so later runs find a record
    }

    private void Store(World world) => world.Store.SetString(PlayerPrefKey, Save.ToXml());

    private static void SetFirst(bool[]? list)
    {
        if (list is { Length: > 0 })
        {
            list[0] = false;
        }
    }

    /// <summary>A stored list shorter than the authored one keeps its own entries and takes the rest from the authored record.</summary>
    private SelectorSave PadFromAuthored(SelectorSave record) => new()
    {
        Locked = Pad(record.Locked, Save.Locked ?? _authored.Locked),
        ItemsAmount = Pad(record.ItemsAmount, _authored.ItemsAmount),
        ringLocked = Pad(record.ringLocked, _authored.ringLocked),
        clothIndex = Pad(record.clothIndex, _authored.clothIndex),
    };

    private static T[]? Pad<T>(T[]? stored, T[]? authored)
    {
        if (stored is null)
        {
            return (T[]?)authored?.Clone();
        }
        if (authored is null || stored.Length >= authored.Length)
        {
            return stored;
        }
        return [.. stored, .. authored[stored.Length..]];
    }

    private static void ShowCoins(string text) => GameController.Instance.ref_TopBar?.ShowCoinText(text);
}
