using System.Globalization;
using Fistline.Game.Content;
using Fistline.Game.Content.Missions;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// Starts the player's progress over, as on a first start: the coins, the fighters, outfits and rings
/// bought or unlocked, the missions unlocked, the choices of fighter, opponent, ring and mode, and the
/// daily reward's run. Settings, key bindings, the privacy answer and the hints had stay as they are.
/// </summary>
public static class ProgressReset
{
    public static readonly IReadOnlyList<string> Keys =
    [
        PlayerKeys.Gold, PlayerKeys.ExtraStuff, PlayerKeys.UserAccount, PlayerKeys.ModeSelected, PlayerKeys.CharacterSelected,
        PlayerKeys.EnemySelected, PlayerKeys.RingSelected, PlayerKeys.UnlockedMissions, PlayerKeys.FutureDate, PlayerKeys.CurrentItem,
        PlayerKeys.SaveSelectorData,
    ];

    /// <summary>What a reset would take, in the player's words.</summary>
    public static string WhatIsLost(World world)
    {
        KeyValueStore store = world.Store;
        int missions = Math.Min(store.GetInt(PlayerKeys.UnlockedMissions) + 1, Missions.All.Length);
        return string.Create(CultureInfo.InvariantCulture,
            $"Reset progress? You lose your {CoinPurse.Balance(world)} coins (a fresh start brings {TopBar.FirstRunCoins}), every fighter, outfit and ring you bought or unlocked, {missions} of {Missions.All.Length} missions open, and the daily reward's run. Settings and keys stay.");
    }

    /// <summary>Puts every progress key back as a first start finds it, and the fighters' record back as authored; the menu then starts as on a first run.</summary>
    public static void Apply(World world)
    {
        KeyValueStore store = world.Store;
        foreach (string key in Keys)
        {
            if (PlayerKeys.Kinds[key] == PlayerKeyKind.Text)
            {
                store.SetString(key, "");
            }
            else
            {
                store.SetInt(key, 0);
            }
        }
        // The balance a first start is given: a reset has no key to take away.
        store.SetInt(PlayerKeys.Gold, TopBar.FirstRunCoins);
        if (world.Resources.Load<SaveData>(SaveData.ResourceName) is { } data)
        {
            data.Save = SelectorRecord.Authored();
        }
    }
}
