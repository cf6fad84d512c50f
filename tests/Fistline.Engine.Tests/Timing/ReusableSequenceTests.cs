namespace Fistline.Engine.Tests.Timing;

public class ReusableSequenceTests
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// However a run ends (its last step, a stop by name, a refused start on an inactive owner), the
    /// pool hands the same object out again, and it starts again from its first step; one still
    /// running is never handed out.
    /// </summary>
    [Fact]
    public void A_pooled_sequence_is_reused_from_its_first_step_after_any_end_but_never_while_it_runs()
    {
        World world = TestWorlds.Empty();
        var host = new SceneObject(world, "Host").AddComponent(new Host());
        var pool = new SequencePool<Counting>();

        Counting first = pool.Take().Begin(_journal, "a");
        host.StartSequence(first, "count");
        world.Step();
        Counting second = pool.Take().Begin(_journal, "b");
        Assert.NotSame(first, second);
        host.StartSequence(second, "other");

        host.StopSequence("count");
        Assert.Same(first, pool.Take());
        host.StartSequence(pool.Take().Begin(_journal, "c"), "count");
        world.Step(3);
        Assert.Same(first, pool.Take());

        host.SceneObject.SetActive(false);
        host.StartSequence(pool.Take().Begin(_journal, "d"));
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);

        Assert.Equal(["a0", "a1", "b0", "c0", "c1", "b1", "c2", "b2", "c3", "b3"], _journal);
    }

    private sealed class Counting : ReusableSequence
    {
        private List<string> _journal = [];
        private string _label = "";

        public Counting Begin(List<string> journal, string label)
        {
            _journal = journal;
            _label = label;
            Rewind();
            return this;
        }

        protected override bool Resume(int step)
        {
            _journal.Add(_label + step);
            return step < 3 && Yield(Wait.NextFrame, step + 1);
        }
    }

    private sealed class Host : Component
    {
    }
}
