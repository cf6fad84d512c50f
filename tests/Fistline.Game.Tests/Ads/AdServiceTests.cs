/*
 * Drives the ad service through the static BrennikAdsHelperClass calls in a simulated world and
 * checks banners, reward callbacks, coin balance and clock scale. Time moves only when a test
 * steps the world, so loading, watching and coin counting are measured in frames. Each test loads
 * a scene and creates and initialises the service before its first facade call, since those calls
 * name neither world nor service. The last test plays the same seeded bot fight twice, with and
 * without an advert, and compares digests of the fighters' final state.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Fistline.Game.Ads;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Match;
using Fistline.Game.Match.Screens;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;

namespace Fistline.Game.Tests.Ads;

/// <summary>The house advertising service behind the facade: banners one at a time, videos that pay only when watched, loads and reloads, the game held still underneath.</summary>
public sealed class AdServiceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's scene,
    /// coins or clock.
    /// </summary>
    private readonly World _world = GameSession.CreateWorld(new WorldOptions { Seed = 1 });

    /// <summary>
    /// Initialises without consent and steps one frame past the load time, so a rewarded video is
    /// ready when this returns. A test that needs nothing loaded has to create the service itself.
    /// </summary>
    private AdService Service()
    {
        AdService service = AdService.Create(_world);
        service.Initialise(consent: false);
        _world.Step(AdService.LoadFrames + 1);
        return service;
    }

    /// <summary>
    /// Converts seconds to frames at 60 a second and adds one, because the cast drops any fraction:
    /// 5 seconds becomes 301 frames. The close comes last, as the payout is checked only after it.
    /// </summary>
    private void Watch(AdService service, float seconds)
    {
        _world.Step((int)(seconds * 60f) + 1);
        service.Close();
    }

    [Fact]
    public void Showing_any_banner_hides_every_other_so_one_shows_at_a_time()
    {
        _world.Scenes.LoadNow(SceneNames.Ring);
        AdService service = Service();
        BrennikAdsHelperClass.ShowSmartBanner();
        Assert.Equal(MediationSettings.smartBannerAdUnitId, service.ShownBanner);
        BrennikAdsHelperClass.LoadRectBanner();
        BrennikAdsHelperClass.ShowRectBanner();
        Assert.True(service.RectangleShown);
        // Only loads the simple banner, yet that alone must take the rectangle down; nothing shows
        // until the show call below.
        BrennikAdsHelperClass.LoadSimpleBanner();
        Assert.Equal((null, false), (service.ShownBanner, service.RectangleShown));
        BrennikAdsHelperClass.ShowSimpleBanner();
        Assert.Equal(MediationSettings.simpleBannerAdUnitId, service.ShownBanner);
        // An unknown unit still hides the banner that was up, and puts none in its place.
        BrennikAdsHelperClass.ShowBanner("no such unit");
        Assert.Null(service.ShownBanner);
        Assert.True(service.overlay!.banner!.ActiveSelf is false);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_one_watched_pays_every_subscribed_screen_once_and_the_next_loads_after()
    {
        _world.Scenes.LoadNow(SceneNames.Ring);
        AdService service = Service();
        var paid = new List<string>();
        BrennikAdsHelperClass.Subscribe(() => paid.Add("win screen"));
        BrennikAdsHelperClass.Subscribe(() => paid.Add("pause panel"));

        BrennikAdsHelperClass.ShowRewardedVideo();
        // The video on screen has used up the loaded one, and the next is not ready until
        // LoadFrames have passed after the close.
        Assert.False(BrennikAdsHelperClass.IsRewardedAvailable());
        Watch(service, AdService.RewardedSeconds - 1f);
        Assert.Empty(paid);
        Assert.False(BrennikAdsHelperClass.IsRewardedAvailable());
        _world.Step(AdService.LoadFrames);
        Assert.True(BrennikAdsHelperClass.IsRewardedAvailable());

        BrennikAdsHelperClass.ShowRewardedVideo();
        Assert.Equal("Reward in 5 s", service.overlay!.countdown!.Content);
        Watch(service, AdService.RewardedSeconds);
        Assert.Equal(["win screen", "pause panel"], paid);
        // A second close of a video already paid must not run the callbacks again, so the count
        // stays at two.
        service.Close();
        Assert.Equal(2, paid.Count);
    }

    [Fact]
    public void A_video_asked_for_when_none_has_loaded_changes_nothing()
    {
        _world.Scenes.LoadNow(SceneNames.Ring);
        AdService service = AdService.Create(_world);
        // No frame is stepped after this, so no video has had time to load.
        service.Initialise(consent: true);
        int paid = 0;
        BrennikAdsHelperClass.Subscribe(() => paid++);
        BrennikAdsHelperClass.ShowRewardedVideo();
        Assert.Null(service.Covering);
        Assert.Equal(1f, _world.Clock.TimeScale);
        service.Close();
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_video_that_ends_after_its_screen_is_gone_pays_no_one_and_breaks_nothing()
    {
        _world.Scenes.LoadNow(SceneNames.Ring);
        AdService service = Service();
        _world.Step(2);
        Game_Win win = GameController.Instance.ref_Pause_Screen!.GameWin_Screen!.GetComponent<Game_Win>()!;
        win.SceneObject.SetActive(true);
        _world.Step(1);
        BrennikAdsHelperClass.ShowRewardedVideo();
        _world.Scenes.LoadScene(SceneNames.Practice);
        _world.Step(2);
        // Read after the scene has changed, so any later difference could only come from the
        // video's payout.
        int gold = CoinPurse.Balance(_world);
        Watch(service, AdService.RewardedSeconds);
        Assert.Equal(gold, CoinPurse.Balance(_world));
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_video_opened_over_a_paused_yard_and_closed_over_the_menus_leaves_the_menus_running()
    {
        _world.Scenes.LoadNow(SceneNames.Practice);
        AdService service = Service();
        Pause_Screen pause = GameController.Instance.ref_Pause_Screen!;
        pause.ButtonInput("Pause");
        _world.Step(1);
        BrennikAdsHelperClass.ShowRewardedVideo();
        // A second finger let go on "Menu" in the frame the video opened.
        pause.ButtonInput("MainMenu");
        _world.Step(2);
        Assert.Equal(SceneNames.Menu, _world.Scenes.ActiveScene.Name);

        // The video opened over a paused game but closes over the menus, so restoring the clock
        // scale found at opening would carry the pause into them.
        Watch(service, AdService.RewardedSeconds);

        Assert.Equal(1f, _world.Clock.TimeScale);
    }

    [Fact]
    public void The_win_screen_s_video_pays_through_the_service_once_it_is_watched()
    {
        _world.Scenes.LoadNow(SceneNames.Ring);
        AdService service = Service();
        _world.Step(2);
        Game_Win win = GameController.Instance.ref_Pause_Screen!.GameWin_Screen!.GetComponent<Game_Win>()!;
        win.SceneObject.SetActive(true);
        // Waits for the win screen to finish counting, so the balance read next is not still
        // rising from the fight's own coins.
        Assert.True(_world.StepUntil(() => win.Counted, maxFrames: 600));
        int before = CoinPurse.Balance(_world);
        win.DoubleCoin();
        Assert.Equal(before, CoinPurse.Balance(_world));
        Watch(service, AdService.RewardedSeconds);
        Assert.Equal(before + win.sigma, CoinPurse.Balance(_world));
    }

    [Fact]
    public void An_interstitial_follows_every_third_fight_end_once_its_coins_have_landed_and_the_balance_stands()
    {
        AdService? service = null;
        // With an interstitial every third fight this runs six: odd fights are lost and even ones
        // won, so the advert follows a loss at fight 3 and a win at fight 6.
        for (int fight = 1; fight <= 2 * MyAdsManager.FightsPerInterstitial; fight++)
        {
            _world.Scenes.LoadNow(SceneNames.Ring);
            // Created on the first pass only; the same service must keep its count across the
            // later scene loads.
            service ??= Service();
            _world.Step(2);
            Pause_Screen pause = GameController.Instance.ref_Pause_Screen!;
            bool won = fight % 2 == 0;
            (won ? pause.GameWin_Screen! : pause.GameFail_Screen!).SetActive(true);
            Game_Win win = pause.GameWin_Screen!.GetComponent<Game_Win>()!;
            bool settled = false;
            // Only one of the two screens is shown, so both set the same flag.
            win.Settled += () => settled = true;
            pause.GameFail_Screen!.GetComponent<GameFailed>()!.Settled += () => settled = true;
            // On fights without an advert this runs the full 600 frames and returns false, which
            // also gives the screen time to settle.
            bool covered = _world.StepUntil(() => service.Covering is not null, maxFrames: 10 * 60);
            Assert.Equal(fight % MyAdsManager.FightsPerInterstitial == 0, covered);
            Assert.True(settled, $"fight {fight} never settled");
            if (won)
            {
                Assert.True(win.Counted);
                Assert.All(_world.Objects.FindAll<CoinMover>(), c => Assert.True(c.Landed, "a coin still flew under the advert"));
                Assert.Equal(CoinPurse.Balance(_world).ToString(CultureInfo.InvariantCulture), win.coin!.Content);
            }
            if (covered)
            {
                Watch(service, AdService.InterstitialCloseDelay);
            }
        }
    }

    [Fact]
    public void A_fight_with_an_interstitial_shown_and_closed_plays_on_exactly_as_without_it()
    {
        string plain = Fight(withAdvert: false, out _);
        string withAdvert = Fight(withAdvert: true, out int advertFrames);
        Assert.Equal(plain, withAdvert);
        // Guards the comparison above, which would also pass if the advert had never covered the
        // game.
        Assert.True(advertFrames > 60, $"the advert held the game {advertFrames} frames");
    }

    /// <summary>A bot's ring fight for 900 frames of play, an interstitial covering it from frame 300 when asked; the fighters' state at the end.</summary>
    private static string Fight(bool withAdvert, out int advertFrames)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 4 });
        world.Scenes.LoadNow(SceneNames.Ring);
        AdService service = AdService.Create(world);
        service.Initialise(consent: false);
        var bot = new HumanBot(world, 4);
        advertFrames = 0;
        // Counts only frames in which the bot plays, so both runs give it exactly 900 turns
        // however long the advert stays.
        int played = 0;
        while (played < 900)
        {
            // While the advert is up, and just after it closes, played is still 300; the
            // advertFrames check stops a second one opening.
            if (withAdvert && played == 300 && advertFrames == 0)
            {
                BrennikAdsHelperClass.ShowVideoAd();
                Assert.Equal(0f, world.Clock.TimeScale);
            }
            if (service.Covering is not null)
            {
                // Taps a key on every covered frame, to prove that input under the advert does not
                // reach the fight.
                world.Input.PressKey(Key.J);
                world.Frame(GameClock.FixedFrameSeconds);
                world.Input.ReleaseKey(Key.J);
                advertFrames++;
                if (service.ShownFor >= AdService.InterstitialCloseDelay + 0.5f)
                {
                    service.Close();
                }
                // Skips the bot's turn, so it draws no random numbers under the advert and its
                // later choices stay in step with the plain run.
                continue;
            }
            bot.Act();
            world.Frame(GameClock.FixedFrameSeconds);
            played++;
        }
        var text = new StringBuilder();
        foreach (HealthSystem fighter in world.Objects.FindAll<HealthSystem>())
        {
            System.Numerics.Vector3 p = fighter.Transform.Position;
            // The R format writes each float so that it reads back exactly, so even the smallest
            // drift in position changes the digest.
            text.Append(CultureInfo.InvariantCulture, $"{fighter.SceneObject.Name} {p.X:R} {p.Y:R} {p.Z:R} {fighter.CurrentHp};");
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
