using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Match.Replays;
using Fistline.Game.Match.Ring;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Menus;

/// <summary>The demo fight the main menu plays when left alone, in a world of its own shown in the menu's place, on a store file in a folder of its own.</summary>
public sealed class AttractModeTests(ITestOutputHelper output) : IDisposable
{
    private const int PerSecond = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-attract-").FullName;
    private World _world = null!;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string StorePath => Path.Combine(_folder, DataFolder.StoreFileName);

    private TopBar Bar => GameController.Instance.ref_TopBar!;

    private AttractDemo? Demo => AttractDemo.Find(_world);

    /// <summary>On the screen: in the demo's world while it shows, else in the menu's.</summary>
    private bool Shown(string name) => _world.Shown.Objects.Find(name) is { ActiveInHierarchy: true };

    private void OpenMenu(int seed = 1)
    {
        _world = GameSession.CreateWorld(new WorldOptions { Seed = seed, Store = KeyValueStore.OpenFile(StorePath, new Log()) });
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(2);
    }

    private void Seconds(float seconds) => _world.Step((int)(seconds * PerSecond));

    /// <summary>Menus whose demo the pilot wins (or, left at one hit point, loses), and one that runs out of time.</summary>
    private const int SeedWon = 19;
    private const int SeedTime = 3;

    public static TheoryData<string> Presses => ["key", "mouse click", "touch", "pad button", "stick"];

    [Theory]
    [MemberData(nameof(Presses))]
    public void Left_alone_30_seconds_the_menu_plays_a_demo_fight_and_any_press_brings_the_main_menu_back_doing_nothing_else(string press)
    {
        OpenMenu();
        FightCarryOver before = FightCarryOver.Capture();
        Seconds(29f);
        Assert.Equal((SceneNames.Menu, false), (_world.Scenes.ActiveScene.Name, Demo is not null));

        Assert.True(_world.StepUntil(() => _world.Shown.Scenes.ActiveScene.Name == SceneNames.Ring, maxFrames: 62), "the demo starts at 30 s");
        Assert.NotSame(_world, _world.Shown);
        Assert.Equal(SceneNames.Menu, _world.Scenes.ActiveScene.Name);
        Assert.True(Shown("Prompt") && Shown("Demo"), "the banner and the mark show");
        Seconds(8f);
        Assert.InRange(Demo!.Pilot!.Presses, 1, 100);
        Assert.False(Shown("HintRow"), "a newcomer's control hints are for his own fights");

        Vector2 middle = _world.ScreenSize / 2f;
        Action release = Press(press, middle);
        _world.Step(1);
        Assert.Same(_world, _world.Shown);
        Assert.Equal((SceneNames.Menu, true, false), (_world.Scenes.ActiveScene.Name, Shown("MainMenu"), Demo is not null));
        release();
        Seconds(2f);

        // The press ended the demo and nothing else: no exit prompt (Escape), no mode choice (a click on Play).
        Assert.Equal((true, false, false), (Bar.mainMenu!.ActiveSelf, Bar.battleSelection!.ActiveSelf, Bar.exitPanel!.ActiveSelf));
        Assert.Equal((before, false, false, 1f), (FightCarryOver.Capture(), _world.Store.InSandbox, _world.Ui.Focus.Suspended, _world.Clock.TimeScale));
    }

    [Theory]
    [InlineData("mouse moved")]
    [InlineData("key held")]
    public void Input_without_a_new_press_starts_the_count_again(string input)
    {
        OpenMenu();
        _world.Input.PointerMove(0, new Vector2(100f, 100f));
        Seconds(20f);
        if (input == "mouse moved")
        {
            _world.Input.PointerMove(0, new Vector2(140f, 100f));
        }
        else
        {
            _world.Input.PressKey(Key.LeftShift);
            Seconds(25f);
            _world.Input.ReleaseKey(Key.LeftShift);
        }
        _world.Step(1);
        Seconds(29f);
        Assert.Null(Demo);
        Assert.True(_world.StepUntil(() => Demo is not null, maxFrames: 62));
    }

    /// <summary>Presses as the player would at <paramref name="at"/>, in the next frame of the world on the screen; returns the letting go.</summary>
    private Action Press(string press, Vector2 at)
    {
        InputState input = _world.Shown.Input;
        switch (press)
        {
            case "key":
                input.PressKey(Key.Escape);
                return () => input.ReleaseKey(Key.Escape);
            case "mouse click":
                input.PointerDown(0, at);
                return () => input.PointerUp(0, at);
            case "touch":
                input.PointerDown(1, at);
                return () => input.PointerUp(1, at);
            case "pad button":
                input.PressPadButton(PadButton.Start);
                return () => input.ReleasePadButton(PadButton.Start);
            default:
                input.SetPadAxis(PadAxis.LeftX, -1f);
                return () => input.SetPadAxis(PadAxis.LeftX, 0f);
        }
    }

