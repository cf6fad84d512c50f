using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

/// <summary>
/// Emits and moves particles in world space: a burst of <see cref="BurstCount"/> when played, then
/// <see cref="EmissionRate"/> a second for <see cref="Duration"/> seconds (again and again when
/// <see cref="Looping"/>). Each particle leaves the object's position within a cone about
/// <see cref="Direction"/> (in the object's space), falls with <see cref="GravityModifier"/> times
/// gravity, and takes its colour and size from its progress through its life. Simulated in its frame
/// hook on the scaled clock with the world's effects random source, in a pool of <see cref="MaxParticles"/>
/// made once, so a playing system allocates nothing. The backend draws the live particles.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private const float Gravity = -9.81f;

    private Particle[] _particles = [];
    private int _count;
    private float _emitTime;
    private Vector3 _lastOrigin;
    private float _emitCarry;
    private bool _emitting;

    /// <summary>Size of the particle pool; particles beyond it are not emitted. Set before the object is first active.</summary>
    public int MaxParticles { get; init; } = 256;

    public int BurstCount { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds of emission for each play, or of each loop.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts over (with its burst) each time <see cref="Duration"/> runs out, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays when the object is created, and again each time a pooled copy of it is respawned.</summary>
    public bool PlayOnCreated { get; set; }

    public FloatRange Lifetime { get; set; } = new(0.5f, 1f);

    public FloatRange StartSpeed { get; set; } = new(1f, 3f);

    public FloatRange StartSize { get; set; } = new(0.1f, 0.2f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Where particles head, in the object's own space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Largest angle in degrees between a particle's heading and <see cref="Direction"/>; 180 throws them every way.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float GravityModifier { get; set; }

    /// <summary>Multiplies <see cref="StartColor"/> by progress through life; null keeps it.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the start size by progress through life (0 to 1); null keeps it.</summary>
    public Curve? SizeOverLife { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Additive;

    /// <summary>Seconds of travel a particle is drawn stretched over, along its motion (sparks); 0 draws round ones.</summary>
    public float Stretch { get; set; }

    /// <summary>
    /// Spread what is emitted over a frame along the way the emitter moved in it, so a fast-moving
    /// emitter (a blade's tip) leaves an unbroken trail rather than a clump a frame.
    /// </summary>
    public bool EmitAlongPath { get; set; }

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emission over: the burst now, then the emission rate for the duration.</summary>
    public void Play()
    {
        EnsurePool();
        IsPlaying = true;
        _emitting = true;
        _emitTime = 0f;
        _emitCarry = 0f;
        _lastOrigin = Transform.Position;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            _count = 0;
        }
        IsPlaying = _count > 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once (as many as the pool has room for).</summary>
    public void Emit(int count) => Emit(count, Transform.Position);

    /// <summary>Emits <paramref name="count"/> particles spread evenly from <paramref name="from"/> to the emitter's position.</summary>
    private void Emit(int count, Vector3 from)
    {
        EnsurePool();
        Matrix4x4 placement = Transform.LocalToWorld;
        Vector3 origin = placement.Translation;
        Vector3 axis = Vector3.TransformNormal(Direction, placement);
        axis = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitY;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            ref Particle p = ref _particles[_count++];
            p.Position = Vector3.Lerp(from, origin, (i + 1f) / count);
            p.Velocity = ConeDirection(axis) * StartSpeed.Pick(World.EffectsRandom);
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, Lifetime.Pick(World.EffectsRandom));
            p.StartSize = StartSize.Pick(World.EffectsRandom);
            Shade(ref p);
        }
    }

    protected override void OnCreated()
    {
        EnsurePool();
        if (PlayOnCreated)
        {
            Play();
        }
    }

    protected override void OnRespawned()
    {
        if (PlayOnCreated)
        {
            Play();
        }
    }

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled()
    {
        World.Rendering.Remove(this);
        Stop(clear: true);
    }

    protected override void OnFrame() => Simulate(World.Clock.DeltaTime);

    private void EnsurePool()
    {
        if (_particles.Length != MaxParticles)
        {
            _particles = new Particle[Math.Max(0, MaxParticles)];
            _count = 0;
        }
    }
}
