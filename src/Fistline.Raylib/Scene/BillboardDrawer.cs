using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws the soft-disc quads of a view, after its opaque meshes: blob shadows flat on the ground,
/// blended dark, then particles facing the camera, added or blended as each system asks. Neither
/// writes depth, so overlapping discs blend instead of cutting into each other.
/// </summary>
internal sealed class BillboardDrawer
{
    private readonly Texture2D _disc = SoftDisc.Create();

    public void DrawShadows(ReadOnlySpan<ShadowItem> shadows)
    {
        if (shadows.IsEmpty)
        {
            return;
        }
        Begin(BlendMode.Alpha);
        foreach (ref readonly ShadowItem s in shadows)
        {
            Vector3 helper = MathF.Abs(s.Normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            Vector3 u = Vector3.Normalize(Vector3.Cross(s.Normal, helper)) * s.Radius;
            Vector3 v = Vector3.Cross(s.Normal, u);
            Quad(s.Position, u, v, new Engine.Core.Color(0f, 0f, 0f, s.Opacity));
        }
        End();
    }

    /// <summary>Draws about <paramref name="share"/> of each system's particles: every one at 1, every other at 0.5.</summary>
    public void DrawParticles(IReadOnlyList<ParticleSystem> systems, Engine.Objects.Transform eye, float share)
    {
        int every = share >= 1f ? 1 : Math.Max(1, (int)MathF.Round(1f / MathF.Max(share, 0.01f)));
        Vector3 right = eye.Right;
        Vector3 up = eye.Up;
        Vector3 toward = eye.Forward;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem system = systems[i];
            float stretch = system.Stretch;
            Begin(system.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            ReadOnlySpan<Particle> particles = system.Particles;
            for (int k = 0; k < particles.Length; k += every)
            {
                ref readonly Particle p = ref particles[k];
                float half = p.Size * 0.5f;
                // Stretched: the long side follows the motion as seen on screen, the short side stays the size.
                Vector3 across = p.Velocity - (toward * Vector3.Dot(p.Velocity, toward));
                float speed = across.Length();
                if (stretch > 0f && speed > 1e-4f)
                {
                    Vector3 along = across / speed;
                    Quad(p.Position, along * (half + (speed * stretch * 0.5f)), Vector3.Cross(toward, along) * half, p.Color);
                }
                else
                {
                    Quad(p.Position, right * half, up * half, p.Color);
                }
            }
            End();
        }
    }

    private void Begin(BlendMode blend)
    {
        Rlgl.DrawRenderBatchActive(); // the depth mask applies when a batch is drawn, so draw what came before
        Rlgl.DisableDepthMask();
        RL.BeginBlendMode(blend);
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive(); // while this blend mode and the depth mask still hold
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Vector3 centre, Vector3 u, Vector3 v, Engine.Core.Color colour)
    {
        Raylib_cs.Color c = colour.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - u - v, 0f, 1f);
        Corner(centre + u - v, 1f, 1f);
        Corner(centre + u + v, 1f, 0f);
        Corner(centre - u + v, 0f, 0f);
    }

    private static void Corner(Vector3 at, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
