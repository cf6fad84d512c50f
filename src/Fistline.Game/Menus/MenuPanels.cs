/*
 * Builds the menu scene's panels from code and wires their buttons to the components that act on
 * them. Each method makes its root under the given canvas, adds the controlling component, then
 * creates buttons whose handlers pass a name or index to it. The battle modes and the exit prompt
 * are returned hidden, while the main menu starts visible, and the caller links the panels through
 * the TopBar's fields. Button names double as commands in several places, so renaming a button
 * there also changes what its press asks for.
 */
using System.Numerics;
using Fistline.Game.Content;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>The menu scene's panels over its canvas: the main menu, the battle modes with the missions beside them, the top bar and the exit prompt.</summary>
public static class MenuPanels
{
    private static readonly Color _gold = Color.FromBytes(255, 200, 60);
    private static readonly Color _video = Color.FromBytes(150, 90, 200);

    /// <summary>Games of the same maker, promoted on the exit prompt.</summary>
    public static readonly Ref_HotGames_Meta[] HotGames =
    [
        new("Harbour Kart", 0, "https://store.fistline.example/harbour-kart"),
        new("Rooftop Runner", 1, "https://store.fistline.example/rooftop-runner"),
    ];

    public static MainMenu MainMenu(World world, Transform canvas)
    {
        // The component is added before the buttons, since their handlers capture it; its image
        // and button fields are filled in afterwards, ahead of the first frame in which it draws
        // the switches.
        RectTransform panel = RectTransform.Create(world, "MainMenu", canvas).FillParent();
        Text title = Label(world, "Title", panel.Transform, At(Anchor.Top, offset: new(0f, -90f), size: new(900f, 130f)), "FISTLINE", 110f, Accent, TextAlignment.MiddleCenter, bold: true);
        // MainMenu looks for its AudioSource on its own object, so this one must sit on the panel
        // itself for the coin count to be heard.
        panel.SceneObject.AddComponent(new AudioSource { Group = world.Audio.Group(Shell.AudioVolumes.EffectsGroup) });
        MainMenu menu = panel.SceneObject.AddComponent(new MainMenu { countingSound = SoundBank.Clip(world, SoundBank.CoinCountLoopFile) });
        Button play = Button(world, "Play", panel.Transform, At(Anchor.Centre, offset: new(0f, 10f), size: new(360f, 90f)), "PLAY", UiKit.Go);
        CaptionOf(play).FontSize = 40f;
        play.Clicked += () => menu.ButtonInput("Play");
        // The timer takes the Play button as its test of whether the menu is uncovered, and lives
        // on this panel so that it stops when the panel is hidden.
        panel.SceneObject.AddComponent(new MenuIdleTimer { play = play });
        (string Name, string Caption, Color Colour)[] row = [("Rate", "Rate us", PauseScreens.Quiet), ("More", "More games", PauseScreens.Quiet), ("Video", "+500 coins (video)", _video)];
        // Centred on the middle button: the offsets are -290, 0 and 290, and a width of 270 leaves
        // gaps of 20.
        for (int i = 0; i < row.Length; i++)
        {
            // Copied out of the row because a for loop's handlers share one i, which would be 3,
            // past the end, by the time a button is pressed.
            string name = row[i].Name;
            Button b = Button(world, name, panel.Transform, At(Anchor.Centre, offset: new((i - 1) * 290f, -110f), size: new(270f, 62f)), row[i].Caption, row[i].Colour);
            b.Clicked += () => menu.ButtonInput(name);
        }
        (menu.sound_Btn, menu.soundImage) = Toggle(world, panel.Transform, "Sound", new Vector2(-240f, -210f), menu);
        (menu.music_Btn, menu.musicImage) = Toggle(world, panel.Transform, "Music", new Vector2(-80f, -210f), menu);
        // These carry on the row of the two toggles, at -240, -80, 80 and 240. Unlike a for loop,
        // foreach gives each handler its own name, so no copy is needed.
        foreach ((string name, float x) in (ReadOnlySpan<(string, float)>)[("Settings", 80f), ("Credits", 240f)])
        {
            Button button = Button(world, name, panel.Transform, At(Anchor.Centre, offset: new(x, -210f), size: new(140f, 56f)), name, PauseScreens.Quiet);
            button.Clicked += () => menu.ButtonInput(name);
        }
        return menu;
    }

