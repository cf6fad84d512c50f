using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace Fistline.PhysicsReplay;

/// <summary>
/// Two files of fighter-like bodies driven into each other between two walls, with balls dropped
/// onto the scrum: many bodies meet in the same step and push on one another, so the solver's
/// order among contacts decides every result. The fingerprint covers each body's exact placement
/// after every step and each collision in the order it was delivered.
/// </summary>
public static class ShovingCrowd
{
    public const int Steps = 300;

    private const int PerSide = 8;
    private const int Balls = 6;
    private const float StepSeconds = 0.02f;

    public static string Fingerprint()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var journal = new StringBuilder();
        world.Scenes.Catalogue.Add("Scrum", w => Build(w, journal));
        world.Scenes.LoadNow("Scrum");
        List<Rigidbody> bodies = world.Objects.FindAll<Rigidbody>();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        for (int step = 0; step < Steps; step++)
        {
            world.Frame(StepSeconds);
            journal.Append(CultureInfo.InvariantCulture, $"step {step};");
            foreach (Rigidbody body in bodies)
            {
                Vector3 p = body.Transform.Position;
                Quaternion q = body.Transform.Rotation;
                journal.Append(CultureInfo.InvariantCulture, $"{Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(q.X)} {Bits(q.Y)} {Bits(q.Z)} {Bits(q.W)};");
            }
            hash.AppendData(Encoding.UTF8.GetBytes(journal.ToString()));
            journal.Clear();
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    private static void Build(World world, StringBuilder journal)
    {
        Wall(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 8f));
        Wall(world, "West Wall", new Vector3(-6f, 1f, 0f), new Vector3(1f, 2f, 8f));
        Wall(world, "East Wall", new Vector3(6f, 1f, 0f), new Vector3(1f, 2f, 8f));
        for (int i = 0; i < PerSide * 2; i++)
        {
            bool west = i % 2 == 0;
            int rank = i / 2;
            var feet = new Vector3((west ? -1f : 1f) * (1f + (rank % 2 * 0.7f)), 0f, (rank * 0.45f) - 1.6f + (west ? 0f : 0.2f));
            SceneObject fighter = Body(world, journal, $"Fighter {i}", feet, freezeRotation: true);
            fighter.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
            fighter.AddComponent(new Shove { Speed = west ? 2.5f : -2.5f });
        }
        for (int i = 0; i < Balls; i++)
        {
            SceneObject ball = Body(world, journal, $"Ball {i}", new Vector3((i * 0.5f) - 1.25f, 2.6f + (i * 0.3f), (i % 3 * 0.4f) - 0.4f), freezeRotation: false);
            ball.AddComponent(new SphereCollider { Radius = 0.25f });
        }
    }

    private static void Wall(World world, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = size });
    }

    private static SceneObject Body(World world, StringBuilder journal, string name, Vector3 position, bool freezeRotation)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = position;
        o.AddComponent(new Rigidbody { FreezeRotation = freezeRotation });
        o.AddComponent(new CollisionJournal(journal));
        return o;
    }

    /// <summary>Keeps its body walking at a set speed along the line, as a fighter's movement does.</summary>
    private sealed class Shove : Component
    {
        public float Speed { get; init; }

        protected override void OnPhysicsStep()
        {
            Rigidbody body = SceneObject.GetComponent<Rigidbody>()!;
            body.Velocity = new Vector3(Speed, body.Velocity.Y, 0f);
        }
    }

    /// <summary>Writes every collision its object hears, in the order heard.</summary>
    private sealed class CollisionJournal(StringBuilder journal) : Component, IContactHooks
    {
        void IContactHooks.OnCollisionBegan(Collision collision) =>
            journal.Append(CultureInfo.InvariantCulture, $"{SceneObject.Name} hit {collision.SceneObject.Name};");
    }
}
