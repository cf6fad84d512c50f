/*
 * Exercises the pause screen in the ring, in missions and in practice: its commands, labels,
 * button, shortcuts and hold on time. Ring loads a fight and only then starts recording scene
 * loads, and Command sends a button name and steps twice so that a requested load can happen. The
 * round counters are static fields of FightLogic, so MidFight fills them with telling values and
 * RoundFields reads them back in the same order. Time is judged by the world clock's scale, which
 * is 0 while paused and 1 in normal play.
 */
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Match;
using Fistline.Game.Match.Ring;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

public class PauseScreenTests
{
    private readonly World _world = GameSession.CreateWorld();
    private readonly List<string> _loads = [];

    /// <summary>
    /// Looked up at each use, so it follows the controller's current screen; it needs a scene with
    /// a pause screen to be loaded first.
    /// </summary>
    private Pause_Screen Pause => GameController.Instance.ref_Pause_Screen!;

    private void Ring(int mode = 0)
    {
        _world.Store.SetInt(PlayerKeys.ModeSelected, mode);
        _world.Scenes.LoadNow(SceneNames.Ring);
        // Subscribed after the ring has loaded, so the list holds only loads caused by the test's
        // own commands.
        _world.Scenes.SceneLoaded += s => _loads.Add(s.Name);
        _world.Step(2);
    }

    private void Command(string command)
    {
        Pause.ButtonInput(command);
        _world.Step(2);
    }

    /// <summary>
    /// Each value differs from what a reset writes (round 1, the rest 0), so a field that was
    /// cleared can be told from one left alone.
    /// </summary>
    private static void MidFight() =>
        (FightLogic.currentRoundNum, FightLogic.enemyLose, FightLogic.playerLose, FightLogic.NumOfHit, FightLogic.numOfRoundPlayerWin, FightLogic.numOfRoundEnemyWin, FightLogic.index)
            = (3, 1, 1, 9, 1, 1, 4);

    private static (int, int, int, int, int, int, int) RoundFields() =>
        (FightLogic.currentRoundNum, FightLogic.enemyLose, FightLogic.playerLose, FightLogic.NumOfHit, FightLogic.numOfRoundPlayerWin, FightLogic.numOfRoundEnemyWin, FightLogic.index);

    /// <summary>
    /// Each row gives the mode, the command, the scene it loads, the screen id and then the seven
    /// round fields. A restart in mode 0 turns 3, 1, 1, 9, 1, 1, 4 into 1, 0, 0, 0, 0, 0, 4, while
    /// a level selection in mode 1 leaves them all as they were. "Dance" is no known command, so
    /// nothing loads and nothing changes.
    /// </summary>
    [Theory]
    [InlineData(0, "Restart", SceneNames.Ring, 7, 1, 0, 0, 0, 0, 0, 4)]
    [InlineData(1, "Restart", SceneNames.Ring, 7, 1, 0, 0, 0, 0, 0, 0)] // the new fight takes its opponent from the store
    [InlineData(0, "MainMenu", SceneNames.Menu, 0, 1, 0, 0, 0, 0, 0, 4)]
    [InlineData(1, "MainMenu", SceneNames.Menu, 0, 1, 0, 0, 0, 0, 0, 4)]
    [InlineData(0, "LevelSelection", SceneNames.Ring, 7, 1, 0, 0, 9, 0, 0, 4)]
    [InlineData(1, "LevelSelection", SceneNames.Menu, 2, 3, 1, 1, 9, 1, 1, 4)]
    [InlineData(0, "Dance", null, 7, 3, 1, 1, 9, 1, 1, 4)]
    public void Each_command_of_a_ring_fight_loads_its_scene_and_resets_what_it_should(int mode, string command, string? loads, int screenId,
        int round, int opponentsLost, int playerLost, int hits, int playerWins, int opponentWins, int roster)
    {
        Ring(mode);
        MidFight();
        // A marker value: a row expecting 7 says the command does not touch the screen id.
        GameController.Instance.screenId = 7;
        Command(command);
        Assert.Equal(loads is null ? [] : [loads], _loads);
        Assert.Equal((round, opponentsLost, playerLost, hits, playerWins, opponentWins, roster), RoundFields());
        Assert.Equal(screenId, GameController.Instance.screenId);
    }

