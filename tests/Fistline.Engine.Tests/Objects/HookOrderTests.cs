/*
 * Pins when a component's hooks run: at creation, on enabling and disabling, in its first and
 * later frames, and on destruction. Recorder components and stage probes write to a shared
 * journal, which the tests clear between phases so that each assertion covers one phase. Frame
 * lengths matter throughout, because a fixed step comes due only once 0.02 s have built up, and a
 * changed length adds or removes step entries.
 */
namespace Fistline.Engine.Tests.Objects;

public class HookOrderTests
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so no entries carry over from one
    /// test to another.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void Creation_enabling_and_the_first_frame_run_in_order()
    {
        World world = TestWorlds.Empty();
        world.Physics = new StageProbe(_journal, "solver");
        world.AddInputStage(new StageProbe(_journal, "input"));
        var o = new SceneObject(world, "A");
        o.AddComponent(new Recorder(_journal, "a"));
        // Both hooks run inside AddComponent, before any frame.
        Assert.Equal(["a:created", "a:enabled"], _journal);

        _journal.Clear();
        world.Frame(0.02f);
        Assert.Equal(["a:first", "a:step", "solver", "input", "a:frame", "a:after"], _journal);

        _journal.Clear();
        world.Frame(0.02f);
        // The first-frame hook does not come again, while the rest repeats in the same order.
        Assert.Equal(["a:step", "solver", "input", "a:frame", "a:after"], _journal);
    }

    [Fact]
    public void An_object_made_during_a_frame_gets_its_first_frame_before_its_first_step_and_input()
    {
        World world = TestWorlds.Empty();
        world.Physics = new StageProbe(_journal, "solver");
        world.AddInputStage(new StageProbe(_journal, "input"));
        var maker = new SceneObject(world, "Maker").AddComponent(new Spawner(_journal));
        world.Frame(0.01f); // less than a fixed step: no physics this frame
        // B was made during the frame hooks, so it gets no frame or after hook until the next
        // frame.
        Assert.Equal(["input", "b:created", "b:enabled"], _journal);

        _journal.Clear();
        // The two frames add up to 0.02 s, so a step falls due here, and B's first-frame hook must
        // still come before it.
        world.Frame(0.01f);
        Assert.Equal(["b:first", "b:step", "solver", "input", "b:frame", "b:after"], _journal);
        Assert.True(maker.Spawned);
    }

    [Fact]
    public void Disabling_enabling_and_destroying_call_their_hooks_at_the_right_moments()
    {
        World world = TestWorlds.Empty();
        var o = new SceneObject(world, "A");
        Recorder a = o.AddComponent(new Recorder(_journal, "a"));
        world.Frame(0.01f);
        _journal.Clear();

        a.Enabled = false;
        world.Frame(0.01f);
        a.Enabled = true;
        o.SetActive(false);
        o.SetActive(true);
        // Each switch calls its hook at once, whether made on the component or on its object. The
        // frame run while it was disabled adds nothing.
        Assert.Equal(["a:disabled", "a:enabled", "a:disabled", "a:enabled"], _journal);

        _journal.Clear();
        // Destroy only marks the object: it still exists and goes through one more frame before
        // its closing hooks.
        o.Destroy();
        Assert.True(o.Exists);
        Assert.Empty(_journal);
        world.Frame(0.01f);
        // No step is expected: of the three 0.01 s frames the second completes the 0.02 s, and the
        // component was disabled then.
        Assert.Equal(["a:frame", "a:after", "a:disabled", "a:destroyed"], _journal);
        Assert.False(o.Exists);
        Assert.False(a.Exists);
    }

    [Fact]
    public void A_component_authored_disabled_gets_its_creation_hook_and_nothing_else()
    {
        World world = TestWorlds.Empty();
        var o = new SceneObject(world, "A");
        // Enabled is set before the component is attached, so the enabling hook must not run
        // during AddComponent.
        Recorder a = o.AddComponent(new Recorder(_journal, "a") { Enabled = false });
        world.Step(3, frameSeconds: 0.005f);
        Assert.Equal(["a:created"], _journal);
        Assert.False(a.Enabled);

        a.Enabled = true;
        // 3 × 0.005 s and 0.004 s make 0.019 s, just short of a step, which keeps a step entry out
        // of the list.
        world.Frame(0.004f);
        Assert.Equal(["a:created", "a:enabled", "a:first", "a:frame", "a:after"], _journal);
    }

    [Fact]
    public void Children_follow_their_parent_in_and_out_of_the_hierarchy()
    {
        World world = TestWorlds.Empty();
        var parent = new SceneObject(world, "P");
        var child = new SceneObject(world, "C", parent.Transform);
        var inactiveChild = new SceneObject(world, "I", parent.Transform);
        inactiveChild.SetActive(false);
        child.AddComponent(new Recorder(_journal, "c"));
        inactiveChild.AddComponent(new Recorder(_journal, "i"));
        // Nothing is journalled for "i": on an inactive object even the creation hook waits,
        // unlike on a disabled component.
        Assert.Equal(["c:created", "c:enabled"], _journal);

        _journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by its parent, which is how it comes back when the
        // parent does. The inactive child stays silent for the same reason.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["c:disabled", "c:enabled"], _journal);
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_its_object_and_the_next_component_still_runs()
    {
        World world = TestWorlds.Empty();
        new SceneObject(world, "Faulty").AddComponent(new Recorder(_journal, "bad") { ThrowInFrame = true });
        new SceneObject(world, "Fine").AddComponent(new Recorder(_journal, "good"));
        world.Step(2);

        Assert.Equal(2, _journal.Count(l => l == "good:frame"));
        // The faulty component is not switched off: it still gets its later hook in both frames.
        Assert.Equal(2, _journal.Count(l => l == "bad:after"));
        Assert.Equal(2, world.Log.Count("'Faulty'"));
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hook_may_create_and_destroy_objects_while_the_lists_are_walked()
    {
        World world = TestWorlds.Empty();
        var victim = new SceneObject(world, "Victim");
        victim.AddComponent(new Recorder(_journal, "v"));
        new SceneObject(world, "Killer").AddComponent(new Killer(victim, _journal));
        world.Step(2);
        Assert.False(victim.Exists);
        // Killer calls Destroy in both frames, yet the victim's destruction hook runs once.
        Assert.Single(_journal, "v:destroyed");
        Assert.Equal(2, _journal.Count(l => l == "spawned:created"));
    }

    private sealed class Spawner(List<string> journal) : Component
    {
        public bool Spawned { get; private set; }

        protected override void OnFrame()
        {
            if (!Spawned)
            {
                // Set before the object is made, so one B appears however many frames follow.
                Spawned = true;
                new SceneObject(World, "B").AddComponent(new Recorder(journal, "b"));
            }
        }
    }

    private sealed class Killer(SceneObject victim, List<string> journal) : Component
    {
        protected override void OnFrame()
        {
            victim.Destroy();
            new SceneObject(World, "Spawned").AddComponent(new Recorder(journal, "spawned"));
        }
    }
}
