/*
 * Runs small physics scenes and checks which contact events reach components that implement
 * IContactHooks, and how often. The scenes come from the fixture's boxes and balls; ContactJournal
 * components on the objects write into one shared list while the world advances in 0.02 s steps,
 * and the list is then compared with an exact sequence. Because both sides of a contact write to
 * the same list, the comparison pins the order between the listeners as well as the count.
 * Clearing the list between phases separates the events of one change from those before it.
 */
using System.Numerics;
using static Fistline.Engine.Tests.Physics.PhysicsFixture;

namespace Fistline.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_enters_and_exits_once_each_and_is_not_stopped()
    {
        World world = TestWorlds.Empty();
        var journal = new List<string>();
        BoxCollider zone = Box(world, "Zone", Vector3.Zero, Vector3.One, trigger: true);
        zone.SceneObject.AddComponent(new ContactJournal(journal, "zone"));
        Rigidbody ball = Ball(world, "Ball", new Vector3(-2f, 0f, 0f));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(5f, 0f, 0f);
        ball.SceneObject.AddComponent(new ContactJournal(journal, "ball"));

        // The ball covers 5 × 60 × 0.02 = 6 units, from x = -2 to about 4. With its radius of 0.25
        // it touches the zone, which spans -0.5 to 0.5, while its centre lies between -0.75 and
        // 0.75, so both crossings fall well inside the run.
        Steps(world, 60);

        Assert.Equal(["zone:enter Ball", "ball:enter Zone", "zone:exit Ball", "ball:exit Zone"], journal);
        Assert.True(ball.Transform.Position.X > 3f);
    }

    /// <summary>
    /// The ball stays put and only the zone changes. Once its object is deactivated the zone's own
    /// journal hears no exit, so that row expects the ball's line alone.
    /// </summary>
    [Theory]
    [InlineData("enable collider", "zone:enter Ball|ball:enter Zone", "zone:exit Ball|ball:exit Zone")]
    [InlineData("activate object", "zone:enter Ball|ball:enter Zone", "ball:exit Zone")]
    [InlineData("make trigger", "zone:enter Ball|ball:enter Zone", "zone:exit Ball|ball:exit Zone")]
    public void A_trigger_switched_on_and_off_around_a_body_reports_entry_and_exit_once(string how, string onSwitchOn, string onSwitchOff)
    {
        World world = TestWorlds.Empty();
        var journal = new List<string>();
        Rigidbody ball = Ball(world, "Ball", Vector3.Zero);
        ball.UseGravity = false;
        // Kinematic, so the solid box of the "make trigger" row neither pushes the ball out nor
        // reports a hit: the journal must still be empty after the first five steps.
        ball.IsKinematic = true;
        ball.SceneObject.AddComponent(new ContactJournal(journal, "ball"));
        var zone = new SceneObject(world, "Zone");
        zone.AddComponent(new ContactJournal(journal, "zone"));
        var box = zone.AddComponent(new BoxCollider { Size = new Vector3(2f), IsTrigger = how != "make trigger", Enabled = how != "enable collider" });
        if (how == "activate object")
        {
            zone.SetActive(false);
        }
        void Switch(bool on)
        {
            switch (how)
            {
                case "enable collider":
                    box.Enabled = on;
                    break;
                case "activate object":
                    zone.SetActive(on);
                    break;
                default:
                    box.IsTrigger = on;
                    break;
            }
        }
        Steps(world, 5);
        Assert.Empty(journal);

        Switch(true);
        Steps(world, 10);
        Assert.Equal(onSwitchOn.Split('|'), journal);

        journal.Clear();
        Switch(false);
        Steps(world, 10);
        Assert.Equal(onSwitchOff.Split('|'), journal);
    }

    [Fact]
    public void A_collision_begins_once_when_a_body_lands_and_rests()
    {
        World world = TestWorlds.Empty();
        var journal = new List<string>();
        BoxCollider floor = Floor(world);
        var floorJournal = floor.SceneObject.AddComponent(new ContactJournal(journal, "floor"));
        Rigidbody ball = Ball(world, "Ball", new Vector3(0f, 1f, 0f));
        var ballJournal = ball.SceneObject.AddComponent(new ContactJournal(journal, "ball"));

        Steps(world, 150);

        Assert.Equal(["floor:hit Ball", "ball:hit Floor"], journal);
        Collision landing = Assert.Single(ballJournal.Collisions);
        Assert.Same(floor, landing.Collider);
        // The normal points towards the listener: up for the ball here, down for the floor below.
        Assert.Equal(1f, landing.Normal.Y, 0.01f);
        // This is the velocity at impact, after a fall of 0.75; read once the landing was
        // resolved, it would be close to zero.
        Assert.True(landing.RelativeVelocity.Y < -1f, $"met at {landing.RelativeVelocity}");
        Assert.Equal(-1f, Assert.Single(floorJournal.Collisions).Normal.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_layer_matrix_keeps_two_layers_apart(bool ignore)
    {
        World world = TestWorlds.Empty();
        Floor(world, layer: 9);
        Rigidbody ball = Ball(world, "Ball", new Vector3(0f, 1f, 0f), layer: 8);
        world.PhysicsWorld.IgnoreLayerCollision(8, 9, ignore);

        Steps(world, 60);

        // Set as (8, 9) but read as (9, 8), since a layer pair has no order.
        Assert.Equal(ignore, world.PhysicsWorld.GetIgnoreLayerCollision(9, 8));
        // The floor is 1 thick with its top at 0, so a height below -1 means the ball went right
        // through.
        Assert.Equal(ignore, ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_floor_made_a_trigger_at_run_time_lets_a_resting_body_fall_through()
    {
        World world = TestWorlds.Empty();
        var journal = new List<string>();
        BoxCollider floor = Floor(world);
        Rigidbody ball = Ball(world, "Ball", new Vector3(0f, 0.25f, 0f));
        ball.SceneObject.AddComponent(new ContactJournal(journal, "ball"));
        Steps(world, 30);
        // Drops the hit from settling on the solid floor, leaving only what the switch to a
        // trigger causes.
        journal.Clear();

        floor.IsTrigger = true;
        Steps(world, 60);

        // The ball leaves the floor's underside at y = -1 - 0.25 = -1.25, so at -1.5 the exit is
        // due as well.
        Assert.True(ball.Transform.Position.Y < -1.5f, $"ball at {ball.Transform.Position}");
        Assert.Equal(["ball:enter Floor", "ball:exit Floor"], journal);
    }

    [Fact]
    public void A_contact_handler_that_throws_is_logged_and_the_others_still_hear_of_it()
    {
        World world = TestWorlds.Empty();
        var journal = new List<string>();
        BoxCollider zone = Box(world, "Zone", Vector3.Zero, Vector3.One, trigger: true);
        // Sits ahead of the journal on the same object: the journal's line must appear despite the
        // exception.
        zone.SceneObject.AddComponent(new Thrower());
        zone.SceneObject.AddComponent(new ContactJournal(journal, "zone"));
        Ball(world, "Ball", Vector3.Zero).UseGravity = false;

        Steps(world, 2);

        Assert.Equal(["zone:enter Ball"], journal);
        Assert.True(world.Log.Contains("OnTriggerEntered of Thrower on 'Zone'"));
    }

    private sealed class Thrower : Component, IContactHooks
    {
        void IContactHooks.OnTriggerEntered(Collider other) => throw new InvalidOperationException("boom");
    }
}
