using System.Globalization;
using Fistline.Game.Ads;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Screens;

/// <summary>
/// The pause panel: the balance, and 500 coins for a rewarded video, counted up on the balance in
/// real time, since the game stands still while the panel shows.
/// </summary>
public sealed class PausePanel : Component
{
    public const int VideoCoins = 500;

    public Text? coin;

    /// <summary>In a mission, what the next revival will cost: the price carries from mission to mission.</summary>
    public Text? nextRevival;
    public AudioClip? countingSound;
    public AudioSource? ac;

    /// <summary>True while the count-up runs.</summary>
    public bool Counting { get; private set; }

    protected override void OnFirstFrame() => ac ??= GetComponent<AudioSource>();

    protected override void OnEnabled()
    {
        nextRevival?.Content = string.Create(CultureInfo.InvariantCulture, $"Next revival: {Revival_Screen.Price(Revival_Screen.NumberOfRevive + 1)} coins");
        BrennikAdsHelperClass.Subscribe(OnCashCalculate);
        // A paused game has room for the rectangle banner; it goes with the panel.
        BrennikAdsHelperClass.LoadRectBanner();
        BrennikAdsHelperClass.ShowRectBanner();
    }

    protected override void OnDisabled()
    {
        BrennikAdsHelperClass.Unsubscribe(OnCashCalculate);
        BrennikAdsHelperClass.HideRectangleAd();
    }

    /// <summary>The video button: a rewarded video, paid through its completion; without an advertising service the reward comes at once.</summary>
    public void StartPlayingVideo()
    {
        PlayClickSound();
        BrennikAdsHelperClass.ShowRewardedVideoOr(OnCashCalculate);
    }

    public void OnCashCalculate()
    {
        int before = CoinPurse.Balance(World);
        CoinPurse.Add(World, VideoCoins);
        StartSequence(AddCoins(before));
    }

    /// <summary>Counts the balance from <paramref name="from"/> up to the new one in real time, under the counting sound.</summary>
    public IEnumerator<Wait> AddCoins(int from)
    {
        Counting = true;
        Counting_Sound();
        yield return Wait.For(Menus.CoinBalance.CountOn(coin, from, realTime: true));
        Stop_Sound();
        Counting = false;
    }

    public void Counting_Sound() => ac?.PlayLoop(countingSound);

    public void Stop_Sound() => ac?.StopLoop();

    public void PlayClickSound() => GameController.Instance.ref_soundController?._BtnSound();
}
