/*
 * Checks how rigidbodies move: falling and resting, sliding along a wall, being teleported, flying
 * without gravity, and repeating a run exactly. Each test builds its own world, with fixture
 * helpers or by hand, advances it by a fixed number of 0.02 s steps and reads the position from
 * the transform and, where it matters, the velocity from the body. Expected positions follow from
 * the sizes of the shapes, with Slop allowing for the depth to which contacts may sink.
 */
using System.Numerics;
using static Fistline.Engine.Tests.Physics.PhysicsFixture;

namespace Fistline.Engine.Tests.Physics;

public class RigidbodyTests
{
    // The solver lets resting contacts sink this far at most.
    private const float Slop = 0.02f;

    /// <summary>
    /// The resting height is that of the object, not of the shape's centre. The capsule is centred
    /// 0.9 up and 1.8 tall, so its object rests at 0; the sphere and box are centred on theirs and
    /// rest at 0.25.
    /// </summary>
    [Theory]
    [InlineData("capsule", 0f)]
    [InlineData("sphere", 0.25f)]
    [InlineData("box", 0.25f)]
    public void A_falling_body_comes_to_rest_on_the_floor(string shape, float restingY)
    {
        World world = TestWorlds.Empty();
        Floor(world);
        var o = new SceneObject(world, "Faller");
        o.Transform.Position = new Vector3(0f, restingY + 2f, 0f);
        var body = o.AddComponent(new Rigidbody { FreezeRotation = true });
        o.AddComponent<Collider>(shape switch
        {
            "capsule" => new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f },
            "sphere" => new SphereCollider { Radius = 0.25f },
            _ => new BoxCollider { Size = new Vector3(0.5f) },
        });

        Steps(world, 150);

        Assert.InRange(o.Transform.Position.Y, restingY - Slop, restingY + 0.001f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // Exact equality is fair because rotation is frozen.
        Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
    }

    [Fact]
    public void A_body_driven_into_a_wall_stops_at_it_and_keeps_sliding_along_it()
    {
        World world = TestWorlds.Empty();
        Floor(world);
        Box(world, "Wall", new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        Rigidbody fighter = Fighter(world, "Fighter", Vector3.Zero);
        fighter.SceneObject.AddComponent(new Driver { Velocity = new Vector3(4f, 0f, 2f) });

        Steps(world, 50);

        Vector3 p = fighter.Transform.Position;
        // The wall's near face is at 2 - 0.5 = 1.5, and the capsule's radius holds the fighter 0.3
        // short of it, at 1.2. At speed 4 it gets there in about 15 of the 50 steps.
        Assert.InRange(p.X, 1.5f - 0.3f - Slop, 1.5f - 0.3f + Slop);
        // One second at speed 2 gives z = 2; the lower bound leaves a little room for loss along
        // the wall.
        Assert.InRange(p.Z, 1.9f, 2.01f);
        // Driver sets X back to 4 at each step, so a value near zero shows that the contact
        // cancels it again within the step.
        Assert.InRange(fighter.Velocity.X, -0.1f, 0.1f);
        Assert.Equal(2f, fighter.Velocity.Z, 0.01f);
    }

    [Fact]
    public void A_teleported_body_stays_where_it_was_put()
    {
        World world = TestWorlds.Empty();
        Floor(world);
        Rigidbody fighter = Fighter(world, "Fighter", Vector3.Zero);
        Steps(world, 20);

        fighter.Transform.Position = new Vector3(5f, 3f, -2f);
        Steps(world, 1);

        Vector3 p = fighter.Transform.Position;
        // X and Z must match exactly: the body takes over the written position instead of
        // returning to its old one. Only Y may change, by one step of falling.
        Assert.Equal(5f, p.X);
        Assert.Equal(-2f, p.Z);
        Assert.InRange(p.Y, 2.9f, 3f);
    }

    /// <summary>
    /// Gravity is absent in two ways: switched off, or left on for a kinematic body, which ignores
    /// it but still moves by its own velocity.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_body_free_of_gravity_flies_straight(bool useGravity, bool kinematic)
    {
        World world = TestWorlds.Empty();
        var o = new SceneObject(world, "Projectile");
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = o.AddComponent(new Rigidbody { UseGravity = useGravity, IsKinematic = kinematic, Velocity = new Vector3(10f, 0f, 0f) });
        o.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });

        Steps(world, 50);

        Assert.Equal(10f, o.Transform.Position.X, 0.001f);
        Assert.Equal(1f, o.Transform.Position.Y);
        Assert.Equal(0f, o.Transform.Position.Z);
        Assert.Equal(new Vector3(10f, 0f, 0f), body.Velocity);
    }

    [Fact]
    public void Two_identical_runs_give_identical_positions()
    {
        int[] first = Run();
        int[] second = Run();

        Assert.Equal(first, second);
    }

    /// <summary>
    /// Plays a crowded scene in a new world and returns 36 integers, three for each of 12 bodies in
    /// creation order. Fighters driven towards the wall with alternating sideways speeds, and balls
    /// dropped among them, give many contacts whose handling order could affect the result.
    /// </summary>
    private static int[] Run()
    {
        World world = TestWorlds.Empty();
        Floor(world);
        Box(world, "Wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 10f));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            Rigidbody fighter = Fighter(world, "Fighter " + i, new Vector3(i * 0.7f - 2f, 0.5f, i * 0.3f));
            fighter.SceneObject.AddComponent(new Driver { Velocity = new Vector3(2f, 0f, i % 2 == 0 ? 1f : -1f) });
            bodies.Add(fighter);
            bodies.Add(Ball(world, "Ball " + i, new Vector3(i * 0.5f - 1f, 2f + i, 0.2f * i)));
        }
        Steps(world, 200);
        var bits = new List<int>();
        foreach (Rigidbody b in bodies)
        {
            Vector3 p = b.Transform.Position;
            // Raw bits make a difference in the last digit count, and even the sign of a zero.
            bits.Add(BitConverter.SingleToInt32Bits(p.X));
            bits.Add(BitConverter.SingleToInt32Bits(p.Y));
            bits.Add(BitConverter.SingleToInt32Bits(p.Z));
        }
        return [.. bits];
    }
}
