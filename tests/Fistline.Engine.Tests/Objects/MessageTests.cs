/*
 * Covers SendMessage, which calls a method by its name on the components of an object. Recorder
 * journals the messages it gets, while the small components below have no method, a numeric
 * parameter or a method that throws. The journal is cleared after setup because attaching a
 * Recorder already writes entries.
 */
namespace Fistline.Engine.Tests.Objects;

public class MessageTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void A_message_reaches_every_component_that_has_the_method_and_no_receiver_is_needed()
    {
        World world = TestWorlds.Empty();
        var o = new SceneObject(world, "Fighter");
        o.AddComponent(new Recorder(_journal, "a"));
        o.AddComponent(new Deaf());
        // A disabled component still receives messages; only an inactive object keeps them out.
        o.AddComponent(new Recorder(_journal, "b") { Enabled = false });
        _journal.Clear();

        o.SendMessage("Ping");
        o.SendMessage("Hear", "punch");
        // Leaves no journal entry and no error.
        o.SendMessage("Death");
        Assert.Equal(["a:ping", "b:ping", "a:hear punch", "b:hear punch"], _journal);
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_parameterless_method_takes_a_message_with_an_argument_and_numbers_convert()
    {
        World world = TestWorlds.Empty();
        var o = new SceneObject(world, "Fighter");
        o.AddComponent(new Recorder(_journal, "a"));
        Counter counter = o.AddComponent(new Counter());
        _journal.Clear();

        // The argument is dropped, since the method takes none.
        o.SendMessage("Ping", 42);
        // An int reaches a float parameter by conversion. 2 + 0.5 is exact in a float, so the
        // total can be compared without a tolerance.
        o.SendMessage(nameof(Counter.Add), 2);
        o.SendMessage(nameof(Counter.Add), 0.5f);
        Assert.Equal(["a:ping"], _journal);
        Assert.Equal(2.5f, counter.Total);
    }

    [Fact]
    public void Inactive_objects_receive_nothing_and_a_throwing_receiver_does_not_stop_the_others()
    {
        World world = TestWorlds.Empty();
        var o = new SceneObject(world, "Fighter");
        // Attached first, so that its exception comes before the Recorder's turn.
        o.AddComponent(new Thrower());
        o.AddComponent(new Recorder(_journal, "a"));
        _journal.Clear();

        o.SendMessage("Ping");
        Assert.Equal(["a:ping"], _journal);
        Assert.True(world.Log.Contains("'Fighter'"));

        o.SetActive(false);
        _journal.Clear();
        o.SendMessage("Ping");
        Assert.Empty(_journal);
    }

    private sealed class Deaf : Component;

    private sealed class Counter : Component
    {
        public float Total { get; private set; }

        public void Add(float amount) => Total += amount;
    }

    private sealed class Thrower : Component
    {
        public void Ping() => throw new InvalidOperationException("bad receiver");
    }
}