    /// <summary>A round switch with its name; the bright disc on it shows while the switch is on.</summary>
    private static (SceneObject, Image) Toggle(World world, Transform panel, string name, Vector2 at, MainMenu menu)
    {
        Button b = Button(world, name, panel, At(Anchor.Centre, offset: at, size: new(140f, 56f)), "", PauseScreens.Quiet);
        Image on = Box(world, "On", b.Transform, At(Anchor.Left, offset: new(14f, 0f), size: new(28f, 28f)), Color.FromBytes(120, 230, 120), 14f);
        // Lets a press on the disc reach the button beneath it.
        on.RaycastTarget = false;
        Text caption = CaptionOf(b);
        // The leading spaces move the name clear of the disc at the button's left.
        caption.Content = "   " + name;
        // The name must match a case in MainMenu.ButtonClicked, which stores the new state and
        // shows or hides the disc.
        b.Clicked += () => menu.ButtonInput(name);
        return (b.SceneObject, on);
    }

    /// <summary>The battle modes, and the missions beside them where a player looking for a fight finds them.</summary>
    public static BattleMode BattleModes(World world, Transform canvas, SceneObject characterSelection, SceneObject missions)
    {
        RectTransform panel = RectTransform.Create(world, "BattleSelection", canvas).FillParent();
        Label(world, "Heading", panel.Transform, At(Anchor.Top, offset: new(0f, -100f), size: new(700f, 60f)), "Choose your fight", 44f, Accent, TextAlignment.MiddleCenter, bold: true);
        BattleMode mode = panel.SceneObject.AddComponent(new BattleMode { characterSelection = characterSelection });
        (string Name, string Title, string Line, Color Colour)[] cards =
        [
            ("Story", "STORY", "Climb the ladder: six rivals,\nsingles then pairs", Color.FromBytes(170, 40, 44)),
            ("Challenge", "CHALLENGE", "One fight against the\nopponent you choose", Color.FromBytes(40, 80, 160)),
            ("Missions", "MISSIONS", "Take the docks back,\nstreet by street", Color.FromBytes(40, 120, 70)),
            ("Versus", "VERSUS", "Two players, one screen:\nkeyboard halves or pads", Color.FromBytes(150, 70, 170)),
        ];
        // Half steps centre the four cards: offsets of -427.5, -142.5, 142.5 and 427.5, with 20
        // between cards 265 wide. A fifth card would need 1.5 changed to 2.
        for (int i = 0; i < cards.Length; i++)
        {
            Button card = Button(world, cards[i].Name, panel.Transform, At(Anchor.Centre, offset: new((i - 1.5f) * 285f, -20f), size: new(265f, 290f)), "", cards[i].Colour);
            Label(world, "Title", card.Transform, At(Anchor.Top, offset: new(0f, -50f), size: new(250f, 60f)), cards[i].Title, 38f, Ink, TextAlignment.MiddleCenter, bold: true);
            Label(world, "Line", card.Transform, At(Anchor.Bottom, offset: new(0f, 60f), size: new(250f, 90f)), cards[i].Line, 20f, Ink, TextAlignment.MiddleCenter);
            // The card's place in the array decides what it does: 0 and 1 go to ButtonPressed, 2
            // opens the missions and the rest open Versus. Reordering the cards without this
            // switch would send presses to the wrong mode.
            int id = i;
            card.Clicked += id switch
            {
                < 2 => () => mode.ButtonPressed(id),
                2 => OpenMissions,
                _ => mode.OpenVersus,
            };
        }
        // Missions open without going through BattleMode, so this plays the click, records the
        // screen id and swaps the panels itself.
        void OpenMissions()
        {
            GameController.Instance.ref_soundController?._BtnSound();
            GameController.Instance.screenId = MissionPanel.ScreenId;
            missions.SetActive(true);
            panel.SceneObject.SetActive(false);
        }
        (string Scene, string Caption)[] drills =
        [
            (SceneNames.Practice, "Practice: moves and jumps"),
            (SceneNames.Training, "Training yard: dummies and weapons"),
        ];
        for (int i = 0; i < drills.Length; i++)
        {
            // The scene name serves both as the button's name and as what OpenDrill is given; the
            // copy keeps each handler on its own scene.
            string scene = drills[i].Scene;
            Button drill = Button(world, scene, panel.Transform, At(Anchor.Centre, offset: new((i - 0.5f) * 500f, -240f), size: new(470f, 60f)), drills[i].Caption, PauseScreens.Quiet);
            drill.Clicked += () => mode.OpenDrill(scene);
        }
        // Hidden until the main menu's Play shows it through the top bar's battleSelection.
        panel.SceneObject.SetActive(false);
        return mode;
    }

