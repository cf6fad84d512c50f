/*
 * Checks sequences, which are iterators that yield a Wait to say when they go on, together with
 * the delayed calls and physics steps that share the world's clock. A test starts iterators on a
 * Host or Recorder component, moves time with Frame or Step, and compares the journal the
 * iterators write to. Starting a sequence already runs it up to its first wait, so the journal has
 * entries before any frame. The iterators at the end of the class are the shared test material;
 * Counter and Ticker never finish by themselves and run until stopped.
 */
namespace Fistline.Engine.Tests.Timing;

public class SequenceTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_zero_second_wait_resumes_next_frame()
    {
        World world = TestWorlds.Empty();
        var host = new SceneObject(world, "Host").AddComponent(new Host());
        // Two waits give three entries: "0" inside the start call, then "1" and "2", one for each
        // frame.
        host.StartSequence(Steps(_journal, Wait.Seconds(0f), Wait.Seconds(0f)));
        Assert.Equal(["0"], _journal);

        world.Frame(1f / 60f);
        Assert.Equal(["0", "1"], _journal);
        world.Frame(1f / 60f);
        Assert.Equal(["0", "1", "2"], _journal);
    }

    [Theory]
    [InlineData(WaitCase.ScaledSeconds, false)]
    [InlineData(WaitCase.RealSeconds, true)]
    [InlineData(WaitCase.NextFrame, true)]
    public void At_time_scale_zero_only_scaled_waits_stand_still(WaitCase kind, bool resumes)
    {
        World world = TestWorlds.Empty();
        var host = new SceneObject(world, "Host").AddComponent(new Host());
        // Set before the start, so no scaled time can pass for the wait at all.
        world.Clock.TimeScale = 0f;
        Wait wait = kind switch
        {
            WaitCase.ScaledSeconds => Wait.Seconds(0.1f),
            WaitCase.RealSeconds => Wait.RealSeconds(0.1f),
            _ => Wait.NextFrame,
        };
        host.StartSequence(Steps(_journal, wait));
        world.Step(30);
        // "1" is written only after the wait ends, so its presence tells whether the sequence
        // resumed while scaled time stood still.
        Assert.Equal(resumes, _journal.Contains("1"));

        world.Clock.TimeScale = 1f;
        // Matters for the scaled case, which must pick up again once time runs; the other two have
        // written "1" already.
        world.Step(10);
        Assert.Contains("1", _journal);
    }

    [Fact]
    public void Time_scale_zero_stops_delayed_calls_and_physics_steps()
    {
        World world = TestWorlds.Empty();
        var journal = new List<string>();
        // The probe stands in the solver's place and writes "solver" to the journal, which makes
        // physics steps visible.
        world.Physics = new StageProbe(journal, "solver");
        Recorder r = new SceneObject(world, "R").AddComponent(new Recorder(journal, "r"));
        r.CallLater(nameof(Recorder.Tick), 0.05f);
        world.Clock.TimeScale = 0f;
        world.Step(60);
        Assert.DoesNotContain("solver", journal);
        Assert.DoesNotContain("r:tick", journal);

        world.Clock.TimeScale = 1f;
        world.Step(4);
        Assert.Contains("solver", journal);
        Assert.Contains("r:tick", journal);
    }

    [Fact]
    public void A_physics_step_wait_resumes_once_per_step_after_the_solver()
    {
        World world = TestWorlds.Empty();
        world.Physics = new StageProbe(_journal, "solver");
        var host = new SceneObject(world, "Host").AddComponent(new Host());
        host.StartSequence(StepWaiter(_journal, 3));
        _journal.Clear();

        // Total time goes 0.045, 0.055, 0.075 s; the entries expected put the third step after
        // 0.055 and no later than 0.075.
        world.Frame(0.045f); // two fixed steps in one frame
        Assert.Equal(["solver", "resumed", "solver", "resumed"], _journal);
        world.Frame(0.01f); // no step due
        Assert.Equal(4, _journal.Count);
        world.Frame(0.02f);
        Assert.Equal(["solver", "resumed", "solver", "resumed", "solver", "resumed"], _journal);
    }

    [Fact]
    public void Sequences_stop_by_name_by_handle_and_all_at_once()
    {
        World world = TestWorlds.Empty();
        var host = new SceneObject(world, "Host").AddComponent(new Host());
        // Started without a name, a sequence goes by its iterator method's name, which is how
        // StopSequence(nameof(Counter)) ends it further down.
        SequenceHandle counted = host.StartSequence(Counter(_journal, "a"));
        host.StartSequence(Counter(_journal, "b"), "Bees");
        // Must be set before Ticker starts: its first step runs inside the start call, and with a
        // null journal that first "tick" would be silently lost.
        host.Journal = _journal;
        host.StartSequence(nameof(Host.Ticker));
        world.Step(2);
        Assert.Equal(3, world.Sequences.RunningCount);

        host.StopSequence("Bees");
        host.StopSequence(nameof(Host.Ticker));
        world.Step(1);
        // Three full rounds, one from the starts and two from the frames, then a lone "a" after
        // the other two were stopped.
        Assert.Equal(["a", "b", "tick", "a", "b", "tick", "a", "b", "tick", "a"], _journal);
        Assert.True(host.IsRunning(counted));

        host.StopSequence(nameof(Counter));
        Assert.False(host.IsRunning(counted));
        host.StartSequence(Counter(_journal, "c"));
        host.StopAllSequences();
        Assert.Equal(0, world.Sequences.RunningCount);
    }

    [Fact]
    public void An_old_handle_never_stops_a_sequence_that_reuses_its_slot()
    {
        World world = TestWorlds.Empty();
        var host = new SceneObject(world, "Host").AddComponent(new Host());
        SequenceHandle old = host.StartSequence(Counter(_journal, "old"));
        host.StopSequence(old);
        SequenceHandle fresh = host.StartSequence(Counter(_journal, "new"));
        // The same slot is the point of the test: a handle has to carry more than its slot, or the
        // old one would stop the new sequence.
        Assert.Equal(old.Slot, fresh.Slot);
        host.StopSequence(old);
        Assert.True(host.IsRunning(fresh));
    }

    [Fact]
    public void Waiting_for_another_sequence_and_for_a_condition()
    {
        World world = TestWorlds.Empty();
        var host = new SceneObject(world, "Host").AddComponent(new Host());
        bool gate = false;
        // The lambda captures the variable itself, so setting gate later is seen by the waiting
        // sequence.
        host.StartSequence(Outer(_journal, () => gate));
        world.Step(5);
        // Five frames are more than the inner sequence needs, yet "gate" is missing because the
        // condition is still false.
        Assert.Equal(["outer", "inner 0", "inner 1", "inner 2", "inner done"], _journal);
        gate = true;
        world.Step(1);
        Assert.Equal("gate", _journal[^1]);
    }

    [Fact]
    public void A_throwing_sequence_ends_and_is_logged_with_its_object()
    {
        World world = TestWorlds.Empty();
        var host = new SceneObject(world, "Thrower").AddComponent(new Host());
        host.StartSequence(Throwing());
        // The exception does not come out of Step; the sequence is dropped and the world goes on.
        world.Step(3);
        Assert.Equal(0, world.Sequences.RunningCount);
        Assert.True(world.Log.Contains("'Thrower'"));
    }

    [Fact]
    public void Deactivating_stops_sequences_disabling_the_component_does_not_and_delayed_work_goes_on()
    {
        World world = TestWorlds.Empty();
        var o = new SceneObject(world, "Host");
        Recorder host = o.AddComponent(new Recorder(_journal, "h"));
        // A child of the host's object, so its delayed destruction has to come due under an
        // inactive parent.
        var doomed = new SceneObject(world, "Doomed", o.Transform);
        doomed.Destroy(0.1f);
        host.StartSequence(Counter(_journal, "n"));
        host.CallLater(nameof(Recorder.Tick), 0.1f);

        host.Enabled = false;
        world.Step(1);
        Assert.Equal(1, world.Sequences.RunningCount);

        o.SetActive(false);
        // Checked before another frame runs: deactivating ends the sequence at once.
        Assert.Equal(0, world.Sequences.RunningCount);
        world.Step(10);
        Assert.Contains("h:tick", _journal);
        Assert.False(doomed.Exists);
    }

    private static IEnumerator<Wait> Steps(List<string> journal, params Wait[] waits)
    {
        for (int i = 0; i < waits.Length; i++)
        {
            journal.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return waits[i];
        }
        journal.Add(waits.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static IEnumerator<Wait> StepWaiter(List<string> journal, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yield return Wait.PhysicsStep;
            journal.Add("resumed");
        }
    }

    private static IEnumerator<Wait> Counter(List<string> journal, string word)
    {
        while (true)
        {
            journal.Add(word);
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> Inner(List<string> journal)
    {
        for (int i = 0; i < 3; i++)
        {
            journal.Add($"inner {i}");
            // A default Wait resumes on the next frame, as the Ticker entries in the stop test
            // show.
            yield return default;
        }
        journal.Add("inner done");
    }

    private static IEnumerator<Wait> Outer(List<string> journal, Func<bool> gate)
    {
        journal.Add("outer");
        // Outer stays here until Inner has run to its end, so "inner done" comes before the gate
        // is waited for.
        yield return Wait.For(Inner(journal));
        yield return Wait.Until(gate);
        journal.Add("gate");
    }

    private static IEnumerator<Wait> Throwing()
    {
        // Yields once first, so that the exception is raised during a frame and not inside the
        // StartSequence call.
        yield return default;
        throw new InvalidOperationException("sequence fault");
    }

    /// <summary>
    /// Attribute arguments must be constants, which a Wait is not, so the theory passes these and
    /// maps them to waits. Public because a public test method takes it as a parameter.
    /// </summary>
    public enum WaitCase
    {
        ScaledSeconds,
        RealSeconds,
        NextFrame,
    }

    private sealed class Host : Component
    {
        public IEnumerator<Wait> Ticker()
        {
            while (true)
            {
                Journal?.Add("tick");
                yield return default;
            }
        }

        public List<string>? Journal { get; set; }
    }
}
