/*
 * These tests check how punch, kick, jump, defend and move controls are rebound, stored and read
 * back. The first two play bindings through the running world of the touch fixture, press a key,
 * step frames and look at the actions or directions that come out. The others need no world: they
 * call `ControlBindings` directly, over an in-memory store or none, and compare `Format()` texts
 * to see whether anything changed. Loading twice from one store stands for a restart, so what the
 * second load returns must have been written by the first.
 */
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Tests.Combat;

public class ControlBindingsTests
{
    private readonly TouchFixture _t = new();

    /// <summary>
    /// Returns a copy, because the next call clears the fixture's own list. The key is held for two
    /// frames and its release gets a third, so a repeat or a release event would show up in the
    /// result.
    /// </summary>
    private List<(string, BUTTONSTATE)> Tap(Key key)
    {
        _t.Clear();
        _t.World.Input.PressKey(key);
        _t.World.Step(2);
        _t.World.Input.ReleaseKey(key);
        _t.World.Step(1);
        return [.. _t.Actions];
    }

    [Fact]
    public void A_rebound_punch_key_punches_at_once_the_old_key_no_longer_does_and_the_hint_follows()
    {
        ControlBindings bindings = ControlBindings.Of(_t.World);
        Assert.Equal(BindingOutcome.Bound, bindings.BindKey("Punch", Key.U));
        Assert.Equal(BindingOutcome.Bound, bindings.BindButton("Punch", PadButton.Select));

        Assert.Equal([("Punch", BUTTONSTATE.PRESS)], Tap(Key.U));
        // J is Punch's default key, so an empty list proves that the new key replaced it and was
        // not added beside it.
        Assert.Empty(Tap(Key.J));
        _t.Clear();
        _t.World.Input.PressPadButton(PadButton.Select);
        _t.World.Step(1);
        Assert.Equal([("Punch", BUTTONSTATE.PRESS)], _t.Actions);
        // The hint joins the key and the pad button, and `PadButton.Select` is shown to the player
        // as "View".
        Assert.Contains(_t.World.Objects.FindAll<BindingHint>(), h => h.action == "Punch" && h.GetComponent<Text>()!.Content == "U · View");
    }

    [Fact]
    public void A_rebound_move_key_moves_and_the_arrows_still_do()
    {
        ControlBindings.Of(_t.World).BindKey("Left", Key.Q);
        foreach (Key key in new[] { Key.Q, Key.Left })
        {
            _t.Directions.Clear();
            _t.World.Input.PressKey(key);
            _t.World.Step(2);
            _t.World.Input.ReleaseKey(key);
            _t.World.Step(1);
            Assert.Contains(new System.Numerics.Vector2(-1f, 0f), _t.Directions);
        }
        // The arrow key has just sent (-1, 0), so without this clear the check on A, the default
        // key for Left, would fail.
        _t.Directions.Clear();
        _t.World.Input.PressKey(Key.A);
        _t.World.Step(2);
        Assert.DoesNotContain(new System.Numerics.Vector2(-1f, 0f), _t.Directions);
    }

