using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The player fighter's own sword, held in the right hand and drawn for sword blows, and the fight
/// scene's sword switcher that hides it while a picked-up weapon is in that hand.
/// </summary>
public static class PlayerSwords
{
    /// <summary>From the fist down the blade (the hand's -y), to its tip.</summary>
    public const float BladeLength = 0.9f;

    private static readonly Color _steel = Color.FromBytes(206, 214, 228);
    private static readonly Color _gold = Color.FromBytes(214, 168, 60);
    private static readonly Color _leather = Color.FromBytes(60, 38, 28);

    public static SwordsSwitcher Build(World world, SceneObject fighter, Transform hand)
    {
        var sword = new SceneObject(world, "Sword", hand);
        Renderer[] parts =
        [
            Part(sword, "Grip", new Vector3(0f, 0.04f, 0f), new Vector3(0.045f, 0.16f, 0.045f), _leather, ShapeKind.Cylinder),
            Part(sword, "Pommel", new Vector3(0f, 0.13f, 0f), new Vector3(0.07f), _gold, ShapeKind.Sphere),
            Part(sword, "Guard", new Vector3(0f, -0.05f, 0f), new Vector3(0.24f, 0.04f, 0.06f), _gold, ShapeKind.Box),
            Part(sword, "Blade", new Vector3(0f, -0.07f - (BladeLength * 0.5f), 0f), new Vector3(0.075f, BladeLength, 0.035f), _steel, ShapeKind.Box),
        ];
        var tip = new SceneObject(world, "Sword Trail", sword.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, -0.07f - (BladeLength * 0.8f), 0f);
        ParticleSystem trail = tip.AddComponent(Trail());
        sword.AddComponent(new SwordInHand { owner = fighter.GetComponent<UnitState>(), blade = parts, trail = trail });

        var flash = new SceneObject(world, "Sword Flash", sword.Transform);
        flash.Transform.LocalPosition = tip.Transform.LocalPosition;
        ParticleSystem sparkle = flash.AddComponent(Sparkle());
        // Under the fighter, so a fighter waiting hidden (a spawn point's unchosen ones) never registers its switcher.
        return new SceneObject(world, "Swords", fighter.Transform).AddComponent(new SwordsSwitcher { Sword1 = sword, swordParticles = [sparkle] });
    }

    private static Renderer Part(SceneObject sword, string name, Vector3 at, Vector3 size, Color colour, ShapeKind shape)
    {
        var o = new SceneObject(sword.World, name, sword.Transform);
        o.Transform.LocalPosition = at;
        ShapeRenderer r = o.AddComponent(new ShapeRenderer { Shape = shape, Size = size, Color = colour });
        r.Material.Specular = 0.9f;
        r.Material.Shininess = 60f;
        return r;
    }

    /// <summary>Short-lived pale streaks left behind in the air where the tip passes.</summary>
    private static ParticleSystem Trail() => new()
    {
        MaxParticles = 96,
        EmissionRate = 320f,
        EmitAlongPath = true,
        Duration = 1f,
        Looping = true,
        Lifetime = new FloatRange(0.14f, 0.24f),
        StartSpeed = new FloatRange(0f, 0.2f),
        StartSize = new FloatRange(0.14f, 0.2f),
        StartColor = Color.FromBytes(190, 220, 255),
        ColorOverLife = new ColorGradient(new GradientKey(0f, Color.White.WithAlpha(0.8f)), new GradientKey(1f, Color.White.WithAlpha(0f))),
        SizeOverLife = Curve.Linear((0f, 1f), (1f, 0.2f)),
        Blend = ParticleBlend.Additive,
    };

    /// <summary>A glint along the blade when a sword chain goes on to its next blow.</summary>
    private static ParticleSystem Sparkle() => new()
    {
        MaxParticles = 24,
        BurstCount = 18,
        Duration = 0.05f,
        Lifetime = new FloatRange(0.15f, 0.35f),
        StartSpeed = new FloatRange(1f, 3f),
        StartSize = new FloatRange(0.03f, 0.06f),
        ConeAngle = 180f,
        StartColor = Color.FromBytes(255, 240, 190),
        ColorOverLife = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f))),
        Blend = ParticleBlend.Additive,
        Stretch = 0.02f,
    };
}