    [Theory]
    [InlineData("Restart", SceneNames.Mission, 0)]
    [InlineData("MainMenu", SceneNames.RingSelection, 0)]
    [InlineData("LevelSelection", SceneNames.Mission, 3)]
    public void A_mission_s_commands_lead_to_the_mission_and_the_ring_selection_and_a_fresh_start_prices_revival_from_500_again(string command, string loads, int revivals)
    {
        // Starts at 3 so that a reset to 0 shows; only the level selection keeps the count.
        Revival_Screen.NumberOfRevive = 3;
        // A scene with nothing but a pause screen of the GamePlay type, enough to send its
        // commands down the mission's path without running a mission.
        _world.Scenes.Catalogue.Add("Mission Stand-in", w =>
        {
            var o = new SceneObject(w, "Pause_Screen");
            o.AddComponent(new Pause_Screen { scene_Type = Pause_Screen.SCENE_TYPE.GamePlay });
        });
        _world.Scenes.LoadNow("Mission Stand-in");
        _world.Scenes.SceneLoaded += s => _loads.Add(s.Name);
        _world.Step(2);
        Command(command);
        Assert.Equal([loads], _loads);
        Assert.Equal(revivals, Revival_Screen.NumberOfRevive);
    }

    [Theory]
    [InlineData(1, "Round 1")]
    [InlineData(2, "Round 2")]
    [InlineData(3, "Final Round")]
    [InlineData(4, "Final Round")]
    public void The_pause_panel_labels_the_round_of_the_fight(int round, string label)
    {
        // Set before the load, since the label is expected to be ready two frames into the scene.
        // Rounds 3 and above share one label.
        FightLogic.currentRoundNum = round;
        Ring();
        Assert.Equal(label, Pause.coinText!.Content);
    }

    [Theory]
    [InlineData("Practice")]
    [InlineData(SceneNames.Mission)]
    public void Away_from_the_ring_the_pause_panel_shows_the_balance_once(string scene)
    {
        _world.Store.SetInt(PlayerKeys.Gold, 1250);
        _world.Scenes.LoadNow(scene);
        _world.Step(2);
        Pause.pause_Panel!.SetActive(true);
        _world.Step();
        // The panel and the pause screen must write to the same text object; with two, the balance
        // could appear twice.
        Assert.Same(Pause.pause_Panel.GetComponent<PausePanel>()!.coin, Pause.coinText);
        var texts = new List<Text>();
        Pause.pause_Panel.GetComponentsInChildren(texts);
        Assert.Single(texts, text => text.Content == "1250");
    }

