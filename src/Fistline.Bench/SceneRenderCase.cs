using System.Globalization;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Raylib;

namespace Fistline.Bench;

/// <summary>
/// "render-scene NAME [quality=low|medium|high] [KEY=VALUE ...]": a scene of the game itself, or the
/// crowd case's fight ("Crowd_Bench"), in a real 1280x720 window at a graphics quality (without one,
/// the renderer's), its stored keys set first (a ring, a fighter), timed frame by frame after a
/// warm-up at the game's own frame cap. Needs a display.
/// </summary>
public static class SceneRenderCase
{
    private const int WarmUp = 200;
    private const int Measured = 600;

    public static int Run(string scene, IEnumerable<string> settings)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 1 });
        CrowdBenchScene.AddTo(world, fighting: true);
        GraphicsPreset? quality = null;
        foreach (string text in settings)
        {
            if (text.StartsWith("quality=", StringComparison.Ordinal))
            {
                quality = GraphicsPreset.Named(text["quality=".Length..]);
                if (quality is null)
                {
                    Console.Error.WriteLine($"render-scene: '{text}' names no quality; use low, medium or high.");
                    return 2;
                }
                continue;
            }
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
        using WindowHost? host = WindowHost.Open(new WindowFailureOptions { Describe = loss => $"render-scene: the window was lost ({loss.Reason})." }, quality: quality);
        if (host is null)
        {
            Console.Error.WriteLine("render-scene: no window could be opened; run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        world.Rendering.Quality = host.Quality;
        host.Run(world, new WindowRunSettings { Frames = WarmUp });
        RenderList list = world.Rendering.BuildList(world.Rendering.MainCamera!, (float)ReferenceScreen.Width / ReferenceScreen.Height);
        var times = new double[Measured];
        host.Run(world, new WindowRunSettings { Frames = Measured, FrameSeconds = times });
        FrameStats.Print(string.Create(CultureInfo.InvariantCulture, $"{scene} at {host.Quality.Name} quality ({list.Items.Length} meshes drawn, renderer {host.Renderer})"), times);
        return 0;
    }
}
