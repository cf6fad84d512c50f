using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>A player called away (the window loses focus, the pad goes) finds every kind of fight paused on return, and the menus as they were.</summary>
public sealed class InterruptionPauseTests
{
    private readonly World _world = GameSession.CreateWorld();

    private bool PanelShows => _world.Objects.Find("PausePanel") is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(SceneNames.Ring)]
    [InlineData(SceneNames.Mission)]
    [InlineData(SceneNames.Practice)]
    [InlineData(SceneNames.Training)]
    public void An_interruption_pauses_the_fight_and_it_stays_paused_until_the_player_resumes(string scene)
    {
        // Past the first mission's story, which is a screen of its own.
        _world.Store.SetInt(PlayerKeys.ExtraStuff, 2);
        GameController.Instance.levelNum = 1;
        _world.Scenes.LoadNow(scene);
        Assert.True(_world.StepUntil(() => _world.Clock.TimeScale == 1f && _world.Clock.FrameCount > 30, maxFrames: 600));
        Assert.False(PanelShows);

        _world.Input.Interrupt();
        _world.Step(2);
        Assert.True(PanelShows);
        Assert.Equal(0f, _world.Clock.TimeScale);

        // A second interruption, or a long wait, never closes the panel.
        _world.Input.Interrupt();
        _world.Step(300);
        Assert.True(PanelShows);
        Assert.Equal(0f, _world.Clock.TimeScale);

        _world.Input.PressKey(Key.Escape);
        _world.Step(2);
        Assert.False(PanelShows);
        Assert.Equal(1f, _world.Clock.TimeScale);
    }

    [Fact]
    public void The_menus_take_no_notice_of_an_interruption()
    {
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(30);
        string before = ActiveMenuScreens();
        _world.Input.Interrupt();
        _world.Step(30);
        Assert.Equal(SceneNames.Menu, _world.Scenes.ActiveScene.Name);
        Assert.Equal(before, ActiveMenuScreens());
        Assert.Equal(1f, _world.Clock.TimeScale);
    }

    private string ActiveMenuScreens() =>
        string.Join(",", _world.Objects.FindAll<RectTransform>().Where(r => r.SceneObject.ActiveInHierarchy).Select(r => r.SceneObject.Name).Order());
}
