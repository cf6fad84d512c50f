/*
 * Tests how the revival offer follows the adverts and the coin balance. The constructor starts the
 * advert service, steps the world until a video is loaded and enters mission 1; a test then fells
 * the player with Fall and works the offer's buttons. Adverts load and run only as the world is
 * stepped, so Watch and the waits count frames. The number of revivals and the spent video are
 * kept on the Revival_Screen type, which is how the last test sets them before winning a mission.
 */
using Fistline.Game.Ads;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>The revival offer with the adverts running: its video and coins buttons as the adverts and the balance stand, and the price it carries on.</summary>
public sealed class RevivalOfferTests
{
    private readonly World _world = GameSession.CreateWorld(new WorldOptions { Seed = 1 });
    private readonly AdService _ads;

    public RevivalOfferTests()
    {
        // The service has to be created and initialised before the steps, which give it LoadFrames
        // and one more to have its first video ready.
        _ads = AdService.Create(_world);
        _ads.Initialise(consent: false);
        _world.Step(AdService.LoadFrames + 1);
        Mission(1);
    }

    /// <summary>
    /// Looked up on each use, because going on to the next mission brings a new player.
    /// </summary>
    private PlayerCombat Player => _world.Objects.FindWithTag(Tags.Player)!.GetComponent<PlayerCombat>()!;

    private Text VideoCaption(Revival_Screen revival) => revival.videoCaption!;

    private void Mission(int number)
    {
        GameController.Instance.levelNum = number;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(2);
    }

    /// <summary>
    /// Deals 1000 damage, then waits up to 180 frames for the offer. An offer still showing would
    /// end the wait at once, so the player must be standing when this is called.
    /// </summary>
    private Revival_Screen Fall()
    {
        Player.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        Assert.True(_world.StepUntil(() => _world.Objects.FindFirst<Revival_Screen>() is not null, maxFrames: 180), "no revival offer");
        return _world.Objects.FindFirst<Revival_Screen>()!;
    }

    /// <summary>Shows the loaded video and closes it after <paramref name="seconds"/>: watched to its end, it pays.</summary>
    private void Watch(float seconds)
    {
        // Seconds become frames at 60 a second, plus one: 1 second is 61 frames. The step after
        // Close lets the outcome reach the game.
        _world.Step((int)(seconds * 60f) + 1);
        _ads.Close();
        _world.Step(1);
    }

    private bool VideoLoaded => _ads.IsRewardedVideoAvailable(MediationSettings.rewardedAdUnitId);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_revival_not_watched_to_its_end_leaves_the_store_s_coin_video_paying_coins_and_nothing_else(bool videoLoaded)
    {
        _world.Store.SetInt(PlayerKeys.Gold, 100);
        Revival_Screen revival = Fall();
        if (!videoLoaded)
        {
            // Showing the loaded video and closing it at once uses it up, so the tap below finds
            // none ready.
            BrennikAdsHelperClass.ShowRewardedVideo();
            _ads.Close();
        }
        UiTaps.Tap(_world, revival.videoButton!);
        Assert.Equal(videoLoaded, _ads.CoveringRewarded);
        if (videoLoaded)
        {
            Watch(1f);
        }
        // Either way the first video is gone by now, and the store's offer needs a new one to have
        // loaded.
        Assert.True(_world.StepUntil(() => VideoLoaded, maxFrames: AdService.LoadFrames + 2));

        // With 100 coins the price is out of reach, so this button opens the store instead of
        // reviving.
        UiTaps.Tap(_world, revival.reviveButton!.SceneObject);
        UiTaps.Tap(_world, Revival_Screen.StoreMenu, "+500 coins (video)");
        Watch(AdService.RewardedSeconds);

        // 100 + 500 = 600, and the player is still dead: the unfinished revival video must not be
        // paid out by the coin video.
        Assert.Equal((600, true), (_world.Store.GetInt(PlayerKeys.Gold), Player.isDead));
        Assert.Equal("600", revival.coin_txt!.Content);
    }

