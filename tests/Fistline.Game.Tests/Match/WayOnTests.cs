/*
 * Runs the game's own scenes in a world from GameSession and checks what follows a win. Mission
 * loads a numbered mission, and WinMission ends it by reporting each enemy destroyed instead of
 * fighting. The tests then read the end screens' captions or tap a button by its caption, and look
 * at the scene, level or opened address that results. The store and GameController.Instance carry
 * settings into a scene, so they are set before it is loaded.
 */
using Fistline.Game.Content.Ui;
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>What comes after a won mission or fight: the rate prompt, and end-screen buttons that say where they lead and lead there.</summary>
public sealed class WayOnTests
{
    /// <summary>
    /// Stands in for the browser, so opening an address is only recorded and can be counted.
    /// </summary>
    private readonly RecordingUrlOpener _opener = new();
    private readonly World _world;

    public WayOnTests() => _world = GameSession.CreateWorld(new WorldOptions { Browser = _opener });

    /// <summary>
    /// Read from the controller at each use, so it gives the current reference after another scene
    /// has loaded.
    /// </summary>
    private Pause_Screen Pause => GameController.Instance.ref_Pause_Screen!;

    /// <summary>
    /// False both when no object has the name and when one exists but is hidden, itself or through
    /// a parent.
    /// </summary>
    private bool Showing(string name) => _world.Objects.Find(name) is { ActiveInHierarchy: true };

    private void Mission(int number)
    {
        GameController.Instance.levelNum = number;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(2);
    }

    /// <summary>Every wave beaten in turn, then the celebration, up to the rate prompt or the win screen.</summary>
    private void WinMission()
    {
        EnemyWaveSystem waves = _world.Objects.FindFirst<EnemyWaveSystem>()!;
        // Nothing here advances currentWave, so the loop relies on onUnitDestroy to do it once a
        // wave's enemies are reported. The list is copied with ToList because reporting an enemy
        // may change EnemyList during the walk.
        while (waves.currentWave < waves.EnemyWaves.Count)
        {
            foreach (SceneObject enemy in waves.EnemyWaves[waves.currentWave].EnemyList.ToList())
            {
                waves.onUnitDestroy(enemy);
            }
        }
        Assert.True(_world.StepUntil(() => Showing("RateUs") || Pause.GameWin_Screen!.ActiveSelf, maxFrames: 30 * 60), "the mission's end never came");
    }

    /// <summary>The captions of the row of buttons along the foot of the screen's panel, left to right.</summary>
    private static string[] Captions(SceneObject screen)
    {
        var buttons = new List<Button>();
        // Inactive buttons are included because the end screens are read here while still hidden.
        // The anchor test then keeps only buttons fixed to the panel's bottom edge.
        screen.FindChild("Panel")!.GetComponentsInChildren(buttons, includeInactive: true);
        return [.. buttons.Where(b => RectTransform.Of(b.SceneObject).AnchorMin.Y == 0f)
            .OrderBy(b => RectTransform.Of(b.SceneObject).AnchoredPosition.X)
            .Select(b => UiKit.CaptionOf(b).Content)];
    }

    [Fact]
    public void A_new_player_who_rates_after_his_first_mission_win_is_not_asked_again_after_the_next()
    {
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(2);
        Mission(1);
        WinMission();
        Assert.True(Showing("RateUs"), "a player who has not rated is asked");
        UiTaps.Tap(_world, "RateUs", "Rate");
        _world.Step(10);
        Assert.True(Pause.GameWin_Screen!.ActiveSelf);

        Mission(2);
        WinMission();
        Assert.False(Showing("RateUs"), "asked again after rating");
        Assert.True(Pause.GameWin_Screen!.ActiveSelf);
        // One address across both missions, the one opened by tapping Rate.
        Assert.Single(_opener.Opened);
    }

    /// <summary>
    /// In the ring the stored mode decides the captions. In a mission the number does: 15 offers
    /// "Play again", while the test below finds "Next mission" under mode 1 as well.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Ring, 0, 1, new[] { "Next opponent", "Menu" })]
    [InlineData(SceneNames.Ring, 1, 1, new[] { "New opponent", "Fight again", "Menu" })]
    [InlineData(SceneNames.Mission, 0, 1, new[] { "Next mission", "Ring fights" })]
    [InlineData(SceneNames.Mission, 1, 15, new[] { "Play again", "Ring fights" })]
    public void The_win_screen_s_buttons_name_where_they_lead(string scene, int mode, int mission, string[] captions)
    {
        _world.Store.SetInt(PlayerKeys.ModeSelected, mode);
        GameController.Instance.levelNum = mission;
        _world.Scenes.LoadNow(scene);
        _world.Step(2);
        Assert.Equal(captions, Captions(Pause.GameWin_Screen!));
        Assert.Equal(scene == SceneNames.Mission ? ["Try again", "Ring fights"] : ["Try again", "Menu"], Captions(Pause.GameFail_Screen!));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void After_a_won_mission_the_next_mission_follows_whatever_mode_was_last_chosen(int mode)
    {
        _world.Store.SetInt(PlayerKeys.UserAccount, 2);
        _world.Store.SetInt(PlayerKeys.ModeSelected, mode);
        _world.Store.SetInt(PlayerKeys.UnlockedMissions, 3);
        Mission(3);
        WinMission();
        // The tap waits until the win screen reports Counted. The mission's end alone is not
        // enough, since WinMission may also return at the rate prompt.
        Assert.True(_world.StepUntil(() => _world.Objects.FindFirst<Game_Win>() is { Counted: true }, maxFrames: 600));
        UiTaps.Tap(_world, "GameWin_Screen", "Next mission");
        _world.Step(3);
        Assert.Equal(SceneNames.Mission, _world.Scenes.ActiveScene.Name);
        // Mission 3 was won, so the newly loaded scene's level manager must hold 4.
        Assert.Equal(4, _world.Objects.FindFirst<LevelManager>()!.levelNum);
    }
}
