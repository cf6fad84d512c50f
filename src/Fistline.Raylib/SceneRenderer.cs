using Fistline.Engine;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws a world's frame: the main camera's clear colour, camera-space UI, the lit 3D view, then the
/// overlay UI. Portrait cameras are drawn into their sprites first, through the same
/// lit path. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IViewRenderer
{
    private readonly UiDrawer _ui = new();
    private readonly ViewDrawer _view = new();

    public void Draw(World world, int width, int height)
    {
        _ui.Prepare(world, this);
        Engine.Camera? camera = world.Rendering.MainCamera;
        RL.ClearBackground((camera?.ClearColor ?? Engine.Color.Black).ToRaylib());
        _ui.DrawCameraSpace(world);
        if (camera is not null && width > 0 && height > 0)
        {
            _view.Draw(world, camera, (float)width / height);
        }
        _ui.DrawOverlay(world);
    }

    public void DrawView(World world, Engine.Camera camera, float aspect) => _view.Draw(world, camera, aspect);
}
