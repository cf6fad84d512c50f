/*
 * Checks ParticleSystem from Play to the last particle's death: bursts, steady emission, looping,
 * stopping, and change over life. Tests start a system in a RenderScene, step the world at 60
 * frames a second and read the particles back. Emitting and playing are separate states: a system
 * that has finished emitting still plays while particles live. Its random source follows the
 * world's seed without using up the game's own draws.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void Particles_draw_from_their_own_random_source_and_leave_the_game_s_draws_as_they_were()
    {
        var quiet = new RenderScene(seed: 5);
        var busy = new RenderScene(seed: 5);
        busy.Particles(new ParticleSystem { BurstCount = 50, EmissionRate = 200f, Looping = true }).Play();
        busy.World.Step(30);
        quiet.World.Step(30);
        // Both worlds share a seed, so the next draw can only differ if the particles took numbers
        // from the world's source.
        Assert.Equal(quiet.World.Random.Range(0, 1_000_000), busy.World.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void A_burst_emits_its_count_at_once_lives_within_its_lifetime_and_then_stops_playing()
    {
        var scene = new RenderScene();
        ParticleSystem sparks = scene.Particles(new ParticleSystem { BurstCount = 40, Lifetime = new FloatRange(0.5f, 1f), Duration = 0.1f });
        Assert.False(sparks.IsPlaying);

        sparks.Play();
        // The burst appears within Play itself, before any step.
        Assert.Equal(40, sparks.ParticleCount);
        Assert.True(sparks.IsPlaying);

        scene.World.Step(29); // just under the shortest life
        Assert.Equal(40, sparks.ParticleCount);
        int previous = sparks.ParticleCount;
        // 29 + 32 = 61 frames, just past the longest life of one second. No particle may be added
        // on the way.
        for (int frame = 0; frame < 32; frame++)
        {
            scene.World.Step(1);
            Assert.True(sparks.ParticleCount <= previous);
            previous = sparks.ParticleCount;
        }
        Assert.Equal(0, sparks.ParticleCount);
        Assert.False(sparks.IsPlaying);
        Assert.DoesNotContain(sparks, scene.Build().Particles);
    }

    [Fact]
    public void Colour_and_size_follow_each_particles_progress_through_its_life()
    {
        var scene = new RenderScene();
        ParticleSystem system = scene.Particles(new ParticleSystem
        {
            BurstCount = 5,
            Lifetime = 1f,
            StartSize = 0.4f,
            StartColor = new Color(1f, 1f, 1f, 0.5f),
            ColorOverLife = ColorGradient.Between(Color.Red, Color.Blue.WithAlpha(0f)),
            SizeOverLife = Curve.Linear((0f, 1f), (1f, 0f)),
        });
        system.Play();
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(new Color(1f, 0f, 0f, 0.5f), p.Color));

        scene.World.Step(15);

        Assert.All(system.Particles.ToArray(), p =>
        {
            // 15 frames are a quarter of the one-second life. The gradient is then at 0.75 red,
            // 0.25 blue and alpha 0.75, which multiplies the starting alpha of 0.5; size is 0.4 ×
            // 0.75 = 0.3.
            Assert.Equal(0.25f, p.Progress, 3);
            Assert.Equal(0.75f, p.Color.R, 3);
            Assert.Equal(0.25f, p.Color.B, 3);
            Assert.Equal(0.5f * 0.75f, p.Color.A, 3);
            Assert.Equal(0.3f, p.Size, 3);
        });
    }

    [Fact]
    public void Emission_runs_at_its_rate_for_its_duration_within_the_pool()
    {
        var scene = new RenderScene();
        ParticleSystem steady = scene.Particles(new ParticleSystem { EmissionRate = 30f, Duration = 1f, Lifetime = 10f });
        ParticleSystem capped = scene.Particles(new ParticleSystem { BurstCount = 50, MaxParticles = 12, Lifetime = 10f });
        steady.Play();
        capped.Play();

        scene.World.Step(90);

        // 30 a second for one second gives 30, though 90 frames have passed; the ten-second life
        // keeps them all. The capped system's burst of 50 is cut to its pool of 12.
        Assert.Equal(30, steady.ParticleCount);
        Assert.False(steady.IsEmitting);
        Assert.True(steady.IsPlaying);
        Assert.Equal(12, capped.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_particles_finish_unless_told_to_clear()
    {
        var scene = new RenderScene();
        ParticleSystem looping = scene.Particles(new ParticleSystem { BurstCount = 10, Looping = true, Duration = 0.5f, Lifetime = 0.3f });
        looping.Play();
        // A burst lives 18 frames and the loop restarts every 30, so at frame 40 the first burst
        // is dead and the second is still alive.
        scene.World.Step(40);
        Assert.Equal(10, looping.ParticleCount); // the loop's second burst

        looping.Stop();
        Assert.True(looping.IsPlaying);
        // Runs past frame 60, where a third burst would have come had Stop not ended the loop.
        scene.World.Step(60);
        Assert.Equal(0, looping.ParticleCount);
        Assert.False(looping.IsPlaying);

        looping.Play();
        looping.Stop(clear: true);
        Assert.Equal(0, looping.ParticleCount);
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void An_effect_made_inactive_plays_when_first_active_and_stops_when_deactivated()
    {
        var scene = new RenderScene();
        var effect = new SceneObject(scene.World, "Hit Effect");
        effect.SetActive(false);
        ParticleSystem sparks = effect.AddComponent(new ParticleSystem { BurstCount = 8, PlayOnCreated = true, Lifetime = 5f });
        // PlayOnCreated waits for the object to become active.
        Assert.False(sparks.IsPlaying);

        effect.SetActive(true);
        Assert.Equal(8, sparks.ParticleCount);
        Assert.Contains(sparks, scene.Build().Particles);

        effect.SetActive(false);
        // With five seconds of life left, only the deactivation can have removed them.
        Assert.Equal(0, sparks.ParticleCount);
        Assert.Empty(scene.Build().Particles);
    }

    [Fact]
    public void Particles_leave_within_the_cone_fall_with_gravity_and_repeat_with_the_seed()
    {
        Particle[] Run(int seed)
        {
            var scene = new RenderScene(seed);
            ParticleSystem system = scene.Particles(new ParticleSystem
            {
                BurstCount = 30, Lifetime = 5f, StartSpeed = new FloatRange(1f, 2f), ConeAngle = 20f, GravityModifier = 1f, Direction = Vector3.UnitX,
            }, new Vector3(0f, 3f, 0f));
            system.Play();
            // Checked before any step, since gravity would bend the velocities out of the cone.
            foreach (Particle p in system.Particles)
            {
                Assert.True(MathX.Angle(p.Velocity, Vector3.UnitX) <= 20.01f);
            }
            scene.World.Step(30);
            return system.Particles.ToArray();
        }

        Particle[] first = Run(7);
        // Half a second of gravity adds -4.905. The launch gives at most 2 × sin 20°, about 0.68,
        // up or down, which fits within the margin of 1.
        Assert.All(first, p => Assert.InRange(p.Velocity.Y, -9.81f * 0.5f - 1f, -9.81f * 0.5f + 1f));
        Assert.Equal(first.Select(p => p.Position), Run(7).Select(p => p.Position));
        Assert.NotEqual(first.Select(p => p.Position), Run(8).Select(p => p.Position));
    }
}
