using System.Numerics;
using Fistline.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws a world's frame: the main camera's clear colour, camera-space UI, the perspective view of
/// every shape and debug line, overlay UI, then the screen texts. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IViewRenderer
{
    // The engine's axes are left-handed (+Z forward, +X right); GL's eye looks down -Z.
    private static readonly Matrix4x4 _engineToGlView = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly TextRenderer _texts = new();
    private readonly UiDrawer _ui = new();

    public void Draw(World world, int width, int height)
    {
        _ui.Prepare(world, this);
        Engine.Camera? camera = world.Rendering.MainCamera;
        RL.ClearBackground((camera?.ClearColor ?? Engine.Color.Black).ToRaylib());
        _ui.DrawCameraSpace(world);
        if (camera is not null && width > 0 && height > 0)
        {
            DrawShapes(world.Rendering, camera, (float)width / height);
        }
        _ui.DrawOverlay(world);
        _texts.Draw(world.Rendering.Texts, width, height);
    }

    public void DrawView(World world, Engine.Camera camera, float aspect) => DrawShapes(world.Rendering, camera, aspect);

    private static void DrawShapes(RenderRegistry rendering, Engine.Camera camera, float aspect)
    {
        IReadOnlyList<ShapeRenderer> shapes = rendering.Shapes;
        BeginCamera(camera, aspect);
        // The Z flip mirrors winding, so faces are drawn from both sides; depth sorts them.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < shapes.Count; i++)
        {
            Rlgl.PushMatrix();
            MultiplyMatrix(shapes[i].SceneObject.Transform.LocalToWorld);
            ShapeDrawer.Draw(shapes[i]);
            Rlgl.PopMatrix();
        }
        IReadOnlyList<LineRenderer> lines = rendering.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            RL.DrawLine3D(lines[i].From, lines[i].To, lines[i].Color.ToRaylib());
        }
        SkeletonDrawer.Draw(rendering.Skeletons);
        RL.EndMode3D();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What BeginMode3D does, with the camera's own clip planes and the engine's axes.</summary>
    private static void BeginCamera(Engine.Camera camera, float aspect)
    {
        Engine.Transform t = camera.SceneObject.Transform;
        Matrix4x4 eye = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(eye, out Matrix4x4 view);
        double near = Math.Max(camera.NearClip, 1e-3f);
        double far = Math.Max(camera.FarClip, near * 2);
        double top = near * Math.Tan(camera.FieldOfView * 0.5 * Math.PI / 180.0);
        double right = top * aspect;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        MultiplyMatrix(view * _engineToGlView);
        Rlgl.EnableDepthTest();
    }

    // A System.Numerics row-vector matrix laid out row by row is exactly the column-major array
    // rlgl expects, so it goes in untransposed.
    private static unsafe void MultiplyMatrix(Matrix4x4 m) => Rlgl.MultMatrixf(&m.M11);
}
