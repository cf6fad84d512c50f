using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Effects;

/// <summary>
/// The flashes of blows, the templates "HitSpark" (a blow that lands: hot streaks), "DefendSpark"
/// (a blocked one: a cool, soft flare that swells and fades, unlike any landed blow) and "Medium 1"
/// (a blow that lands on an enemy, a larger burst). Each fades in a fraction of a second, then the
/// effect goes back to its pool, to flash again at a later blow.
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

    public static void Register(World world)
    {
        world.Resources.Add(new Template(HitTemplate, w => Effect(w, HitTemplate, _hot)) { Pooled = true });
        world.Resources.Add(new Template(DefendTemplate, w => Guard(w)) { Pooled = true });
        world.Resources.Add(new Template(EnemyHitTemplate, w => Effect(w, EnemyHitTemplate, _hot, scale: 1.5f)) { Pooled = true });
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

    private static SceneObject Effect(World world, string name, Color colour, float scale = 1f)
    {
        var o = new SceneObject(world, name);
        o.AddComponent(Burst(colour, playOnCreated: true, scale));
        o.AddComponent(new TimeToLive { LifeTime = LifeTime });
        return o;
    }

    private static SceneObject Guard(World world)
    {
        var o = new SceneObject(world, DefendTemplate);
        o.AddComponent(new ParticleSystem
        {
            MaxParticles = 12,
            BurstCount = 10,
            Duration = 0.03f,
            PlayOnCreated = true,
            Lifetime = new FloatRange(0.2f, 0.35f),
            StartSpeed = new FloatRange(0.4f, 1.4f),
            StartSize = new FloatRange(0.16f, 0.28f),
            Direction = Vector3.UnitY,
            ConeAngle = 180f,
            StartColor = _guard,
            ColorOverLife = new ColorGradient(
                new GradientKey(0f, Color.White.WithAlpha(0.9f)),
                new GradientKey(1f, Color.White.WithAlpha(0f))),
            SizeOverLife = Curve.Linear((0f, 0.6f), (1f, 1.8f)),
            Blend = ParticleBlend.Additive,
        });
        o.AddComponent(new TimeToLive { LifeTime = LifeTime });
        return o;
    }

    private static ParticleSystem Burst(Color colour, bool playOnCreated, float scale = 1f) => new()
    {
        MaxParticles = 24,
        BurstCount = (int)(16 * scale),
        Duration = 0.03f,
        PlayOnCreated = playOnCreated,
        Lifetime = new FloatRange(0.12f, 0.3f),
        StartSpeed = new FloatRange(3f * scale, 7f * scale),
        StartSize = new FloatRange(0.04f * scale, 0.08f * scale),
        Direction = Vector3.UnitY,
        ConeAngle = 180f,
        StartColor = colour,
        ColorOverLife = new ColorGradient(
            new GradientKey(0f, Color.White),
            new GradientKey(1f, Color.White.WithAlpha(0f))),
        SizeOverLife = Curve.Linear((0f, 1f), (1f, 0.3f)),
        Blend = ParticleBlend.Additive,
        Stretch = 0.03f,
    };
}