    /// <summary>
    /// Each refusal has its own outcome: K belongs to Kick and W to a move, while the arrows,
    /// Escape and Enter are reserved even though no action here lists them. J is already Punch's
    /// own key, which counts as `Unchanged` and not as taken.
    /// </summary>
    public static TheoryData<string, Key, BindingOutcome> KeyCases => new()
    {
        { "Punch", Key.K, BindingOutcome.TakenByAnother },
        { "Punch", Key.W, BindingOutcome.TakenByAnother },
        { "Punch", Key.Escape, BindingOutcome.Reserved },
        { "Punch", Key.Enter, BindingOutcome.Reserved },
        { "Jump", Key.Left, BindingOutcome.Reserved },
        { "Defend", Key.MouseRight, BindingOutcome.Reserved },
        { "Punch", Key.F1, BindingOutcome.Reserved },
        { "Kick", Key.Period, BindingOutcome.Reserved },
        { "Punch", Key.J, BindingOutcome.Unchanged },
        { "Punch", Key.Digit1, BindingOutcome.Bound },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_in_use_or_kept_for_the_menus_is_refused_and_leaves_every_binding_as_it_was(string action, Key key, BindingOutcome expected)
    {
        var store = KeyValueStore.InMemory(new Log());
        ControlBindings bindings = ControlBindings.Load(store, new Log());
        string before = bindings.Format();

        Assert.Equal(expected, bindings.BindKey(action, key));
        Assert.Equal(expected == BindingOutcome.Bound, bindings.Format() != before);
        // Nothing is written by a load, a refusal or an unchanged key, so the store has an entry
        // only after a successful bind.
        Assert.Equal(expected == BindingOutcome.Bound, store.HasKey(ControlBindings.StoreKey));
    }

    [Fact]
    public void Pad_buttons_refuse_one_in_use_the_start_button_and_any_for_a_move()
    {
        var bindings = new ControlBindings();
        Assert.Equal(BindingOutcome.TakenByAnother, bindings.BindButton("Punch", PadButton.South));
        Assert.Equal(BindingOutcome.Reserved, bindings.BindButton("Punch", PadButton.Start));
        // Select is free, as the first test binds it to Punch, so the refusal here comes from the
        // action being a move.
        Assert.Equal(BindingOutcome.Reserved, bindings.BindButton("Left", PadButton.Select));
        Assert.Equal(PadButton.West, bindings.ButtonOf("Punch"));
    }

    [Fact]
    public void Bindings_survive_a_restart_and_a_reset_brings_every_default_back_and_stores_it()
    {
        var store = KeyValueStore.InMemory(new Log());
        ControlBindings first = ControlBindings.Load(store, new Log());
        first.BindKey("Kick", Key.O);
        first.BindButton("Jump", PadButton.Select);

        ControlBindings restarted = ControlBindings.Load(store, new Log());
        Assert.Equal(Key.O, restarted.KeyOf("Kick"));
        Assert.Equal(PadButton.Select, restarted.ButtonOf("Jump"));

        restarted.ResetToDefaults();
        // A third load is compared, not `restarted` itself, so the reset must have reached the
        // store and not just memory.
        Assert.Equal(new ControlBindings().Format(), ControlBindings.Load(store, new Log()).Format());
    }

    /// <summary>
    /// One bad entry rejects the whole text. The rows include a key that Kick holds, a reserved
    /// key, an unknown action, the reserved Start button and a pad button on a move.
    /// </summary>
    [Theory]
    [InlineData("Punch=K")]
    [InlineData("Punch=Escape")]
    [InlineData("Nod=J")]
    [InlineData("Punch=J/Start")]
    [InlineData("Left=A/South")]
    [InlineData("Punch=5")]
    [InlineData("garbage")]
    public void A_stored_text_that_cannot_be_read_whole_gives_the_defaults_and_a_warning(string stored)
    {
        var store = KeyValueStore.InMemory(new Log());
        store.SetString(ControlBindings.StoreKey, stored);
        var log = new Log();

        Assert.Equal(new ControlBindings().Format(), ControlBindings.Load(store, log).Format());
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(stored));
    }

    [Theory]
    [InlineData("Punch=Y", true)]
    [InlineData("Up=Q;Punch=Y", true)]
    [InlineData("Punch=Y/West", false)]
    [InlineData("Punch=Enter", false)]
    [InlineData("Punch=G", false)]
    public void A_half_of_the_keyboard_keeps_its_keys_under_a_key_of_its_own_without_pad_buttons(string stored, bool read)
    {
        var store = KeyValueStore.InMemory(new Log());
        store.SetString(ControlLayout.LeftHalf.StoreKey, stored);

        ControlBindings left = ControlBindings.Load(store, new Log(), ControlLayout.LeftHalf);

        // Takes the last character of the last entry: "Up=Q;Punch=Y" gives "Punch=Y", then "Y". A
        // refused text leaves F, this layout's own default for Punch.
        Assert.Equal(read ? stored.Split(';')[^1][^1..] : "F", BindingNames.Of(left.KeyOf("Punch")));
        // The same store loaded with the default layout still gives J, so the two layouts do not
        // read each other's entry.
        Assert.Equal(Key.J, ControlBindings.Load(store, new Log()).KeyOf("Punch"));
        Assert.Empty(left.ButtonsOf(ControlBindings.IndexOf("Punch")));
    }
}
