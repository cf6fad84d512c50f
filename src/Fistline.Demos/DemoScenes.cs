/*
 * Adds each showcase to the catalogue as a name paired with its build method. The method is handed
 * over as a delegate, not called, so registering a scene builds nothing.
 */
namespace Fistline.Demos;

/// <summary>The engine's showcase scenes, listed after the game's own.</summary>
public static class DemoScenes
{
    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(SandboxScene.Name, SandboxScene.Build);
        catalogue.Add(PhysicsDemoScene.Name, PhysicsDemoScene.Build);
        catalogue.Add(AnimationDemoScene.Name, AnimationDemoScene.Build);
        catalogue.Add(UiGalleryScene.Name, UiGalleryScene.Build);
        catalogue.Add(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
        catalogue.Add(FighterGalleryScene.Name, FighterGalleryScene.Build);
    }
}
