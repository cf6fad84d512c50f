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

    /// <summary>Far above any authored price; a stored one past it, or below 0, was not written by the game.</summary>
    public const int HighestPrice = 1_000_000;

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

    /// <summary>
    /// Prepares the record when character selection opens: built and stored on the first run, loaded after;
    /// <paramref name="fighterSlots"/> (which of the selection's slots hold a fighter) sets the locks first.
    /// </summary>
    public void SetDefaultValue(bool[]? fighterSlots = null)
    {
        World world = World.Current;
        if (fighterSlots is not null)
        {
            Save.Locked = fighterSlots;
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
            Save = PadFromAuthored(loaded, world.Log);
            return;
        }
        if (stored.Length > 0)
        {
            world.Store.SetString(PlayerPrefKey + DamagedSuffix, stored);
        }
        world.Log.Error($"The stored selector record under \"{PlayerPrefKey}\" is missing or unreadable; starting from a fresh record.");
        Save = PadFromAuthored(Save, world.Log);
        StoreFirstRunRecord(world);
    }

    /// <summary>
    /// Takes the stored record, when there is a readable one, without writing anything: a fight started
    /// straight from the command line then wears the stored outfits. Character selection still prepares
    /// the record in full when it opens.
    /// </summary>
    public void ReadStored(KeyValueStore store, Log log)
    {
        if (SelectorSave.FromXml(store.GetString(PlayerPrefKey)) is { } loaded)
        {
            Save = PadFromAuthored(loaded, log);
        }
    }

    /// <summary>Buys fighter <paramref name="car_Current_Id"/> when it is locked and the coins suffice, and says whether it did; otherwise nothing happens.</summary>
    public bool purchase(int car_Current_Id)
    {
        World world = World.Current;
        coinValue = world.Store.GetInt(PlayerKeys.Gold);
        if (Save.Locked is not { } locked || Save.ItemsAmount is not { } prices ||
            car_Current_Id < 0 || car_Current_Id >= locked.Length || car_Current_Id >= prices.Length)
        {
            return false;
        }
        if (!locked[car_Current_Id] || coinValue < prices[car_Current_Id])
        {
            return false;
        }
        locked[car_Current_Id] = false;
        coinValue = CoinPurse.Less(coinValue, prices[car_Current_Id]);
        if (usePlayerPref)
        {
            Store(world);
            world.Store.SetInt(PlayerKeys.Gold, coinValue);
        }
        return true;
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
    private SelectorSave PadFromAuthored(SelectorSave record, Log log) => new()
    {
        Locked = Pad(record.Locked, Save.Locked ?? _authored.Locked),
        ItemsAmount = AuthoredWhereAbsurd(Pad(record.ItemsAmount, _authored.ItemsAmount), log),
        ringLocked = Pad(record.ringLocked, _authored.ringLocked),
        clothIndex = Pad(record.clothIndex, _authored.clothIndex),
    };

    /// <summary>A crafted record must not price a fighter below nothing (a purchase that pays) or out of reach.</summary>
    private int[]? AuthoredWhereAbsurd(int[]? prices, Log log)
    {
        if (prices is null || _authored.ItemsAmount is not { } authored)
        {
            return prices;
        }
        for (int i = 0; i < prices.Length && i < authored.Length; i++)
        {
            if (prices[i] is < 0 or > HighestPrice)
            {
                log.Warning($"The stored selector record prices fighter {i} at {prices[i]} coins; read as its authored price, {authored[i]}.");
                prices[i] = authored[i];
            }
        }
        return prices;
    }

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

}