    /// <summary>The top bar: back and exit at the left (one at a time), the balance at the right.</summary>
    public static TopBar Bar(World world, Transform canvas, TopBar.CURRENT_Scene scene)
    {
        RectTransform bar = RectTransform.Create(world, "TopBar", canvas).FillParent();
        Image plate = Box(world, "Balance", bar.Transform, At(Anchor.TopRight, offset: new(-24f, -84f), size: new(240f, 60f)), Panel, 14f);
        // Placed by its centre, so it spans 17 to 55 from the plate's left edge; a radius of half
        // its width makes it round.
        Image coin = Box(world, "Coin", plate.Transform, At(Anchor.Left, offset: new(36f, 0f), size: new(38f, 38f)).PivotAt(Anchor.Centre), _gold, 19f);
        Text balance = Label(world, "Coins", plate.Transform, At(Anchor.Right, offset: new(-18f, 0f), size: new(160f, 44f)), "0", 30f, Ink, TextAlignment.MiddleRight, bold: true);
        // This same text becomes the bar's coin, on which MainMenu.AddCoins runs its count.
        balance.SceneObject.AddComponent(new CoinBalance());
        // Back and Exit share one position and are both marked IsBack, so just one of them should
        // be active at a time.
        Button back = Button(world, "Back", bar.Transform, At(Anchor.TopLeft, offset: new(24f, -84f), size: new(150f, 60f)), "Back", PauseScreens.Quiet);
        back.IsBack = true;
        Button exit = Button(world, "Exit", bar.Transform, At(Anchor.TopLeft, offset: new(24f, -84f), size: new(150f, 60f)), "Exit", PauseScreens.Quiet);
        exit.IsBack = true;
        TopBar top = bar.SceneObject.AddComponent(new TopBar
        {
            sceneType = scene,
            coin = balance,
            back_Btn = back.SceneObject,
            exit_Btn = exit.SceneObject,
        });
        // The scene decides the command once for the bar's life: ring selection sends "MoveBack",
        // other scenes "Back".
        back.Clicked += () => top.ButtonInput(scene == TopBar.CURRENT_Scene.Ring_Selection ? "MoveBack" : "Back");
        exit.Clicked += () => top.ButtonInput("Exit");
        // Sets the starting button: Back in ring selection, Exit elsewhere, until the main menu's
        // Play swaps them.
        if (scene == TopBar.CURRENT_Scene.Ring_Selection)
        {
            exit.SceneObject.SetActive(false);
        }
        else
        {
            back.SceneObject.SetActive(false);
        }
        return top;
    }

    /// <summary>"Leave Fistline?": the maker's other games, stay, or close.</summary>
    public static SceneObject ExitPrompt(World world, Transform canvas, TopBar top)
    {
        Image shade = Shade(world, "ExitPanel", canvas);
        Image panel = Box(world, "Prompt", shade.Transform, At(Anchor.Centre, offset: new(0f, -30f), size: new(760f, 400f)), Panel, 18f);
        Label(world, "Heading", panel.Transform, At(Anchor.Top, offset: new(0f, -26f), size: new(700f, 56f)), "Leave Fistline?", 40f, Accent, TextAlignment.MiddleCenter, bold: true);
        Label(world, "More", panel.Transform, At(Anchor.Top, offset: new(0f, -90f), size: new(700f, 36f)), "More games from us:", 24f, Muted, TextAlignment.MiddleCenter);
        ExitScreen promotions = shade.SceneObject.AddComponent(new ExitScreen { ref_Hot_Games = HotGames });
        // A player leaving has a moment for the rectangle advert; it goes with the prompt.
        EnableDisableScript shown = shade.SceneObject.AddComponent(new EnableDisableScript());
        // Runs at each showing of the prompt, loading the advert before asking for it to be shown;
        // the handler below takes it away when the prompt is hidden.
        shown.whenIEnable += () =>
        {
            Ads.BrennikAdsHelperClass.LoadRectBanner();
            Ads.BrennikAdsHelperClass.ShowRectBanner();
        };
        shown.whenIDisable += Ads.BrennikAdsHelperClass.HideRectangleAd;
        for (int i = 0; i < HotGames.Length; i++)
        {
            // The index is what ExitScreen receives, and it holds the same HotGames array, so
            // button and entry stay matched.
            int id = i;
            // The offsets are -160 and 160, centred for two games; a third would land at 480,
            // beyond the prompt's half width of 380.
            Button game = Button(world, HotGames[i].item_Name, panel.Transform, At(Anchor.Top, offset: new((i - 0.5f) * 320f, -140f), size: new(300f, 90f)), HotGames[i].item_Name, Color.FromBytes(60, 70, 120));
            game.Clicked += () => promotions.ButtonClicked(id);
        }
        Button stay = Button(world, "No", panel.Transform, At(Anchor.Bottom, offset: new(-120f, 30f), size: new(220f, 66f)), "Keep playing", UiKit.Go);
        (stay.IsDefault, stay.IsBack) = (true, true);
        stay.Clicked += () => top.ButtonInput("No");
        Button close = Button(world, "Close", panel.Transform, At(Anchor.Bottom, offset: new(120f, 30f), size: new(220f, 66f)), "Close the game", PauseScreens.Quiet);
        close.Clicked += () => top.ButtonInput("Close");
        // Built hidden; the caller hands it to the top bar as exitPanel.
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }
}
