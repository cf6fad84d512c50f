namespace Fistline.Engine.Tests;

/// <summary>A component that writes every hook it receives, with its label, into a shared journal.</summary>
public class Recorder : Component
{
    public Recorder(List<string> journal, string label)
    {
        Journal = journal;
        Label = label;
    }

    public List<string> Journal { get; }

    public string Label { get; }

    public bool ThrowInFrame { get; set; }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnFirstFrame() => Note("first");

    protected override void OnPhysicsStep() => Note("step");

    protected override void OnFrame()
    {
        Note("frame");
        if (ThrowInFrame)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected override void OnAfterFrame() => Note("after");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnRespawned() => Note("respawned");

    public void Ping() => Note("ping");

    public void Hear(string word) => Note("hear " + word);

    public void Tick() => Note("tick");

    private void Note(string hook) => Journal.Add($"{Label}:{hook}");
}

/// <summary>Stands in for the physics solver and the UI's pointer events, noting when the world runs them.</summary>
public sealed class StageProbe(List<string> journal, string name) : IFrameStage, IPhysicsSimulation
{
    public void Run() => journal.Add(name);

    public void Step(float deltaTime) => journal.Add(name);
}

public static class TestWorlds
{
    /// <summary>A world whose active scene is a fresh empty one, so objects made by tests are live at once.</summary>
    public static World Empty(int seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed });
        world.Scenes.Catalogue.Add("Test", _ => { });
        world.Scenes.LoadNow("Test");
        return world;
    }
}
