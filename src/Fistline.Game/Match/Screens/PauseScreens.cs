using System.Numerics;
using Fistline.Game.Ads;
using Fistline.Game.Content;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Replays;
using Fistline.Game.Menus;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Screens;

/// <summary>
/// The pause screen of a fight scene with its panel and end screens, drawn above the fader. The
/// panel dims the fight and shows the round, the music's volume and 500 coins for a video; the win
/// screen counts up the reward and sends coins flying to the balance, the failure screen counts the
/// penalty down; their buttons appear when the count is done and say where they lead: on to the
/// next opponent or mission, the same fight again, or the menus (the ring page, from a mission).
/// </summary>
public static class PauseScreens
{
    private static readonly Color _gold = Color.FromBytes(255, 200, 60);
    private static readonly Color _shade = Color.FromBytes(6, 8, 14, 210);
    internal static readonly Color Quiet = Color.FromBytes(70, 80, 110);

    public static Pause_Screen Build(World world, Pause_Screen.SCENE_TYPE sceneType)
    {
        var root = new SceneObject(world, "Pause_Screen");
        Canvas canvas = root.AddComponent(new Canvas { SortOrder = 30 });
        Pause_Screen pause = root.AddComponent(new Pause_Screen { scene_Type = sceneType });
        pause.pause_Panel = PausePanel(world, canvas.Transform, pause);
        if (sceneType != Pause_Screen.SCENE_TYPE.Drill)
        {
            pause.GameWin_Screen = WinScreen(world, canvas.Transform, pause, sceneType);
            pause.GameFail_Screen = FailScreen(world, canvas.Transform, pause);
            // A fight's adverts: no banner over it, and now and then an interstitial once an end screen has settled.
            MyAdsManager ads = new SceneObject(world, "Adverts").AddComponent(new MyAdsManager { bannerAtStart = false });
            pause.GameWin_Screen.GetComponent<Game_Win>()!.Settled += ads.fightEnded;
            pause.GameFail_Screen.GetComponent<GameFailed>()!.Settled += ads.fightEnded;
        }
        PauseButton(world, canvas.Transform, pause);
        return pause;
    }

    private static SceneObject PausePanel(World world, Transform canvas, Pause_Screen pause)
    {
        (SceneObject screen, Transform panel) = Screen(world, canvas, "PausePanel", "Paused");
        if (pause.scene_Type == Pause_Screen.SCENE_TYPE.Ring_Scene)
        {
            Text round = Label(world, "Round", panel, At(Anchor.Top, offset: new(0f, -96f), size: new(600f, 40f)), "", 30f, Ink, TextAlignment.MiddleCenter, bold: true);
            pause.coinText = round;
        }

        Label(world, "Music", panel, At(Anchor.TopLeft, offset: new(60f, -176f), size: new(160f, 40f)).PivotAt(Anchor.Left), "Music", 26f, Muted, TextAlignment.MiddleLeft, bold: true);
        Image track = Box(world, "MusicSlider", panel, At(Anchor.TopLeft, offset: new(230f, -176f), size: new(220f, 22f)).PivotAt(Anchor.Left), Color.FromBytes(14, 18, 32, 230), 11f);
        Image fill = Box(world, "Fill", track.Transform, PlacedLater, Accent, 11f);
        fill.RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent(new Slider { FillRect = fill.RectTransform });
        slider.Value = Shell.AudioVolumes.Music(world.Store);
        slider.ValueChanged += _ => pause.AdjustMusicVolume();
        pause.musicSlider = slider;

        // The fight's own choices first: the first key on the panel lands on "Resume".
        Button resume = Command(world, panel, "Resume", 0, 3, Go, pause, "Resume");
        resume.IsBack = true;
        Command(world, panel, "Restart", 1, 3, Quiet, pause, "Restart");
        Command(world, panel, MenuCaption(pause.scene_Type), 2, 3, Quiet, pause, "MainMenu");
        SettingsPanel settings = Menus.SettingsScreen.Build(world, UiKit.ScreenCanvas(world, "SettingsCanvas", 60));
        pause.settings = settings;
        settings.Closed += () => slider.SetValueWithoutNotify(Shell.AudioVolumes.Music(world.Store));
        Button open = Button(world, "Settings", panel, At(Anchor.TopRight, offset: new(-60f, -176f), size: new(170f, 52f)).PivotAt(Anchor.Right), "Settings", Quiet);
        open.Clicked += settings.Open;
        Text coins = Label(world, "Coins", panel, At(Anchor.TopRight, offset: new(-106f, -236f), size: new(200f, 44f)).PivotAt(Anchor.Right), "0", 30f,
            _gold, TextAlignment.MiddleRight, bold: true);
        coins.SceneObject.AddComponent(new CoinBalance());
        Image coinMark = Box(world, "Coin Mark", panel, At(Anchor.TopRight, offset: new(-77f, -236f), size: new(34f, 34f)).PivotAt(Anchor.Centre), _gold, 17f);
        coinMark.RaycastTarget = false;
        // Away from the ring the panel's balance is the one the fight keeps up to date too, shown once.
        pause.coinText ??= coins;
        Button video = Button(world, "Video", panel, At(Anchor.TopLeft, offset: new(60f, -236f), size: new(330f, 56f)).PivotAt(Anchor.Left),
            "+500 coins (video)", Color.FromBytes(150, 90, 200));
        screen.AddComponent(new AudioSource { Group = world.Audio.Group(Shell.AudioVolumes.EffectsGroup) });
        PausePanel coinsForVideo = screen.AddComponent(new PausePanel { coin = coins, countingSound = SoundBank.Clip(world, SoundBank.CoinCountLoopFile) });
        if (pause.scene_Type == Pause_Screen.SCENE_TYPE.GamePlay)
        {
            coinsForVideo.nextRevival = Label(world, "Next Revival", panel, At(Anchor.Top, offset: new(0f, -300f), size: new(600f, 40f)), "", 24f, Muted, TextAlignment.MiddleCenter);
        }
        video.Clicked += coinsForVideo.StartPlayingVideo;

        screen.SetActive(false);
        return screen;
    }

