using System.Globalization;
using Fistline.Engine;
using Fistline.Game.Shell;
using Fistline.Raylib;

namespace Fistline.Bench;

/// <summary>
/// "render-scene NAME [KEY=VALUE ...]": a scene of the game itself in a real 1280x720 window, its
/// stored keys set first (a ring, a fighter), timed frame by frame after a warm-up. Needs a display.
/// </summary>
public static class SceneRenderCase
{
    private const int WarmUp = 200;
    private const int Measured = 400;

    public static int Run(string scene, IEnumerable<string> settings)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 1 });
        foreach (string text in settings)
        {
            if (PlayerKeySetting.Parse(text, out string error) is not { } setting)
            {
                Console.Error.WriteLine($"render-scene: {error}");
                return 2;
            }
            setting.Apply(world.Store);
        }
        if (world.Scenes.Catalogue.Find(scene) is null)
        {
            Console.Error.WriteLine($"render-scene: no scene '{scene}'.");
            return 2;
        }
        world.Scenes.LoadNow(scene);
        using WindowHost? host = WindowHost.Open(loss => $"render-scene: the window was lost ({loss.Reason}).", 1);
        if (host is null)
        {
            Console.Error.WriteLine("render-scene: no window could be opened; run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        host.Run(world, new WindowRunSettings { Frames = WarmUp });
        RenderList list = world.Rendering.BuildList(world.Rendering.MainCamera!);
        var times = new double[Measured];
        host.Run(world, new WindowRunSettings { Frames = Measured, FrameSeconds = times });
        FrameStats.Print(string.Create(CultureInfo.InvariantCulture, $"{scene} ({list.Items.Length} meshes drawn)"), times);
        return 0;
    }
}
