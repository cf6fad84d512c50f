/*
 * Holds two promises of steady rendering: a warm frame allocates no managed memory, and a limb
 * whose joints move is fitted by its transform while its mesh stays the same. Both tests warm the
 * scene first, then measure whole frames of World.Step and RenderScene.Build through
 * Allocations.During. Reel is the moving part of the second test, bending the spine so that the
 * distance from hips to chest keeps changing. The class shares an xUnit collection, whose tests do
 * not run in parallel with one another.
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
        // The box is one unit high and centred at -0.5, so its top lies at y = 0, under the model.
        ground.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
        var model = new SceneObject(scene.World, "Model");
        model.AddComponent(new SkeletonRenderer(Skeleton.Create(model)));
        model.AddComponent(new BlobShadow());
        model.AddComponent(new GroundRing { Color = new Color(0.2f, 0.8f, 1f, 0.9f) });
        new SceneObject(scene.World, "Capsule").AddComponent(new ShapeRenderer { Shape = ShapeKind.Capsule, Size = new Vector3(0.5f, 1.8f, 0.5f) });
        // Two translucent boxes give the far-to-near sorting of blended items something to order.
        scene.Box("Glass", Vector3.One, Material.Colored(new Color(1f, 1f, 1f, 0.4f)));
        scene.Box("Glass", -Vector3.One, Material.Colored(new Color(1f, 1f, 1f, 0.4f)));
        new SceneObject(scene.World, "Sun").AddComponent(new Light());
        scene.Particles(new ParticleSystem { BurstCount = 60, EmissionRate = 40f, Looping = true, Duration = 0.5f, ColorOverLife = ColorGradient.Between(Color.White, Color.Clear), SizeOverLife = Curve.Linear((0f, 1f), (1f, 0f)) })
            .Play();

        long allocated = 0;
        int items = 0;
        // Each round overwrites the figure, so what the first one allocates while buffers grow and
        // code is compiled is not counted.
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

        // Guards against a hollow pass: an almost empty list would allocate nothing either.
        Assert.True(items > 20);
        Assert.Equal(0, allocated);
    }

    /// <summary>Bends the spine to and fro, as a fighter reeling from a blow does.</summary>
    private sealed class Reel : Component
    {
        private int _frames;

        /// <summary>
        /// The angle swings between -0.6 and 0.6 radians and repeats about every 31 frames (2π /
        /// 0.2), so the 30 frames compared below see nearly a full swing.
        /// </summary>
        protected override void OnAfterFrame() =>
            GetComponent<Skeleton>()![HumanBone.Spine].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f * MathF.Sin(++_frames * 0.2f));
    }

    [Fact]
    public void A_limb_over_a_bending_joint_is_stretched_to_reach_its_bone_without_a_new_mesh_a_frame()
    {
        var scene = new RenderScene();
        var model = new SceneObject(scene.World, "Model");
        Skeleton skeleton = Skeleton.Create(model);
        SkeletonRenderer body = model.AddComponent(new SkeletonRenderer(skeleton));
        model.AddComponent(new Reel());
        int torso = body.Limbs.FindIndex(l => l.From == HumanBone.Hips && l.To == HumanBone.Chest);
        Assert.True(torso >= 0, "the standard body has a limb from the hips over the spine to the chest");

        // The index of a limb serves as the index of its item, which relies on the renderer
        // listing one item per limb in the order of Limbs. The array copy and LINQ allocate, so
        // the measured loop calls Build alone.
        RenderItem Torso() => scene.Build().Items.ToArray().Where(i => i.Source == body).ElementAt(torso);
        scene.World.Step();
        Mesh mesh = Torso().Mesh;
        // A limb mesh reaches past its end joint by the end radius, so taking that off leaves the
        // joint-to-joint length it was built for.
        float built = mesh.BoundsMax.Y - body.Limbs[torso].ToRadius;
        var lengths = new List<float>();
        long allocated = Allocations.During(() =>
        {
            for (int frame = 0; frame < 60; frame++)
            {
                scene.World.Step();
                scene.Build();
            }
        });
        for (int frame = 0; frame < 30; frame++)
        {
            scene.World.Step();
            RenderItem item = Torso();
            // The same mesh must serve every frame; only the item's transform may change.
            Assert.Same(mesh, item.Mesh);
            // The end joint of the mesh, carried by the transform, has to land on the chest bone.
            Vector3 top = Vector3.Transform(new Vector3(0f, built, 0f), item.Transform);
            Assert.True(Vector3.Distance(skeleton[HumanBone.Chest].Position, top) < 1e-4f, $"frame {frame}: the limb ends at {top}, the chest is at {skeleton[HumanBone.Chest].Position}");
            lengths.Add(Vector3.Distance(skeleton[HumanBone.Chest].Position, skeleton[HumanBone.Hips].Position));
        }
        // Without a real change in length the checks above would hold even for a limb that never
        // stretches.
        Assert.True(lengths.Max() - lengths.Min() > 0.005f, "the bend changes the limb's length");
        Assert.Equal(0, allocated);
    }
}
