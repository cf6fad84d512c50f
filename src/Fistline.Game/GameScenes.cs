using Fistline.Engine;

namespace Fistline.Game;

/// <summary>Registers the game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is asked for: the first one, playable.</summary>
    public static string StartScene => PracticeScene.Name;

    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(PracticeScene.Name, PracticeScene.Build);
        catalogue.Add(SandboxScene.Name, SandboxScene.Build);
        catalogue.Add(PhysicsDemoScene.Name, PhysicsDemoScene.Build);
        catalogue.Add(AnimationDemoScene.Name, AnimationDemoScene.Build);
        catalogue.Add(UiGalleryScene.Name, UiGalleryScene.Build);
        catalogue.Add(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
        catalogue.Add(TrainingScene.Name, TrainingScene.Build);
        catalogue.Add(DuelScene.Name, DuelScene.Build);
        catalogue.Add(CrowdScene.Name, CrowdScene.Build);
    }
}
