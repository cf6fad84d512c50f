/*
 * Checks how worlds change scenes: when the old one ends, when the new one wakes, and what becomes
 * of objects made in between. The loading tests register builders in a catalogue, step the world
 * and read the order of events from a journal that the builders and Recorder components write to.
 * LoadNow sets up the starting scene, while LoadScene and LoadSceneAsync need frames to run before
 * the switch. The teardown tests use a component that makes a new object from its own ending
 * hooks.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Shared by the builders and every Recorder, so positions in it give the order of events
    /// across both scenes.
    /// </summary>
    private readonly List<string> _journal = [];

    private World MakeWorld()
    {
        var world = new World();
        world.Scenes.Catalogue.Add("Menu", w => new SceneObject(w, "MenuThing").AddComponent(new Recorder(_journal, "menu")));
        world.Scenes.Catalogue.Add("Ring", BuildRing);
        return world;
    }

    /// <summary>
    /// Makes one part per step and reports 0.25, 0.5, 0.75 and 1. As an iterator it runs only as
    /// far as the loader pulls it, which lets the build spread over frames.
    /// </summary>
    private IEnumerable<float> BuildRing(World w)
    {
        for (int i = 0; i < 4; i++)
        {
            new SceneObject(w, $"Part{i}").AddComponent(new Recorder(_journal, $"ring{i}"));
            _journal.Add($"built {i}");
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void A_load_switches_at_the_end_of_the_frame_keeping_objects_that_survive_loads()
    {
        World world = MakeWorld();
        world.Scenes.LoadNow("Menu");
        SceneObject menuThing = world.Objects.Find("MenuThing")!;
        var keeper = new SceneObject(world, "Keeper") { SurviveSceneLoads = true };
        keeper.AddComponent(new Recorder(_journal, "keeper"));
        world.Frame(1f / 60f);

        Assert.True(world.Scenes.LoadScene("Menu"));
        // The request alone changes nothing; the old object lives until the next frame ends.
        Assert.True(menuThing.Exists);
        world.Frame(1f / 60f);
        Assert.False(menuThing.Exists);
        SceneObject fresh = world.Objects.Find("MenuThing")!;
        Assert.NotSame(menuThing, fresh);
        Assert.True(keeper.Exists);
        // Surviving means being left alone, not being switched off and on again around the load.
        Assert.DoesNotContain("keeper:disabled", _journal);
        // Menu was the first scene added to the catalogue, hence index 0.
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);

        // The first load already wrote a "menu:created", so the search for the new one has to
        // start at the point where the old scene was destroyed.
        int cut = _journal.LastIndexOf("menu:destroyed");
        Assert.True(cut >= 0 && _journal.IndexOf("menu:created", cut) > cut, "the new scene wakes after the old one ended");
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Nowhere")]
    public void An_unknown_or_empty_scene_name_is_logged_and_loads_nothing(string? name)
    {
        World world = MakeWorld();
        world.Scenes.LoadNow("Menu");
        Assert.False(world.Scenes.LoadScene(name));
        Assert.Null(world.Scenes.LoadSceneAsync(name));
        // Gives a load that was queued in spite of the refusal time to show itself.
        world.Step(2);
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        // One line from each of the two refused calls.
        Assert.Equal(2, world.Log.Count("not in the build catalogue"));
    }

    [Fact]
    public void An_asynchronous_load_builds_over_frames_while_the_old_scene_runs_then_wakes_the_new_objects()
    {
        World world = MakeWorld();
        world.Scenes.LoadNow("Menu");
        SceneLoadOperation load = world.Scenes.LoadSceneAsync("Ring")!;
        var progress = new List<float> { load.Progress };
        int menuFrames = 0;
        while (!load.IsDone)
        {
            // Counting before and after each frame keeps only the updates the old scene gets while
            // the load is under way.
            int before = _journal.Count(l => l == "menu:frame");
            world.Frame(1f / 60f);
            menuFrames += _journal.Count(l => l == "menu:frame") - before;
            progress.Add(load.Progress);
            // Turns a load that never finishes into a failed test instead of an endless loop.
            Assert.True(progress.Count < 20, "the load finishes");
        }

        // Equal to its own sorted copy, so progress never goes backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(1f, progress[^2]); // a whole frame full before the switch, so a loading bar is drawn at 100 %
        Assert.True(progress.Distinct().Count() >= 4, "progress moves in steps");
        Assert.True(menuFrames >= 3, "the old scene kept stepping while the new one was built");
        int ended = _journal.IndexOf("menu:destroyed");
        int firstCreated = _journal.IndexOf("ring0:created");
        Assert.True(_journal.IndexOf("built 3") < ended, "all steps ran before the switch");
        Assert.True(ended < firstCreated, "new objects wake only after the old scene ended");
        Assert.Equal("Ring", world.Scenes.ActiveScene.Name);
        // The four ring parts only; the menu's Recorder is gone with its scene.
        Assert.Equal(4, world.Objects.FindAll<Recorder>().Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_asked_for_while_another_is_being_built_is_refused_with_a_line_and_the_first_finishes_whole(bool secondAsync)
    {
        World world = MakeWorld();
        world.Scenes.LoadNow("Menu");
        SceneLoadOperation first = world.Scenes.LoadSceneAsync("Ring")!;
        world.Frame(1f / 60f);
        // The two calls refuse differently, with null from the asynchronous one and false from the
        // other.
        bool refused = secondAsync ? world.Scenes.LoadSceneAsync("Menu") is null : !world.Scenes.LoadScene("Menu");
        Assert.True(refused);
        Assert.Equal(1, world.Log.Count("still loading"));
        Assert.True(world.StepUntil(() => first.IsDone, maxFrames: 20));
        // Further frames would reveal a second load that had merely been put off until the first
        // was done.
        world.Step(2);
        Assert.Equal("Ring", world.Scenes.ActiveScene.Name);
        Assert.Equal(4, world.Objects.FindAll<Recorder>().Count);
        Assert.Null(world.Objects.Find("MenuThing"));
    }

    [Fact]
    public void A_template_copy_is_placed_before_its_hooks_run_and_resources_load_by_name_and_kind()
    {
        World world = TestWorlds.Empty();
        var seen = new List<Vector3>();
        // The factory sets no position, so a hook that ran before the copy was placed would record
        // the factory's position instead of the one asked for.
        var spark = new Template("Medium 1", w =>
        {
            var o = new SceneObject(w, "Spark");
            o.AddComponent(new PlaceProbe(seen));
            return o;
        });
        world.Resources.Add(spark);
        world.Resources.Add("Icons/IconPunch", "punch icon");

        SceneObject copy = world.Spawn("Medium 1", new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        var parent = new SceneObject(world, "Hand");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        // The position is in world space: under a parent at (5, 0, 0) the copy still reads (5, 1,
        // 0), not (10, 1, 0).
        SceneObject held = world.Spawn(spark, new Vector3(5f, 1f, 0f), Quaternion.Identity, parent.Transform);

        Assert.Equal([new Vector3(1f, 2f, 3f), new Vector3(5f, 1f, 0f)], seen);
        Assert.NotSame(copy, held);
        Assert.Same(parent.Transform, held.Transform.Parent);
        Assert.Equal("punch icon", world.Resources.Load<string>("Icons/IconPunch"));
        // The name exists but holds a string; a wrong kind gives null just as an unknown name
        // does.
        Assert.Null(world.Resources.Load<Template>("Icons/IconPunch"));
        Assert.Null(world.Resources.Load<string>("Icons/IconKick"));
        Assert.Null(world.Spawn("Missing", Vector3.Zero, Quaternion.Identity));
    }

    private sealed class PlaceProbe(List<Vector3> seen) : Component
    {
        /// <summary>
        /// Records the position at the moment of the hook, since reading it after Spawn returns
        /// could not show which came first.
        /// </summary>
        protected override void OnCreated() => seen.Add(Transform.Position);
    }
}

/// <summary>Objects made by hooks while a scene ends must not be left behind in it.</summary>
public class SceneTeardownTests
{
    /// <summary>Leaves a marker behind when it is destroyed or disabled, as a game component might.</summary>
    private sealed class Mourner(string hook) : Component
    {
        /// <summary>
        /// Only the hook named in the constructor leaves a marker, so each case tests one moment of
        /// the teardown and Find has a single object to look for.
        /// </summary>
        protected override void OnDisabled()
        {
            if (hook == "disabled")
            {
                new SceneObject(World, "Left by " + hook);
            }
        }

        protected override void OnDestroyed()
        {
            if (hook == "destroyed")
            {
                new SceneObject(World, "Left by " + hook);
            }
        }
    }

    [Theory]
    [InlineData("destroyed", false)]
    [InlineData("destroyed", true)]
    [InlineData("disabled", false)]
    [InlineData("disabled", true)]
    public void An_object_made_while_a_scene_ends_joins_the_scene_that_follows_and_goes_with_it(string hook, bool async)
    {
        var world = new World();
        world.Scenes.Catalogue.Add("Old", w => new SceneObject(w, "Mourner").AddComponent(new Mourner(hook)));
        world.Scenes.Catalogue.Add("New", NewScene);
        world.Scenes.Catalogue.Add("Third", _ => { });
        world.Scenes.LoadNow("Old");
        // Lets the old scene run for two frames, so its component is awake and has hooks to run
        // when the scene ends.
        world.Step(2);

        if (async)
        {
            // Here the new scene's objects are built before the old one ends; on the other path
            // LoadScene only asks and the single step does the rest. The marker must join the new
            // scene either way.
            SceneLoadOperation load = world.Scenes.LoadSceneAsync("New")!;
            Assert.True(world.StepUntil(() => load.IsDone, maxFrames: 20));
        }
        else
        {
            world.Scenes.LoadScene("New");
            world.Step(1);
        }

        Assert.Equal("New", world.Scenes.ActiveScene.Name);
        SceneObject left = world.Objects.Find("Left by " + hook)!;
        Assert.NotNull(left);
        Assert.Same(world.Scenes.ActiveScene, left.Scene);
        Assert.True(left.ActiveInHierarchy, "it wakes with the new scene");

        // Third is empty and the marker is not set to survive loads, so it must go when its
        // adopted scene does; otherwise such objects would pile up with every change.
        world.Scenes.LoadScene("Third");
        world.Step(1);
        Assert.False(left.Exists, "it ends with the scene it joined");
        Assert.Null(world.Objects.Find("Left by " + hook));
    }

    /// <summary>
    /// Serves both paths; its two steps make the asynchronous build report progress between making
    /// the object and being finished.
    /// </summary>
    private static IEnumerable<float> NewScene(World world)
    {
        new SceneObject(world, "New thing");
        yield return 0.5f;
        yield return 1f;
    }
}
