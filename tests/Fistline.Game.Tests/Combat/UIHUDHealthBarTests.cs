/*
 * Checks the health bars of the fight HUD in a world with plain scenes. The tests put down
 * fighters with Fighter, build the HUD with Bar and step the world, then take health through
 * SubstractHealth and read the bar's slider, name and portrait. The player's and the enemies' bars
 * are told apart by isPlayer. Fighters here start with 20 health, as the expected figures show: 5
 * off leaves 0.75 and 10 off leaves 0.5.
 */
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Content.Ui;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

public class UIHUDHealthBarTests
{
    private readonly World _world = TestGame.WithPlainScenes();
    private readonly Sprite[] _portraits = [Sprite.Create("Outfit 1", 4, 4), Sprite.Create("Outfit 2", 4, 4)];

    /// <summary>
    /// Single throws unless exactly one built bar has the wanted side, so a missing or doubled bar
    /// fails the test here. A call builds a whole new HUD on a new canvas.
    /// </summary>
    private UIHUDHealthBar Bar(bool isPlayer)
    {
        var canvas = new SceneObject(_world, "Canvas").AddComponent(new Canvas());
        SceneObject hud = HudBars.Build(_world, canvas.Transform);
        return hud.Components.OfType<UIHUDHealthBar>().Single(b => b.isPlayer == isPlayer);
    }

    private HealthSystem Fighter(string tag, string name, Sprite?[] portraits)
    {
        var o = new SceneObject(_world, name) { Tag = tag };
        if (tag == Tags.Enemy)
        {
            o.AddComponent(new EnemyActions { enemyName = name });
        }
        return o.AddComponent(new HealthSystem
        {
            PlayerName = name,
            HUDPortrait = portraits,
            data = _world.Resources.Load<SaveData>(SaveData.ResourceName),
        });
    }

    [Fact]
    public void The_player_bar_shows_the_chosen_outfit_and_name_and_follows_only_the_player()
    {
        _world.Store.SetInt("CharacterSelected", 1);
        // The chosen character's entry picks the outfit: clothIndex[1] is 1, so the bar must show
        // _portraits[1].
        _world.Resources.Load<SaveData>(SaveData.ResourceName)!.Save.clothIndex = [0, 1, 0];
        HealthSystem player = Fighter(Tags.Player, "Lena", _portraits);
        HealthSystem enemy = Fighter(Tags.Enemy, "Brute", _portraits);
        UIHUDHealthBar bar = Bar(isPlayer: true);
        _world.Step(2);

        Assert.Same(_portraits[1], bar.playerPortrait!.OverrideSprite);
        Assert.Equal("Lena", bar.nameField!.Content);
        enemy.SubstractHealth(10);
        Assert.Equal(1f, bar.HpSlider!.Value);
        player.SubstractHealth(5);
        Assert.Equal(0.75f, bar.HpSlider.Value);
    }

    [Fact]
    public void The_enemy_bar_starts_hidden_shows_the_enemy_that_changed_last_and_hides_two_seconds_after_zero()
    {
        HealthSystem player = Fighter(Tags.Player, "Marco", _portraits);
        HealthSystem first = Fighter(Tags.Enemy, "Brute", _portraits);
        HealthSystem second = Fighter(Tags.Enemy, "Tank", _portraits);
        UIHUDHealthBar bar = Bar(isPlayer: false);
        SceneObject slider = bar.HpSlider!.SceneObject;
        _world.Step(3);
        Assert.False(slider.ActiveSelf);

        // The player's loss must not bring up the enemy bar, which stays hidden until an enemy's
        // health changes.
        player.SubstractHealth(5);
        Assert.False(slider.ActiveSelf);
        first.SubstractHealth(5);
        Assert.True(slider.ActiveSelf);
        Assert.Equal(("Brute", 0.75f), (bar.nameField!.Content, bar.HpSlider.Value));
        second.SubstractHealth(20);
        Assert.Equal(("Tank", 0f), (bar.nameField.Content, bar.HpSlider.Value));

        // At 60 frames a second, 115 frames are 1.92 s, just short of the two seconds; ten more
        // make 2.08 s, just past them.
        _world.Step(115);
        Assert.True(slider.ActiveSelf);
        _world.Step(10);
        Assert.False(slider.ActiveSelf);
        Assert.Equal("", bar.nameField.Content);
    }

    [Fact]
    public void An_enemy_whose_portraits_do_not_cover_the_index_keeps_the_bar_working_for_every_subscriber()
    {
        // Index 7 lies outside the empty portrait array, so the bar has no sprite to take and must
        // leave the override null.
        _world.Store.SetInt("EnemySelected", 7);
        HealthSystem stranger = Fighter(Tags.Enemy, "Stranger", []);
        UIHUDHealthBar bar = Bar(isPlayer: false);
        float heardAfter = -1f;
        // A delegate stops at the first handler that throws, so an exception in a bar subscribed
        // earlier would leave heardAfter at -1.
        HealthSystem.onHealthChange += (p, _) => heardAfter = p;
        _world.Step(2);

        stranger.SubstractHealth(10);
        Assert.Equal(0.5f, bar.HpSlider!.Value);
        Assert.Null(bar.playerPortrait!.OverrideSprite);
        Assert.Equal(0.5f, heardAfter);
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