    [Fact]
    public void The_pause_button_is_greyed_while_a_fade_covers_the_fight_and_gone_once_the_fight_has_ended()
    {
        Ring();
        Button button = _world.Objects.Find("Pause_Screen")!.FindChild("Pause")!.GetComponent<Button>()!;
        Image fader = _world.Objects.FindFirst<UIManager>()!.UI_fader!.img!;
        Assert.True(_world.StepUntil(() => fader.IsActiveAndEnabled && fader.Color.A > 0.5f, maxFrames: 60), "no fade at the start");
        // One more frame lets the button react to the state of the fader seen just now; the same
        // is done after the fade ends.
        _world.Step(1);
        Assert.False(button.Pressable);
        Assert.True(_world.StepUntil(() => !fader.IsActiveAndEnabled, maxFrames: 120), "the fade never ended");
        _world.Step(1);
        Assert.Equal((true, true), (button.Pressable, button.SceneObject.ActiveSelf));

        Pause.GameWin_Screen!.SetActive(true);
        _world.Step(1);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_P_and_Start_pause_and_resume_the_fight_and_the_panel_stops_time()
    {
        Ring();
        // Each way of pausing is tried in turn as two full presses, the first to open the panel
        // and the second to close it. The releases between them make the second one a new press.
        foreach (Action press in (Action[])[() => _world.Input.PressKey(Key.Escape), () => _world.Input.PressKey(Key.P), () => _world.Input.PressPadButton(PadButton.Start)])
        {
            press();
            _world.Step(1);
            ReleaseAll();
            _world.Step(1);
            Assert.True(Pause.pause_Panel!.ActiveSelf);
            Assert.Equal(0f, _world.Clock.TimeScale);
            press();
            _world.Step(1);
            ReleaseAll();
            _world.Step(1);
            Assert.False(Pause.pause_Panel.ActiveSelf);
            Assert.Equal(1f, _world.Clock.TimeScale);
        }
    }

    [Theory]
    [InlineData("GameWin_Screen")]
    [InlineData("GameFail_Screen")]
    [InlineData("RateUs")]
    public void No_pause_over_an_end_screen_or_the_rate_prompt(string shown)
    {
        Ring();
        // The rate prompt is one of the UI manager's menus, found by name, while the end screens
        // belong to the pause screen.
        SceneObject screen = shown switch
        {
            "GameWin_Screen" => Pause.GameWin_Screen!,
            "GameFail_Screen" => Pause.GameFail_Screen!,
            _ => _world.Objects.FindFirst<UIManager>()!.UIMenus.Find(m => m.UI_Name == "RateUs")!.UI_Gameobject!,
        };
        screen.SetActive(true);
        _world.Input.PressKey(Key.P);
        _world.Step(1);
        // Tries the direct call as well as the key, since both ways of pausing have to be refused.
        Pause.TogglePause();
        _world.Step(1);
        Assert.False(Pause.pause_Panel!.ActiveSelf);
        Assert.NotEqual(0f, _world.Clock.TimeScale);
    }

    [Fact]
    public void A_pause_during_a_slow_motion_stays_paused_when_the_slow_motion_ends()
    {
        Ring();
        _world.Objects.FindFirst<CamSlowMotionDelay>()!.StartSlowMotionDelay(0.3f);
        _world.Step(2);
        Assert.True(_world.Clock.TimeScale is > 0f and < 1f);
        Command("Pause");
        // The condition is never true, so all 60 frames run, giving the 0.3 s slow motion time to
        // end under the pause.
        _world.StepUntil(() => false, maxFrames: 60);
        Assert.Equal(0f, _world.Clock.TimeScale);
        Command("Resume");
        // Resuming returns to full speed, not to the slowed rate that held when the pause began.
        Assert.Equal(1f, _world.Clock.TimeScale);
    }

    [Fact]
    public void After_a_lost_story_fight_the_next_fight_starts_afresh()
    {
        Ring();
        (FightLogic.currentRoundNum, FightLogic.playerLose, FightLogic.enemyLose, FightLogic.numOfRoundEnemyWin, FightLogic.NumOfHit) = (3, 2, 0, 1, 6);
        // With the fail screen up, the level selection starts a new fight: the round and the
        // losses are reset, but the hit count of 6 stays.
        Pause.GameFail_Screen!.SetActive(true);
        Command("LevelSelection");
        Assert.Equal([SceneNames.Ring], _loads);
        Assert.Equal((1, 0, 0, 0, 6), (FightLogic.currentRoundNum, FightLogic.playerLose, FightLogic.enemyLose, FightLogic.numOfRoundEnemyWin, FightLogic.NumOfHit));
    }

    [Fact]
    public void The_music_slider_sets_the_background_music_at_once_and_keeps_the_volume()
    {
        Ring();
        Command("Pause");
        Pause.musicSlider!.Value = 0.25f;
        // No frame is stepped after moving the slider, so the volume has to change within the
        // assignment itself.
        Assert.Equal(0.25f, _world.Audio.Group(AudioVolumes.MusicGroup).EffectiveVolume, 4);
        Assert.Equal(0.25f, _world.Store.GetFloat(PlayerKeys.MusicVolume));
    }

    [Fact]
    public void A_video_on_the_pause_panel_pays_500_counted_up_from_the_old_balance_in_real_time_while_the_fight_stands_still()
    {
        _world.Store.SetInt(PlayerKeys.Gold, 40);
        Ring();
        Command("Pause");
        PausePanel panel = Pause.pause_Panel!.GetComponent<PausePanel>()!;
        var shown = new List<string>();
        panel.StartPlayingVideo();
        // The store is paid in full at once, 40 + 500 = 540; only the number on the panel counts
        // up.
        Assert.Equal(540, _world.Store.GetInt(PlayerKeys.Gold));
        while (panel.Counting)
        {
            shown.Add(panel.coin!.Content);
            _world.Step(1);
        }
        // The loop reads the text before each step, so the final amount has to be added after
        // counting stops.
        shown.Add(panel.coin!.Content);
        CoinCounts.RanFromTo(shown, 40, 540);
        Assert.Equal(0f, _world.Clock.TimeScale);
    }

    /// <summary>
    /// Lets go of all three inputs, whichever was pressed, so the loop above need not know which
    /// one it used.
    /// </summary>
    private void ReleaseAll()
    {
        _world.Input.ReleaseKey(Key.Escape);
        _world.Input.ReleaseKey(Key.P);
        _world.Input.ReleasePadButton(PadButton.Start);
    }
}
