namespace Fistline.Engine;

/// <summary>An asynchronous scene load: its progress grows from 0 and reaches 1 at the switch.</summary>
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

    internal void Report(float share)
    {
        // Short of 1 until the switch has happened, and never backwards.
        float capped = Math.Min(share, 0.99f);
        if (capped > Progress)
        {
            Progress = capped;
        }
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
