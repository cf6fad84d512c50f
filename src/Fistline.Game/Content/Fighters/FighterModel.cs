using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// Builds a fighter's visible half: a "Model" child of the fighter's root carrying the skeleton,
/// its drawing and the animator, with root motion on so the fighter's logic can carry the root.
/// </summary>
public static class FighterModel
{
    private static readonly FighterFeatures _dummy = new(Hairdo.Beanie, new Face(0f, 1f, 0f), Handwear.Fists, faceless: true);

    /// <summary>The model of <paramref name="fighter"/> in outfit <paramref name="outfit"/> (clamped to those it has), with its hair, face and hands.</summary>
    public static Animator Build(SceneObject root, AnimatorController controller, FighterDefinition fighter, int outfit)
    {
        FighterOutfit clothes = fighter.Outfits[Math.Clamp(outfit, 0, fighter.Outfits.Length - 1)];
        return Build(root, controller, clothes, fighter.Build, fighter.Shape, fighter.Features, fighter.Name);
    }

    /// <summary>A faceless figure in a knitted cap with bare fists, such as a training dummy.</summary>
    /// <param name="bulk">Thickness of limbs and body against the standard fighter's.</param>
    public static Animator Build(SceneObject root, AnimatorController controller, FighterOutfit outfit, SkeletonBuild? build = null, float bulk = 1f) =>
        Build(root, controller, outfit, build ?? SkeletonBuild.Standard, BodyShape.Standard with { Bulk = bulk }, _dummy, "Dummy");

    private static Animator Build(SceneObject root, AnimatorController controller, FighterOutfit outfit, SkeletonBuild build, BodyShape shape,
        FighterFeatures features, string name)
    {
        var model = new SceneObject(root.World, "Model", root.Transform);
        Skeleton skeleton = Skeleton.Create(model, build);
        SkeletonRenderer renderer = model.AddComponent(new SkeletonRenderer(skeleton, features.Body(build, shape)));
        outfit.ApplyTo(renderer);
        Animator animator = model.AddComponent(new Animator { Controller = controller, ApplyRootMotion = true });
        if (!features.Faceless)
        {
            // Blinks a little apart for each fighter, so two never blink as one.
            model.AddComponent(new FighterFace { Calm = features.Face, BlinkEvery = 3.2f + (name.Sum(c => c) % 13 * 0.1f) });
            model.AddComponent(new FighterStride());
        }
        return animator;
    }

    /// <summary>A sword made of a blade, guard and grip, put in the right hand with the blade along the fist's forward.</summary>
    public static SceneObject GiveSword(Animator animator)
    {
        World world = animator.World;
        var sword = new SceneObject(world, "Sword");
        Part(world, sword, "Grip", new Vector3(0f, 0f, 0f), new Vector3(0.035f, 0.035f, 0.16f), Color.FromBytes(70, 40, 24));
        Part(world, sword, "Guard", new Vector3(0f, 0f, 0.09f), new Vector3(0.18f, 0.035f, 0.035f), Color.FromBytes(200, 170, 60));
        Part(world, sword, "Blade", new Vector3(0f, 0f, 0.52f), new Vector3(0.05f, 0.012f, 0.82f), Color.FromBytes(215, 220, 230));
        animator.Skeleton!.Hold(HumanBone.HandRight, sword, new Vector3(0f, -0.05f, 0f), Quaternion.Identity);
        return sword;
    }

    private static void Part(World world, SceneObject sword, string name, Vector3 at, Vector3 size, Color colour)
    {
        var o = new SceneObject(world, name, sword.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Size = size, Color = colour });
    }
}