    /// <summary>The pause button at the top of the fight, for the mouse and touch; Escape, P and Start do the same.</summary>
    private static void PauseButton(World world, Transform canvas, Pause_Screen pause)
    {
        Button button = Button(world, "Pause", canvas, At(Anchor.Top, offset: new(0f, -20f), size: new(64f, 56f)), "II", Color.FromBytes(28, 36, 60, 200));
        button.Focusable = false;
        button.Clicked += pause.TogglePause;
        pause.SceneObject.AddComponent(new PauseButtonState { pause = pause, button = button });
    }

    /// <summary>The menu "RateUs" shown after a won fight to a player who has not rated the game; either way on to the win screen.</summary>
    public static SceneObject RatePrompt(World world, Pause_Screen pause)
    {
        (SceneObject prompt, Transform panel) = Screen(world, pause.Transform, "RateUs", "Enjoying the fights?");
        Label(world, "Ask", panel, At(Anchor.Top, offset: new(0f, -130f), size: new(620f, 90f)),
            "Tell other fighters what you think: rate Fistline on its store page.", 28f, Ink, TextAlignment.MiddleCenter);
        RateUs rate = prompt.AddComponent(new RateUs());
        Command(world, panel, "Rate", 0, 2, Go).Clicked += () => rate.ButtonInput("Rate");
        Button later = Command(world, panel, "Later", 1, 2, Quiet);
        later.IsBack = true;
        later.Clicked += () => rate.ButtonInput("Later");
        prompt.SetActive(false);
        return prompt;
    }

