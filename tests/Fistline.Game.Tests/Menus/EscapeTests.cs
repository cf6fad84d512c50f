/*
 * Brings up each popup the way a player would, sends one Escape, and checks that the popup is gone
 * while the screen under it still shows. Open does the reaching and names the screen beneath. A
 * new popup needs an entry in Popups and a case in Open, since a name without a case falls to the
 * default and brings up Buy_Dialog.
 */
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Menus;

/// <summary>Escape closes whatever popup is on the screen, and only that popup.</summary>
public sealed class EscapeTests
{
    private readonly World _world = GameSession.CreateWorld();

    public EscapeTests() => GameController.Instance.noAds = true;

    /// <summary>
    /// The key is down for one frame, so this is a single press. The 30 frames after it give the
    /// popup time to close, and would also reveal the screen beneath closing with it.
    /// </summary>
    private void Escape()
    {
        _world.Input.PressKey(Key.Escape);
        _world.Step(1);
        _world.Input.ReleaseKey(Key.Escape);
        _world.Step(30);
    }

    /// <summary>
    /// False for an object that is missing as well as for one that is inactive or under an inactive
    /// parent.
    /// </summary>
    private bool Shows(string name) => _world.Objects.Find(name) is { ActiveInHierarchy: true };

    private void OpenMenus()
    {
        _world.Store.SetInt(PlayerKeys.ExtraStuff, 1);
        _world.Store.SetInt(PlayerKeys.Gold, 100);
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(5);
    }

    /// <summary>Every popup, by the name of its object.</summary>
    public static TheoryData<string> Popups => ["ExitPanel", "DailyReward", "Reward_Dialouge", "StoreScreen", "Buy_Dialog"];

    [Theory]
    [MemberData(nameof(Popups))]
    public void Escape_closes_the_popup_and_leaves_the_screen_under_it(string popup)
    {
        string under = Open(popup);
        Assert.True(Shows(popup), popup + " did not open");
        Escape();
        Assert.False(Shows(popup), popup + " stayed open");
        Assert.True(Shows(under), under + " went too");
    }

    /// <summary>Opens <paramref name="popup"/> as a player does; the name of what stays under it.</summary>
    private string Open(string popup)
    {
        switch (popup)
        {
            case "ExitPanel":
                OpenMenus();
                UiTaps.Tap(_world, "TopBar", "Exit");
                _world.Step(20);
                return "MainMenu";
            case "DailyReward":
                OpenMenus();
                UiTaps.Tap(_world, "MainMenu", "Daily");
                return "MainMenu";
            case "Reward_Dialouge":
                OpenMenus();
                UiTaps.Tap(_world, "MainMenu", "Daily");
                UiTaps.Tap(_world, "DailyReward", "Day 1");
                return "DailyReward";
            case "StoreScreen":
                GameController.Instance.levelNum = 0;
                _world.Store.SetInt(PlayerKeys.Gold, 100);
                _world.Scenes.LoadNow(SceneNames.Mission);
                _world.Step(2);
                // Defeat is what brings the revival offer. With a balance of 100, tapping Revive
                // then opens the store and leaves the offer beneath it.
                _world.Objects.FindWithTag(Tags.Player)!.GetComponent<HealthSystem>()!.SubstractHealth(1000);
                Assert.True(_world.StepUntil(() => Shows("Revival_Screen"), maxFrames: 180), "no revival offer");
                UiTaps.Tap(_world, "Revival_Screen", "Revive");
                return "Revival_Screen";
            default:
                OpenMenus();
                // Screen 2 makes the next menu load open on character selection, so the menu is
                // loaded a second time.
                GameController.Instance.screenId = 2;
                _world.Scenes.LoadNow(SceneNames.Menu);
                _world.Step(5);
                UiTaps.Tap(_world, "CharacterSelection", "Portrait 1");
                UiTaps.Tap(_world, "CharacterSelection", "Buy");
                _world.Step(20);
                return "CharacterSelection";
        }
    }
}
