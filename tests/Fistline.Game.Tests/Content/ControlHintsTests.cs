/*
 * Plays short scripted fights in the practice scene and checks which hint is on screen after each
 * action. A test builds its world with Practice, acts through keys, taps or Blow, steps the world
 * so that the change takes effect, and reads the hints back through Row, Tip and TextOf. The
 * worlds of one test share an in-memory store, so a second call to Practice stands for a later
 * session that remembers what was dismissed or given. xUnit makes a new instance for each test
 * case, so no such memory passes between tests.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Stages;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

/// <summary>The newcomer's hints in his fights: the row of controls, the blocking tip and the prompt over a weapon in reach.</summary>
public sealed class ControlHintsTests
{
    /// <summary>
    /// Tests also read this store directly, to tell a hint recorded as had from one that is merely
    /// hidden at the moment.
    /// </summary>
    private readonly KeyValueStore _store = KeyValueStore.InMemory(new Log());

    private World Practice()
    {
        // The scene is loaded last, so it starts with the shared store and with noAds already set;
        // the thirty steps then give it half a second to settle.
        World world = GameSession.CreateWorld(new WorldOptions { Store = _store, Seed = 1 });
        GameController.Instance.noAds = true;
        world.Scenes.LoadNow(SceneNames.Practice);
        world.Step(30);
        return world;
    }

    private static HintRow Row(World world) => world.Objects.FindFirst<HintRow>()!;

    private static BlockTip Tip(World world) => world.Objects.FindFirst<BlockTip>()!;

    /// <summary>
    /// The holder is found by name in the whole world, the text by name beneath it; a missing link
    /// throws here instead of giving an empty string.
    /// </summary>
    private static string TextOf(World world, string holder, string name) => world.Objects.Find(holder)!.FindChild(name)!.GetComponent<Text>()!.Content;

    private static SceneObject Player(World world) => world.Objects.FindWithTag(Tags.Player)!;

    private static void PressKey(World world, Key key)
    {
        // A step must pass between press and release, or the key would be up again before any
        // frame could see it down.
        world.Input.PressKey(key);
        world.Step(1);
        world.Input.ReleaseKey(key);
        world.Step(1);
    }

    /// <summary>A blow from an attacker just in front of the player (or behind him); a second after it, he is ready for the next.</summary>
    private static void Blow(World world, bool fromBehind = false)
    {
        PlayerCombat player = Player(world).GetComponent<PlayerCombat>()!;
        var attacker = new SceneObject(world, "Attacker");
        // Facing right on the screen is facing world -x.
        float ahead = player.currentDirection == DIRECTION.Right ? -1f : 1f;
        // With the player facing right, ahead is -1: a blow from the front comes from x - 1 and
        // one from behind from x + 1.
        attacker.Transform.Position = player.Transform.Position + new Vector3(fromBehind ? -ahead : ahead, 0f, 0f);
        // Hit is called directly, so no enemy's aim or timing decides whether the blow lands. The
        // damage of 1 is what the tests' health counts rely on.
        player.Hit(new DamageObject { damage = 1, inflictor = attacker });
        // One frame is enough for the tip to react, but not for the player to recover; callers
        // that need him ready step on themselves.
        world.Step(1);
    }

    private static int Health(World world) => Player(world).GetComponent<HealthSystem>()!.CurrentHp;

    [Fact]
    public void The_row_names_each_action_by_the_players_bindings_until_dismissed_and_Settings_brings_it_back()
    {
        World world = Practice();
        Assert.True(Row(world).Showing);
        Assert.Equal("Punch  J · X", TextOf(world, "HintRow", "Punch"));
        // The object is named after the action, Defend, while its label reads Guard, so the lookup
        // name and the shown text differ.
        Assert.Equal("Guard  I · LB", TextOf(world, "HintRow", "Defend"));
        Assert.Contains("hold I or the right mouse button", TextOf(world, "HintRow", "Block"), StringComparison.Ordinal);
        Assert.Contains("Punch (J) picks it up", TextOf(world, "HintRow", "Pick up"), StringComparison.Ordinal);

        // The bindings change while the row is already showing, and a single step must bring the
        // new key into its text. Punch keeps its pad button X, since only Defend gets another.
        ControlBindings.Of(world).BindKey("Punch", Key.U);
        ControlBindings.Of(world).BindButton("Defend", PadButton.RightTrigger);
        world.Step(1);
        Assert.Equal("Punch  U · X", TextOf(world, "HintRow", "Punch"));
        Assert.Contains("Punch (U) picks it up", TextOf(world, "HintRow", "Pick up"), StringComparison.Ordinal);

        UiTaps.Tap(world, "HintRow", "Got it");
        Assert.False(Row(world).Showing);
        Assert.True(ControlHints.Had(_store, ControlHint.Row));
        // A new world on the same store: the row must stay hidden because of the record alone.
        World next = Practice();
        Assert.False(Row(next).Showing);

        Pause_Screen pause = next.Objects.FindFirst<Pause_Screen>()!;
        pause.TogglePause();
        next.Step(2);
        UiTaps.Tap(next, "PausePanel", "Settings");
        UiTaps.Tap(next, "SettingsPanel", "Keys and pad");
        UiTaps.Tap(next, "SettingsPanel", "Show control hints");
        UiTaps.Tap(next, "SettingsPanel", "Back");
        pause.TogglePause();
        next.Step(2);
        Assert.True(Row(next).Showing);
        // No blow falls in this test, so the blocking tip must still be waiting after the row was
        // dismissed and brought back.
        Assert.False(ControlHints.Had(_store, ControlHint.BlockTip));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Enter_dismisses_the_row_only_while_nothing_covers_it(bool paused, bool stillShowing)
    {
        World world = Practice();
        Pause_Screen pause = world.Objects.FindFirst<Pause_Screen>()!;
        if (paused)
        {
            pause.TogglePause();
            world.Step(2);
        }
        PressKey(world, HintRow.DismissKey);
        if (paused)
        {
            // The pause is lifted before the check, so a row that shows now was really kept and
            // not just covered.
            pause.TogglePause();
            world.Step(2);
        }
        Assert.Equal(stillShowing, Row(world).Showing);
    }

    [Fact]
    public void The_first_blow_taken_unguarded_gives_the_blocking_tip_once_and_a_guarded_one_gives_none()
    {
        World world = Practice();
        int health = Health(world);
        // The key is held for two steps so that the guard is up before the blow arrives.
        world.Input.PressKey(Key.I);
        world.Step(2);
        Blow(world);
        Assert.Equal(health, Health(world));
        // Guarding the wrong way: the blow hurts, but the player knows the guard already.
        Blow(world, fromBehind: true);
        Assert.Equal(health - 1, Health(world));
        // With the guard down and a second gone by, a tip wrongly set off by either blow would be
        // showing.
        world.Input.ReleaseKey(Key.I);
        world.Step(60);
        Assert.False(Tip(world).Showing);

        Blow(world);
        Assert.Equal(health - 2, Health(world));
        Assert.True(Tip(world).Showing);
        Assert.Equal("Ouch! Hold I or the right mouse button to block.", TextOf(world, "BlockTips", "Text"));
        // Over the row while it shows, clear of it once it is gone.
        float overRow = RectTransform.Of(world.Objects.Find("BlockTip")!).AnchoredPosition.Y;
        // The tip's height was read while the row was up; after the tap a smaller Y means that it
        // has moved down into the free space.
        UiTaps.Tap(world, "HintRow", "Got it");
        world.Step(1);
        Assert.True(RectTransform.Of(world.Objects.Find("BlockTip")!).AnchoredPosition.Y < overRow);

        // Sixty steps make a second, so this waits one second longer than the tip stays up.
        world.Step((int)((BlockTip.ShowSeconds + 1f) * 60f));
        Assert.False(Tip(world).Showing);
        Blow(world);
        Assert.Equal(health - 3, Health(world));
        Assert.False(Tip(world).Showing);
        // The record in the store, not the world's own state, must keep the tip from a second
        // showing.
        World next = Practice();
        Blow(next);
        Assert.False(Tip(next).Showing);
    }

    [Fact]
    public void Health_given_back_while_the_HUD_was_away_is_the_health_the_first_unguarded_blow_falls_from()
    {
        World world = Practice();
        world.Input.PressKey(Key.I);
        world.Step(2);
        // This blow costs a point without giving the tip, because the guard was up, only facing
        // the wrong way.
        Blow(world, fromBehind: true);
        world.Input.ReleaseKey(Key.I);
        world.Step(60);
        UIManager ui = world.Objects.FindFirst<UIManager>()!;
        ui.CloseMenu("HUD");
        // Say health starts at 10: the blow from behind leaves 9, this gives back 10 while the HUD
        // is closed, and the last blow leaves 9 again. A tip that still compared with the 9 seen
        // before closing would notice no loss.
        Player(world).GetComponent<HealthSystem>()!.AddHealth(1);
        ui.ShowScreen("HUD");
        world.Step(1);

        Blow(world);
        Assert.True(Tip(world).Showing);
    }

    [Fact]
    public void A_weapon_in_reach_shows_the_pickup_prompt_over_it_until_it_is_out_of_reach_or_in_hand()
    {
        World world = Practice();
        SceneObject player = Player(world);
        PickupPrompt prompt = world.Objects.FindFirst<PickupPrompt>()!;
        Vector3 feet = player.Transform.Position;
        // Three units away is out of reach, half a unit is within it; the test moves the bat
        // between these two places.
        SceneObject bat = TrainingWeapons.BatPickup(world, feet + new Vector3(3f, 0.05f, 0f)).SceneObject;
        world.Step(5);
        Assert.False(prompt.Showing);

        bat.Transform.Position = feet + new Vector3(0.5f, 0.05f, 0f);
        world.Step(5);
        Assert.True(prompt.Showing);
        Assert.Equal("Punch (J) to pick up", TextOf(world, "PickupPrompts", "Text"));
        // Over the weapon: above its point on the screen.
        Vector2 over = RectTransform.Of(world.Objects.Find("PickupPrompt")!).AnchoredPosition;
        Assert.True(ScreenPlace.TryOf(world, bat.Transform.Position, out Vector2 batAt));
        Assert.True(ScreenPlace.TryOf(world, bat.Transform.Position + new Vector3(0f, prompt.height, 0f), out Vector2 overBat));
        Assert.Equal(overBat, over, new ApproxVector(0.5f));
        // The margin of 20 keeps the check meaningful: a prompt with hardly any height would match
        // the projected point and still cover the bat.
        Assert.True(over.Y > batAt.Y + 20f);

        bat.Transform.Position = feet + new Vector3(3f, 0.05f, 0f);
        world.Step(5);
        Assert.False(prompt.Showing);
        bat.Transform.Position = feet + new Vector3(0.5f, 0.05f, 0f);
        world.Step(5);
        PressKey(world, Key.J);
        // The pickup needs time to play out before the weapon counts as in hand.
        world.Step(60);
        Assert.NotNull(player.GetComponent<PlayerCombat>()!.GetCurrentWeapon());
        Assert.False(prompt.Showing);
        // With a weapon in hand Punch swings it, so another in reach is no pickup.
        TrainingWeapons.PipePickup(world, feet + new Vector3(0.5f, 0.05f, 0f));
        world.Step(5);
        Assert.False(prompt.Showing);
    }

    [Fact]
    public void In_the_store_s_sandbox_of_replays_and_the_demo_no_hint_shows_or_is_given()
    {
        World world = Practice();
        world.Store.BeginSandbox();
        world.Step(1);
        Assert.False(Row(world).Showing);
        Blow(world);
        Assert.False(Tip(world).Showing);
        world.Store.EndSandbox();
        // Read after the sandbox has ended, so it shows that the blow taken inside left no record
        // behind.
        Assert.False(ControlHints.Had(_store, ControlHint.BlockTip));
        world.Step(1);
        Assert.True(Row(world).Showing);
    }
}
