using System.Globalization;
using System.Numerics;
using Fistline.Game.Ads;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Ring;
using Fistline.Game.Menus;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Screens;

/// <summary>
/// The win screen: it counts up and pays the reward for the opponents beaten and the blows landed,
/// sends eleven coins flying to the balance, then shows its buttons; a rewarded video pays again.
/// </summary>
public sealed class Game_Win : Component
{
    public enum SCENE_TYPE
    {
        GamePlay = 0,
        Ring_Scene = 1,
    }

    public SceneObject? GoldImg;
    public Template? coinMover_Prefab;
    public Text? coin;
    public Text? ans1;
    public Text? total_Enemies;
    public Text? ans2;
    public Text? total_Attack;
    public Text? sum;
    public SceneObject[] buttons = [];
    public AudioSource? ac;
    public AudioClip? countingSound;
    public SCENE_TYPE scene_Type;

    public int enemystrength;
    public int attackStrength;
    public int enemiesKilledReward;
    public int attackReward;
    public int sigma;
    public int coinVal;
    public SceneObject? coin_Clone;

    /// <summary>True once the count is done and the buttons show.</summary>
    public bool Counted { get; private set; }

    /// <summary>Raised once the coins have landed and the balance has counted up, the buttons showing: the scene's moment for its adverts.</summary>
    public event Action? Settled;

    private SequenceHandle _balanceCount;

    protected override void OnFirstFrame() => Start();

    protected override void OnEnabled() => BrennikAdsHelperClass.Subscribe(ShowRewardedVideo);

    protected override void OnDisabled() => BrennikAdsHelperClass.Unsubscribe(ShowRewardedVideo);

    public void Start()
    {
        coinVal = CoinPurse.Balance(World);
        coin?.Content = Number(coinVal);
        ac ??= GetComponent<AudioSource>();
        foreach (SceneObject player in World.Objects.FindAllWithTag(Tags.Player))
        {
            World.Destroy(player);
        }
        foreach (SceneObject button in buttons)
        {
            button.SetActive(false);
        }
        StartSequence(scene_Type == SCENE_TYPE.Ring_Scene ? Calculate_Ring_Scene_Reward() : CalculateReward());
        GameController.Instance.ref_soundController?.Stop_backGroundMusic();
    }

    /// <summary>The mission reward: 15 coins an opponent and 3 a landed blow.</summary>
    public IEnumerator<Wait> CalculateReward()
    {
        enemystrength = World.Objects.FindFirst<EnemyWaveSystem>()?.total_Num_Of_Enemies ?? 0;
        attackStrength = World.Objects.FindWithTag(Tags.Player)?.GetComponent<Combat.Player.PlayerCombat>()?.hitCounter ?? 0;
        attackReward = CoinPurse.Times(attackStrength, 3);
        enemiesKilledReward = CoinPurse.Times(enemystrength, 15);
        sigma = CoinPurse.Sum(attackReward, enemiesKilledReward);
        total_Enemies?.Content = Number(enemystrength);
        total_Attack?.Content = Number(attackStrength);
        ans1?.Content = Number(enemiesKilledReward);
        ans2?.Content = Number(attackReward);
        yield return Wait.Seconds(2f);
        foreach (Wait w in CountAndPay())
        {
            yield return w;
        }
    }

    /// <summary>The ring reward: 35 to 50 coins an opponent and 5 a blow of the whole fight.</summary>
    public IEnumerator<Wait> Calculate_Ring_Scene_Reward()
    {
        attackStrength = FightLogic.NumOfHit;
        attackReward = CoinPurse.Times(attackStrength, 5);
        total_Attack?.Content = Number(attackStrength);
        ans2?.Content = Number(attackReward);
        enemystrength = World.Objects.FindFirst<FightLogic>()?.activeEnemies ?? 0;
        total_Enemies?.Content = Number(enemystrength);
        enemiesKilledReward = CoinPurse.Times(enemystrength, World.Random.Range(35, 51));
        ans1?.Content = Number(enemiesKilledReward);
        sigma = CoinPurse.Sum(enemiesKilledReward, attackReward);
        yield return Wait.Seconds(2f);
        foreach (Wait w in CountAndPay())
        {
            yield return w;
        }
    }

    /// <summary>Counts the total up from 0, pays it, and sends the coins flying to the balance, which counts up as they go.</summary>
    private IEnumerable<Wait> CountAndPay()
    {
        Counting_Sound();
        yield return Wait.Seconds(0.01f);
        for (int counter = 0; counter <= CoinBalance.CountSteps; counter++)
        {
            sum?.Content = Number((int)((long)sigma * counter / CoinBalance.CountSteps));
            if (counter < CoinBalance.CountSteps)
            {
                yield return Wait.Seconds(CoinBalance.StepSeconds);
            }
        }
        Pay();
        yield return Wait.Seconds(0.1f);
        for (int counter = 0; counter <= 10; counter++)
        {
            if (GoldImg is not null && coinMover_Prefab is not null)
            {
                coin_Clone = World.Spawn(coinMover_Prefab, GoldImg.Transform.Position, Quaternion.Identity, GoldImg.Transform);
                RectTransform.Of(coin_Clone).AnchoredPosition = Vector2.Zero;
            }
            if (counter < 10)
            {
                yield return Wait.Seconds(0.1f);
            }
        }
        Stop_Sound();
        foreach (SceneObject button in buttons)
        {
            button.SetActive(true);
        }
        Counted = true;
        // Nothing may cover the coins on their way or the balance while it counts.
        yield return Wait.Until(CoinsLanded);
        Settled?.Invoke();
    }

    /// <summary>The last coin made, the last to arrive, has reached the balance (or is gone), and the balance stands.</summary>
    private bool CoinsLanded()
    {
        bool coinsDown = coin_Clone is not { Exists: true, ActiveInHierarchy: true } || coin_Clone.GetComponent<CoinMover>() is { Landed: true };
        return coinsDown && !IsRunning(_balanceCount);
    }

    /// <summary>The reward of a rewarded video: a mission doubles the reward first; then it is paid again.</summary>
    public void ShowRewardedVideo()
    {
        if (scene_Type == SCENE_TYPE.GamePlay)
        {
            sigma = CoinPurse.Sum(sigma, sigma);
        }
        Pay();
    }

    private void Pay()
    {
        int before = CoinPurse.Balance(World);
        coinVal = CoinPurse.Add(World, sigma);
        _balanceCount = CoinBalance.CountOn(coin, before, realTime: false);
    }

    /// <summary>The video button: a rewarded video, paid through its completion; without an advertising service the reward comes at once.</summary>
    public void DoubleCoin()
    {
        GameController.Instance.ref_soundController?._BtnSound();
        BrennikAdsHelperClass.ShowRewardedVideoOr(ShowRewardedVideo);
    }

    public void RateUs() => StorePages.OpenGame(World);

    public void Counting_Sound() => ac?.PlayLoop(countingSound);

    public void Stop_Sound() => ac?.StopLoop();

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
