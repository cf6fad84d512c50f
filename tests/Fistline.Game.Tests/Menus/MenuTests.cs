/*
 * Calls the menu's button handlers by name and compares the panels, the remembered screenId, the
 * balance and the pages asked for. Open sets screenId before loading the menu, because that number
 * decides which panel it starts on. Press then runs a handler and steps 40 frames before Shown
 * gathers the state into one tuple. The world gets an opener that records addresses, so the tests
 * can check the pages in order.
 */
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Menus;

/// <summary>The menu scene's top bar, main menu, exit prompt and battle modes, through their buttons.</summary>
public sealed class MenuTests
{
    private readonly RecordingUrlOpener _opener = new();
    private readonly World _world;

    public MenuTests() => _world = GameSession.CreateWorld(new WorldOptions { Browser = _opener });

    /// <summary>
    /// Looked up on each use, because every Open loads the scene again and a kept bar would belong
    /// to the old one.
    /// </summary>
    private TopBar Bar => GameController.Instance.ref_TopBar!;

    private MainMenu Main => Bar.mainMenu!.GetComponent<MainMenu>()!;

    private void Open(int screenId = 0)
    {
        GameController.Instance.screenId = screenId;
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(2);
    }

    private void Press(Action<string> input, string name)
    {
        input(name);
        _world.Step(40);
    }

    /// <summary>
    /// Expected tuples are read in this order: the four panels, the Back and Exit buttons, then the
    /// screen number.
    /// </summary>
    private (bool Main, bool Battle, bool Characters, bool Exit, bool BackShown, bool ExitShown, int ScreenId) Shown() =>
        (Bar.mainMenu!.ActiveSelf, Bar.battleSelection!.ActiveSelf, Bar.characterSelection!.ActiveSelf, Bar.exitPanel!.ActiveSelf,
         Bar.back_Btn!.ActiveSelf, Bar.exit_Btn!.ActiveSelf, GameController.Instance.screenId);

    [Fact]
    public void A_first_run_is_given_1000_coins_once()
    {
        Open();
        Assert.Equal((1000, 1, "1000"), (_world.Store.GetInt(PlayerKeys.Gold), _world.Store.GetInt(PlayerKeys.ExtraStuff), Bar.coin!.Content));
        // An amount other than 1000, so a second gift on the next load would show in the coin
        // text.
        _world.Store.SetInt(PlayerKeys.Gold, 20);
        Open();
        Assert.Equal("20", Bar.coin!.Content);
    }

    [Fact]
    public void A_balance_stored_before_the_first_run_as_the_command_line_sets_one_is_not_overwritten_by_the_first_run_coins()
    {
        // Set while ExtraStuff is still unset. The load has to respect the balance already there
        // and still mark the first run as done.
        _world.Store.SetInt(PlayerKeys.Gold, 5000);
        Open();
        Assert.Equal((5000, 1, "5000"), (_world.Store.GetInt(PlayerKeys.Gold), _world.Store.GetInt(PlayerKeys.ExtraStuff), Bar.coin!.Content));
    }

    [Fact]
    public void The_top_bar_opens_and_closes_the_exit_prompt_back_closes_only_the_prompt_and_steps_back_through_the_panels()
    {
        Open();
        // On the main menu there is nothing to step back to, so Back leaves the state as it was.
        Press(Bar.ButtonInput, "Back");
        Assert.Equal((true, false, false, false, false, true, 0), Shown());
        Press(Bar.ButtonInput, "Exit");
        Assert.Equal((false, false, false, true, false, true, 0), Shown());
        Press(Bar.ButtonInput, "No");
        Assert.Equal((true, false, false, false, false, true, 0), Shown());

        Press(Main.ButtonInput, "Play");
        Assert.Equal((false, true, false, false, true, false, 1), Shown());
        Press(Bar.ButtonInput, "Exit");
        // Back is spent on closing the prompt: battle selection stays active and screenId stays 1,
        // with the main menu active as well. The stepping back through panels is therefore checked
        // from a fresh load below.
        Press(Bar.ButtonInput, "Back");
        Assert.Equal((true, true, false, false, false, true, 1), Shown());

        Open(screenId: 1);
        Press(Main.ButtonInput, "Play");
        Press(Bar.ButtonInput, "Back");
        Assert.Equal((true, false, false, false, false, true, 0), Shown());
    }

