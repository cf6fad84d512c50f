using System.Numerics;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Effects;

/// <summary>
/// The dust a fighter kicks up, the templates "DustLand" and "DustJump": a burst of soft puffs
/// thrown low along the floor that swell and thin out, then the effect goes back to its pool.
/// </summary>
public static class DustEffects
{
    public const string LandTemplate = "DustLand";
    public const string JumpTemplate = "DustJump";

    /// <summary>How long an effect stays, longer than its longest puff lives.</summary>
    public const float LifeTime = 0.9f;

    private static readonly Color _dust = Color.FromBytes(200, 184, 156);

    public static void Register(World world)
    {
        world.Resources.Add(new Template(LandTemplate, w => Build(w, LandTemplate, burst: 22, speed: 2.4f, size: 0.2f)) { Pooled = true });
        world.Resources.Add(new Template(JumpTemplate, w => Build(w, JumpTemplate, burst: 12, speed: 1.6f, size: 0.15f)) { Pooled = true });
    }

    private static SceneObject Build(World world, string name, int burst, float speed, float size)
    {
        var o = new SceneObject(world, name);
        o.AddComponent(Puff(burst, speed, size));
        o.AddComponent(new TimeToLive { LifeTime = LifeTime });
        return o;
    }

    /// <summary>A burst of soft puffs rolling out along the floor, played once it is created.</summary>
    public static ParticleSystem Puff(int burst, float speed, float size) => new()
    {
        MaxParticles = burst,
        BurstCount = burst,
        Duration = 0.05f,
        PlayOnCreated = true,
        Lifetime = new FloatRange(0.4f, 0.75f),
        StartSpeed = new FloatRange(speed * 0.4f, speed),
        StartSize = new FloatRange(size * 0.6f, size),
        // Nearly flat: the puffs roll out along the floor rather than up.
        Direction = Vector3.UnitY,
        ConeAngle = 82f,
        GravityModifier = 0.05f,
        StartColor = _dust,
        ColorOverLife = new ColorGradient(
            new GradientKey(0f, Color.White.WithAlpha(0.8f)),
            new GradientKey(0.5f, Color.White.WithAlpha(0.45f)),
            new GradientKey(1f, Color.White.WithAlpha(0f))),
        SizeOverLife = Curve.Linear((0f, 0.8f), (1f, 2.6f)),
        Blend = ParticleBlend.Alpha,
    };
}
