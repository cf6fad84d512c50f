/*
 * Tests the revival offer from the player's fall to its outcome: paying, the store, giving up, or
 * the mission being won. The constructor enters the mission of level 0 and keeps its player and
 * wave system; Fall then kills the player and waits for the offer. The tests call the screen's own
 * methods, such as Revive and CloseScreen, instead of tapping buttons, and judge most screens by
 * the UIManager's list through Shown. Where the order of deaths matters, enemies are reported
 * destroyed straight to the wave system.
 */
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Match;
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>The revival offer and its prices, the store it opens, giving up, the mission's reward, and a player and the last enemy falling together.</summary>
public sealed class RevivalTests
{
    private readonly World _world = GameSession.CreateWorld();
    /// <summary>
    /// This and the wave system belong to the mission loaded in the constructor, so a test that
    /// loads another scene would have to look them up again.
    /// </summary>
    private readonly PlayerCombat _player;
    private readonly EnemyWaveSystem _waves;

    public RevivalTests()
    {
        // Set before the load, which goes by it to choose the mission.
        GameController.Instance.levelNum = 0;
        _world.Scenes.LoadNow(SceneNames.Mission);
        _world.Step(2);
        _player = _world.Objects.FindWithTag(Tags.Player)!.GetComponent<PlayerCombat>()!;
        _waves = _world.Objects.FindFirst<EnemyWaveSystem>()!;
    }

    private UIManager Screens => _world.Objects.FindFirst<UIManager>()!;

    /// <summary>
    /// A menu that is missing from the list or has no object gives false, just as a hidden one
    /// does.
    /// </summary>
    private bool Shown(string menu) => Screens.UIMenus.Exists(m => m.UI_Name == menu && m.UI_Gameobject is { ActiveSelf: true });

    private Revival_Screen Fall()
    {
        _player.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        Assert.True(_world.StepUntil(() => Shown("Revival_Screen"), maxFrames: 180), "no revival offer");
        return _world.Objects.FindFirst<Revival_Screen>()!;
    }

    /// <summary>
    /// The price rises by 500 an offer, from 1 x 500 to 6 x 500 = 3000; the seventh jumps to 5000
    /// and the eighth stays there.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 1000)]
    [InlineData(3, 1500)]
    [InlineData(6, 3000)]
    [InlineData(7, 5000)]
    [InlineData(8, 5000)]
    public void Each_offer_in_a_run_costs_more(int offer, int price)
    {
        // Showing the offer counts it: for offer 3 this is set to 2 and reads 3 after the fall.
        Revival_Screen.NumberOfRevive = offer - 1;
        Revival_Screen screen = Fall();
        Assert.Equal((offer, price, price.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Revival_Screen.NumberOfRevive, screen.reviveCost, screen.reviveCostText!.Content));
    }

    [Fact]
    public void Too_few_coins_opens_the_store_over_the_offer_and_leaves_coins_and_player_as_they_were_and_the_store_closes_back_to_it()
    {
        // One coin short of the first price of 500.
        _world.Store.SetInt(PlayerKeys.Gold, 499);
        Revival_Screen screen = Fall();
        screen.Revive();
        Assert.True(Shown(Revival_Screen.StoreMenu) && Shown("Revival_Screen"));
        Assert.Equal((499, true), (_world.Store.GetInt(PlayerKeys.Gold), _player.isDead));
        screen.CloseStore();
        Assert.False(Shown(Revival_Screen.StoreMenu));
        Assert.True(Shown("Revival_Screen"));
    }

    [Fact]
    public void Giving_up_a_mission_says_it_failed_what_was_beaten_and_gives_a_tip()
    {
        SceneObject first = _waves.EnemyWaves[0].EnemyList[0];
        // Killed through its health, so it is counted by the same path as in a fight, and the wait
        // below lets it leave its wave before the player falls.
        first.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        Assert.True(_world.StepUntil(() => !_waves.EnemyWaves[0].EnemyList.Contains(first), maxFrames: 600), "the enemy never went");
        Revival_Screen screen = Fall();
        screen.CloseScreen();
        _world.Step(2);
        SceneObject failed = GameController.Instance.ref_Pause_Screen!.GameFail_Screen!;
        string TextOf(string name) => failed.FindChild("Panel")!.FindChild(name)!.GetComponent<Text>()!.Content;
        Assert.Equal(FailSummary.MissionTitle, TextOf("Title"));
        // The first mission opens with a wave of one.
        Assert.Equal($"Waves cleared: 1 of 3. Enemies beaten: 1 of {_waves.total_Num_Of_Enemies}.", TextOf("Achieved"));
        // Which tip is shown is left open; it only has to be one of the list.
        Assert.Contains(TextOf("Tip"), FailSummary.Tips);
    }

