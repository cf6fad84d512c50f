/*
 * Checks the RenderItem that GroundRing adds to the render list: its place, size and tilt. Without
 * colliders the ring lies at y zero; with them it takes the height and slope of the ground under
 * the fighter. The transform carries position, tilt and outer radius, while the mesh carries the
 * band's proportions.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class GroundRingTests
{
    [Fact]
    public void Without_physics_the_ring_lies_flat_on_y_zero_under_the_followed_point_at_its_radius()
    {
        var scene = new RenderScene();
        var fighter = new SceneObject(scene.World, "Fighter");
        fighter.Transform.Position = new Vector3(2f, 1.5f, -1f);
        GroundRing ring = fighter.AddComponent(new GroundRing { Radius = 0.6f, Width = 0.15f, Color = Color.Green });

        RenderItem item = Assert.Single(scene.Build().Items.ToArray());

        Assert.Same(ring, item.Source);
        Assert.Equal(Color.Green, item.Material.Color);
        Vector3 centre = item.Transform.Translation;
        Assert.Equal(2f, centre.X, 4);
        Assert.Equal(-1f, centre.Z, 4);
        // The lower bound demands a small lift off the ground.
        Assert.InRange(centre.Y, 0.001f, 0.05f);
        // The mesh has an outer radius of 0.5, so a point on its rim must land 0.6 from the
        // centre.
        Assert.Equal(0.6f, Vector3.Transform(new Vector3(0.5f, 0f, 0f), item.Transform).X - centre.X, 4);
        // The first vertex lies on the inner edge: 0.6 - 0.15 = 0.45, which is 0.75 of the outer
        // radius.
        Assert.Equal(0.45f / 0.6f, item.Mesh.Vertices[0].Length() * 2f, 3);
    }

    [Fact]
    public void The_ring_lies_along_a_slope_past_its_own_collider_and_stays_on_the_ground_as_the_point_rises()
    {
        var scene = new RenderScene();
        var ramp = new SceneObject(scene.World, "Ramp");
        ramp.Transform.Position = new Vector3(0f, 0.5f, 0f);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        ramp.AddComponent(new BoxCollider { Size = new Vector3(6f, 1f, 6f) });
        var fighter = new SceneObject(scene.World, "Fighter");
        fighter.Transform.Position = new Vector3(0f, 1f, 0f);
        fighter.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
        fighter.AddComponent(new GroundRing());
        scene.World.Step();

        RenderItem onRamp = Assert.Single(scene.Build().Items.ToArray());
        fighter.Transform.Position = new Vector3(0f, 3f, 0f);
        RenderItem jumping = Assert.Single(scene.Build().Items.ToArray());

        Vector3 rampUp = Vector3.Transform(Vector3.UnitY, ramp.Transform.Rotation);
        Vector3 ringUp = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, onRamp.Transform));
        Assert.True(Vector3.Dot(rampUp, ringUp) > 0.9999f, $"ring up {ringUp}, ramp up {rampUp}");
        // Tilted by 0.3 about its centre, the ramp's surface at x 0 is at 0.5 + 0.5 / cos 0.3,
        // about 1.023.
        Assert.InRange(onRamp.Transform.Translation.Y, 1f, 1.05f);
        // The whole matrix must match, so a rise of 2 changes neither height, tilt nor size.
        Assert.Equal(onRamp.Transform, jumping.Transform);
    }
}
