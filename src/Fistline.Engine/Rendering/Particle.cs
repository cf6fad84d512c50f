using System.Numerics;
using Fistline.Engine.Core;

namespace Fistline.Engine.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Adds light: sparks, flashes, glows.</summary>
    Additive,

    /// <summary>Covers by its alpha: dust, smoke, confetti.</summary>
    Alpha,
}

/// <summary>One live particle in world space, with its colour and size for this frame.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color Color;
    public float Size;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float Progress => Lifetime > 0f ? MathF.Min(1f, Age / Lifetime) : 1f;
}
