/*
 * Checks the geometry of Transform: reparenting, turning, moving, converting points and the world
 * placements it keeps between reads. Expected values are worked out by hand in a space where +Z is
 * forward and +Y is up, and compared through Near. The last test instead compares the kept values
 * with ones computed afresh after each of a series of changes.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// Allows for rounding up to 0.0001 units. A NaN result fails too, because its comparison is
    /// false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_keeps_either_the_world_placement_or_the_local_values()
    {
        World world = TestWorlds.Empty();
        var parent = new SceneObject(world, "P");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var kept = new SceneObject(world, "World");
        kept.Transform.Position = new Vector3(1f, 2f, 3f);
        var local = new SceneObject(world, "Local");
        local.Transform.Position = new Vector3(1f, 0f, 0f);

        kept.Transform.SetParent(parent.Transform);
        Near(new Vector3(1f, 2f, 3f), kept.Transform.Position);
        // Under a parent of scale 2, a world scale of 1 means that the local scale must have been
        // changed to 0.5.
        Near(Vector3.One, kept.Transform.LossyScale);

        local.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        Near(new Vector3(1f, 0f, 0f), local.Transform.LocalPosition);
        // The parent's scale makes (1, 0, 0) into (2, 0, 0), its rotation gives (0, 0, -2), and
        // its position adds 10 on X.
        Near(new Vector3(10f, 0f, -2f), local.Transform.Position); // +X turned 90° about Y points to -Z
        Near(Vector3.UnitX, local.Transform.Forward); // and +Z to +X
    }

    [Fact]
    public void Rotating_turning_looking_and_moving_towards()
    {
        World world = TestWorlds.Empty();
        Transform t = new SceneObject(world, "T").Transform;

        t.Rotate(Vector3.UnitY, 90f);
        Near(Vector3.UnitX, t.Forward);

        t.TurnTowards(Vector3.UnitZ, 30f);
        // The start is 90° away from +Z, so a turn of 30° leaves 60°.
        Assert.Equal(60f, MathX.Angle(t.Forward, Vector3.UnitZ), 2);
        // More than the angle that is left, so the turn must stop at the target and not swing past
        // it.
        t.TurnTowards(Vector3.UnitZ, 180f);
        Near(Vector3.UnitZ, t.Forward);

        t.Position = new Vector3(0f, 0f, 5f);
        t.LookAt(Vector3.Zero);
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);

        t.MoveTowards(Vector3.Zero, 2f);
        Near(new Vector3(0f, 0f, 3f), t.Position);
        // Only 3 units remain, so a step of 10 must end on the target.
        t.MoveTowards(Vector3.Zero, 10f);
        Near(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Points_round_trip_between_world_and_local_space()
    {
        World world = TestWorlds.Empty();
        Transform t = new SceneObject(world, "T").Transform;
        t.Position = new Vector3(3f, -1f, 2f);
        t.Rotation = MathX.Euler(10f, 40f, -20f);
        // Uneven scale together with rotation shows up a wrong order of operations, which an even
        // scale would hide.
        t.LocalScale = new Vector3(1f, 2f, 0.5f);
        var p = new Vector3(0.3f, 5f, -7f);
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
        Near(t.TransformPoint(p), Vector3.Transform(p, t.LocalToWorld));
    }

    [Fact]
    public void Kept_world_placements_follow_every_change_up_the_parent_chain_even_after_destruction()
    {
        World world = TestWorlds.Empty();
        Transform a = new SceneObject(world, "A").Transform;
        Transform b = new SceneObject(world, "B", a).Transform;
        Transform c = new SceneObject(world, "C", b).Transform;
        Transform d = new SceneObject(world, "D").Transform;
        Transform[] all = [a, b, c, d];
        // The changes build on one another, so their order matters: B hangs under D when D turns,
        // then goes back under A before A moves again.
        Action[] changes =
        [
            () => a.Position = new Vector3(1f, 2f, 3f),
            () => a.Rotate(Vector3.UnitY, 30f),
            () => b.LocalScale = new Vector3(2f, 1f, 0.5f),
            () => b.SetParent(d),
            () => d.LocalRotation = MathX.Euler(10f, 0f, 45f),
            () => b.SetParent(a, keepWorldPlacement: false),
            () => c.SceneObject.Destroy(),
            () => world.Step(1),
            () => a.Position = new Vector3(-4f, 0f, 1f), // the destroyed C still reads its place through B, as it did before
        ];
        foreach (Action change in changes)
        {
            foreach (Transform t in all)
            {
                // Without this read there might be no kept value to go stale, and a missed
                // invalidation would pass unseen.
                _ = t.Position + t.LocalToWorld.Translation; // fill the kept values before the change
            }
            change();
            foreach (Transform t in all)
            {
                (WorldPlacement placement, Matrix4x4 matrix) = t.WorldFromScratch();
                // Compared exactly, not through Near, so the kept values must come from the same
                // arithmetic as the fresh ones.
                Assert.Equal(placement, new WorldPlacement(t.Position, t.Rotation, t.LossyScale));
                Assert.Equal(matrix, t.LocalToWorld);
            }
        }
        // Confirms that C was really gone by the last change, so that its readings there were
        // those of a destroyed object.
        Assert.False(c.SceneObject.Exists);
    }
}
