/*
 * Checks the overlap, capsule and ray queries of PhysicsWorld against scenes whose answers can be
 * worked out by hand. The overlap tests share the layout built by Scatter, turn a row's mask name
 * into a LayerMask with Mask, and compare the hits as one string made by Names. The others place a
 * floor, a box or fighters directly. Many queries run without a single physics step, so they also
 * require that newly made, switched or relabelled colliders are seen correctly straight away.
 */
using System.Numerics;
using static Fistline.Engine.Tests.Physics.PhysicsFixture;

namespace Fistline.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: objects take them as they are, while a mask needs the bit, such as
    /// 1 &lt;&lt; 8 = 256.
    /// </summary>
    private const int Enemy = 8;
    private const int Breakable = 9;

    [Theory]
    [InlineData("all", true, "Breakable Box,Enemy Ball,Enemy Zone")]
    [InlineData("all", false, "Breakable Box,Enemy Ball")]
    [InlineData("enemy", true, "Enemy Ball,Enemy Zone")]
    [InlineData("breakable", true, "Breakable Box")]
    [InlineData("none", true, "")]
    public void A_box_query_returns_exactly_the_colliders_it_overlaps_in_creation_order(string mask, bool includeTriggers, string expected)
    {
        World world = Scatter();
        var results = new List<Collider>();

        // The size argument holds half extents, so the box spans x from -0.5 to 1.5 and y from
        // -0.5 to 0.5. The far box starts at x = 4.75 and is well outside.
        int count = world.PhysicsWorld.OverlapBox(new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.5f, 0.5f), Mask(mask), results, includeTriggers);

        // The string keeps the order of the result list, so a correct set in the wrong order fails
        // too.
        Assert.Equal(expected, Names(results));
        Assert.Equal(results.Count, count);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Sphere_and_capsule_queries_refine_the_tree_by_the_exact_shape(string shape)
    {
        World world = Scatter();
        var results = new List<Collider>();
        PhysicsWorld physics = world.PhysicsWorld;

        if (shape == "sphere")
        {
            // The sphere's bounds reach x = 1.5 and y = 1 and so overlap the corner ball's bounds,
            // which start at (1.4, 0.4). The centres are about 1.66 apart, more than the radii's
            // sum of 1.5, so only the exact test rejects it. The zone is expected although no
            // trigger argument is passed: triggers count by default.
            physics.OverlapSphere(new Vector3(0.5f, 0f, 0f), 1f, LayerMask.Everything, results);
        }
        else
        {
            // The same near miss for the capsule: from its end at (1.2, 0) to the corner ball's
            // centre is about 1.14, more than 0.5 + 0.5, though the bounds overlap.
            physics.OverlapCapsule(new Vector3(-0.2f, 0f, 0f), new Vector3(1.2f, 0f, 0f), 0.5f, LayerMask.Everything, results);
        }

        Assert.Equal("Breakable Box,Enemy Ball,Enemy Zone", Names(results));
    }

    [Theory]
    [InlineData(-0.05f, true)]
    [InlineData(-0.15f, false)]
    public void A_capsule_check_by_end_points_finds_ground_within_a_tenth_below_the_feet(float floorTop, bool grounded)
    {
        World world = TestWorlds.Empty();
        Floor(world, floorTop, layer: Breakable);
        Fighter(world, "Fighter", Vector3.Zero, layer: Enemy);
        const float radius = 0.3f;

        // The end points are sphere centres. The lower one is at 0.3 - 0.1 = 0.2, so the capsule's
        // lowest point is at -0.1: a floor at -0.05 is touched, one at -0.15 is not. The mask
        // leaves out the fighter's own capsule, which would otherwise be found in both rows.
        bool found = world.PhysicsWorld.CheckCapsule(new Vector3(0f, 0.9f, 0f), new Vector3(0f, radius - 0.1f, 0f), radius, new LayerMask(1 << Breakable));

        Assert.Equal(grounded, found);
    }

    [Theory]
    [InlineData(-0.8f, true)]
    [InlineData(-1.2f, false)]
    public void A_ray_hits_the_first_floor_within_its_length(float floorTop, bool hits)
    {
        World world = TestWorlds.Empty();
        BoxCollider floor = Floor(world, floorTop);

        bool found = world.PhysicsWorld.Raycast(Vector3.Zero, -Vector3.UnitY, 1f, LayerMask.Everything, out RaycastHit hit);

        Assert.Equal(hits, found);
        // On a miss there is no hit to examine; the 0.8 below belongs to the only row that hits,
        // with its floor at -0.8.
        if (hits)
        {
            Assert.Same(floor, hit.Collider);
            Assert.Equal(floorTop, hit.Point.Y, 0.0001f);
            Assert.Equal(0.8f, hit.Distance, 0.0001f);
            Assert.Equal(1f, hit.Normal.Y, 0.0001f);
        }
    }

    [Fact]
    public void A_ray_cast_from_inside_a_fighter_never_finds_the_fighter_itself()
    {
        World world = TestWorlds.Empty();
        BoxCollider floor = Floor(world);
        Rigidbody fighter = Fighter(world, "Fighter", Vector3.Zero);
        Rigidbody other = Fighter(world, "Other", new Vector3(0f, 0f, 2f));
        Steps(world, 5);
        var capsule = fighter.SceneObject.GetComponent<CapsuleCollider>()!;

        // The ray starts at the centre of the fighter's capsule and is given nothing to ignore,
        // yet must report the floor 0.9 below.
        Assert.True(world.PhysicsWorld.Raycast(new Vector3(0f, 0.9f, 0f), -Vector3.UnitY, 2f, LayerMask.Everything, out RaycastHit down));
        Assert.Same(floor, down.Collider);
        // Aimed through the fighter's own capsule from outside it, the ray needs the ignore to pass.
        Assert.True(world.PhysicsWorld.Raycast(new Vector3(0f, 1f, -2f), Vector3.UnitZ, 10f, LayerMask.Everything, out RaycastHit ahead, ignore: capsule));
        // The other fighter stands at z = 2, straight along the ray and behind the ignored
        // capsule.
        Assert.Same(other, ahead.Rigidbody);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("disable collider")]
    public void A_switched_off_collider_is_invisible_to_queries(string how)
    {
        World world = TestWorlds.Empty();
        var target = Box(world, "Target", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var results = new List<Collider>();
        PhysicsWorld physics = world.PhysicsWorld;
        void Switch(bool on)
        {
            if (how == "deactivate object")
            {
                target.SceneObject.SetActive(on);
            }
            else
            {
                target.Enabled = on;
            }
        }

        // No step runs between a switch and the queries, so the change has to take effect at once.
        Switch(false);
        Assert.Equal(0, physics.OverlapBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.2f), LayerMask.Everything, results));
        Assert.False(physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, LayerMask.Everything, out _));

        // The same two queries must succeed now, which shows that the misses above came from the
        // switch and not from poor aim.
        Switch(true);
        Assert.Equal(1, physics.OverlapBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.2f), LayerMask.Everything, results));
        Assert.True(physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, LayerMask.Everything, out _));
    }

    [Fact]
    public void An_object_moved_to_the_default_layer_drops_out_of_masked_queries_at_once()
    {
        World world = TestWorlds.Empty();
        Rigidbody enemy = Fighter(world, "Enemy", Vector3.Zero, layer: Enemy);
        var results = new List<Collider>();
        var enemies = new LayerMask(1 << Enemy);

        Assert.Equal(1, world.PhysicsWorld.OverlapBox(new Vector3(0f, 1f, 0f), new Vector3(0.5f), enemies, results));
        // Setting the layer by name must also update what the mask is tested against, without a
        // physics step in between.
        enemy.SceneObject.LayerName = Layers.Default;
        Assert.Equal(0, world.PhysicsWorld.OverlapBox(new Vector3(0f, 1f, 0f), new Vector3(0.5f), enemies, results));
    }

    /// <summary>Colliders made out of spatial order; the corner ball's box touches the query box but the ball does not.</summary>
    private static World Scatter()
    {
        World world = TestWorlds.Empty();
        Box(world, "Breakable Box", new Vector3(1f, 0f, 0f), new Vector3(0.5f), Breakable);
        var ball = new SceneObject(world, "Enemy Ball") { Layer = Enemy };
        ball.AddComponent(new SphereCollider { Radius = 0.3f });
        Box(world, "Enemy Zone", new Vector3(0.5f, 0f, 0f), new Vector3(0.5f), Enemy, trigger: true);
        Box(world, "Far Box", new Vector3(5f, 0f, 0f), new Vector3(0.5f), Enemy);
        // Its centre is 0.4 beyond the query box's corner (1.5, 0.5) on both axes, a distance of
        // about 0.57 against a radius of 0.5. Moving or resizing this ball can quietly remove the
        // near miss that the box, sphere and capsule tests depend on.
        var corner = new SceneObject(world, "Corner Ball") { Layer = Enemy };
        corner.Transform.Position = new Vector3(1.9f, 0.9f, 0f);
        corner.AddComponent(new SphereCollider { Radius = 0.5f });
        return world;
    }

    /// <summary>
    /// A name without a case of its own, such as "none", selects no layer.
    /// </summary>
    private static LayerMask Mask(string name) => name switch
    {
        "all" => LayerMask.Everything,
        "enemy" => new LayerMask(1 << Enemy),
        "breakable" => new LayerMask(1 << Breakable),
        _ => LayerMask.Nothing,
    };

    private static string Names(List<Collider> colliders) => string.Join(",", colliders.Select(c => c.SceneObject.Name));
}
