namespace Fistline.Game.Tests.Content;

/// <summary>Loads a scene and plays an input script from the test's scripts folder into it, as the program does headless.</summary>
public sealed class ScriptedRun
{
    private readonly FixedClockRun _run;

    public ScriptedRun(World world, string sceneName, string scriptFile, int maxFrames)
    {
        world.Scenes.LoadNow(sceneName);
        var script = new InputScriptPlayer(InputScript.Load(Path.Combine(AppContext.BaseDirectory, "scripts", scriptFile)));
        _run = new FixedClockRun(world, script, maxFrames);
    }

    public int Frames => _run.Frames;

    /// <summary>Runs one more frame unless the script has quit or the frame limit is reached.</summary>
    public bool Next() => _run.Next();
}
