using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content.Effects;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// What every fighter, player or enemy, is built of: a root with a body that never tips over, a
/// capsule, a blob shadow under the hips, and the animated model with its bridge to the logic.
/// </summary>
public static class FighterBody
{
    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.8f;

    /// <summary>
    /// Builds the root at <paramref name="feet"/> and the model turned by <paramref name="modelYaw"/>
    /// degrees, so it faces along the fighting line for its logic's idea of forward. The model is
    /// built in its first outfit; a fighter with a second one is dressed by the shared record before
    /// its first frame, as <paramref name="dressedAs"/> reads it.
    /// </summary>
    public static SceneObject Build(World world, string tag, int layer, FighterDefinition fighter, CharacterType dressedAs, Vector3 feet,
        AnimatorController controller, float modelYaw)
    {
        var root = new SceneObject(world, fighter.Name) { Tag = tag, Layer = layer };
        root.Transform.Position = feet;
        root.AddComponent(new Rigidbody { FreezeRotation = true, Mass = 70f });
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f), Radius = CapsuleRadius, Height = CapsuleHeight });
        root.AddComponent(new PersonalSpace { radius = CapsuleRadius });
        SceneObject model = Model(root, fighter, 0, controller, modelYaw);
        if (fighter.Outfits.Length > 1)
        {
            model.AddComponent(new CharacterTexture
            {
                body1 = model.GetComponent<SkeletonRenderer>()!.Materials,
                body2 = fighter.Outfits[1].Materials(),
                data = world.Resources.Load<SaveData>(SaveData.ResourceName),
                characterType = dressedAs,
            });
        }
        root.AddComponent(new BlobShadow
        {
            Follow = model.GetComponent<Skeleton>()![HumanBone.Hips],
            RestHeight = fighter.Build.HipHeight - 0.03f,
            Radius = 0.5f,
            Opacity = 0.7f,
            Ground = GameLayers.Walkable,
        });
        model.AddComponent(new UnitAnimator
        {
            DustEffectLand = world.Resources.Load<Template>(DustEffects.LandTemplate),
            DustEffectJump = world.Resources.Load<Template>(DustEffects.JumpTemplate),
            HitEffect = world.Resources.Load<Template>(SparkEffects.HitTemplate),
            DefendEffect = world.Resources.Load<Template>(SparkEffects.DefendTemplate),
        });
        return root;
    }

    /// <summary>The animated model of <paramref name="fighter"/> in outfit <paramref name="outfit"/> under <paramref name="root"/>.</summary>
    public static SceneObject Model(SceneObject root, FighterDefinition fighter, int outfit, AnimatorController controller, float modelYaw)
    {
        Animator animator = FighterModel.Build(root, controller, fighter, outfit);
        animator.Transform.LocalRotation = MathX.Euler(0f, modelYaw, 0f);
        return animator.SceneObject;
    }
}
