using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

[Collection(SteadyStateCollection.Name)]
public class RenderAllocationTests
{
    [Fact]
    public void Simulating_particles_and_building_the_render_list_allocate_nothing_once_warm()
    {
        var scene = new RenderScene();
        var ground = new SceneObject(scene.World, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
        var model = new SceneObject(scene.World, "Model");
        model.AddComponent(new SkeletonRenderer(Skeleton.Create(model)));
        model.AddComponent(new BlobShadow());
        model.AddComponent(new GroundRing { Color = new Color(0.2f, 0.8f, 1f, 0.9f) });
        new SceneObject(scene.World, "Capsule").AddComponent(new ShapeRenderer { Shape = ShapeKind.Capsule, Size = new Vector3(0.5f, 1.8f, 0.5f) });
        scene.Box("Glass", Vector3.One, Material.Colored(new Color(1f, 1f, 1f, 0.4f)));
        scene.Box("Glass", -Vector3.One, Material.Colored(new Color(1f, 1f, 1f, 0.4f)));
        new SceneObject(scene.World, "Sun").AddComponent(new Light());
        scene.Particles(new ParticleSystem { BurstCount = 60, EmissionRate = 40f, Looping = true, Duration = 0.5f, ColorOverLife = ColorGradient.Between(Color.White, Color.Clear), SizeOverLife = Curve.Linear((0f, 1f), (1f, 0f)) })
            .Play();

        long allocated = 0;
        int items = 0;
        for (int round = 0; round < 2; round++)
        {
            // the second round is warm
            allocated = Allocations.During(() =>
            {
                for (int frame = 0; frame < 200; frame++)
                {
                    scene.World.Step();
                    items = scene.Build().Items.Length;
                }
            });
        }

        Assert.True(items > 20);
        Assert.Equal(0, allocated);
    }
}
