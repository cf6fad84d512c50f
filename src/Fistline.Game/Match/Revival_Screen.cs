using System.Globalization;
using Fistline.Engine;
using Fistline.Game.Ads;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>
/// The revival offer of a mission: stand the fallen player up with 20 hit points for coins, the
/// price rising with every offer, or once a mission for a rewarded video; or give up.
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
    public static int NumberOfRevive;

    /// <summary>Whether this mission run's free stand-up for a video has been used.</summary>
    public static bool VideoReviveUsed;

    public Text? coin_txt;
    public Text? reviveCostText;
    public int coin;
    public int reviveCost = 500;

    /// <summary>The video button; hidden once this run's video revival is spent.</summary>
    public SceneObject? videoButton;

    public static int Price(int offer) => offer >= 1 && offer <= _prices.Length ? _prices[offer - 1] : HighestPrice;

    /// <summary>A restart or a return to the menus: the next offer costs 500 again.</summary>
    public static void ResetRevivals()
    {
        NumberOfRevive = 0;
        VideoReviveUsed = false;
    }

    protected override void OnEnabled()
    {
        NumberOfRevive++;
        reviveCost = Price(NumberOfRevive);
        reviveCostText?.Content = NumberOfRevive >= 1 && NumberOfRevive <= _prices.Length ? _priceTexts[NumberOfRevive - 1] : _highestPriceText;
        videoButton?.SetActive(!VideoReviveUsed);
        ShowBalance();
    }

    protected override void OnFirstFrame() => ShowBalance();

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
        ShowBalance();
        PlayerStand();
    }

    /// <summary>
    /// The video button: a rewarded video stands the player up for nothing, once a mission run.
    /// Only this button's own video revives (a video for coins in the store over it does not);
    /// without an advertising service the reward comes at once, as on the win screen.
    /// </summary>
    public void ReviveByVideo()
    {
        Click();
        if (VideoReviveUsed)
        {
            return;
        }
        if (BrennikAdsHelperClass.Running)
        {
            BrennikAdsHelperClass.Subscribe(OnVideoRevive);
            BrennikAdsHelperClass.ShowRewardedVideo();
        }
        else
        {
            OnVideoRevive();
        }
    }

    public void OnVideoRevive()
    {
        BrennikAdsHelperClass.Unsubscribe(OnVideoRevive);
        VideoReviveUsed = true;
        PlayerStand();
    }

    protected override void OnDisabled() => BrennikAdsHelperClass.Unsubscribe(OnVideoRevive);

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

    private void ShowBalance() => coin_txt?.Content = CoinPurse.Balance(World).ToString(CultureInfo.InvariantCulture);

    private static SceneObject? Player => GameController.Instance.ref_PlayerSpawnPoint?.activePlayer;

    private UIManager? Screens => World.Objects.FindFirst<UIManager>();

    private static void Click() => GameController.Instance.ref_soundController?._BtnSound();

    internal static void ResetStatics() => ResetRevivals();
}
