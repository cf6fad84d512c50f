namespace Fistline.Engine.Scenes;

/// <summary>
/// Builds a scene's objects. An iterator: each step does part of the work and yields the share
/// of the whole done so far (0 to 1), so an asynchronous load can spread the steps over frames.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(World world);

public sealed record SceneDefinition(string Name, int BuildIndex, SceneBuilder Build);

/// <summary>The scenes a game can load, in build order.</summary>
public sealed class SceneCatalogue
{
    private readonly List<SceneDefinition> _scenes = [];

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    public int Count => _scenes.Count;

    public void Add(string name, SceneBuilder build)
    {
        if (string.IsNullOrEmpty(name) || Find(name) is not null)
        {
            throw new ArgumentException($"Scene name '{name}' is empty or already in the catalogue.", nameof(name));
        }
        _scenes.Add(new SceneDefinition(name, _scenes.Count, build));
    }

    /// <summary>Adds a scene built in one step.</summary>
    public void Add(string name, Action<World> build) => Add(name, w => Once(w, build));

    public SceneDefinition? Find(string? name)
    {
        foreach (SceneDefinition s in _scenes)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    public SceneDefinition? Find(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex] : null;

    private static IEnumerable<float> Once(World world, Action<World> build)
    {
        build(world);
        yield return 1f;
    }
}
