/*
 * Steps whole scenes and rebuilds their render lists, checking that frames after the warm-up
 * allocate no bytes. Both tests fill a RenderScene, run unmeasured frames so that buffers can
 * reach their size, then count a stretch of frames with Allocations.During. The second test also
 * bends a skeleton through Reel and compares a drawn vertex with the bone that carries it.
 */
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
        // Two translucent boxes, so that the far-to-near sort of blended items has something to
        // order inside the measured frames.
        scene.Box("Glass", Vector3.One, Material.Colored(new Color(1f, 1f, 1f, 0.4f)));
        scene.Box("Glass", -Vector3.One, Material.Colored(new Color(1f, 1f, 1f, 0.4f)));
        new SceneObject(scene.World, "Sun").AddComponent(new Light());
        scene.Particles(new ParticleSystem { BurstCount = 60, EmissionRate = 40f, Looping = true, Duration = 0.5f, ColorOverLife = ColorGradient.Between(Color.White, Color.Clear), SizeOverLife = Curve.Linear((0f, 1f), (1f, 0f)) })
            .Play();

        long allocated = 0;
        int items = 0;
        // Each round overwrites the count, so only the second is judged; what the first allocates
        // while filling caches is dropped.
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

        Assert.True(items >= 4, "the body, the capsule, the glass and the ground ring are drawn");
        Assert.Equal(0, allocated);
    }

    /// <summary>Bends the spine to and fro, as a fighter reeling from a blow does.</summary>
    private sealed class Reel : Component
    {
        private int _frames;

        /// <summary>
        /// Sets a new angle each frame, so no two neighbouring frames share a pose: the first gives
        /// 0.6 · sin(0.2) ≈ 0.12 rad, and a full swing takes about 31 frames. The Skeleton must sit
        /// on the same object.
        /// </summary>
        protected override void OnAfterFrame() =>
            GetComponent<Skeleton>()![HumanBone.Spine].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f * MathF.Sin(++_frames * 0.2f));
    }

    [Fact]
    public void A_skinned_body_follows_its_bones_through_a_bend_without_a_new_mesh_or_an_allocation_a_frame()
    {
        var scene = new RenderScene();
        var model = new SceneObject(scene.World, "Model");
        Skeleton skeleton = Skeleton.Create(model);
        SkeletonRenderer body = model.AddComponent(new SkeletonRenderer(skeleton));
        model.AddComponent(new Reel());
        Mesh mesh = body.Body.Mesh;
        // A vertex weighted to the chest alone moves rigidly with that bone, so its place can be
        // worked out without blending.
        int chest = Enumerable.Range(0, mesh.Vertices.Length).First(i => mesh.Skin[i] == BoneWeights.One((int)HumanBone.Chest));
        // The rest offset from the chest stands in for a chest-local position, which holds as long
        // as the bone is unrotated and unscaled at rest.
        Vector3 fromChest = mesh.Vertices[chest] - skeleton.Build.ModelPosition(HumanBone.Chest);
        var posed = new Vector3[mesh.Vertices.Length];
        for (int frame = 0; frame < 30; frame++)
        {
            scene.World.Step();
            scene.Build();
        }
        long allocated = Allocations.During(() =>
        {
            for (int frame = 0; frame < 60; frame++)
            {
                scene.World.Step();
                scene.Build();
            }
        });
        // These checks allocate arrays and strings themselves, so they stay outside the measured
        // frames.
        for (int frame = 0; frame < 30; frame++)
        {
            scene.World.Step();
            RenderItem item = Assert.Single(scene.Build().Items.ToArray());
            // The pose travels in the skin matrices; a mesh rebuilt for each pose would be another
            // instance.
            Assert.Same(mesh, item.Mesh);
            SkeletonRenderer.Deform(mesh, body.SkinMatrices, posed);
            // Deform yields model-space vertices, so the item's transform is still needed to reach
            // the world position compared below.
            Vector3 drawn = Vector3.Transform(posed[chest], item.Transform);
            Vector3 carried = Vector3.Transform(fromChest, skeleton[HumanBone.Chest].LocalToWorld);
            Assert.True(Vector3.Distance(drawn, carried) < 1e-4f, $"frame {frame}: a chest vertex is drawn at {drawn}, the chest carries it to {carried}");
        }
        Assert.Equal(0, allocated);
    }
}
