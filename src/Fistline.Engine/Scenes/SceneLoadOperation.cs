using Fistline.Engine.Objects;

namespace Fistline.Engine.Scenes;

/// <summary>
/// An asynchronous scene load: its progress grows from 0, reaches 1 when the scene is built, and the
/// switch waits one whole frame more, so a loading bar is drawn full before the new scene replaces it.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, Scene scene, IEnumerator<float> steps)
    {
        Definition = definition;
        Scene = scene;
        Steps = steps;
    }

    public string SceneName => Definition.Name;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    internal SceneDefinition Definition { get; }

    internal Scene Scene { get; }

    internal IEnumerator<float> Steps { get; }

    /// <summary>Every step has run; the switch is due at the next scene phase.</summary>
    internal bool Built { get; private set; }

    /// <summary>A frame has run and been drawn since the build ended.</summary>
    internal bool SeenFull { get; set; }

    internal void Report(float share)
    {
        // Short of 1 until every step has run, and never backwards.
        float capped = Math.Min(share, 0.99f);
        if (capped > Progress)
        {
            Progress = capped;
        }
    }

    internal void MarkBuilt()
    {
        Progress = 1f;
        Built = true;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