    [Fact]
    public void A_revival_stands_a_player_killed_mid_blow_up_idle_and_the_enemies_wait_four_seconds()
    {
        _world.Store.SetInt(PlayerKeys.Gold, 600);
        // Puts the player in the middle of a punch combo by hand, so that the revival has
        // something to clear.
        _player.GetComponent<UnitState>()!.currentState = UNITSTATE.PUNCH;
        (_player.continuePunchCombo, _player.attackNum) = (true, 2);
        Revival_Screen screen = Fall();
        screen.Revive();
        // Read without a step in between, so Revive itself must take the 500 of 600 coins and
        // reset state, combo and attack number.
        Assert.Equal((100, UNITSTATE.IDLE, false, -1), (_world.Store.GetInt(PlayerKeys.Gold), _player.GetComponent<UnitState>()!.currentState, _player.continuePunchCombo, _player.attackNum));
        Assert.True(Shown("HUD"));
        Assert.False(Shown("Revival_Screen"));
        var enemies = _world.Objects.FindAll<Fistline.Game.Combat.Enemies.EnemyAI>();
        // Four seconds are 240 frames at 60 a second: the enemies are checked at 200, still
        // waiting, and at 260, active again.
        _world.Step(200);
        Assert.All(enemies, e => Assert.False(e.enableAI));
        _world.Step(60);
        Assert.All(enemies, e => Assert.True(e.enableAI));
    }

    [Fact]
    public void Giving_up_shows_the_failure_screen_and_hides_the_street_and_the_player()
    {
        Revival_Screen screen = Fall();
        screen.CloseScreen();
        // No step is taken after CloseScreen, so the switch of screens has to be done when it
        // returns.
        Assert.True(GameController.Instance.ref_Pause_Screen!.GameFail_Screen!.ActiveSelf);
        Assert.False(_player.SceneObject.ActiveSelf);
        Assert.False(GameController.Instance.ref_LevelManager!.CurrentLevel!.ActiveSelf);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mission_won_with_12_opponents_and_40_blows_pays_180_and_120()
    {
        _waves.total_Num_Of_Enemies = 12;
        _player.hitCounter = 40;
        Game_Win win = GameController.Instance.ref_Pause_Screen!.GameWin_Screen!.GetComponent<Game_Win>()!;
        win.SceneObject.SetActive(true);
        _world.Step(1);
        // 12 opponents x 15 = 180, 40 blows x 3 = 120, and sigma is their sum, 300.
        Assert.Equal(("12", "180", "40", "120", 300), (win.total_Enemies!.Content, win.ans1!.Content, win.total_Attack!.Content, win.ans2!.Content, win.sigma));
    }

    [Fact]
    public void A_player_who_falls_before_the_last_enemy_is_offered_his_revival_and_the_mission_is_won_once_he_stands()
    {
        _world.Store.SetInt(PlayerKeys.Gold, 500);
        _player.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        // The remaining enemies go in the same frame as the player's fall, with no step between,
        // so both ends of the mission are pending at once.
        foreach (EnemyWave wave in _waves.EnemyWaves)
        {
            foreach (SceneObject enemy in wave.EnemyList.ToList())
            {
                _waves.onUnitDestroy(enemy);
            }
        }
        Assert.True(_world.StepUntil(() => Shown("Revival_Screen"), maxFrames: 180), "no revival offer");
        // With no enemy left the mission still is not won while the player lies there; it
        // completes within two frames of his revival.
        Assert.False(_waves.MissionComplete);
        _world.Objects.FindFirst<Revival_Screen>()!.Revive();
        _world.Step(2);
        Assert.True(_waves.MissionComplete);
    }

    [Fact]
    public void A_player_who_falls_after_the_last_enemy_is_celebrated_not_offered_a_revival()
    {
        foreach (EnemyWave wave in _waves.EnemyWaves)
        {
            foreach (SceneObject enemy in wave.EnemyList.ToList())
            {
                _waves.onUnitDestroy(enemy);
            }
        }
        // This one frame lets the mission count as won before the player is struck down.
        _world.Step(1);
        _player.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        // Longer than the 180 frames within which an offer is expected elsewhere, so its absence
        // here means it is not coming.
        _world.Step(240);
        Assert.True(_waves.MissionComplete);
        Assert.False(Shown("Revival_Screen"));
    }
}