    [Theory]
    [InlineData("Settings", "SettingsPanel", "Back")]
    [InlineData("Daily reward", "DailyReward", "Close")]
    [InlineData("Exit prompt", "ExitPanel", "No")]
    [InlineData("Privacy question", "TermsPanel", "Yes")]
    public void No_demo_starts_while_a_dialog_stands_over_the_main_menu_and_the_count_starts_when_it_closes(string dialog, string panel, string close)
    {
        OpenMenu();
        (string screen, string opener) = dialog switch
        {
            "Settings" => ("MainMenu", "Settings"),
            "Daily reward" => ("MainMenu", "Daily"),
            "Exit prompt" => ("TopBar", "Exit"),
            _ => ("Privacy", "Privacy"),
        };
        UiTaps.Tap(_world, screen, opener);
        Seconds(45f);
        Assert.Equal((true, SceneNames.Menu, false), (Shown(panel), _world.Scenes.ActiveScene.Name, Demo is not null));

        UiTaps.Tap(_world, panel, close);
        Seconds(29f);
        Assert.Equal((false, true, false), (Shown(panel), Shown("MainMenu"), Demo is not null));
        // The exit prompt gives the menu back a tenth of a second after its button.
        Assert.True(_world.StepUntil(() => Demo is not null, maxFrames: 90));
    }

    /// <summary>
    /// Demos that end each way: the pilot wins (the win screen's place), loses (the failure screen's),
    /// or the time runs out. A pilot who guards wins his demos; the lost one is played with his
    /// fighter left at one hit point every round.
    /// </summary>
    [Theory]
    [InlineData(SeedWon, "won")]
    [InlineData(SeedWon, "lost")]
    [InlineData(SeedTime, "time")]
    public void A_demo_played_to_its_end_leaves_the_players_world_and_file_as_they_were_and_pays_shows_unlocks_and_keeps_nothing(int seed, string end)
    {
        OpenMenu(seed: seed);
        _world.Store.Flush();
        byte[] file = File.ReadAllBytes(StorePath);
        string record = _world.Resources.Load<SaveData>(SaveData.ResourceName)!.Save.ToXml();
        FightCarryOver before = FightCarryOver.Capture();
        RandomState random = _world.Random.State;

        Assert.True(_world.StepUntil(() => Demo is not null, maxFrames: 31 * PerSecond));
        AttractDemo demo = Demo!;
        World demoWorld = demo.World;
        (int menuFrame, float menuTime) = (_world.Clock.FrameCount, _world.Clock.RealTime);
        var rounds = new List<string>();
        demoWorld.Scenes.SceneLoaded += scene => rounds.Add(scene.Name);
        int frames = 0;
        var endScreens = new HashSet<string>();
        (int Won, int Lost) score = default;
        while (_world.Shown == demoWorld && frames < (int)(AttractDemo.MaxSeconds + 5f) * PerSecond)
        {
            score = (Math.Max(score.Won, FightLogic.enemyLose), Math.Max(score.Lost, FightLogic.playerLose));
            if (end == "lost" && demoWorld.Objects.FindWithTag(Tags.Player)?.GetComponent<HealthSystem>() is { CurrentHp: > 1 } frail)
            {
                frail.CurrentHp = 1;
            }
            _world.Step(1);
            frames++;
            foreach (string screen in (string[])["RateUs", "GameWin_Screen", "GameFail_Screen", "PausePanel"])
            {
                if (demoWorld.Objects.Find(screen) is { ActiveInHierarchy: true })
                {
                    endScreens.Add(screen);
                }
            }
        }
        output.WriteLine($"demo over after {frames / (float)PerSecond:F1} s: rounds reloaded {rounds.Count}; rounds won by the pilot {score.Won}, by the opponent {score.Lost}; pilot {demo.Pilot!.Presses} presses, {demo.Pilot.Guards} guards");

        Assert.Same(_world, _world.Shown);
        Assert.Equal(end, score.Won == 2 ? "won" : score.Lost == 2 ? "lost" : "time");
        Assert.Empty(endScreens);
        // The menu waited where it was: not a frame of it ran while the demo played.
        Assert.Equal((menuFrame, menuTime, SceneNames.Menu), (_world.Clock.FrameCount, _world.Clock.RealTime, _world.Scenes.ActiveScene.Name));
        Assert.Equal((before, record, random), (FightCarryOver.Capture(), _world.Resources.Load<SaveData>(SaveData.ResourceName)!.Save.ToXml(), _world.Random.State));
        Seconds(1f);
        Assert.True(Shown("MainMenu"));
        Assert.Equal(file, File.ReadAllBytes(StorePath));
        Assert.Empty(FightRecorder.Of(_world)!.Folder!.Files());
    }
}
