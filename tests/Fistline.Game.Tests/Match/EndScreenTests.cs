/*
 * Opens the win, failure and rating screens of the ring scene and checks the coins they pay or
 * take, the numbers shown while they count, and the store page. The screens hang off the game
 * controller's pause screen, so Ring must load the scene before Pause is used. Coins are read back
 * from the world's store, which is the balance itself, while the labels only count towards it.
 */
using Fistline.Game.Combat.Hud;
using Fistline.Game.Match;
using Fistline.Game.Match.Ring;
using Fistline.Game.Match.Screens;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

public class EndScreenTests
{
    private readonly RecordingUrlOpener _opener = new();
    private readonly World _world;

    public EndScreenTests()
    {
        _world = GameSession.CreateWorld(new WorldOptions { Browser = _opener });
    }

    private Pause_Screen Pause => GameController.Instance.ref_Pause_Screen!;

    private void Ring()
    {
        _world.Scenes.LoadNow(SceneNames.Ring);
        _world.Step(2);
    }

    /// <summary>
    /// Opening the screen is not enough: the frame run here lets it work out its reward before a
    /// test reads it.
    /// </summary>
    private Game_Win Win()
    {
        Pause.GameWin_Screen!.SetActive(true);
        _world.Step(1);
        return Pause.GameWin_Screen.GetComponent<Game_Win>()!;
    }

    [Fact]
    public void A_won_pair_fight_with_ten_hits_pays_50_for_the_hits_and_70_to_100_for_the_pair_counted_up_as_coins_fly_to_the_balance()
    {
        // The hits, the balance and the two opponents are set before the scene loads, so that the
        // scene starts with them.
        FightLogic.NumOfHit = 10;
        _world.Store.SetInt(PlayerKeys.Gold, 100);
        (FightLogic.index, FightLogic.index2) = (6, 0);
        Ring();
        Game_Win win = Win();
        Assert.Equal(2, win.enemystrength);
        Assert.Equal((50, "50"), (win.attackReward, win.ans2!.Content));
        // The pay for the pair varies within a range, so the later checks work from the sum. A
        // pair worth 80 gives 80 + 50 = 130, and the balance then runs from 100 to 230.
        Assert.InRange(win.enemiesKilledReward, 70, 100);
        Assert.Equal(win.enemiesKilledReward + 50, win.sigma);
        Assert.All(win.buttons, b => Assert.False(b.ActiveSelf));
        Assert.Empty(_world.Objects.FindAllWithTag(Tags.Player));

        var counted = new List<string>();
        var balances = new List<string>();
        // The sum and the balance count separately, so the loop waits for both to finish.
        while (!win.Counted || win.coin!.GetComponent<CoinBalance>() is { Counting: true })
        {
            counted.Add(win.sum!.Content);
            balances.Add(win.coin!.Content);
            _world.Step(1);
        }
        // The loop notes the labels before each frame, so the values left by the last frame have
        // to be added here.
        counted.Add(win.sum!.Content);
        balances.Add(win.coin!.Content);
        CoinCounts.RanFromTo(counted, 0, win.sigma);
        CoinCounts.RanFromTo(balances, 100, 100 + win.sigma);
        Assert.Equal(100 + win.sigma, _world.Store.GetInt(PlayerKeys.Gold));
        Assert.Equal(11, _world.Objects.FindAll<CoinMover>().Count);
        Assert.All(win.buttons, b => Assert.True(b.ActiveSelf));
    }

    /// <summary>
    /// In the ring each video pays the sum of 300 again. In a mission the sum doubles before each
    /// payment, so 300 pays 600 and then 1200, 1800 in all.
    /// </summary>
    [Theory]
    [InlineData(Game_Win.SCENE_TYPE.Ring_Scene, 300, new[] { 300, 300 })]
    [InlineData(Game_Win.SCENE_TYPE.GamePlay, 300, new[] { 600, 1200 })]
    public void Each_video_pays_again_a_mission_doubling_first(Game_Win.SCENE_TYPE type, int reward, int[] videos)
    {
        Ring();
        // The screen is never opened here; its type and sum are set by hand, so the balance is
        // compared around the videos alone.
        Game_Win win = Pause.GameWin_Screen!.GetComponent<Game_Win>()!;
        (win.scene_Type, win.sigma) = (type, reward);
        int before = CoinPurse.Balance(_world);
        int paid = 0;
        foreach (int pays in videos)
        {
            win.ShowRewardedVideo();
            paid += pays;
            Assert.Equal(before + paid, CoinPurse.Balance(_world));
        }
    }

