/*
 * Plays one long session through taps on named widgets, with a bot for the fights, and then starts
 * a second world on the same store. The steps depend on each other: the reward and the video pay
 * for the fighter, the fighter wins the ring fight, and the menus reached from there lead to the
 * mission. Until waits for a scene or a value with a frame limit, and PlayUntilWon runs the bot
 * until the win screen. What the store holds at the end is what the second start is checked
 * against.
 */
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Screens;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

/// <summary>The whole way from the first start to a won ring fight and back, by the buttons alone.</summary>
[Trait("Length", "Long")]
public sealed class JourneyTests(ITestOutputHelper output)
{
    /// <summary>
    /// The limit is counted in frames at 60 a second, so the default of 20 seconds allows 1200
    /// frames before the assertion fails with the given text.
    /// </summary>
    private static void Until(World world, Func<bool> done, string what, int seconds = 20) =>
        Assert.True(world.StepUntil(done, maxFrames: seconds * 60), what);

    private static bool In(World world, string scene) => world.Scenes.ActiveScene.Name == scene;

    /// <summary>The bot plays until the win screen shows, putting the rate prompt off whenever it asks; the frames played.</summary>
    private static int PlayUntilWon(World world, HumanBot bot, int maxFrames)
    {
        int frames = 0;
        // A pause screen that does not exist yet counts as not won. Running out of frames ends the
        // loop without failing, so the caller has to check the win itself.
        while (GameController.Instance.ref_Pause_Screen?.GameWin_Screen is not { ActiveSelf: true } && frames++ < maxFrames)
        {
            bot.Act();
            world.Frame(GameClock.FixedFrameSeconds);
            // The prompt is looked for after each frame and dismissed at once, before the bot acts
            // again.
            if (world.Objects.Find("RateUs") is { ActiveSelf: true })
            {
                UiTaps.Tap(world, "RateUs", "Later");
            }
        }
        return frames;
    }