    private static SceneObject WinScreen(World world, Transform canvas, Pause_Screen pause, Pause_Screen.SCENE_TYPE sceneType)
    {
        (SceneObject screen, Transform panel) = Screen(world, canvas, "GameWin_Screen", sceneType == Pause_Screen.SCENE_TYPE.Ring_Scene ? "You won the fight!" : "Mission complete!");
        Text enemies = Line(world, panel, "Opponents beaten", 0, out Text enemiesReward);
        Text hits = Line(world, panel, "Blows landed", 1, out Text hitsReward);
        Text total = RewardTotal(world, panel, out Image fromCoin);
        (Text balance, Image toCoin) = Balance(world, screen.Transform);
        balance.SceneObject.AddComponent(new CoinBalance());
        toCoin.SceneObject.Tag = CoinMover.DestinationTag;
        // After a win "Restart" plays the next opponent or mission too; it has a button of its own only
        // in a challenge, where it fights the same opponent again. The way on first: the first key lands there.
        bool again = WinsAgainOnRestart(world, sceneType);
        int count = again ? 3 : 2;
        List<SceneObject> buttons = [Command(world, panel, WayOn(world, sceneType), 0, count, Go, pause, "LevelSelection").SceneObject];
        if (again)
        {
            buttons.Add(Command(world, panel, "Fight again", 1, count, Quiet, pause, "Restart").SceneObject);
        }
        buttons.Add(Command(world, panel, MenuCaption(sceneType), count - 1, count, Quiet, pause, "MainMenu").SceneObject);
        Button video = Button(world, "Video", panel, At(Anchor.TopLeft, offset: new(60f, -306f), size: new(330f, 52f)).PivotAt(Anchor.Left),
            "Watch a video: reward again", Color.FromBytes(150, 90, 200));
        Button rate = Button(world, "Rate", panel, At(Anchor.TopRight, offset: new(-60f, -306f), size: new(230f, 52f)).PivotAt(Anchor.Right), "Rate the game", Quiet);
        buttons.AddRange([video.SceneObject, rate.SceneObject, WatchReplay(world, screen.Transform)]);
        screen.AddComponent(new AudioSource { Group = world.Audio.Group(Shell.AudioVolumes.EffectsGroup) });
        Game_Win win = screen.AddComponent(new Game_Win
        {
            scene_Type = sceneType == Pause_Screen.SCENE_TYPE.Ring_Scene ? Game_Win.SCENE_TYPE.Ring_Scene : Game_Win.SCENE_TYPE.GamePlay,
            GoldImg = fromCoin.SceneObject,
            coinMover_Prefab = FlyingCoin,
            coin = balance,
            total_Enemies = enemies,
            ans1 = enemiesReward,
            total_Attack = hits,
            ans2 = hitsReward,
            sum = total,
            buttons = [.. buttons],
            countingSound = SoundBank.Clip(world, SoundBank.CoinCountLoopFile),
        });
        video.Clicked += win.DoubleCoin;
        rate.Clicked += win.RateUs;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>Where "LevelSelection" leads from a win: the next opponent, the choice of one in a challenge, the next mission, or the last one again.</summary>
    private static string WayOn(World world, Pause_Screen.SCENE_TYPE sceneType)
    {
        if (sceneType == Pause_Screen.SCENE_TYPE.Ring_Scene)
        {
            return WinsAgainOnRestart(world, sceneType) ? "New opponent" : "Next opponent";
        }
        GameController registry = GameController.Instance;
        return registry.levelNum >= registry.totalLevel - 1 ? "Play again" : "Next mission";
    }

    private static bool WinsAgainOnRestart(World world, Pause_Screen.SCENE_TYPE sceneType) =>
        sceneType == Pause_Screen.SCENE_TYPE.Ring_Scene && world.Store.GetInt(PlayerKeys.ModeSelected) == (int)Pause_Screen.CURRENT_MODE.challenge_Mode;

    /// <summary>"MainMenu" leaves a mission for the ring page, a ring fight or a drill for the menu.</summary>
    private static string MenuCaption(Pause_Screen.SCENE_TYPE sceneType) => sceneType == Pause_Screen.SCENE_TYPE.GamePlay ? "Ring fights" : "Menu";

    private static SceneObject FailScreen(World world, Transform canvas, Pause_Screen pause)
    {
        (SceneObject screen, Transform panel) = Screen(world, canvas, "GameFail_Screen", FailSummary.RingTitle);
        FailNotes.Build(world, panel, screen, pause.scene_Type);
        Text penalty = Line(world, panel, "Coins lost", 0, out Text deducted);
        penalty.Content = "";
        (Text balance, _) = Balance(world, screen.Transform);
        SceneObject[] buttons =
        [
            Command(world, panel, "Try again", 0, 2, Go, pause, "Restart").SceneObject,
            Command(world, panel, MenuCaption(pause.scene_Type), 1, 2, Quiet, pause, "MainMenu").SceneObject,
            WatchReplay(world, screen.Transform),
        ];
        screen.AddComponent(new GameFailed { mainCoins = balance, coinDeduct = deducted, buttons = buttons });
        screen.SetActive(false);
        return screen;
    }

    /// <summary>"Watch replay" under the panel: the fight just ended plays again, with its controls.</summary>
    internal static SceneObject WatchReplay(World world, Transform screen)
    {
        Button watch = Button(world, "Watch replay", screen, At(Anchor.Bottom, offset: new(0f, 24f), size: new(260f, 58f)), "Watch replay", Color.FromBytes(190, 52, 60));
        watch.Clicked += () => ReplayStarter.WatchLast(world);
        return watch.SceneObject;
    }

    /// <summary>A coin image that flies to the balance, made by the win screen eleven times.</summary>
    private static readonly Template FlyingCoin = new("Flying Coin", w =>
    {
        RectTransform coin = RectTransform.Create(w, "Flying Coin").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(34f, 34f));
        coin.Pivot = new Vector2(0.5f);
        coin.SceneObject.AddComponent(new Image { Color = _gold, Shape = ImageShape.RoundedRectangle, CornerRadius = 17f, RaycastTarget = false });
        coin.SceneObject.AddComponent(new CoinMover());
        coin.SceneObject.AddComponent(new Shell.TimeToLive { LifeTime = 2f });
        return coin.SceneObject;
    });

