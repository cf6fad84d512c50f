using System.Numerics;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Effects;

/// <summary>
/// The flashes of blows, the templates "HitSpark" (a blow that lands: hot streaks round a white flash,
/// sized by the blow), "DefendSpark" (a blocked one: a wide cool flare that swells and fades, unlike any
/// landed blow) and "Medium 1" (a blow that lands on an enemy, a larger burst). Each fades in a fraction
/// of a second, then the effect goes back to its pool, to flash again at a later blow.
/// </summary>
public static class SparkEffects
{
    public const string HitTemplate = "HitSpark";
    public const string DefendTemplate = "DefendSpark";
    public const string EnemyHitTemplate = EnemyActions.HitEffectResource;

    /// <summary>How long an effect stays, longer than its longest streak lives.</summary>
    public const float LifeTime = 0.5f;

    private static readonly Color _hot = Color.FromBytes(255, 214, 120);
    private static readonly Color _guard = Color.FromBytes(140, 200, 255);
    private static readonly Color _guardFlash = Color.FromBytes(110, 175, 255);

    public static void Register(World world)
    {
        world.Resources.Add(new Template(HitTemplate, w => Graded(w, HitTemplate, scale: 1f)) { Pooled = true });
        world.Resources.Add(new Template(DefendTemplate, w => Guard(w)) { Pooled = true });
        world.Resources.Add(new Template(EnemyHitTemplate, w => Graded(w, EnemyHitTemplate, scale: 1.3f)) { Pooled = true });
    }

    /// <summary>
    /// A hit spark on <paramref name="parent"/> at <paramref name="at"/>, gone with it: at once for broken
    /// remains, else for a target that replays it on every blow.
    /// </summary>
    public static ParticleSystem Attached(SceneObject parent, Vector3 at, bool playNow)
    {
        var o = new SceneObject(parent.World, HitTemplate, parent.Transform);
        o.Transform.LocalPosition = at;
        return o.AddComponent(Burst(_hot, playNow));
    }

    /// <summary>Hot streaks round a white flash, from a jab's few short ones to a finisher's spray of long ones.</summary>
    private static SceneObject Graded(World world, string name, float scale)
    {
        var o = new SceneObject(world, name);
        ParticleSystem streaks = o.AddComponent(Burst(_hot, playOnCreated: false, scale));
        ParticleSystem flash = o.AddComponent(Flash(Color.FromBytes(255, 244, 214), Scaled(0.3f, 0.35f, scale), life: 0.09f));
        o.AddComponent(new BlowSpark
        {
            streaks = streaks,
            flash = flash,
            heavyCount = (int)(36 * scale),
            heavySpeed = Scaled(6f, 12f, scale),
            heavySize = Scaled(0.09f, 0.16f, scale),
            heavyStretch = 0.05f,
            heavyFlashSize = Scaled(0.85f, 1f, scale),
        });
        o.AddComponent(new TimeToLive { LifeTime = LifeTime });
        return o;
    }

    /// <summary>A blow on the guard: a wide cool flash that swells and fades behind soft sparkles, unlike any landed blow.</summary>
    private static SceneObject Guard(World world)
    {
        var o = new SceneObject(world, DefendTemplate);
        ParticleSystem sparkles = o.AddComponent(new ParticleSystem
        {
            MaxParticles = 16,
            BurstCount = 14,
            Duration = 0.03f,
            Lifetime = new FloatRange(0.22f, 0.38f),
            StartSpeed = new FloatRange(0.6f, 1.6f),
            StartSize = new FloatRange(0.22f, 0.36f),
            Direction = Vector3.UnitY,
            ConeAngle = 180f,
            StartColor = _guard,
            ColorOverLife = new ColorGradient(
                new GradientKey(0f, Color.White.WithAlpha(0.95f)),
                new GradientKey(1f, Color.White.WithAlpha(0f))),
            SizeOverLife = Curve.Linear((0f, 0.6f), (1f, 1.8f)),
            Blend = ParticleBlend.Additive,
        });
        ParticleSystem flash = o.AddComponent(Flash(_guardFlash, new FloatRange(1.1f, 1.2f), life: 0.16f));
        o.AddComponent(new BlowSpark { streaks = sparkles, flash = flash, heavyCount = sparkles.BurstCount, heavySpeed = sparkles.StartSpeed, heavySize = sparkles.StartSize, heavyFlashSize = flash.StartSize });
        o.AddComponent(new TimeToLive { LifeTime = LifeTime });
        return o;
    }

    private static FloatRange Scaled(float min, float max, float scale) => new(min * scale, max * scale);

    /// <summary>One soft disc that swells and fades in <paramref name="life"/> seconds.</summary>
    private static ParticleSystem Flash(Color colour, FloatRange size, float life) => new()
    {
        MaxParticles = 1,
        BurstCount = 1,
        Duration = 0.01f,
        Lifetime = life,
        StartSpeed = 0f,
        StartSize = size,
        StartColor = colour,
        ColorOverLife = new ColorGradient(
            new GradientKey(0f, Color.White.WithAlpha(0.9f)),
            new GradientKey(1f, Color.White.WithAlpha(0f))),
        SizeOverLife = Curve.Linear((0f, 0.5f), (1f, 1.4f)),
        Blend = ParticleBlend.Additive,
    };

    private static ParticleSystem Burst(Color colour, bool playOnCreated, float scale = 1f) => new()
    {
        MaxParticles = 48,
        BurstCount = (int)(10 * scale),
        Duration = 0.03f,
        PlayOnCreated = playOnCreated,
        Lifetime = new FloatRange(0.12f, 0.3f),
        StartSpeed = Scaled(3f, 6f, scale),
        StartSize = Scaled(0.05f, 0.09f, scale),
        Direction = Vector3.UnitY,
        ConeAngle = 180f,
        StartColor = colour,
        ColorOverLife = new ColorGradient(
            new GradientKey(0f, Color.White),
            new GradientKey(1f, Color.White.WithAlpha(0f))),
        SizeOverLife = Curve.Linear((0f, 1f), (1f, 0.3f)),
        Blend = ParticleBlend.Additive,
        Stretch = 0.025f,
    };
}
