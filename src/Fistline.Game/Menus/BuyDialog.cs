using System.Globalization;
using Fistline.Game.Ads;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// The question before a fighter is bought: with the coins for him, whether to spend them; without,
/// how many are missing, with a video for 500 more. While it shows, a completed video pays those
/// coins (character selection leaves its outfit alone meanwhile), and the question is asked again.
/// </summary>
public sealed class BuyDialog : Component
{
    public const int VideoCoins = 500;

    public CharacterSelection? selection;

    /// <summary>The fighters' names, by fighter index.</summary>
    public string[] fighterNames = [];

    public Text? title;
    public Text? line;

    /// <summary>"Buy" with the coins to pay, the coin video without; one of the two shows.</summary>
    public SceneObject? confirmBtn;
    public SceneObject? videoBtn;

    protected override void OnEnabled() => BrennikAdsHelperClass.Subscribe(PayForVideo);

    protected override void OnDisabled() => BrennikAdsHelperClass.Unsubscribe(PayForVideo);

    /// <summary>The purchase button: asks about the fighter on show.</summary>
    public void Open()
    {
        Click();
        SceneObject.SetActive(true);
        Ask();
    }

    public void Confirm()
    {
        SceneObject.SetActive(false);
        selection?.PurchaseButton();
    }

    public void WatchVideo()
    {
        Click();
        BrennikAdsHelperClass.ShowRewardedVideoOr(PayForVideo);
    }

    public void Close()
    {
        Click();
        SceneObject.SetActive(false);
    }

    public void PayForVideo()
    {
        int balance = CoinPurse.Add(World, VideoCoins);
        GameController.Instance.ref_TopBar?.ShowCoinText(balance.ToString(CultureInfo.InvariantCulture));
        Ask();
    }

    private void Ask()
    {
        int fighter = selection?.index ?? 0;
        int[] prices = selection?.data?.Save.ItemsAmount ?? [];
        int price = fighter >= 0 && fighter < prices.Length ? prices[fighter] : 0;
        int balance = CoinPurse.Balance(World);
        string name = fighter >= 0 && fighter < fighterNames.Length ? fighterNames[fighter] : "this fighter";
        bool affordable = balance >= price;
        title?.Content = affordable ? "Buy " + name + "?" : "Not enough coins";
        line?.Content = affordable
            ? string.Create(CultureInfo.InvariantCulture, $"{name} costs {price} coins. You have {balance}.")
            : string.Create(CultureInfo.InvariantCulture, $"{name} costs {price} coins and you have {balance}: {price - balance} more needed. Watch a short video for {VideoCoins}.");
        confirmBtn?.SetActive(affordable);
        videoBtn?.SetActive(!affordable);
    }

    private static void Click() => GameController.Instance.ref_soundController?._BtnSound();
}