    [Fact]
    public void A_new_player_answers_claims_the_daily_reward_buys_a_fighter_wins_a_ring_fight_completes_the_first_mission_and_the_next_start_remembers()
    {
        // One store in memory serves both worlds, so whatever the second start knows must have
        // been written to it by the first.
        KeyValueStore store = KeyValueStore.InMemory(new Log());
        World world = GameSession.CreateWorld(new WorldOptions { Store = store, Seed = 1 });
        GameController.Instance.noAds = true;
        world.Scenes.LoadNow(GameScenes.StartScene);
        world.Step(2);
        UiTaps.Tap(world, "TermsPanel", "Yes");
        Until(world, () => In(world, SceneNames.Menu), "the menus");
        world.Step(5);

        UiTaps.Tap(world, "MainMenu", "Daily");
        UiTaps.Tap(world, "DailyReward", "Day 1");
        Assert.Equal(1100, store.GetInt(PlayerKeys.Gold));
        UiTaps.Tap(world, "Reward_Dialouge", "Ok");
        world.Step(10);
        UiTaps.Tap(world, "DailyReward", "Close");
        UiTaps.Tap(world, "MainMenu", "Video");
        // The video's coins arrive some frames after the tap, hence the wait: 1100 + 500 = 1600.
        Until(world, () => store.GetInt(PlayerKeys.Gold) == 1600, "coins for the video");
        UiTaps.Tap(world, "MainMenu", "Play");
        world.Step(20);
        UiTaps.Tap(world, "BattleSelection", "Story");
        world.Step(40);
        UiTaps.Tap(world, "CharacterSelection", "Portrait 1");
        UiTaps.Tap(world, "CharacterSelection", "Buy");
        UiTaps.Tap(world, "Buy_Dialog", "Confirm");
        // The fighter costs 1500, which leaves 1600 - 1500 = 100, and buying him selects him as
        // well.
        Assert.Equal((100, 1), (store.GetInt(PlayerKeys.Gold), store.GetInt(PlayerKeys.CharacterSelected)));
        UiTaps.Tap(world, "CharacterSelection", "Continue");
        Until(world, () => In(world, SceneNames.RingSelection), "the ring selection");
        world.Step(5);
        UiTaps.Tap(world, "RingSelection", "Next");
        var shown = new HashSet<string>();
        // The condition doubles as a recorder: it runs as the frames pass and notes each text the
        // loading bar shows. Reading the bar only after the wait would miss it, because the ring
        // is active by then.
        Until(world, () =>
        {
            if (world.Objects.FindFirst<LoadingScene>() is { } panel)
            {
                shown.Add(panel.ref_loadingBarText!.Content);
            }
            return In(world, SceneNames.Ring);
        }, "the ring fight behind the loading panel");
        Assert.Contains("100 %", shown);

        // Ten minutes at 60 frames a second, 36,000 frames.
        int frames = PlayUntilWon(world, new HumanBot(world, 1), maxFrames: 10 * 60 * 60);
        output.WriteLine($"ring fight won after {frames} frames ({frames / 60f:F1} s), playing fighter {store.GetInt(PlayerKeys.CharacterSelected)}");
        Assert.True(GameController.Instance.ref_Pause_Screen!.GameWin_Screen!.ActiveSelf, "the fight was not won");
        // The balance is read once the win screen has finished counting, so that it is the settled
        // amount.
        Until(world, () => world.Objects.FindFirst<Game_Win>() is { Counted: true }, "the win screen's count");
        int balance = store.GetInt(PlayerKeys.Gold);
        UiTaps.Tap(world, "GameWin_Screen", "Menu");
        Until(world, () => In(world, SceneNames.Menu), "back to the menus");
        world.Step(5);
        Assert.True(world.Objects.Find("MainMenu") is { ActiveSelf: true });
        Assert.True(balance > 0);

        // The first mission: from the battle modes to the mission list, its story read, every wave beaten.
        UiTaps.Tap(world, "MainMenu", "Play");
        world.Step(20);
        UiTaps.Tap(world, "BattleSelection", "Missions");
        UiTaps.Tap(world, "MissionSelection", "Select");
        Until(world, () => In(world, SceneNames.Mission), "the first mission behind the loading panel");
        world.Step(30);
        // The story, hurried through by clicks on its text box: each writes a line out or brings the next.
        for (int taps = 0; taps < 30 && world.Objects.FindFirst<Level_1_StartUp>() is { Running: true } story; taps++)
        {
            UiTaps.Tap(world, story.textBox!.SceneObject);
        }
        Assert.False(world.Objects.FindFirst<Level_1_StartUp>()!.Running, "the story was not told to its end");
        frames = PlayUntilWon(world, new HumanBot(world, 1) { WalksOn = true }, maxFrames: 5 * 60 * 60);
        output.WriteLine($"mission 0 won after {frames} frames ({frames / 60f:F1} s)");
        // Stands in for a check of the win screen: a mission not won within its 18,000 frames
        // leaves the first one as the last unlocked.
        Assert.Equal(1, store.GetInt(PlayerKeys.UnlockedMissions));
        Until(world, () => world.Objects.FindFirst<Game_Win>() is { Counted: true }, "the mission's win screen count");
        // Replaces the balance from the ring fight, as this later one is what the second start
        // must show.
        balance = store.GetInt(PlayerKeys.Gold);
        UiTaps.Tap(world, "GameWin_Screen", "Ring fights");
        Until(world, () => In(world, SceneNames.RingSelection), "the ring page, where a mission's menu button leads");

        // The next start: no question, the balance and the fighter bought are there.
        World again = GameSession.CreateWorld(new WorldOptions { Store = store });
        GameController.Instance.noAds = true;
        // The save is read from the store before the start scene loads, so the menus come up with
        // the stored values.
        again.Resources.Load<SaveData>(SaveData.ResourceName)!.ReadStored(store, again.Log);
        again.Scenes.LoadNow(GameScenes.StartScene);
        // Nobody taps the terms panel here. If the question came up again, the menus would not be
        // reached and this wait would run out.
        Until(again, () => In(again, SceneNames.Menu), "the menus on the second start");
        again.Step(5);
        // Formatted without regard to the machine's culture, to match the plain digits of the coin
        // label.
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), GameController.Instance.ref_TopBar!.coin!.Content);
        Assert.False(again.Resources.Load<SaveData>(SaveData.ResourceName)!.Save.Locked![1]);
        Assert.Equal(1, store.GetInt(PlayerKeys.CharacterSelected));
        Assert.Equal(1, store.GetInt(PlayerKeys.UnlockedMissions));
        Assert.Equal(1, store.GetInt(PlayerKeys.CurrentItem));
    }
}
