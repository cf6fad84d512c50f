/*
 * Follows LoadingScene from its rounding rule up to a full mission load. One test reaches the
 * panel by tapping through the menus and samples its bar and text each frame until the scene
 * changes. The other switches the panel on directly with isGamePlay off and expects the wait to
 * pass without a load.
 */
using Fistline.Game.Match.Mission;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

/// <summary>The loading panel: whole percentages, a bar that moves while the scene is built, and a panel that loads nothing.</summary>
public sealed class LoadingSceneTests
{
    private readonly World _world = GameSession.CreateWorld();

    /// <summary>
    /// The products 12.5 and 37.5 are exact halves: the first goes down to 12 and the second up to
    /// 38, the even neighbour each time.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    public void The_percentage_is_whole_with_halves_to_the_even_neighbour(float progress, int shown) =>
        Assert.Equal(shown, LoadingScene.Percent(progress));

    [Fact]
    public void The_mission_selection_s_panel_plays_the_loading_music_and_its_bar_and_text_follow_the_build_to_the_mission()
    {
        // With two missions unlocked the selection opens on the second, which is why levelNum is 2
        // below.
        _world.Store.SetInt(PlayerKeys.UnlockedMissions, 2);
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(2);
        UiTaps.Tap(_world, "MainMenu", "Play");
        _world.Step(10);
        UiTaps.Tap(_world, "BattleSelection", "Missions");
        UiTaps.Tap(_world, "MissionSelection", "Select");
        _world.Step(10);
        LoadingScene panel = _world.Objects.FindFirst<LoadingScene>()!;
        Assert.Equal(2, GameController.Instance.levelNum);
        Assert.Same(panel.loadingClip, GameController.Instance.ref_soundController!.ref_AudioSourceBG!.Clip);
        Assert.True(_world.StepUntil(() => panel.canLoad, maxFrames: 3 * 60));
        var seen = new List<(float Bar, string Text)>();
        // The limit of 600 samples ends the loop if the mission never arrives, and the scene check
        // below then fails.
        while (_world.Scenes.ActiveScene.Name == SceneNames.Menu && seen.Count < 600)
        {
            _world.Step(1);
            // The panel goes with the menu scene, so it may no longer exist after the step that
            // changes scenes.
            if (panel.Exists)
            {
                seen.Add((panel.ref_Slider!.Value, panel.ref_loadingBarText!.Content));
            }
        }
        Assert.Equal(SceneNames.Mission, _world.Scenes.ActiveScene.Name);
        // Empty and full are left out and repeated frames merged, so a bar that jumps from 0 to 1
        // fails the count below.
        List<(float Bar, string Text)> between = [.. seen.Where(s => s.Bar is > 0f and < 1f).Distinct()];
        Assert.True(between.Count >= 3, $"the bar showed {between.Count} values between empty and full");
        Assert.All(between, s => Assert.Equal(LoadingScene.Percent(s.Bar) + " %", s.Text));
        Assert.Equal(2, _world.Objects.FindFirst<LevelManager>()!.levelNum);
    }

    [Fact]
    public void A_panel_that_is_not_for_play_loads_nothing_and_keeps_its_bar_and_text()
    {
        _world.Scenes.LoadNow(SceneNames.Menu);
        // The panel starts inactive, so the search has to include inactive objects.
        LoadingScene panel = _world.Objects.Find("Loading")!.GetComponentInChildren<LoadingScene>(includeInactive: true)!;
        // Set before activation, so the panel already has it when it starts running.
        panel.isGamePlay = false;
        panel.SceneObject.SetActive(true);
        _world.Step(4 * 60);
        // The panel did reach the point where it may load, yet no load operation was begun.
        Assert.True(panel.canLoad);
        Assert.Null(panel.ref_Loading_Sync);
        Assert.Equal(SceneNames.Menu, _world.Scenes.ActiveScene.Name);
        Assert.Equal(("0 %", 0f), (panel.ref_loadingBarText!.Content, panel.ref_Slider!.Value));
    }
}
