/*
 * Advances a playing system by one frame: live particles age, move and are shaded first, then
 * EmitOverTime works out how many new ones are due and hands them to Emit. Live particles fill the
 * first _count slots of _particles, which Emit appends to and Simulate removes from. Emission
 * follows the movement loop, so a new particle keeps its starting position and age until the next
 * call. Emit in turn uses ConeDirection for headings and Shade for the first colour and size.
 */
using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Ages and moves the particles by <paramref name="deltaTime"/> scaled seconds, then emits what is due.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || !IsPlaying)
        {
            return;
        }
        var fall = new Vector3(0f, Gravity * GravityModifier * deltaTime, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap; stepping i back makes the loop visit it
                // too, as it has not been aged yet this frame.
                _particles[i--] = _particles[--_count]; // the order of particles carries no meaning
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * deltaTime;
            Shade(ref p);
        }
        if (_emitting)
        {
            EmitOverTime(deltaTime);
        }
        if (!_emitting && _count == 0)
        {
            IsPlaying = false;
        }
    }

    private void EmitOverTime(float deltaTime)
    {
        float left = MathF.Max(0f, Duration - _emitTime);
        // Time past the end of Duration emits nothing: with 0.05 s left, a 0.1 s frame counts as
        // 0.05 s.
        float emitted = MathF.Min(deltaTime, left);
        // The fraction is carried over, so low rates still emit: 30 a second at 1/60 s adds 0.5 a
        // frame, one particle every second frame.
        _emitCarry += EmissionRate * emitted;
        int due = (int)_emitCarry;
        _emitCarry -= due;
        Vector3 now = Transform.Position;
        Emit(due, EmitAlongPath ? _lastOrigin : now);
        _lastOrigin = now;
        _emitTime += deltaTime;
        if (_emitTime < Duration)
        {
            return;
        }
        if (Looping)
        {
            // Subtracting keeps the overshoot, so loops do not drift: 1.05 s of a 1 s duration
            // restarts at 0.05.
            _emitTime -= Duration;
            Emit(BurstCount);
        }
        else
        {
            _emitting = false;
        }
    }

    private void Shade(ref Particle p)
    {
        float t = p.Progress;
        Color tint = ColorOverLife?.Evaluate(t) ?? Color.White;
        p.Color = new Color(StartColor.R * tint.R, StartColor.G * tint.G, StartColor.B * tint.B, StartColor.A * tint.A);
        p.Size = p.StartSize * (SizeOverLife?.Evaluate(t) ?? 1f);
    }

    // Even over the cone's cap of the unit sphere: the cosine of the angle from the axis is uniform.
    private Vector3 ConeDirection(Vector3 axis)
    {
        // An angle of 0 gives cosMax 1, straight along the axis; 180 gives -1, the whole sphere.
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathX.Deg2Rad);
        float cos = cosMax + ((1f - cosMax) * World.EffectsRandom.Value);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        float around = World.EffectsRandom.Value * 2f * MathF.PI;
        // A helper nearly parallel to the axis would give a cross product near zero, which cannot
        // be normalized reliably; the axis itself must be unit length, as Emit makes it.
        Vector3 helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(axis, helper));
        Vector3 v = Vector3.Cross(axis, u);
        return (axis * cos) + (u * (sin * MathF.Cos(around))) + (v * (sin * MathF.Sin(around)));
    }
}