    [Fact]
    public void The_mode_choice_opens_character_selection_behind_the_fighters_and_back_returns_to_the_modes()
    {
        Open();
        Press(Main.ButtonInput, "Play");
        BattleMode modes = Bar.battleSelection!.GetComponent<BattleMode>()!;
        modes.ButtonPressed(1);
        _world.Step(40);
        Assert.Equal(1, _world.Store.GetInt(PlayerKeys.ModeSelected));
        Assert.Equal((false, true, 2), (Bar.battleSelection.ActiveSelf, Bar.characterSelection!.ActiveSelf, GameController.Instance.screenId));
        // An overlay canvas is drawn over the whole scene, so the fighters could not stand in
        // front of it. Character selection needs the camera's canvas, and Back has to restore the
        // overlay for the other panels.
        Assert.Equal(CanvasRenderMode.CameraSpace, Bar.ref_canvas!.RenderMode);
        Press(Bar.ButtonInput, "Back");
        Assert.Equal((true, false, 1), (Bar.battleSelection.ActiveSelf, Bar.characterSelection.ActiveSelf, GameController.Instance.screenId));
        Assert.Equal(CanvasRenderMode.Overlay, Bar.ref_canvas.RenderMode);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Coming_back_from_the_ring_or_a_challenge_opens_character_selection(int screenId)
    {
        // Both numbers lead to the same panel, and 3 is turned into 2, so Back works the same
        // after either.
        Open(screenId);
        Assert.Equal((false, false, true, false, true, false, 2), Shown());
    }

    [Fact]
    public void Rate_more_games_the_promoted_games_and_close_open_their_pages_or_quit()
    {
        Open();
        Press(Main.ButtonInput, "Rate");
        Press(Main.ButtonInput, "More");
        Press(Bar.ButtonInput, "More");
        Press(Bar.ButtonInput, "Exit");
        Bar.exitPanel!.GetComponent<ExitScreen>()!.ButtonClicked(1);
        _world.Step(30);
        Press(Main.ButtonInput, "Dance");
        GameSettings settings = _world.Resources.Load<GameSettings>(GameSettings.ResourceName)!;
        Assert.Equal([settings.gameStorePage, settings.makerStorePage, settings.makerStorePage, MenuPanels.HotGames[1].game_Link], _opener.Opened);
        // Checked before Close is pressed, so that the quit request can only come from Close.
        Assert.False(_world.Application.QuitRequested);
        Press(Bar.ButtonInput, "Close");
        Assert.True(_world.Application.QuitRequested);
    }

    [Fact]
    public void Without_a_browser_rate_and_more_games_say_so_and_name_the_page()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Browser = new NoBrowser() });
        GameController.Instance.screenId = 0;
        world.Scenes.LoadNow(SceneNames.Menu);
        SceneObject notice = world.Objects.Find("Notice")!;
        world.Step(2);
        Assert.False(notice.ActiveSelf);
        GameSettings settings = world.Resources.Load<GameSettings>(GameSettings.ResourceName)!;
        MainMenu main = GameController.Instance.ref_TopBar!.mainMenu!.GetComponent<MainMenu>()!;
        // The second button is pressed while the first notice is still up, so its text has to be
        // replaced and not just shown.
        foreach ((string button, string page) in (ReadOnlySpan<(string, string)>)[("Rate", settings.gameStorePage), ("More", settings.makerStorePage)])
        {
            main.ButtonInput(button);
            world.Step(40);
            Assert.True(notice.ActiveSelf, button);
            Assert.Equal("No web browser could be opened. The page is " + page, notice.FindChild("Line")!.GetComponent<Text>()!.Content);
        }
        // Steps the notice's full time at 60 frames a second and ten frames more, counted after
        // the last press has already run 40.
        world.Step((int)(MenuNotice.ShowSeconds * 60) + 10);
        Assert.False(notice.ActiveSelf);
    }

    /// <summary>
    /// Reports each page as not opened, which leads the menu to its notice.
    /// </summary>
    private sealed class NoBrowser : IUrlOpener
    {
        public bool Open(string url) => false;
    }

    [Fact]
    public void Sound_pressed_twice_is_as_it_was_and_the_coin_video_pays_500_counted_up_from_the_old_balance()
    {
        Open();
        int sound = _world.Store.GetInt(PlayerKeys.SoundValue);
        Press(Main.ButtonInput, "Sound");
        // The stored value is 0 or 1, so a press turns it into 1 - sound, and the image follows
        // it.
        Assert.Equal((1 - sound, false), (_world.Store.GetInt(PlayerKeys.SoundValue), Main.soundImage!.Enabled));
        Press(Main.ButtonInput, "Sound");
        Assert.Equal((sound, true), (_world.Store.GetInt(PlayerKeys.SoundValue), Main.soundImage.Enabled));

        int before = _world.Store.GetInt(PlayerKeys.Gold);
        // Calls the handler directly, since Press would step 40 frames and lose the start of the
        // count. The first text recorded is from before any frame has run, so it must still be the
        // old balance.
        Main.ButtonInput("Video");
        var shown = new List<string> { Bar.coin!.Content };
        for (int i = 0; i < 150; i++)
        {
            _world.Step(1);
            shown.Add(Bar.coin!.Content);
        }
        Assert.Equal(before + 500, _world.Store.GetInt(PlayerKeys.Gold));
        CoinCounts.RanFromTo(shown, before, before + 500);
    }
}
