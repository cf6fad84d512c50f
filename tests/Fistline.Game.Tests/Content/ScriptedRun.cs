using Fistline.Engine;

namespace Fistline.Game.Tests.Content;

/// <summary>Loads a scene and plays an input script from the test's scripts folder into it, frame by frame, as the program does headless.</summary>
public sealed class ScriptedRun
{
    public const float Frame = 1f / 60f;

    private readonly World _world;
    private readonly InputScriptPlayer _script;

    public ScriptedRun(World world, string sceneName, string scriptFile)
    {
        _world = world;
        world.Scenes.LoadNow(sceneName);
        _script = new InputScriptPlayer(InputScript.Load(Path.Combine(AppContext.BaseDirectory, "scripts", scriptFile)));
    }

    public int Frames { get; private set; }

    /// <summary>Runs one more frame unless the script has quit or <paramref name="maxFrames"/> have run.</summary>
    public bool Next(int maxFrames)
    {
        if (_world.Application.QuitRequested || Frames >= maxFrames)
        {
            return false;
        }
        _script.FeedDue(_world, Frame);
        _world.Frame(Frame);
        Frames++;
        return true;
    }
}
