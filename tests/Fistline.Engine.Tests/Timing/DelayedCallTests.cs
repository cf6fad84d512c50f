/*
 * Checks calls scheduled by method name on a component: when they fire, how they are cancelled and
 * what becomes of them when their component goes. Time moves only when a test steps the world, so
 * each test schedules, steps and then reads what ran, from the journal the Recorder components
 * write to or from a counter.
 */
namespace Fistline.Engine.Tests.Timing;

public class DelayedCallTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with an empty
    /// journal.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void A_call_fires_on_the_first_frame_at_or_after_its_due_time_and_twice_when_scheduled_twice()
    {
        World world = TestWorlds.Empty();
        Recorder r = new SceneObject(world, "R").AddComponent(new Recorder(_journal, "r"));
        r.CallLater(nameof(Recorder.Tick), 0.1f);
        r.CallLater(nameof(Recorder.Tick), 0.1f);
        Assert.True(r.IsCallPending(nameof(Recorder.Tick)));

        world.Step(5, 0.02f); // t = 0.1: due now, not a frame late
        Assert.Equal(2, _journal.Count(l => l == "r:tick"));
        // Without a name the question covers the component's calls to any method.
        Assert.False(r.IsCallPending());
    }

    [Fact]
    public void Cancelling_touches_only_the_named_method_and_only_its_own_component()
    {
        World world = TestWorlds.Empty();
        Recorder a = new SceneObject(world, "A").AddComponent(new Recorder(_journal, "a"));
        Recorder b = new SceneObject(world, "B").AddComponent(new Recorder(_journal, "b"));
        a.CallLater(nameof(Recorder.Tick), 0.05f);
        a.CallLater(nameof(Recorder.Ping), 0.05f);
        b.CallLater(nameof(Recorder.Tick), 0.05f);

        a.CancelCalls(nameof(Recorder.Tick));
        Assert.True(a.IsCallPending(nameof(Recorder.Ping)));
        world.Step(10);
        // Both calls have the same due time and come out in the order they were scheduled. The
        // filter keeps other Recorder entries out of the comparison.
        Assert.Equal(["a:ping", "b:tick"], _journal.Where(l => l.EndsWith("tick", StringComparison.Ordinal) || l.EndsWith("ping", StringComparison.Ordinal)));

        _journal.Clear();
        a.CallLater(nameof(Recorder.Tick), 0.05f);
        b.CallLater(nameof(Recorder.Tick), 0.05f);
        a.CancelCalls();
        world.Step(10);
        Assert.Equal(["b:tick"], _journal.Where(l => l.EndsWith("tick", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroying_the_component_drops_its_calls_and_an_unknown_method_is_logged()
    {
        World world = TestWorlds.Empty();
        var o = new SceneObject(world, "R");
        Recorder r = o.AddComponent(new Recorder(_journal, "r"));
        r.CallLater(nameof(Recorder.Tick), 0.05f);
        r.CallLater("NoSuchMethod", 0.05f);
        // The unknown name is reported by CallLater itself, before any frame runs, and does not
        // throw.
        Assert.True(world.Log.Contains("NoSuchMethod"));
        o.Destroy();
        world.Step(10);
        Assert.DoesNotContain("r:tick", _journal);
        // Zero covers both requests: the destroyed component's call is gone and the unknown name
        // left nothing queued.
        Assert.Equal(0, world.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_call_that_schedules_itself_with_no_delay_fires_once_per_frame()
    {
        World world = TestWorlds.Empty();
        var again = new SceneObject(world, "Again").AddComponent(new Again());
        again.CallLater(nameof(Again.Go), 0f);
        world.Step(3);
        // A call scheduled while calls are firing waits for the next frame even with no delay;
        // were it taken in the same frame, Go would reschedule itself without end.
        Assert.Equal(3, again.Count);
    }

    private sealed class Again : Component
    {
        public int Count { get; private set; }

        public void Go()
        {
            Count++;
            CallLater(nameof(Go), 0f);
        }
    }
}
