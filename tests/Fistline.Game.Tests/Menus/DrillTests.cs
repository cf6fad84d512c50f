/*
 * Covers the practice and training yards from both ends: one test walks in from the main menu and
 * out by the pause panel, the other loads the yard directly and beats the fighter in it. Each
 * subscribes to SceneLoaded only once the yard is the active scene, so the loads it counts are
 * restarts and exits, not the arrival.
 */
using Fistline.Game.Ads;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Menus;

/// <summary>Practice and training are reached from the fight menu with no banner left over them, and their pause panel restarts the yard or goes back to the menu.</summary>
public sealed class DrillTests
{
    private readonly World _world = GameSession.CreateWorld();

    [Theory]
    [InlineData("Practice")]
    [InlineData("Training")]
    public void The_fight_menu_opens_the_drill_whose_pause_panel_restarts_it_and_leads_back_to_the_menu(string drill)
    {
        _world.Store.SetInt(PlayerKeys.ExtraStuff, 1);
        GameController.Instance.screenId = 0;
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(2);
        UiTaps.Tap(_world, "MainMenu", "Play");
        _world.Step(20);
        AdService adverts = AdService.Create(_world);
        adverts.Initialise(consent: false);
        // One frame beyond the loading time, so that a banner is ready to show. The check that it
        // is up gives the later check for null its meaning: the banner was taken down, not missing
        // all along.
        _world.Step(AdService.LoadFrames + 1);
        BrennikAdsHelperClass.ShowSmartBanner();
        Assert.NotNull(adverts.ShownBanner);
        UiTaps.Tap(_world, "BattleSelection", drill);
        Assert.True(_world.StepUntil(() => _world.Scenes.ActiveScene.Name == drill, maxFrames: 120));
        Assert.Null(adverts.ShownBanner);

        var loads = new List<string>();
        _world.Scenes.SceneLoaded += scene => loads.Add(scene.Name);
        _world.Step(5);
        _world.Input.PressKey(Key.Escape);
        _world.Step(1);
        _world.Input.ReleaseKey(Key.Escape);
        Assert.True(_world.Objects.Find("PausePanel") is { ActiveInHierarchy: true }, "Escape opens the pause panel");
        UiTaps.Tap(_world, "PausePanel", "Restart");
        Assert.True(_world.StepUntil(() => loads.Count == 1, maxFrames: 60));
        Assert.Equal(1f, _world.Clock.TimeScale);

        _world.Step(5);
        // Opens the panel by its on-screen button this time, as Escape was used above.
        UiTaps.Tap(_world, "Pause_Screen", "Pause");
        UiTaps.Tap(_world, "PausePanel", "Menu");
        Assert.True(_world.StepUntil(() => loads.Count == 2, maxFrames: 60));
        Assert.Equal([drill, SceneNames.Menu], loads);
        Assert.Equal(1f, _world.Clock.TimeScale);
    }

    [Theory]
    [InlineData("Practice")]
    [InlineData("Training")]
    public void A_fighter_beaten_in_a_drill_gets_the_yard_back_with_full_health(string drill)
    {
        _world.Scenes.LoadNow(drill);
        var loads = new List<string>();
        _world.Scenes.SceneLoaded += scene => loads.Add(scene.Name);
        _world.Step(10);
        _world.Objects.FindWithTag(Tags.Player)!.GetComponent<HealthSystem>()!.SubstractHealth(1000);

        Assert.True(_world.StepUntil(() => loads.Count == 1, maxFrames: 300), "the yard never started again");
        _world.Step(2);
        // Looked up again because the reload builds a new player; the component beaten above
        // belongs to the old scene.
        HealthSystem health = _world.Objects.FindWithTag(Tags.Player)!.GetComponent<HealthSystem>()!;
        Assert.Equal((drill, health.MaxHp), (loads[0], health.CurrentHp));
    }
}
