using Fistline.Game.Content.Menus;
using Fistline.Game.Content.Missions;
using Fistline.Game.Content.Stages;

namespace Fistline.Game.Shell;

/// <summary>Registers the game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is asked for: the first in the build order.</summary>
    public static string StartScene => ConsentScene.Name;

    /// <summary>The consent scene first, then the menus (index 1, where it moves on to), the fights, and the practice stages.</summary>
    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(ConsentScene.Name, ConsentScene.Build);
        catalogue.Add(MenuScene.Name, MenuScene.Build);
        catalogue.Add(RingSelectScene.Name, RingSelectScene.Build);
        catalogue.Add(RingScene.Name, RingScene.Build);
        catalogue.Add(MissionScene.Name, MissionScene.Build);
        catalogue.Add(PracticeScene.Name, PracticeScene.Build);
        catalogue.Add(TrainingScene.Name, TrainingScene.Build);
    }
}