    /// <summary>
    /// Half the largest int is 1,073,741,823. The first doubling gives 2,147,483,646, which still
    /// fits, but adding it to the balance does not; the second doubling no longer fits either. Both
    /// must stop at the largest value.
    /// </summary>
    [Fact]
    public void A_balance_near_the_largest_never_wraps_into_debt()
    {
        Ring();
        _world.Store.SetInt(PlayerKeys.Gold, int.MaxValue - 10);
        Game_Win win = Pause.GameWin_Screen!.GetComponent<Game_Win>()!;
        (win.scene_Type, win.sigma) = (Game_Win.SCENE_TYPE.GamePlay, int.MaxValue / 2);
        win.ShowRewardedVideo();
        win.ShowRewardedVideo();
        Assert.Equal(int.MaxValue, CoinPurse.Balance(_world));
        Assert.Equal(int.MaxValue, win.sigma);
    }

    /// <summary>
    /// The penalty is the smaller of 50 and the balance: 30 coins lose 30 and end at 0, while 120
    /// lose 50 and end at 70.
    /// </summary>
    [Theory]
    [InlineData(0, "0", 0, 1)]
    [InlineData(30, "30", 0, 31)]
    [InlineData(120, "50", 70, 50)]
    public void A_lost_fight_takes_up_to_50_coins_counting_the_balance_down(int balance, string penalty, int after, int steps)
    {
        _world.Store.SetInt(PlayerKeys.Gold, balance);
        Ring();
        Pause.GameFail_Screen!.SetActive(true);
        _world.Step(1);
        GameFailed failed = Pause.GameFail_Screen.GetComponent<GameFailed>()!;
        Assert.Equal(penalty, failed.coinDeduct!.Content);
        var shown = new List<string>();
        float started = _world.Clock.Time;
        while (!failed.Deducted)
        {
            _world.Step(1);
            // Notes a label only when it changes, so the list counts the values shown and not the
            // frames.
            if (shown.Count == 0 || shown[^1] != failed.mainCoins!.Content)
            {
                shown.Add(failed.mainCoins!.Content);
            }
        }
        Assert.Equal(after, _world.Store.GetInt(PlayerKeys.Gold));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), shown[^1]);
        // From 120 to 70 there are 51 values with the starting one and 50 without it, so both
        // counts pass.
        Assert.InRange(shown.Count, steps, steps + 1);
        Assert.True(_world.Clock.Time - started >= 1f, "the count starts a second after the screen");
        Assert.All(failed.buttons, b => Assert.True(b.ActiveSelf));
    }

    [Theory]
    [InlineData("Later", 1, 1, false)]
    [InlineData("Rate", 1, 2, true)]
    [InlineData("Rate", 2, 2, true)]
    public void The_rate_prompt_goes_on_to_the_win_screen_and_Rate_opens_the_store_page_and_marks_the_game_rated_once(string button, int account, int after, bool opened)
    {
        // The spaces, quotes and semicolon would show any change made to the address on its way to
        // the opener.
        _world.Resources.Load<GameSettings>(GameSettings.ResourceName)!.gameStorePage = "https://fistline.example/store/a b \"c\"; rm -rf ~";
        _world.Store.SetInt(PlayerKeys.UserAccount, account);
        Ring();
        UIManager ui = _world.Objects.FindFirst<UIManager>()!;
        ui.ShowMenu("RateUs");
        _world.Step(1);
        UiTaps.Tap(_world, "RateUs", button);
        // A second tap must leave the account at 2 and not raise it again.
        if (button == "Rate")
        {
            UiTaps.Tap(_world, "RateUs", button);
        }
        _world.Step(10);
        Assert.False(_world.Objects.Find("RateUs") is { ActiveInHierarchy: true });
        Assert.True(Pause.GameWin_Screen!.ActiveSelf);
        Assert.Equal(after, _world.Store.GetInt(PlayerKeys.UserAccount));
        // Distinct compares which addresses were opened, not how many times.
        Assert.Equal(opened ? ["https://fistline.example/store/a b \"c\"; rm -rf ~"] : [], _opener.Opened.Distinct());
    }
}
