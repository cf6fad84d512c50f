using System.Numerics;
using Fistline.Engine;
using static Fistline.Engine.Tests.Physics.PhysicsFixture;

namespace Fistline.Engine.Tests.Physics;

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
        Steps(world, 100);
        int before = probes.Sum(p => p.Found);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Steps(world, 300);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.True(probes.Sum(p => p.Found) > before, "queries kept finding things");
        Assert.Equal(0, allocated);
    }

    /// <summary>Runs a box overlap, a capsule check and a ray cast every frame, as a fighter does.</summary>
    private sealed class QueryProbe : Component
    {
        private readonly List<Collider> _results = new(16);

        public int Found { get; private set; }

        protected override void OnFrame()
        {
            PhysicsWorld physics = World.PhysicsWorld;
            Vector3 feet = Transform.Position;
            Found += physics.OverlapBox(feet + new Vector3(0.5f, 1f, 0f), new Vector3(0.5f), LayerMask.Everything, _results);
            Found += physics.CheckCapsule(feet + new Vector3(0f, 0.9f, 0f), feet + new Vector3(0f, 0.2f, 0f), 0.3f, LayerMask.Everything) ? 1 : 0;
            Found += physics.Raycast(feet + new Vector3(0f, 0.9f, 0f), -Vector3.UnitY, 1f, LayerMask.Everything, out _) ? 1 : 0;
        }
    }
}
