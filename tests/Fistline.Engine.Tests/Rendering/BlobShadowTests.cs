/*
 * Checks where BlobShadow puts its shadow and how strongly it draws it, by building a render list
 * and reading the single ShadowItem in it. One test has no colliders and falls back to y zero; the
 * other steps the world and lets the shadow find a raised floor. Heights are then changed between
 * builds to trace the fade.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class BlobShadowTests
{
    [Fact]
    public void Without_physics_the_shadow_lies_on_y_zero_under_the_followed_point()
    {
        var scene = new RenderScene();
        var fighter = new SceneObject(scene.World, "Fighter");
        fighter.Transform.Position = new Vector3(2f, 0f, -1f);
        var hips = new SceneObject(scene.World, "Hips", fighter.Transform);
        // The hips end up at (2.3, 1, -1) in the world. Their height equals RestHeight, so the
        // shadow counts as standing and keeps its full opacity.
        hips.Transform.LocalPosition = new Vector3(0.3f, 1f, 0f);
        fighter.AddComponent(new BlobShadow { Follow = hips.Transform, RestHeight = 1f, Radius = 0.5f, Opacity = 0.6f });

        ShadowItem shadow = Assert.Single(scene.Build().Shadows.ToArray());

        Assert.Equal(2.3f, shadow.Position.X, 4);
        Assert.Equal(-1f, shadow.Position.Z, 4);
        Assert.InRange(shadow.Position.Y, 0f, 0.05f);
        Assert.Equal(Vector3.UnitY, shadow.Normal);
        Assert.Equal(0.6f, shadow.Opacity, 4);
        Assert.Equal(0.5f, shadow.Radius, 4);
    }

    [Fact]
    public void The_shadow_finds_the_ground_by_ray_past_its_own_collider_and_fades_as_it_rises()
    {
        var scene = new RenderScene();
        var ring = new SceneObject(scene.World, "Ring");
        ring.Transform.Position = new Vector3(0f, 0.35f, 0f);
        // Centred at 0.35 and 0.7 high, the box has its top at y 0.7, where the fighter stands.
        ring.AddComponent(new BoxCollider { Size = new Vector3(6f, 0.7f, 6f) });
        var fighter = new SceneObject(scene.World, "Fighter");
        fighter.Transform.Position = new Vector3(0f, 0.7f, 0f);
        fighter.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
        BlobShadow shadow = fighter.AddComponent(new BlobShadow { FadeHeight = 2f, Opacity = 0.8f });
        scene.World.Step();

        ShadowItem standing = Assert.Single(scene.Build().Shadows.ToArray());
        Assert.InRange(standing.Position.Y, 0.7f, 0.75f);
        Assert.Equal(0.8f, standing.Opacity, 3);

        fighter.Transform.Position = new Vector3(0f, 1.7f, 0f);
        ShadowItem jumping = Assert.Single(scene.Build().Shadows.ToArray());
        Assert.InRange(jumping.Position.Y, 0.7f, 0.75f);
        // Risen by 1 of a FadeHeight of 2, half the opacity is left: 0.8 × 0.5 = 0.4. At a rise of
        // 2 nothing is left and no item is listed.
        Assert.Equal(0.4f, jumping.Opacity, 3);
        Assert.True(jumping.Radius < standing.Radius);

        fighter.Transform.Position = new Vector3(0f, 2.7f, 0f);
        Assert.Empty(scene.Build().Shadows.ToArray());
        // Switched off before returning to the floor, where an enabled shadow would show again.
        shadow.Enabled = false;
        fighter.Transform.Position = new Vector3(0f, 0.7f, 0f);
        Assert.Empty(scene.Build().Shadows.ToArray());
    }
}
