using Fistline.Game.Content.Missions;
using Fistline.Game.Content.Stages;
using Fistline.Game.Menus;
using Fistline.Game.Shell;

namespace Fistline.Game.Session;

/// <summary>Registers the game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is asked for: the first in the build order.</summary>
    public static string StartScene => SceneNames.Consent;

    /// <summary>A catalogue of the game's scenes, then <paramref name="more"/> (the engine's showcases, for the program).</summary>
    public static SceneCatalogue Catalogue(Action<SceneCatalogue>? more = null)
    {
        var catalogue = new SceneCatalogue();
        Register(catalogue, more);
        return catalogue;
    }

    /// <summary>The consent scene first, then the menus (index 1, where it moves on to), the fights, and the practice stages; then <paramref name="more"/>.</summary>
    public static void Register(SceneCatalogue catalogue, Action<SceneCatalogue>? more = null)
    {
        catalogue.Add(SceneNames.Consent, ConsentScene.Build);
        catalogue.Add(SceneNames.Menu, MenuScene.Build);
        catalogue.Add(SceneNames.RingSelection, RingSelectScene.Build);
        catalogue.Add(SceneNames.Ring, RingScene.Build);
        catalogue.Add(SceneNames.Mission, MissionScene.Build);
        catalogue.Add(SceneNames.Practice, PracticeScene.Build);
        catalogue.Add(SceneNames.Training, TrainingScene.Build);
        catalogue.Add(SceneNames.VersusSelect, VersusSelectScene.Build);
        catalogue.Add(SceneNames.Versus, VersusScene.Build);
        more?.Invoke(catalogue);
    }
}
