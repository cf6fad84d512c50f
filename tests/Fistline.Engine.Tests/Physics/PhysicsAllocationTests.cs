/*
 * Measures that physics steps, contact events and queries allocate no managed memory once a scene
 * has warmed up. Each test builds a crowd of fighters pushed along by Driver components, runs
 * warm-up steps, then runs 300 more inside Allocations.During and expects zero bytes. Counters
 * kept by QueryProbe and Tally are read before and after the measured run, to prove that the work
 * in question really happened during it. Those helpers must not allocate either, because their
 * callbacks run inside the measurement.
 */
using System.Numerics;
using static Fistline.Engine.Tests.Physics.PhysicsFixture;

namespace Fistline.Engine.Tests.Physics;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other, which keeps these
/// measurements from overlapping.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public class PhysicsAllocationTests
{
    [Fact]
    public void Steps_contacts_and_queries_allocate_nothing_once_warm()
    {
        World world = TestWorlds.Empty();
        Floor(world);
        Box(world, "Wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f));
        Box(world, "Zone", new Vector3(1f, 1f, 0f), new Vector3(4f, 2f, 20f), trigger: true);
        var probes = new List<QueryProbe>();
        for (int i = 0; i < 8; i++)
        {
            Rigidbody fighter = Fighter(world, "Fighter " + i, new Vector3(0f, 0f, (i * 1.5f) - 6f));
            fighter.SceneObject.AddComponent(new Driver { Velocity = new Vector3(3f, 0f, 0f) });
            probes.Add(fighter.SceneObject.AddComponent(new QueryProbe()));
        }
        // At 3 × 0.02 = 0.06 a step, the fighters need about 37 steps to reach x = 2.2, where
        // their radius of 0.3 meets the wall's face at 2.5. The measured run therefore sees them
        // pressed against it.
        Steps(world, 100);
        int before = probes.Sum(p => p.Found);

        long allocated = Allocations.During(() => Steps(world, 300));

        Assert.True(probes.Sum(p => p.Found) > before, "queries kept finding things");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Bodies_meeting_partners_they_never_met_during_warm_up_allocate_nothing()
    {
        World world = TestWorlds.Empty();
        Floor(world);
        Box(world, "Wall West", new Vector3(-11f, 1f, 0f), new Vector3(1f, 2f, 20f));
        Box(world, "Wall East", new Vector3(11f, 1f, 0f), new Vector3(1f, 2f, 20f));
        // Each side walks through a gate during the warm-up, so entering and leaving triggers is already warm.
        Box(world, "Gate West", new Vector3(-7.5f, 1f, 0f), new Vector3(0.3f, 2f, 20f), trigger: true);
        Box(world, "Gate East", new Vector3(7.5f, 1f, 0f), new Vector3(0.3f, 2f, 20f), trigger: true);
        Box(world, "Middle", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 20f), trigger: true);
        var tallies = new List<Tally>();
        for (int i = 0; i < 12; i++)
        {
            // Two columns head for each other, staggered so every fighter meets several of the other side.
            bool west = i % 2 == 0;
            // Integer division pairs the fighters: 0 and 1 share row 0, 10 and 11 share row 5.
            // Neighbours in a column stand 1 apart and don't touch, while the 0.5 shift is less
            // than two radii (0.6), so opposing fighters must collide.
            float z = (i / 2 * 1f) - 3f + (west ? 0f : 0.5f);
            Rigidbody fighter = Fighter(world, "Fighter " + i, new Vector3(west ? -8f : 8f, 0f, z));
            fighter.SceneObject.AddComponent(new Driver { Velocity = new Vector3(west ? 3f : -3f, 0f, 0f) });
            tallies.Add(fighter.SceneObject.AddComponent(new Tally()));
        }
        // After 80 steps each side has walked 4.8, to about x = -3.2 and 3.2: past its gate, but
        // short of the middle zone and of the other column.
        Steps(world, 80);
        int metBefore = tallies.Sum(t => t.Fighters);
        int enteredBefore = tallies.Sum(t => t.Entered);

        long allocated = Allocations.During(() => Steps(world, 300));

        Assert.Equal(0, metBefore);
        Assert.True(enteredBefore >= 12, "every fighter passed its gate while warming up");
        Assert.True(tallies.Sum(t => t.Fighters) >= 12, "the columns met after the warm-up");
        Assert.True(tallies.Sum(t => t.Entered) > enteredBefore, "fighters entered the middle after the warm-up");
        Assert.Equal(0, allocated);
    }

    /// <summary>Counts, without allocating, the fighters its object bumped into and the triggers it entered.</summary>
    private sealed class Tally : Component, IContactHooks
    {
        public int Fighters { get; private set; }

        public int Entered { get; private set; }

        /// <summary>
        /// The floor and walls have no rigidbody, so standing on or bumping into them adds nothing.
        /// </summary>
        void IContactHooks.OnCollisionBegan(Collision collision) =>
            Fighters += collision.Collider.AttachedRigidbody is not null ? 1 : 0;

        void IContactHooks.OnTriggerEntered(Collider other) => Entered++;
    }

    /// <summary>Runs a box overlap, a capsule check and a ray cast every frame, as a fighter does.</summary>
    private sealed class QueryProbe : Component
    {
        /// <summary>
        /// Reused from frame to frame, since a new list per frame would itself count as an
        /// allocation.
        /// </summary>
        private readonly List<Collider> _results = new(16);

        public int Found { get; private set; }

        protected override void OnFrame()
        {
            PhysicsWorld physics = World.PhysicsWorld;
            Vector3 feet = Transform.Position;
            Found += physics.OverlapBox(feet + new Vector3(0.5f, 1f, 0f), new Vector3(0.5f), LayerMask.Everything, _results);
            // The lower sphere's centre is at 0.2 with radius 0.3, so the check reaches 0.1 below
            // the feet, as does the ray on the next line (0.9 - 1).
            Found += physics.CheckCapsule(feet + new Vector3(0f, 0.9f, 0f), feet + new Vector3(0f, 0.2f, 0f), 0.3f, LayerMask.Everything) ? 1 : 0;
            Found += physics.Raycast(feet + new Vector3(0f, 0.9f, 0f), -Vector3.UnitY, 1f, LayerMask.Everything, out _) ? 1 : 0;
        }
    }
}
