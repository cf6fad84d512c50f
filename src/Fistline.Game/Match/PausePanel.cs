using System.Globalization;
using Fistline.Engine;
using Fistline.Game.Ads;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>
/// The pause panel: the balance, and 500 coins for a rewarded video, counted up on the balance in
/// real time, since the game stands still while the panel shows.
/// </summary>
public sealed class PausePanel : Component
{
    public const int VideoCoins = 500;

    public Text? coin;
    public AudioClip? countingSound;
    public AudioSource? ac;

    /// <summary>True while the count-up runs.</summary>
    public bool Counting { get; private set; }

    protected override void OnFirstFrame() => ac ??= GetComponent<AudioSource>();

    protected override void OnEnabled()
    {
        ShowBalance();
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
        CoinPurse.Add(World, VideoCoins);
        StartSequence(AddCoins(VideoCoins));
    }

    /// <summary>Counts 0 to 70 on the balance, a step every hundredth of a second of real time, then shows the balance.</summary>
    public IEnumerator<Wait> AddCoins(int amount)
    {
        Counting = true;
        Counting_Sound();
        for (int counter = 0; counter <= 70; counter++)
        {
            coin?.Content = counter.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(0.01f);
        }
        ShowBalance();
        Stop_Sound();
        Counting = false;
    }

    public void Counting_Sound() => ac?.PlayLoop(countingSound);

    public void Stop_Sound() => ac?.StopLoop();

    public void PlayClickSound() => GameController.Instance.ref_soundController?._BtnSound();

    private void ShowBalance() => coin?.Content = CoinPurse.Balance(World).ToString(CultureInfo.InvariantCulture);
}
