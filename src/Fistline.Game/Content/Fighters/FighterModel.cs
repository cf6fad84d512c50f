using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// Builds a fighter's visible half: a "Model" child of the fighter's root carrying the skeleton,
/// its drawing and the animator, with root motion on so the fighter's logic can carry the root.
/// </summary>
public static class FighterModel
{
    /// <summary>The model of <paramref name="fighter"/> in outfit <paramref name="outfit"/> (clamped to those it has), with its hair, face and hands.</summary>
    public static Animator Build(SceneObject root, AnimatorController controller, FighterDefinition fighter, int outfit)
    {
        FighterOutfit clothes = fighter.Outfits[Math.Clamp(outfit, 0, fighter.Outfits.Length - 1)];
        Animator animator = Build(root, controller, clothes, fighter.Build, fighter.Shape);
        fighter.Features.Dress(animator.GetComponent<SkeletonRenderer>()!, fighter.Shape.Bulk);
        return animator;
    }

    /// <summary>A faceless figure with a plain cap of hair and block hands, such as a training dummy.</summary>
    /// <param name="bulk">Thickness of limbs and body against the standard fighter's.</param>
    public static Animator Build(SceneObject root, AnimatorController controller, FighterOutfit outfit, SkeletonBuild? build = null, float bulk = 1f) =>
        Build(root, controller, outfit, build, BodyShape.Standard with { Bulk = bulk });

    private static Animator Build(SceneObject root, AnimatorController controller, FighterOutfit outfit, SkeletonBuild? build, BodyShape shape)
    {
        var model = new SceneObject(root.World, "Model", root.Transform);
        Skeleton skeleton = Skeleton.Create(model, build);
        SkeletonRenderer renderer = model.AddComponent(new SkeletonRenderer(skeleton));
        outfit.ApplyTo(renderer);
        shape.Fill(renderer);
        // Hair as a cap over the crown and the back of the head, leaving the face clear.
        float r = skeleton.Build.HeadRadius;
        int hair = renderer.Extremities.FindIndex(e => e.Slot == BodySlot.Hair);
        renderer.Extremities[hair] = new Extremity(HumanBone.Head, Mesh.Sphere, new Vector3(0f, r * 1.2f, -r * 0.22f), new Vector3(r * 2.1f), BodySlot.Hair);
        return model.AddComponent(new Animator { Controller = controller, ApplyRootMotion = true });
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
