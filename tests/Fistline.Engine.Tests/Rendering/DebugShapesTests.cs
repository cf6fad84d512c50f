/*
 * Checks how long DebugShapes keeps its boxes: for one frame, for a time in seconds, or until the
 * store overflows. The tests add boxes to a world, step or pause its clock, and read the Boxes
 * span. Nothing is stored until Enabled is set.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class DebugShapesTests
{
    private static readonly Color _red = Color.FromBytes(255, 0, 0);

    [Fact]
    public void A_box_shows_on_its_frame_and_for_its_seconds_after_and_a_paused_clock_keeps_a_timed_box_but_not_a_frame_s_one()
    {
        var world = new World();
        world.DebugShapes.Enabled = true;
        world.Step();
        world.DebugShapes.Box(Vector3.One, new Vector3(0.5f), _red, seconds: 0.1f);
        world.DebugShapes.Box(Vector3.Zero, new Vector3(0.5f), _red);
        Assert.Equal(2, world.DebugShapes.Boxes.Length);

        world.Clock.TimeScale = 0f;
        world.Step(30);
        WireBox kept = Assert.Single(world.DebugShapes.Boxes.ToArray());
        Assert.Equal(Vector3.One, kept.Center);

        world.Clock.TimeScale = 1f;
        // At 60 frames a second 0.1 s is six frames, so the box outlives five and goes on the
        // sixth. The 30 paused steps used up none of its time.
        world.Step(5);
        Assert.Equal(1, world.DebugShapes.Boxes.Length);
        world.Step(1);
        Assert.True(world.DebugShapes.Boxes.IsEmpty);
    }

    [Fact]
    public void Switched_off_it_keeps_nothing_and_when_full_the_oldest_box_goes()
    {
        var world = new World();
        world.DebugShapes.Box(Vector3.Zero, Vector3.One, _red, 10f);
        Assert.True(world.DebugShapes.Boxes.IsEmpty);

        world.DebugShapes.Enabled = true;
        // Adds one box more than fits, numbered by X: box 0 is pushed out, leaving 1 to Capacity,
        // oldest first.
        for (int i = 0; i <= DebugShapes.Capacity; i++)
        {
            world.DebugShapes.Box(new Vector3(i, 0f, 0f), Vector3.One, _red, 10f);
        }
        ReadOnlySpan<WireBox> boxes = world.DebugShapes.Boxes;
        Assert.Equal((DebugShapes.Capacity, 1f, DebugShapes.Capacity), (boxes.Length, boxes[0].Center.X, (int)boxes[^1].Center.X));
        world.DebugShapes.Enabled = false;
        Assert.True(world.DebugShapes.Boxes.IsEmpty);
    }
}
