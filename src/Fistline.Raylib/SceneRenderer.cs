using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws a world's frame: the main camera's clear colour, camera-space UI, the lit 3D view, then the
/// overlay UI. Portrait cameras are drawn into their sprites first, through the same
/// lit path. At a graphics quality with a render scale below 1, the view is drawn into a smaller
/// picture stretched over the window, unless UI stands behind it, as in the menus, whose models
/// cost little. The GPU copies a scene made are dropped after the first frame of the next, when
/// that frame did not draw them, and the memory they took goes back to the system. Call between
/// BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IViewRenderer
{
    private readonly UiDrawer _ui = new();
    private readonly ViewDrawer _view = new();
    private readonly ScaledView _scaled = new();
    private Scene? _scene;

    public void Draw(World world, int width, int height)
    {
        // Another world (a storm's restart) is a new scene too.
        bool newScene = world.Scenes.ActiveScene != _scene;
        if (newScene)
        {
            _scene = world.Scenes.ActiveScene;
            _ui.BeginScene();
            _view.BeginScene();
        }
        DrawFrame(world, width, height);
        if (newScene)
        {
            _ui.ReleaseUnused();
            _view.ReleaseUnused();
            NativeHeap.GiveBackFreedPages();
        }
    }

    private void DrawFrame(World world, int width, int height)
    {
        _ui.Prepare(world, this);
        Engine.Rendering.Camera? camera = world.Rendering.MainCamera;
        Raylib_cs.Color clear = (camera?.ClearColor ?? Engine.Core.Color.Black).ToRaylib();
        RL.ClearBackground(clear);
        _ui.DrawCameraSpace(world);
        if (camera is not null && width > 0 && height > 0)
        {
            float scale = world.Rendering.Quality.RenderScale;
            if (scale < 1f && world.Ui.DrawList.CameraSpace.IsEmpty)
            {
                _scaled.Begin(Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
                RL.ClearBackground(clear);
                _view.Draw(world, camera, (float)width / height, mainView: true);
                _scaled.EndAndShow(width, height);
            }
            else
            {
                _view.Draw(world, camera, (float)width / height, mainView: true);
            }
        }
        _ui.DrawOverlay(world);
    }

    public void DrawView(World world, Engine.Rendering.Camera camera, float aspect) => _view.Draw(world, camera, aspect);
}
