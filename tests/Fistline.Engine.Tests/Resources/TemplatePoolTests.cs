/*
 * Checks the life of pooled Template copies: World.Spawn lends one, World.Recycle asks for its
 * return, the return happens during a later step, and the next spawn wakes the same object. Spark
 * makes the template under test; its builder counts in _builds, and its recorder writes to
 * _journal, so tests can tell a reused copy from a new one and see the order of callbacks. xUnit
 * creates the class anew for each test, so both start empty. Tests in the shared collection do not
 * run in parallel with one another.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Resources;

[Collection(SteadyStateCollection.Name)]
public class TemplatePoolTests
{

    private readonly List<string> _journal = [];
    /// <summary>
    /// Rises only when the template's builder runs, so an unchanged count after a spawn means that
    /// a pooled copy was used.
    /// </summary>
    private int _builds;

    /// <summary>A spark: a long-lived burst of eight, played on creation, with a recorder when asked.</summary>
    private Template Spark(bool pooled = true, bool record = true) => new("Spark", w =>
    {
        _builds++;
        var o = new SceneObject(w, "Spark");
        // A start speed of zero keeps the particles where they were emitted, so their positions
        // show where the burst was played. The five-second life outlasts the short waits in these
        // tests.
        o.AddComponent(new ParticleSystem { MaxParticles = 8, BurstCount = 8, Duration = 0.01f, Lifetime = 5f, StartSpeed = 0f, PlayOnCreated = true });
        // The recorder adds to the journal, which can allocate, so the allocation test leaves it
        // out.
        if (record)
        {
            o.AddComponent(new Recorder(_journal, "spark"));
        }
        return o;
    })
    { Pooled = pooled };

    private static World TwoScenes()
    {
        // Both scenes are empty, so what a test finds in them it has spawned itself.
        var world = new World();
        world.Scenes.Catalogue.Add("A", _ => { });
        world.Scenes.Catalogue.Add("B", _ => { });
        world.Scenes.LoadNow("A");
        return world;
    }

    [Fact]
    public void A_returned_copy_leaves_the_lookups_and_is_woken_again_in_place_with_its_burst_replayed()
    {
        World world = TestWorlds.Empty();
        Template spark = Spark();
        SceneObject first = world.Spawn(spark, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        world.Step(10);
        _journal.Clear();

        world.Recycle(first);
        Assert.True(first.ActiveInHierarchy, "a return takes effect at the end of the frame");
        world.Step(1);
        // A returned copy still exists but is inactive, and neither lookup below may find it.
        Assert.True(first.IsIdle && first.Exists && !first.ActiveInHierarchy);
        Assert.Null(world.Objects.Find("Spark"));
        Assert.Empty(world.Objects.FindAll<ParticleSystem>());
        Assert.Equal("spark:disabled", _journal[^1]);
        _journal.Clear();

        SceneObject again = world.Spawn(spark, new Vector3(-4f, 2f, 0f), Quaternion.Identity);
        ParticleSystem burst = again.GetComponent<ParticleSystem>()!;
        Assert.Same(first, again);
        // The builder has run once in all, so the second spawn reused the first copy.
        Assert.Equal(1, _builds);
        Assert.Equal(8, burst.ParticleCount);
        // No frame has passed since the spawn, so the burst was replayed at the new place as part
        // of Spawn itself.
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(new Vector3(-4f, 2f, 0f), p.Position));
        Assert.Same(again, world.Objects.Find("Spark"));
        world.Step(1);
        // The journal was cleared before the spawn, so these are the first callbacks of the new
        // loan, in order: enabled, respawned, then the first frame.
        Assert.Equal(["spark:enabled", "spark:respawned", "spark:first"], _journal.Take(3));
        Assert.Contains("spark:frame", _journal);
    }

    [Fact]
    public void A_return_asked_for_in_an_earlier_loan_does_not_end_the_next_one()
    {
        World world = TestWorlds.Empty();
        Template spark = Spark();
        SceneObject copy = world.Spawn(spark, Vector3.Zero, Quaternion.Identity);
        // Two returns are asked for in one loan. The immediate one ends it, which leaves the
        // delayed one pending when the copy is lent again.
        world.Recycle(copy, delay: 0.5f);
        world.Recycle(copy);
        world.Step(1);
        Assert.Same(copy, world.Spawn(spark, Vector3.Zero, Quaternion.Identity));

        // A full second is well past the half second of the old request, so that request must have
        // lapsed with its loan.
        world.Step(60);
        Assert.True(copy.ActiveInHierarchy);
        world.Recycle(copy, delay: 0.5f);
        // Half a second is 30 frames: after 29 the copy is still out, and after 31 it is back.
        world.Step(29);
        Assert.True(copy.ActiveInHierarchy);
        world.Step(2);
        Assert.True(copy.IsIdle);
    }

    [Fact]
    public void A_copy_under_a_parent_leaves_it_when_returned_keeping_its_own_scale_and_comes_back_under_another()
    {
        World world = TestWorlds.Empty();
        Template spark = Spark();
        var hand = new SceneObject(world, "Hand");
        // The parent's scale of 2 would show up in the copy's own scale if leaving the parent kept
        // the world scale.
        hand.Transform.LocalScale = new Vector3(2f);
        var foot = new SceneObject(world, "Foot");
        foot.Transform.Position = new Vector3(0f, -1f, 3f);
        SceneObject copy = world.Spawn(spark, hand.Transform);

        world.Recycle(copy);
        world.Step(1);
        Assert.Equal(0, hand.Transform.ChildCount);
        Assert.Null(hand.GetComponentInChildren<ParticleSystem>(includeInactive: true));

        // The position given is in world space; under a foot at (0, -1, 3) it becomes (1, 0, 0)
        // locally.
        Assert.Same(copy, world.Spawn(spark, new Vector3(1f, -1f, 3f), Quaternion.Identity, foot.Transform));
        Assert.Same(foot.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1f, 0f, 0f), copy.Transform.LocalPosition);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
    }

    [Fact]
    public void Pooled_copies_end_with_their_scene_and_the_next_scene_builds_its_own()
    {
        World world = TwoScenes();
        Template spark = Spark();
        SceneObject idle = world.Spawn(spark, Vector3.Zero, Quaternion.Identity);
        SceneObject lent = world.Spawn(spark, Vector3.Zero, Quaternion.Identity);
        world.Recycle(idle);
        // The second copy is still on loan with its return pending when the scene changes, so both
        // an idle and a lent copy are covered.
        world.Recycle(lent, delay: 1f);
        world.Step(1);

        world.Scenes.LoadScene("B");
        world.Step(1);
        Assert.False(idle.Exists);
        Assert.False(lent.Exists);

        SceneObject fresh = world.Spawn(spark, Vector3.Zero, Quaternion.Identity);
        // Two copies were built in scene A and one in B, since the pool of A does not serve B.
        Assert.Equal(3, _builds);
        Assert.Equal("B", fresh.Scene.Name);
        Assert.True(fresh.ActiveInHierarchy);
    }

    [Fact]
    public void A_burst_grows_the_pool_which_then_serves_as_many_spawns_without_building_or_allocating()
    {
        World world = TestWorlds.Empty();
        Template spark = Spark(record: false);
        var burst = new SceneObject[3];
        for (int i = 0; i < burst.Length; i++)
        {
            // None has been returned yet, so each spawn has to build a copy of its own.
            burst[i] = world.Spawn(spark, Vector3.Zero, Quaternion.Identity);
        }
        Assert.Equal(3, burst.Distinct().Count());
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < burst.Length; i++)
            {
                world.Recycle(burst[i]);
            }
            world.Step(1);
            var again = new HashSet<SceneObject>();
            for (int i = 0; i < burst.Length; i++)
            {
                again.Add(world.Spawn(spark, Vector3.Zero, Quaternion.Identity));
            }
            // Compared as sets, because the order in which the pool hands its copies out does not
            // matter.
            Assert.Equal(burst.ToHashSet(), again);
        }
        Assert.Equal(3, _builds);
        // All three copies are on loan again, so a fourth spawn must build. That copy is never
        // returned, which leaves exactly the three in the array to circulate below.
        Assert.NotSame(burst[0], world.Spawn(spark, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(4, _builds);

        long allocated = Allocations.During(() =>
        {
            for (int round = 0; round < 50; round++)
            {
                for (int i = 0; i < burst.Length; i++)
                {
                    // The delay of 0.05 seconds is 3 frames, so the 4 steps that follow bring
                    // every copy back before the spawns.
                    world.Recycle(burst[i], delay: 0.05f);
                }
                world.Step(4);
                for (int i = 0; i < burst.Length; i++)
                {
                    // The result need not be kept: the pool holds only the three copies, so the
                    // array still names those on loan.
                    world.Spawn(spark, Vector3.Zero, Quaternion.Identity);
                }
            }
        });
        Assert.Equal(4, _builds);
        Assert.True(allocated == 0, $"{allocated} bytes in 50 rounds of returns and respawns");
    }

    [Fact]
    public void Recycling_an_object_that_is_not_a_pooled_copy_destroys_it()
    {
        World world = TestWorlds.Empty();
        SceneObject plain = world.Spawn(Spark(pooled: false), Vector3.Zero, Quaternion.Identity);
        world.Recycle(plain, delay: 0.1f);
        // The delay is 6 frames, so the object is due by the seventh. With no pool to go back to,
        // it is destroyed.
        world.Step(7);
        Assert.False(plain.Exists);
    }
}