    /// <summary>A full-screen shade with a centred panel and its title.</summary>
    internal static (SceneObject Screen, Transform Panel) Screen(World world, Transform canvas, string name, string title)
    {
        RectTransform screen = RectTransform.Create(world, name, canvas).FillParent();
        screen.SceneObject.AddComponent(new Image { Color = _shade });
        Image panel = Box(world, "Panel", screen.Transform, At(Anchor.Centre, offset: new(0f, -20f), size: new(720f, 460f)), Panel, 18f);
        Label(world, "Title", panel.Transform, At(Anchor.Top, offset: new(0f, -28f), size: new(680f, 70f)), title, 48f, Accent, TextAlignment.MiddleCenter, bold: true);
        return (screen.SceneObject, panel.Transform);
    }

    /// <summary>A reward line: what was counted on the left, its coins on the right.</summary>
    private static Text Line(World world, Transform panel, string what, int row, out Text coins)
    {
        float y = -120f - (row * 52f);
        Label(world, what, panel, At(Anchor.TopLeft, offset: new(60f, y), size: new(330f, 44f)).PivotAt(Anchor.Left), what, 28f, Muted, TextAlignment.MiddleLeft, bold: true);
        Text count = Label(world, what + " Count", panel, At(Anchor.TopLeft, offset: new(400f, y), size: new(90f, 44f)).PivotAt(Anchor.Left), "0", 28f,
            Ink, TextAlignment.MiddleRight, bold: true);
        coins = Label(world, what + " Coins", panel, At(Anchor.TopRight, offset: new(-60f, y), size: new(160f, 44f)).PivotAt(Anchor.Right), "0", 30f,
            _gold, TextAlignment.MiddleRight, bold: true);
        return count;
    }

    private static Text RewardTotal(World world, Transform panel, out Image coin)
    {
        Label(world, "Reward", panel, At(Anchor.TopLeft, offset: new(60f, -236f), size: new(330f, 54f)).PivotAt(Anchor.Left), "Reward", 34f, Ink, TextAlignment.MiddleLeft, bold: true);
        Text total = Label(world, "Sum", panel, At(Anchor.TopRight, offset: new(-110f, -236f), size: new(220f, 54f)).PivotAt(Anchor.Right), "0", 42f,
            _gold, TextAlignment.MiddleRight, bold: true);
        coin = Box(world, "GoldImg", panel, At(Anchor.TopRight, offset: new(-80f, -236f), size: new(38f, 38f)).PivotAt(Anchor.Centre), _gold, 19f);
        coin.RaycastTarget = false;
        return total;
    }

    /// <summary>The balance at the top right of the screen, its coin icon the flying coins' goal.</summary>
    internal static (Text Balance, Image Coin) Balance(World world, Transform screen)
    {
        Image plate = Box(world, "Balance", screen, At(Anchor.TopRight, offset: new(-30f, -24f), size: new(240f, 60f)), Panel, 14f);
        Image coin = Box(world, "Coin", plate.Transform, At(Anchor.Left, offset: new(36f, 0f), size: new(38f, 38f)).PivotAt(Anchor.Centre), _gold, 19f);
        coin.RaycastTarget = false;
        Text balance = Label(world, "Coins", plate.Transform, At(Anchor.Right, offset: new(-18f, 0f), size: new(160f, 44f)), "0", 30f, Ink, TextAlignment.MiddleRight, bold: true);
        return (balance, coin);
    }

    /// <summary>Button <paramref name="i"/> of <paramref name="count"/> along the panel's foot, sending <paramref name="command"/> to the pause screen.</summary>
    internal static Button Command(World world, Transform panel, string caption, int i, int count, Color colour, Pause_Screen? pause = null, string? command = null)
    {
        float x = (i - ((count - 1) * 0.5f)) * 230f;
        Button button = Button(world, caption, panel, At(Anchor.Bottom, offset: new(x, 34f), size: new(210f, 66f)), caption, colour);
        if (pause is not null && command is not null)
        {
            button.Clicked += () => pause.ButtonInput(command);
        }
        return button;
    }
}
