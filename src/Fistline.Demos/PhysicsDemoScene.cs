/*
 * Builds a floor, two walls and the bodies among them once, then leaves the running to the nested
 * components, each with its own hooks and state. Redropper and RayFan work per frame, WallPusher
 * per physics step, and TriggerLamp when a collider enters or leaves. Those that need a Rigidbody
 * or a ShapeRenderer look for it on their own object, so it must be attached there too. They
 * affect one another only through the physics world, as when the pushed body walks through the
 * lamp's zone.
 */
using System.Numerics;

namespace Fistline.Demos;

/// <summary>
/// A look at the physics on its own: capsules, boxes and balls dropping onto a floor again and
/// again, a fighter walked into a wall so it slides along it, a trigger zone that lights up while
/// anything is inside, and a fan of rays drawn to where they hit. Start it with --scene Physics_Demo.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "Physics_Demo";

    private static readonly Color _stone = Color.FromBytes(120, 112, 100);

    public static void Build(World world)
    {
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 7f, 13f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        cameraObject.AddComponent(new Camera { FieldOfView = 55f, ClearColor = Color.FromBytes(24, 28, 40) });
        DemoLighting.Add(world, cameraObject.Transform);

        // Centred 0.5 down and 1 high, the floor has its top at y = 0, the level the other heights
        // here are measured from.
        Solid(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(16f, 1f, 10f), Color.FromBytes(80, 70, 60));
        Solid(world, "Wall", new Vector3(7.5f, 1.5f, 0f), new Vector3(1f, 3f, 10f), _stone);
        Solid(world, "Back Wall", new Vector3(0f, 1.5f, -5.5f), new Vector3(16f, 3f, 1f), _stone);

        for (int i = 0; i < 8; i++)
        {
            // The remainders stagger height and depth so that neighbours start apart. For i = 5
            // the drop is x = -6 + 5.5 = -0.5, y = 3 + 2 * 1.5 = 6, z = -3 + 0.6 = -2.4.
            var drop = new Vector3(-6f + (i * 1.1f), 3f + (i % 3 * 1.5f), -3f + (i % 4 * 0.6f));
            Faller(world, i, drop);
        }

        var pusher = new SceneObject(world, "Pushed Fighter");
        pusher.Transform.Position = new Vector3(1f, 0f, 2.5f);
        pusher.AddComponent(new Rigidbody { FreezeRotation = true });
        pusher.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
        pusher.AddComponent(new ShapeRenderer { Shape = ShapeKind.Capsule, Size = new Vector3(0.6f, 1.8f, 0.6f), Color = Color.FromBytes(60, 110, 220) });
        pusher.AddComponent(new WallPusher());

        var zone = new SceneObject(world, "Trigger Zone");
        // The zone spans x 2.5 to 4.5 and z 1 to 4, across the path the pushed fighter takes from
        // x = 1 whenever it sets off from the near side. Being a trigger, it reports him without
        // blocking him.
        zone.Transform.Position = new Vector3(3.5f, 1f, 2.5f);
        zone.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 3f), IsTrigger = true });
        zone.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Size = new Vector3(2f, 2f, 3f) });
        zone.AddComponent(new TriggerLamp());

        var rays = new SceneObject(world, "Ray Fan");
        rays.AddComponent(new RayFan());

        DemoCaptions.Title(world, "PHYSICS DEMO");
    }

    private static void Solid(World world, string name, Vector3 position, Vector3 size, Color colour)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = size });
        o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Size = size, Color = colour });
    }

    /// <summary>
    /// The index picks the shape by its remainder (0 capsule, 1 box, 2 sphere), and also the colour
    /// and the period. Only capsules have their rotation frozen, so they stay upright while boxes
    /// and balls can tumble.
    /// </summary>
    private static void Faller(World world, int index, Vector3 drop)
    {
        var o = new SceneObject(world, "Faller " + index);
        o.Transform.Position = drop;
        o.AddComponent(new Rigidbody { FreezeRotation = index % 3 == 0, Friction = 0.4f });
        // The casts to byte hold for the indices used: index 7 gives red 232 and blue 80. From
        // index 9 red would pass 255.
        Color colour = Color.FromBytes((byte)(120 + (index * 16)), 180, (byte)(220 - (index * 20)));
        switch (index % 3)
        {
            case 0:
                o.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.6f, 0f), Radius = 0.25f, Height = 1.2f });
                // The capsule is drawn by a child raised 0.6, to match the collider's centre; the
                // object's own origin stays at the capsule's foot.
                var body = new SceneObject(world, "Capsule", o.Transform);
                body.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
                body.AddComponent(new ShapeRenderer { Shape = ShapeKind.Capsule, Size = new Vector3(0.5f, 1.2f, 0.5f), Color = colour });
                break;
            case 1:
                o.Transform.LocalEulerAngles = new Vector3(20f * index, 35f, 10f);
                o.AddComponent(new BoxCollider { Size = new Vector3(0.6f) });
                o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Size = new Vector3(0.6f), Color = colour });
                break;
            default:
                o.AddComponent(new SphereCollider { Radius = 0.3f });
                o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Sphere, Size = new Vector3(0.6f), Color = colour });
                break;
        }
        // Periods run from 6 s to 9.5 s over the eight fallers, so they drift out of step instead
        // of going up together.
        o.AddComponent(new Redropper { Drop = drop, Period = 6f + index * 0.5f });
        o.AddComponent(new BlobShadow { Radius = 0.45f, Opacity = 0.6f, FadeHeight = 5f });
    }

    /// <summary>Puts its object back up where it started now and then, so the drops go on.</summary>
    public sealed class Redropper : Component
    {
        private float _next;

        public Vector3 Drop { get; init; }

        public float Period { get; init; }

        protected override void OnFirstFrame() => _next = World.Clock.Time + Period;

        protected override void OnFrame()
        {
            if (World.Clock.Time < _next)
            {
                return;
            }
            // Adding to the due time, not to the present time, keeps a late frame from pushing
            // back the drops that follow.
            _next += Period;
            Transform.Position = Drop;
            Transform.Rotation = Quaternion.Identity;
            // Without this the body would start its new drop with the speed it had when it was
            // lifted.
            SceneObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Walks into the wall at a slant, so it stops there and slides along; turns back in depth now and then.</summary>
    public sealed class WallPusher : Component
    {
        private Rigidbody _body = null!;
        private float _depth = -1.5f;

        protected override void OnFirstFrame() => _body = SceneObject.GetComponent<Rigidbody>()!;

        protected override void OnPhysicsStep()
        {
            Vector3 p = Transform.Position;
            if (p.Z < -3.5f || p.Z > 3.5f)
            {
                // The direction comes from the side he is on, not from flipping the sign, so
                // several steps in a row beyond the limit still send him back inward.
                _depth = p.Z < 0f ? 1.5f : -1.5f;
                // Going back to x = 1 gives him a fresh approach. The wall's face is at x = 7, so
                // at 3 a second he reaches it in about two seconds and slides along it for the
                // rest of the crossing.
                Transform.Position = new Vector3(1f, p.Y, p.Z);
            }
            // The vertical speed is passed through, so gravity still acts. The sideways speed is
            // set anew each step because contact with the wall would otherwise use it up.
            _body.Velocity = new Vector3(3f, _body.Velocity.Y, _depth);
        }
    }

    /// <summary>Lit while at least one collider is inside its trigger.</summary>
    public sealed class TriggerLamp : Component, IContactHooks
    {
        private static readonly Color _dark = Color.FromBytes(70, 70, 90);
        private static readonly Color _lit = Color.FromBytes(255, 210, 60);
        /// <summary>
        /// A count and not a flag: with two bodies inside, one leaving brings it to 1 and the lamp
        /// stays lit.
        /// </summary>
        private int _inside;

        protected override void OnFirstFrame() => Paint();

        void IContactHooks.OnTriggerEntered(Collider other)
        {
            _inside++;
            Paint();
        }

        void IContactHooks.OnTriggerExited(Collider other)
        {
            _inside--;
            Paint();
        }

        private void Paint() => SceneObject.GetComponent<ShapeRenderer>()!.Color = _inside > 0 ? _lit : _dark;
    }

    /// <summary>Sweeps a row of downward rays across the floor, each drawn to its hit with a short normal there.</summary>
    public sealed class RayFan : Component
    {
        private const int Count = 6;
        private const float Length = 5f;
        private readonly LineRenderer[] _rays = new LineRenderer[Count];
        private readonly LineRenderer[] _normals = new LineRenderer[Count];

        protected override void OnFirstFrame()
        {
            for (int i = 0; i < Count; i++)
            {
                // The line objects are made once here and only moved afterwards, so the per-frame
                // sweep creates no objects.
                _rays[i] = new SceneObject(World, "Ray " + i, Transform).AddComponent(new LineRenderer());
                _normals[i] = new SceneObject(World, "Normal " + i, Transform).AddComponent(new LineRenderer { Color = Color.Yellow });
            }
        }

        protected override void OnFrame()
        {
            float sweep = MathF.Sin(World.Clock.Time * 0.6f) * 5f;
            for (int i = 0; i < Count; i++)
            {
                // The rays share one x, which swings between -5 and 5, and stand 1.2 apart in
                // depth from z = -3 to 3.
                var origin = new Vector3(sweep, 4f, -3f + (i * 1.2f));
                // From y = 4 a length of 5 reaches y = -1, enough to meet the floor at 0. Triggers
                // are left out, so a ray passes through the lamp's zone to what lies below.
                bool hit = World.PhysicsWorld.Raycast(origin, -Vector3.UnitY, Length, LayerMask.Everything, out RaycastHit h, includeTriggers: false);
                _rays[i].From = origin;
                _rays[i].To = hit ? h.Point : origin - (Vector3.UnitY * Length);
                _rays[i].Color = hit ? Color.Green : Color.Grey;
                // A miss has no surface to show, so the normal's line is switched off and the end
                // points set below are not drawn.
                _normals[i].Enabled = hit;
                _normals[i].From = h.Point;
                _normals[i].To = h.Point + (h.Normal * 0.5f);
            }
        }
    }
}
