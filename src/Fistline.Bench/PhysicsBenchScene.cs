/*
 * Builds a repeatable crowd of moving capsules that keeps the solver and the query code busy.
 * MakeWorld registers Build in the scene catalogue and loads it, and Build lays out the ring and
 * the fighters. Each Fighter then sets its velocity in the physics step and runs its three queries
 * in the frame, adding the results to counters that the bench reads afterwards.
 */
using System.Numerics;

namespace Fistline.Bench;

/// <summary>
/// Thirty-two capsule fighters in a walled ring, each steering its body at every physics step and,
/// every frame, checking for ground with a capsule, looking for targets with a box in front of it and
/// casting a ray down for the edge, as the fighters' own code does.
/// </summary>
public static class PhysicsBenchScene
{
    public const string Name = "PhysicsBench";
    public const int FighterCount = 32;
    public const int FighterLayer = 8;
    public const int EnvironmentLayer = 9;

    public static World MakeWorld()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        world.Scenes.Catalogue.Add(Name, Build);
        world.Scenes.LoadNow(Name);
        return world;
    }

    public static void Build(World world)
    {
        world.Layers.Name(FighterLayer, "Fighter");
        world.Layers.Name(EnvironmentLayer, "Environment");
        // The floor is 1 thick and centred at -0.5, so its top lies at height 0. The walls' inner
        // faces, at 12 and 6 from the centre, meet its edges.
        Solid(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(24f, 1f, 12f));
        Solid(world, "Wall West", new Vector3(-12.5f, 1f, 0f), new Vector3(1f, 2f, 12f));
        Solid(world, "Wall East", new Vector3(12.5f, 1f, 0f), new Vector3(1f, 2f, 12f));
        Solid(world, "Wall North", new Vector3(0f, 1f, 6.5f), new Vector3(24f, 2f, 1f));
        Solid(world, "Wall South", new Vector3(0f, 1f, -6.5f), new Vector3(24f, 2f, 1f));
        for (int i = 0; i < FighterCount; i++)
        {
            var o = new SceneObject(world, "Fighter " + i) { Layer = FighterLayer };
            // Eight to a row, four rows; i / 8 must stay an integer division to give the row.
            // Fighter 0 stands at (-10, -4.5) and fighter 31 at (9.6, 4.5).
            o.Transform.Position = new Vector3(-10f + (i % 8 * 2.8f), 0.05f, -4.5f + (i / 8 * 3f));
            o.AddComponent(new Rigidbody { FreezeRotation = true });
            // The centre is half the height, which puts the capsule's bottom at the object's
            // position. OnFrame relies on this when it takes the position as the feet.
            o.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
            o.AddComponent(new Fighter { Phase = i });
        }
    }

    private static void Solid(World world, string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(world, name) { Layer = EnvironmentLayer };
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Walks a slow circle that runs it into walls and other fighters, and queries like a fighter.</summary>
    public sealed class Fighter : Component
    {
        /// <summary>
        /// Reused by every box query, so that a frame needs no new list; only the returned count is
        /// read.
        /// </summary>
        private readonly List<Collider> _hits = new(16);
        private Rigidbody _body = null!;
        private CapsuleCollider _capsule = null!;
        private int _steps;

        public int Phase { get; init; }

        public int Grounded { get; private set; }

        public int Targets { get; private set; }

        public int RayHits { get; private set; }

        protected override void OnFirstFrame()
        {
            _body = SceneObject.GetComponent<Rigidbody>()!;
            _capsule = SceneObject.GetComponent<CapsuleCollider>()!;
        }

        protected override void OnPhysicsStep()
        {
            _steps++;
            // Each step turns the heading by 0.02 radians, a full circle in about 314 steps. Phase
            // offsets neighbours by 17 steps, or 0.34 radians, so they don't move in unison.
            float angle = (_steps + (Phase * 17)) * 0.02f;
            Vector3 v = _body.Velocity;
            // X and Z are overwritten at each step, but the fall speed must carry over from the
            // body, with one step of gravity added.
            float fall = v.Y + (World.PhysicsWorld.Gravity.Y * World.Clock.FixedDeltaTime);
            _body.Velocity = new Vector3(MathF.Cos(angle) * 3f, fall, MathF.Sin(angle) * 1.5f);
        }

        protected override void OnFrame()
        {
            PhysicsWorld physics = World.PhysicsWorld;
            var environment = new LayerMask(1 << EnvironmentLayer);
            Vector3 feet = Transform.Position;
            Vector3 centre = feet + _capsule.Center;
            // The lower end is 0.2 above the feet and the radius is 0.3, so the capsule reaches
            // 0.1 below them and still finds the floor under a fighter hovering slightly.
            if (physics.CheckCapsule(centre, feet + (Vector3.UnitY * (_capsule.Radius - 0.1f)), _capsule.Radius, environment))
            {
                Grounded++;
            }
            // Only the sign of the X speed counts, giving one unit left or right; at exactly zero
            // the queries centre on the fighter itself.
            Vector3 ahead = new(MathF.Sign(_body.Velocity.X), 0f, 0f);
            Targets += physics.OverlapBox(centre + ahead, new Vector3(0.4f, 0.4f, 0.5f), new LayerMask(1 << FighterLayer), _hits);
            // Starts 0.9 above the feet, so a length of 1.2 reaches 0.3 below them.
            if (physics.Raycast(centre + ahead, -Vector3.UnitY, 1.2f, environment, out _))
            {
                RayHits++;
            }
        }
    }
}
