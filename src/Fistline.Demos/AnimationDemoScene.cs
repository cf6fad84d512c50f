/*
 * Builds the scene once, in an order its parts depend on: the camera is aimed before the lights
 * are worked out from its direction, and each model is built before the component that drives it
 * looks up its Animator. From then on the two fighters run from their own frame hooks and share no
 * state. The floor collider's layer and the dropping fighter's ground mask must name the same
 * layer, or its landings go unseen.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Demos;

/// <summary>
/// A fighter on a floor going through idle, punches, kick, sword swing, hit, knockdown with root
/// motion, stand-up and walk, beside a second fighter that drops onto the floor under gravity.
/// </summary>
public static class AnimationDemoScene
{
    public const string Name = "Animation_Demo";
    private const int EnvironmentLayer = 9;

    public static void Build(World world)
    {
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 1.45f, 4.3f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        cameraObject.AddComponent(new Camera { FieldOfView = 45f, ClearColor = Color.FromBytes(28, 32, 48) });
        DemoLighting.Add(world, cameraObject.Transform);

        world.Layers.Name(EnvironmentLayer, "Environment");
        var floor = new SceneObject(world, "Floor") { Layer = EnvironmentLayer };
        floor.AddComponent(new ShapeRenderer { Shape = ShapeKind.Plane, Size = new Vector3(12f, 1f, 8f), Color = Color.FromBytes(92, 74, 58) });
        var slab = new SceneObject(world, "Floor Collider", floor.Transform) { Layer = EnvironmentLayer };
        // The drawn plane carries no collider, so this slab does: 1 high and centred 0.5 down, its
        // top lies at y = 0, level with the plane.
        slab.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        slab.AddComponent(new BoxCollider { Size = new Vector3(12f, 1f, 8f) });

        Text label = DemoCaptions.Caption(world, "");

        var fighter = new SceneObject(world, "Demo Fighter");
        // The camera looks down -Z, so +X is on the left of the screen: a three-quarter view facing right.
        fighter.Transform.Position = new Vector3(0.5f, 0f, 0f);
        fighter.Transform.Rotation = MathX.Euler(0f, -60f, 0f);
        Animator demo = FighterModel.Build(fighter, FighterController.Create(forPlayer: true), PlayerFighters.All[0], 0);
        fighter.AddComponent(new BlobShadow { Follow = demo.GetComponent<Skeleton>()![HumanBone.Hips], RestHeight = 0.95f, Radius = 0.5f, Opacity = 0.6f });
        // On creation the director looks up the Animator and takes the current position as its
        // mark, so the model and the placement come first.
        fighter.AddComponent(new AnimationDemoDirector { Label = label });

        var dropped = new SceneObject(world, "Dropped Fighter");
        dropped.Transform.Position = new Vector3(-1f, 3f, -0.3f);
        dropped.Transform.Rotation = MathX.Euler(0f, 60f, 0f);
        dropped.AddComponent(new Rigidbody { FreezeRotation = true });
        dropped.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
        Animator falling = FighterModel.Build(dropped, FighterController.Create(forPlayer: false), PlayerFighters.All[0], 1);
        dropped.AddComponent(new BlobShadow { Follow = falling.GetComponent<Skeleton>()![HumanBone.Hips], RestHeight = 0.95f, Radius = 0.5f, Opacity = 0.6f });
        // The mask is bit 9 alone (512), so the foot probe answers to the floor and not to the
        // fighter's own capsule, which is not put on that layer.
        dropped.AddComponent(new DroppingFighter { Ground = new LayerMask(1 << EnvironmentLayer) });
    }
}
