/*
 * Replays a prepared scene snapshot as raylib calls. The constructor looks up uniform locations
 * once, and each Draw then sets the frame's uniforms, draws the meshes, passes shadows and
 * particles to Discs, and finishes with the UI in screen space. That order matters: discs are
 * tested against the depth the meshes left, and the UI has to cover the 3D view. A window must be
 * open before construction, because textures and shader locations need its graphics context.
 */
using System.Numerics;
using Fistline.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Bench;

/// <summary>Draws one frame of a <see cref="RenderSnapshot"/> with raylib calls only, the way a hand-written renderer would.</summary>
internal sealed class BaselineFrame
{
    private readonly RenderSnapshot _scene;
    private readonly Shader _shader;
    private readonly Texture2D _disc = SoftDisc.Create();
    private readonly Texture2D _white;
    private readonly int[] _view;
    private readonly int[] _perDraw;
    private Raylib_cs.Material _material;

    public unsafe BaselineFrame(RenderSnapshot scene, Shader shader, Raylib_cs.Material material)
    {
        _scene = scene;
        _shader = shader;
        _material = material;
        // Read before the first Draw, which overwrites this texture slot through the shared Maps
        // pointer; meshes without a texture fall back to it.
        _white = material.Maps[0].Texture;
        // Draw picks these locations by index, so names and indices must change together:
        // fogDensity is _view[7]. A name the shader lacks gives -1, which OpenGL ignores, so Draw
        // also runs with a shader that has no lighting uniforms.
        _view = [.. new[] { "viewPos", "lightCount", "lightDirection", "lightColor", "ambientSky", "ambientGround", "fogColor", "fogDensity" }
            .Select(n => RL.GetShaderLocation(shader, n))];
        _perDraw = [.. new[] { "textureScale", "emission", "specular", "shininess" }.Select(n => RL.GetShaderLocation(shader, n))];
    }

    public unsafe void Draw()
    {
        RenderSnapshot s = _scene;
        RL.BeginDrawing();
        RL.ClearBackground(s.Clear);
        RL.BeginMode3D(s.Camera);
        Rlgl.DisableBackfaceCulling();
        RL.SetShaderValue(_shader, _view[0], s.Eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _view[1], s.LightCount, ShaderUniformDataType.Int);
        RL.SetShaderValueV(_shader, _view[2], s.LightDirections, ShaderUniformDataType.Vec3, s.LightDirections.Length);
        RL.SetShaderValueV(_shader, _view[3], s.LightColors, ShaderUniformDataType.Vec3, s.LightColors.Length);
        RL.SetShaderValue(_shader, _view[4], Rgb(s.Settings.AmbientSky), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _view[5], Rgb(s.Settings.AmbientGround), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _view[6], Rgb(s.Settings.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _view[7], s.Settings.FogDensity, ShaderUniformDataType.Float);
        // DrawMesh draws at once instead of joining rlgl's batch, so one material and one set of
        // uniforms can be rewritten for each mesh.
        foreach (RenderSnapshot.MeshDraw m in s.Meshes)
        {
            _material.Maps[0].Color = m.Color;
            _material.Maps[0].Texture = m.Texture ?? _white;
            RL.SetShaderValue(_shader, _perDraw[0], m.TextureScale, ShaderUniformDataType.Vec2);
            RL.SetShaderValue(_shader, _perDraw[1], m.Emission, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(_shader, _perDraw[2], m.Specular, ShaderUniformDataType.Float);
            RL.SetShaderValue(_shader, _perDraw[3], m.Shininess, ShaderUniformDataType.Float);
            RL.DrawMesh(m.Mesh, _material, m.Transform);
        }
        Discs(s.Shadows, BlendMode.Alpha, flat: true);
        Discs(s.Particles, BlendMode.Additive, flat: false);
        RL.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        foreach (RenderSnapshot.UiDraw item in s.Ui)
        {
            if (item.Text is null)
            {
                RL.DrawRectangleRounded(item.Rect, item.Roundness, 6, item.Color);
                continue;
            }
            // raylib reads the text up to a zero byte, so the array must end with one; pinning
            // keeps it in place during the call.
            fixed (byte* text = item.Text)
            {
                RL.DrawTextEx(item.Font, (sbyte*)text, new Vector2(item.Rect.X, item.Rect.Y), item.FontSize, 0f, item.Color);
            }
        }
        RL.EndDrawing();
    }

    private void Discs(RenderSnapshot.Disc[] discs, BlendMode blend, bool flat)
    {
        // Flushes pending vertices before the depth mask changes, since batched quads are drawn
        // with the state in force at the flush. The flush after End likewise comes before that
        // state is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        RL.BeginBlendMode(blend);
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (RenderSnapshot.Disc d in discs)
        {
            // Flat discs lie in the plane of their normal, the others face the camera. With normal
            // (0,1,0) and radius 2, u is (0,0,-2) and v is (-2,0,0). The normal must be unit
            // length and not parallel to X, where the cross product is zero.
            Vector3 u = flat ? Vector3.Normalize(Vector3.Cross(d.Normal, Vector3.UnitX)) * d.Radius : _scene.Right * d.Radius;
            Vector3 v = flat ? Vector3.Cross(d.Normal, u) : _scene.Up * d.Radius;
            Rlgl.Color4ub(d.Color.R, d.Color.G, d.Color.B, d.Color.A);
            Corner(d.Position - u - v, 0f, 1f);
            Corner(d.Position + u - v, 1f, 1f);
            Corner(d.Position + u + v, 1f, 0f);
            Corner(d.Position - u + v, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 at, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);
}