    [Fact]
    public void The_video_button_says_when_no_video_is_ready_and_asks_again_and_the_coins_button_looks_out_of_reach_below_the_price()
    {
        _world.Store.SetInt(PlayerKeys.Gold, 499);
        Revival_Screen revival = Fall();
        Button video = revival.videoButton!.GetComponent<Button>()!;
        Assert.Equal((Revival_Screen.VideoReady, true), (VideoCaption(revival).Content, video.Pressable));
        // A local function, so that the tint is read afresh at each check, before and after the
        // balance changes.
        Color Shown() => revival.reviveButton!.TargetGraphic!.StateTint;
        Assert.Equal(revival.reviveButton!.NotPressableTint, Shown());
        Assert.True(revival.reviveButton.Pressable, "out of reach, it still opens the store");

        BrennikAdsHelperClass.ShowRewardedVideo();
        _ads.Close();
        _world.Step(1);
        Assert.Equal(Revival_Screen.VideoNotReady, VideoCaption(revival).Content);
        // The caption must turn back by itself once a video has loaded; nothing is tapped here.
        Assert.True(_world.StepUntil(() => VideoCaption(revival).Content == Revival_Screen.VideoReady, maxFrames: AdService.LoadFrames + 2));

        // Exactly the price counts as enough, where 499 did not.
        _world.Store.SetInt(PlayerKeys.Gold, 500);
        _world.Step(1);
        Assert.Equal(Color.White, Shown());

        UiTaps.Tap(_world, revival.videoButton!);
        Watch(AdService.RewardedSeconds);
        Assert.False(Player.isDead);
        revival = Fall();
        // A second fall in the same mission: the button stays in view but is spent. It is the
        // button object taken from the first offer, so the check relies on one screen serving
        // both.
        Assert.Equal((Revival_Screen.VideoSpent, false, true), (VideoCaption(revival).Content, video.Pressable, revival.videoButton!.ActiveInHierarchy));
    }

    [Fact]
    public void A_won_mission_carries_the_revival_price_on_shown_on_the_pause_panel_and_gives_the_next_mission_a_video_revival_of_its_own()
    {
        _world.Store.SetInt(PlayerKeys.UserAccount, 2);
        _world.Store.SetInt(PlayerKeys.UnlockedMissions, 1);
        (Revival_Screen.NumberOfRevive, Revival_Screen.VideoReviveUsed) = (2, true);
        EnemyWaveSystem waves = _world.Objects.FindFirst<EnemyWaveSystem>()!;
        while (waves.currentWave < waves.EnemyWaves.Count)
        {
            // Runs over a copy, because reporting an enemy destroyed takes it out of the list, and
            // a list changed while it is enumerated throws.
            foreach (SceneObject enemy in waves.EnemyWaves[waves.currentWave].EnemyList.ToList())
            {
                waves.onUnitDestroy(enemy);
            }
        }
        Assert.True(_world.StepUntil(() => _world.Objects.FindFirst<Game_Win>() is { Counted: true }, maxFrames: 30 * 60));
        _ads.Close();
        UiTaps.Tap(_world, "GameWin_Screen", "Next mission");
        _world.Step(3);

        Pause_Screen pause = GameController.Instance.ref_Pause_Screen!;
        pause.ButtonInput("Pause");
        _world.Step(1);
        // Two revivals are behind the player, so the next is the third: 3 x 500 = 1500.
        Assert.Equal("Next revival: 1500 coins", pause.pause_Panel!.GetComponent<PausePanel>()!.nextRevival!.Content);
        pause.ButtonInput("Resume");
        _world.Step(1);

        Revival_Screen revival = Fall();
        // The price carries over into the new mission, while the video, set as used above, is on
        // offer again.
        Assert.Equal((1500, Revival_Screen.VideoReady, true), (revival.reviveCost, VideoCaption(revival).Content, revival.videoButton!.GetComponent<Button>()!.Pressable));
    }
}
