/*
 * Opens the mission panel by tapping through the menu as a player would, then calls the panel's
 * own button methods and reads back its locks, highlight, note and stored progress. The stored
 * number is the index of the last open mission, so 0 leaves one mission open and 15 leaves all
 * sixteen. Progress is written before the menu scene loads, and xUnit builds the class anew for
 * each test, so no test meets another's progress.
 */
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Menus;

/// <summary>Mission selection: locks by the stored progress, the highlight, "Select", and a video for the next mission.</summary>
public sealed class MissionSelectionTests
{
    private readonly World _world = GameSession.CreateWorld();

    /// <summary>
    /// Null leaves the key unwritten, so the panel meets a store without progress, which is not the
    /// same case as a stored 0.
    /// </summary>
    private LevelSelection Open(int? unlocked)
    {
        if (unlocked is { } value)
        {
            _world.Store.SetInt(PlayerKeys.UnlockedMissions, value);
        }
        // The taps below begin at the main menu, so the screen is set before the scene loads.
        GameController.Instance.screenId = 0;
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(2);
        UiTaps.Tap(_world, "MainMenu", "Play");
        _world.Step(20);
        UiTaps.Tap(_world, "BattleSelection", "Missions");
        _world.Step(2);
        return _world.Objects.FindFirst<LevelSelection>()!;
    }

    private static bool[] Open(LevelSelection panel) => [.. panel.ref_total_missions.Select(m => m.is_Available)];

    private static bool[] Locks(LevelSelection panel) => [.. panel.ref_total_missions.Select(m => m.ref_lockImg!.ActiveSelf)];

    /// <summary>
    /// Ten frames pass after the action, so that its effects are in place when the test reads them.
    /// </summary>
    private void Press(LevelSelection panel, Action act)
    {
        act();
        _world.Step(10);
    }

    [Fact]
    public void With_no_progress_only_the_first_mission_is_open_and_highlighted_and_a_video_opens_the_next_storing_it()
    {
        LevelSelection panel = Open(unlocked: null);
        Assert.Equal([true, .. Enumerable.Repeat(false, 15)], Open(panel));
        Assert.Equal([false, .. Enumerable.Repeat(true, 15)], Locks(panel));
        Assert.True(panel.clickedSprite[0]!.SceneObject.ActiveSelf);
        Press(panel, () => panel.ButtonInput("WatchVideo"));
        // A stored 1 means that the second mission, at index 1, is open as well.
        Assert.Equal((true, false, 1), (panel.ref_total_missions[1].is_Available, panel.ref_total_missions[1].ref_lockImg!.ActiveSelf, _world.Store.GetInt(PlayerKeys.UnlockedMissions)));
        Press(panel, () => panel.ButtonInput("WatchVideo"));
        Assert.Equal(2, _world.Store.GetInt(PlayerKeys.UnlockedMissions));
    }

    [Fact]
    public void A_locked_mission_pressed_is_not_highlighted_select_then_starts_nothing_and_nothing_is_unlocked_by_the_press()
    {
        LevelSelection panel = Open(unlocked: 2);
        // ButtonClicked counts missions from 1 while clickedSprite counts from 0, so mission 4 is
        // sprite 3. With 2 stored, missions 1 to 3 are open, and this is the first locked one.
        Press(panel, () => panel.ButtonClicked(4));
        Assert.False(panel.clickedSprite[3]!.SceneObject.ActiveSelf);
        Assert.True(panel.clickedSprite[2]!.SceneObject.ActiveSelf);
        Press(panel, () => panel.ButtonInput("Select"));
        Assert.False(panel.loadingScreen!.ActiveSelf);
        Assert.Equal(2, _world.Store.GetInt(PlayerKeys.UnlockedMissions));
        Assert.True(panel.lockedNote!.SceneObject.ActiveSelf);
        Assert.StartsWith("Mission 4 is locked", panel.lockedNote.Content, StringComparison.Ordinal);

        Press(panel, () => panel.ButtonClicked(2));
        Assert.True(panel.clickedSprite[1]!.SceneObject.ActiveSelf);
        Assert.False(panel.lockedNote.SceneObject.ActiveSelf);
        Press(panel, () => panel.ButtonInput("Select"));
        // Mission 2 starts as levelNum 1, since levels count from 0.
        Assert.Equal((true, 1), (panel.loadingScreen.ActiveSelf, GameController.Instance.levelNum));
    }

    [Fact]
    public void With_every_mission_won_all_sixteen_are_open_and_a_video_changes_nothing()
    {
        LevelSelection panel = Open(unlocked: 15);
        Assert.All(Open(panel), Assert.True);
        Press(panel, () => panel.ButtonInput("WatchVideo"));
        Assert.Equal(15, _world.Store.GetInt(PlayerKeys.UnlockedMissions));
    }

    [Theory]
    [InlineData(40, 15)]
    [InlineData(-5, 0)]
    public void Stored_progress_outside_the_missions_is_kept_to_them_for_the_panel_and_logged_once(int stored, int shown)
    {
        LevelSelection panel = Open(unlocked: stored);
        // A stored 40 is held to 15 and shows 16 open missions; -5 is held to 0 and shows one.
        Assert.Equal(shown + 1, Open(panel).Count(open => open));
        Assert.Equal(1, _world.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("the panel shows")));
    }

    [Fact]
    public void Back_from_the_missions_returns_to_the_battle_modes()
    {
        LevelSelection panel = Open(unlocked: 0);
        GameController.Instance.ref_TopBar!.ButtonInput("Back");
        _world.Step(10);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(GameController.Instance.ref_TopBar!.battleSelection!.ActiveSelf);
        Assert.Equal(1, GameController.Instance.screenId);
    }
}
