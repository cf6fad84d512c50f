using Fistline.Engine;
using Fistline.Game.Content.Missions;
using Fistline.Game.Content.Stages;

namespace Fistline.Game.Shell;

/// <summary>Registers the game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is asked for: the first one, playable.</summary>
    public static string StartScene => PracticeScene.Name;

    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(PracticeScene.Name, PracticeScene.Build);
        catalogue.Add(TrainingScene.Name, TrainingScene.Build);
        catalogue.Add(RingScene.Name, RingScene.Build);
        catalogue.Add(MissionScene.Name, MissionScene.Build);
    }
}
