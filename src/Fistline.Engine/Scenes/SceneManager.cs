using Fistline.Engine.Objects;

namespace Fistline.Engine.Scenes;

/// <summary>
/// Loads scenes from the catalogue. A load switches at the end of the frame: the old scene ends
/// first (its objects are destroyed, except those kept across loads; objects its hooks create
/// meanwhile join the new scene), then the new scene goes live and its objects' creation hooks run. An asynchronous load runs one builder step per frame while
/// the old scene keeps running.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Stack<Scene> _newObjectScenes = new();
    private readonly List<SceneObject> _ending = [];
    private SceneDefinition? _pendingLoad;
    private SceneLoadOperation? _asyncLoad;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene("SurviveLoads", -1, isLive: true);
        ActiveScene = new Scene("Empty", -1, isLive: true);
        Staging = new Scene("Staging", -1, isLive: false);
    }

    public SceneCatalogue Catalogue { get; } = new();

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects that survive scene loads; always live.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene has gone live and its objects were created.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene has ended and its objects were destroyed.</summary>
    public event Action<Scene>? SceneEnded;

    /// <summary>Raised at a switch once the old scene has ended, with the new one built but not yet awake: the moment a scene's start can be read or set.</summary>
    public event Action<Scene>? SceneStarting;

    /// <summary>Where new objects go: the scene being built, a staging area, or the active scene.</summary>
    internal Scene SceneForNewObjects => _newObjectScenes.Count > 0 ? _newObjectScenes.Peek() : ActiveScene;

    /// <summary>Never live: templates are built here and placed before they wake.</summary>
    internal Scene Staging { get; }

    public bool IsLoading => _asyncLoad is not null;

    /// <summary>Loads a scene by name at the end of this frame; unknown or empty names are logged and ignored.</summary>
    public bool LoadScene(string? name) => Request(Catalogue.Find(name), name ?? "");

    public bool LoadScene(int buildIndex) => Request(Catalogue.Find(buildIndex), $"#{buildIndex}");

    /// <summary>Starts building a scene over the next frames; null (and a log line) for an unknown name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string? name) => StartAsync(Catalogue.Find(name), name ?? "");

    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => StartAsync(Catalogue.Find(buildIndex), $"#{buildIndex}");

    /// <summary>Builds a scene and makes it live at once; for hosts before the first frame and tests.</summary>
    public bool LoadNow(string name)
    {
        // Built outside a frame, the scene's hooks must still see its own world as the one stepped.
        _world.MakeCurrent();
        if (!Request(Catalogue.Find(name), name))
        {
            return false;
        }
        ApplyPendingLoad();
        return true;
    }

    internal void PushNewObjectScene(Scene scene) => _newObjectScenes.Push(scene);

    internal void PopNewObjectScene() => _newObjectScenes.Pop();

    /// <summary>The frame's scene phase: one step of an asynchronous build, then any switch due.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is { } definition)
        {
            _pendingLoad = null;
            AbandonAsyncLoad();
            var scene = new Scene(definition.Name, definition.BuildIndex, isLive: false);
            IEnumerator<float> steps = definition.Build(_world).GetEnumerator();
            while (BuildStep(scene, steps, null))
            {
            }
            SwitchTo(scene);
            return;
        }
        if (_asyncLoad is not { } load)
        {
            return;
        }
        if (load.Built && load.SeenFull)
        {
            _asyncLoad = null;
            SwitchTo(load.Scene);
            load.Complete();
        }
        else if (load.Built)
        {
            // One whole frame, drawn, with the progress at 1.
            load.SeenFull = true;
        }
        else if (!BuildStep(load.Scene, load.Steps, load))
        {
            load.MarkBuilt();
        }
    }

    private bool Request(SceneDefinition? definition, string asked)
    {
        if (definition is null)
        {
            _world.Log.Error($"Scene '{asked}' is not in the build catalogue; nothing loaded.");
            return false;
        }
        if (StillLoading(asked))
        {
            return false;
        }
        _pendingLoad = definition;
        return true;
    }

    private SceneLoadOperation? StartAsync(SceneDefinition? definition, string asked)
    {
        if (definition is null)
        {
            _world.Log.Error($"Scene '{asked}' is not in the build catalogue; nothing loaded.");
            return null;
        }
        if (StillLoading(asked) || _pendingLoad is not null)
        {
            if (_pendingLoad is { } pending && _asyncLoad is null)
            {
                _world.Log.Warning($"Scene '{asked}' asked for while '{pending.Name}' is about to load; nothing loaded.");
            }
            return null;
        }
        var scene = new Scene(definition.Name, definition.BuildIndex, isLive: false);
        _asyncLoad = new SceneLoadOperation(definition, scene, definition.Build(_world).GetEnumerator());
        return _asyncLoad;
    }

    /// <summary>A second load while one is being built would leave neither whole: it is refused, with a line.</summary>
    private bool StillLoading(string asked)
    {
        if (_asyncLoad is { } running)
        {
            _world.Log.Warning($"Scene '{asked}' asked for while '{running.SceneName}' is still loading; nothing loaded.");
            return true;
        }
        return false;
    }

    private bool BuildStep(Scene scene, IEnumerator<float> steps, SceneLoadOperation? load)
    {
        _newObjectScenes.Push(scene);
        try
        {
            if (!steps.MoveNext())
            {
                return false;
            }
            load?.Report(steps.Current);
            return true;
        }
        catch (Exception e)
        {
            _world.Log.Exception($"building scene '{scene.Name}'", e);
            return false;
        }
        finally
        {
            _newObjectScenes.Pop();
        }
    }

    private void AbandonAsyncLoad()
    {
        if (_asyncLoad is { } load)
        {
            _asyncLoad = null;
            EndScene(load.Scene);
        }
    }

    private void SwitchTo(Scene scene)
    {
        Scene old = ActiveScene;
        // What the old scene's hooks make as it ends belongs to the scene that follows, and wakes with it.
        _newObjectScenes.Push(scene);
        try
        {
            EndScene(old);
        }
        finally
        {
            _newObjectScenes.Pop();
        }
        SceneEnded?.Invoke(old);
        SceneStarting?.Invoke(scene);
        ActiveScene = scene;
        scene.IsLive = true;
        _ending.AddRange(scene.RootObjects);
        for (int i = 0; i < _ending.Count; i++)
        {
            _ending[i].OnHierarchyActivityMayHaveChanged(wasActive: false);
        }
        _ending.Clear();
        SceneLoaded?.Invoke(scene);
    }

    private void EndScene(Scene scene)
    {
        _ending.AddRange(scene.RootObjects);
        for (int i = 0; i < _ending.Count; i++)
        {
            _ending[i].DestroyNow();
        }
        _ending.Clear();
        _world.Pools.DropDestroyed();
        scene.IsLive = false;
    }
}
