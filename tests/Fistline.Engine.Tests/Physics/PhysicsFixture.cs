using System.Numerics;

namespace Fistline.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: static boxes, bodies, and a contact journal.</summary>
public static class PhysicsFixture
{
    public const float Step = 0.02f;

    /// <summary>A static box; a floor's top face is at <paramref name="top"/> when made by <see cref="Floor"/>.</summary>
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(world, name) { Layer = layer };
        o.Transform.Position = position;
        return o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public static BoxCollider Floor(World world, float top = 0f, int layer = 0) =>
        Box(world, "Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f), layer);

    /// <summary>A fighter-like body: feet at the object's position, a capsule of radius 0.3 and height 1.8 above them.</summary>
    public static Rigidbody Fighter(World world, string name, Vector3 feet, int layer = 0)
    {
        var o = new SceneObject(world, name) { Layer = layer };
        o.Transform.Position = feet;
        var body = o.AddComponent(new Rigidbody { FreezeRotation = true });
        o.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
        return body;
    }

    public static Rigidbody Ball(World world, string name, Vector3 position, float radius = 0.25f, int layer = 0)
    {
        var o = new SceneObject(world, name) { Layer = layer };
        o.Transform.Position = position;
        var body = o.AddComponent(new Rigidbody());
        o.AddComponent(new SphereCollider { Radius = radius });
        return body;
    }

    /// <summary>Runs whole physics steps (one 0.02 s frame each).</summary>
    public static void Steps(World world, int count) => world.Step(count, Step);
}

/// <summary>Writes every contact its object hears into a shared journal, as "label:kind other".</summary>
public sealed class ContactJournal(List<string> journal, string label) : Component, IContactHooks
{
    public List<Collision> Collisions { get; } = [];

    void IContactHooks.OnTriggerEntered(Collider other) => journal.Add($"{label}:enter {other.SceneObject.Name}");

    void IContactHooks.OnTriggerExited(Collider other) => journal.Add($"{label}:exit {other.SceneObject.Name}");

    void IContactHooks.OnCollisionBegan(Collision collision)
    {
        Collisions.Add(collision);
        journal.Add($"{label}:hit {collision.SceneObject.Name}");
    }
}

/// <summary>Sets its body's horizontal velocity at every physics step, as the fighters' movement does.</summary>
public sealed class Driver : Component
{
    public Vector3 Velocity { get; set; }

    protected override void OnPhysicsStep()
    {
        Rigidbody body = SceneObject.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(Velocity.X, body.Velocity.Y, Velocity.Z);
    }
}
