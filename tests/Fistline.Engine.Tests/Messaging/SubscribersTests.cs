/*
 * Holds the Subscribers list to the behaviour of a C# event and to raising without allocation.
 * Script drives either kind of hub through the IHub interface and writes each handler call to a
 * journal; the two journals must be equal, so the language's own event serves as the expected
 * result. The allocation test uses the list directly.
 */
namespace Fistline.Engine.Tests.Messaging;

/// <summary>
/// Tests that share an xunit collection do not run in parallel with one another.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public class SubscribersTests
{
    private delegate void Handler(int value);

    /// <summary>
    /// One script of subscriptions run against a C# event and against the list: handlers that, while
    /// a raise is under way, remove a later handler, add a new one, raise again inside the raise and
    /// subscribe the same handler twice. Both must call the same handlers in the same order.
    /// </summary>
    [Fact]
    public void Handlers_joining_and_leaving_during_a_raise_are_called_as_a_csharp_event_calls_them()
    {
        var fromEvent = new List<string>();
        var fromList = new List<string>();
        Script(fromEvent, new EventHub());
        Script(fromList, new ListHub());
        Assert.Equal(fromEvent, fromList);
        Assert.Contains("b1", fromList);
        Assert.DoesNotContain("b2", fromList);
    }

    [Fact]
    public void Joining_leaving_and_raising_allocate_nothing_once_the_list_has_held_its_largest_number()
    {
        var list = new Subscribers<Handler>();
        int calls = 0;
        // The handlers are made once, outside Churn, so that creating the delegates is not
        // measured.
        Handler a = _ => calls++;
        Handler b = _ => calls++;
        void Churn()
        {
            for (int i = 0; i < 100; i++)
            {
                list.Add(a);
                list.Add(b);
                // The value travels as an argument and the lambda is static, so no closure is
                // allocated per raise.
                list.Raise(i, static (h, v) => h(v));
                list.Remove(a);
                list.Remove(b);
            }
        }
        // An unmeasured first run lets the list grow to its two entries. It also counts towards
        // the total: 2 runs of 100 rounds with 2 handlers give 400 calls.
        Churn();
        long allocated = Allocations.During(Churn);
        Assert.Equal(0, allocated);
        Assert.Equal(400, calls);
    }

    private static void Script(List<string> journal, IHub hub)
    {
        // Declared before it is assigned because handler a captures it and removes it during the
        // raise.
        Handler? b = null;
        Handler c = v => journal.Add("c" + v);
        Handler d = v => journal.Add("d" + v);
        Handler a = v =>
        {
            journal.Add("a" + v);
            if (v == 1)
            {
                hub.Remove(b!);
                hub.Add(c);
                hub.Raise(10);
            }
        };
        b = v => journal.Add("b" + v);
        hub.Add(a);
        hub.Add(d);
        hub.Add(b);
        hub.Add(d);
        // The outer raise keeps its starting handlers, the inner one sees the changed list: a1,
        // a10, d10, d10, c10, d1, b1, d1.
        hub.Raise(1);
        // Takes away only the last of the two d entries, so the next raise gives a2, d2, c2.
        hub.Remove(d);
        hub.Raise(2);
        hub.Clear();
        hub.Raise(3);
    }

    private interface IHub
    {
        void Add(Handler h);

        void Remove(Handler h);

        void Raise(int value);

        void Clear();
    }

    private sealed class EventHub : IHub
    {
        private event Handler? Event;

        public void Add(Handler h) => Event += h;

        public void Remove(Handler h) => Event -= h;

        public void Raise(int value) => Event?.Invoke(value);

        public void Clear() => Event = null;
    }

    private sealed class ListHub : IHub
    {
        private readonly Subscribers<Handler> _list = new();

        public void Add(Handler h) => _list.Add(h);

        public void Remove(Handler h) => _list.Remove(h);

        public void Raise(int value) => _list.Raise(value, static (h, v) => h(v));

        public void Clear() => _list.Clear();
    }
}
