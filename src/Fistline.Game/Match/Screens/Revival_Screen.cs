using System.Globalization;
using Fistline.Game.Ads;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Screens;

/// <summary>
/// The revival offer of a mission: stand the fallen player up with 20 hit points for coins, the
/// price rising with every offer, or once a mission for a rewarded video; or give up. The coins
/// button looks out of reach while the price is more than the balance (it then opens the store),
/// and the video button says when no video is ready yet, while one loads.
/// </summary>
public sealed class Revival_Screen : Component
{
    public const int StandingHp = 20;
    public const string StoreMenu = "StoreScreen";

    private static readonly int[] _prices = [500, 1000, 1500, 2000, 2500, 3000];
    private const int HighestPrice = 5000;

    // The offer opens at every death, so its few prices are written out once.
    private static readonly string[] _priceTexts = [.. _prices.Select(p => p.ToString(CultureInfo.InvariantCulture))];
    private static readonly string _highestPriceText = HighestPrice.ToString(CultureInfo.InvariantCulture);

    /// <summary>Offers made since the last restart or return to the menus; finishing a mission keeps the count.</summary>
    public static int NumberOfRevive { get => RevivalCount.Current.NumberOfRevive; set => RevivalCount.Current.NumberOfRevive = value; }

    /// <summary>Whether this mission's free stand-up for a video has been used.</summary>
    public static bool VideoReviveUsed { get => RevivalCount.Current.VideoReviveUsed; set => RevivalCount.Current.VideoReviveUsed = value; }

    public const string VideoReady = "Free: watch a video";
    public const string VideoNotReady = "No video yet";
    public const string VideoSpent = "Video used";

    /// <summary>The balance; it follows the stored one, a store's video under way too.</summary>
    public Text? coin_txt;
    public Text? reviveCostText;
    public int coin;
    public int reviveCost = 500;

    /// <summary>The video button, and its caption: whether a video is ready, or this mission's is spent.</summary>
    public SceneObject? videoButton;
    public Text? videoCaption;

    /// <summary>The button that pays with coins.</summary>
    public Button? reviveButton;

    // Subscribed only while this screen's own video shows, so no other video revives.
    private bool _awaitingVideo;

    public static int Price(int offer) => offer >= 1 && offer <= _prices.Length ? _prices[offer - 1] : HighestPrice;

    /// <summary>A restart or a return to the menus: the next offer costs 500 again.</summary>
    public static void ResetRevivals()
    {
        NumberOfRevive = 0;
        VideoReviveUsed = false;
    }

    /// <summary>A mission won: the next one has a video revival of its own, while the price goes on rising.</summary>
    public static void MissionWon() => VideoReviveUsed = false;

    protected override void OnEnabled()
    {
        NumberOfRevive++;
        reviveCost = Price(NumberOfRevive);
        reviveCostText?.Content = NumberOfRevive >= 1 && NumberOfRevive <= _prices.Length ? _priceTexts[NumberOfRevive - 1] : _highestPriceText;
        ShowOffers();
    }

    protected override void OnFrame()
    {
        if (_awaitingVideo && !AdService.HoldsTheScreen)
        {
            // Closed before its end: nothing was earned, and nothing else may revive.
            StopAwaitingVideo();
        }
        ShowOffers();
    }

    /// <summary>The buttons as the balance and the adverts stand: coins out of reach look it, a video not loaded yet is asked for again.</summary>
    private void ShowOffers()
    {
        bool ready = !BrennikAdsHelperClass.Running || BrennikAdsHelperClass.IsRewardedAvailable();
        if (!ready && !VideoReviveUsed && !AdService.HoldsTheScreen)
        {
            BrennikAdsHelperClass.LoadRewardedVideo();
        }
        videoCaption?.Content = VideoReviveUsed ? VideoSpent : ready ? VideoReady : VideoNotReady;
        videoButton?.GetComponent<Button>()?.Pressable = !VideoReviveUsed;
        if (reviveButton is { } revive)
        {
            Color tint = CoinPurse.Balance(World) >= reviveCost ? Color.White : revive.NotPressableTint;
            if (revive.NormalTint != tint)
            {
                revive.NormalTint = tint;
            }
        }
    }

    public void Revive()
    {
        Click();
        coin = CoinPurse.Balance(World);
        if (coin < reviveCost)
        {
            Screens?.ShowScreen(StoreMenu);
            return;
        }
        coin -= reviveCost;
        World.Store.SetInt(PlayerKeys.Gold, coin);
        PlayerStand();
    }

    /// <summary>
    /// The video button: a rewarded video stands the player up for nothing, once a mission. Only
    /// this button's own video, watched to its end, revives (a video for coins in the store over it
    /// does not); with none loaded it asks for one again. Without an advertising service the reward
    /// comes at once, as on the win screen.
    /// </summary>
    public void ReviveByVideo()
    {
        Click();
        if (VideoReviveUsed)
        {
            return;
        }
        if (!BrennikAdsHelperClass.Running)
        {
            OnVideoRevive();
            return;
        }
        if (!BrennikAdsHelperClass.IsRewardedAvailable())
        {
            BrennikAdsHelperClass.LoadRewardedVideo();
            return;
        }
        BrennikAdsHelperClass.Subscribe(OnVideoRevive);
        _awaitingVideo = true;
        BrennikAdsHelperClass.ShowRewardedVideo();
    }

    public void OnVideoRevive()
    {
        StopAwaitingVideo();
        VideoReviveUsed = true;
        PlayerStand();
    }

    protected override void OnDisabled() => StopAwaitingVideo();

    private void StopAwaitingVideo()
    {
        _awaitingVideo = false;
        BrennikAdsHelperClass.Unsubscribe(OnVideoRevive);
    }

    public void PlayerStand()
    {
        SceneObject? player = Player;
        if (player?.GetComponent<HealthSystem>() is { } health)
        {
            health.MaxHp = StandingHp;
            health.CurrentHp = StandingHp;
            health.SendHealthUpdateEvent();
        }
        UIManager? ui = Screens;
        ui?.ShowMenu(UIManager.TouchControlsMenu);
        ui?.ShowMenu("HUD");
        player?.GetComponentInChildren<UnitAnimator>()?.animator?.Rebind();
        if (player?.GetComponent<PlayerCombat>() is { } combat)
        {
            combat.isDead = false;
            // Killed mid-blow or mid-reaction, he would stand up stuck in that state.
            combat.playerState?.currentState = UNITSTATE.IDLE;
            combat.continuePunchCombo = false;
            combat.continueKickCombo = false;
            combat.attackNum = -1;
        }
        CallLater(nameof(EnableAI), 4f);
        GameController.Instance.ref_Pause_Screen?.UpdateCoin();
    }

    public void EnableAI() => EnemyManager.EnableAllEnemyAIs();

    public void CloseScreen()
    {
        Click();
        GameController.Instance.ref_Pause_Screen?.GameFail_Screen?.SetActive(true);
        EnemyManager.PlayerHasDied();
        Screens?.DisableAllScreens();
        GameController.Instance.ref_LevelManager?.CurrentLevel?.SetActive(false);
        Player?.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void CloseStore()
    {
        Click();
        Screens?.CloseMenu(StoreMenu);
    }

    private static SceneObject? Player => GameController.Instance.ref_PlayerSpawnPoint?.activePlayer;

    private UIManager? Screens => World.Objects.FindFirst<UIManager>();

    private static void Click() => GameController.Instance.ref_soundController?._BtnSound();

}
