namespace Fistline.Storm;

/// <summary>
/// Tallies a storm's worlds into its figures: every error line of their logs, the scenes they load, each
/// frame's scene and whether its clock stood still, and after each frame that saved the store, whether its file reads whole. A frame is
/// tallied between it and the next (or as its world ends), when the store file is still the one it left.
/// </summary>
internal sealed class StormTally(StormFigures figures)
{
    private World? _world;
    private long _savesChecked;

    /// <summary>Watches a log from before its world is made, so the store's lines as it opens are seen too.</summary>
    public Log NewLog()
    {
        var log = new Log();
        log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error)
            {
                figures.ErrorLogged(line.Text);
            }
        };
        return log;
    }

    public void Enter(World world)
    {
        _world = world;
        figures.WorldStarted();
        world.Scenes.SceneLoaded += SceneLoaded;
        // What the start wrote (settings from the command line) is checked before the first frame.
        _savesChecked = 0;
        CheckStore();
    }

    /// <summary>Tallies the frame that just ran.</summary>
    public void FrameRan()
    {
        figures.FrameRan(_world!.Scenes.ActiveScene.Name, _world.Clock.TimeScale == 0f);
        CheckStore();
    }

    /// <summary>Checks the store file if it was replaced since the last check.</summary>
    public void CheckStore()
    {
        KeyValueStore store = _world!.Store;
        if (store.SavesDone == _savesChecked || store.FilePath is not { } path)
        {
            return;
        }
        _savesChecked = store.SavesDone;
        figures.StoreChecked(KeyValueStore.FileProblem(path));
    }

    public void Leave()
    {
        World world = _world!;
        world.Scenes.SceneLoaded -= SceneLoaded;
        if (world.Browser is RecordingUrlOpener pages)
        {
            figures.PagesRecorded(pages.Opened.Count);
        }
        _world = null;
    }

    private void SceneLoaded(Scene scene) => figures.SceneLoaded();
}
