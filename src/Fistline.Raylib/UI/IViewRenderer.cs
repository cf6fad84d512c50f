namespace Fistline.Raylib;

/// <summary>Draws the 3D scene as one camera sees it into whatever target is bound (a portrait's render texture).</summary>
internal interface IViewRenderer
{
    void DrawView(Engine.World world, Engine.Camera camera, float aspect);
}
