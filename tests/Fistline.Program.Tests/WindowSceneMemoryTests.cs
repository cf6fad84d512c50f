using Fistline.Demos;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Raylib;
using Xunit.Abstractions;

namespace Fistline.ProgramTests;

/// <summary>
/// The window keeps GPU copies of what a scene draws (meshes, textures, portraits, glyph atlases):
/// they must go with the scene, or a long session grows without end. Needs a display: CI runs it
/// under Xvfb as a check of its own.
/// </summary>
[Trait("Length", "Long")]
[Collection(SteadyStateCollection.Name)]
public sealed class WindowSceneMemoryTests(ITestOutputHelper output)
{
    private const int Loads = 200;
    private const int Settled = 10;

    // Ten, so the tenth load and the last show the same scene; every one is drawn by the tenth.
    private static readonly string[] _scenes =
        ["Consent", "Character_Selection", "ModeSelection", "Ring_Play", "Gamee_Play", "Practice", "Training", "Sandbox", "UI_Gallery", "Render_Showcase"];

    [WindowFact]
    public void Two_hundred_scene_loads_in_a_window_leave_the_resident_memory_within_a_tenth_of_the_tenth_load()
    {
        using WindowHost host = WindowHost.Open(new WindowFailureOptions { Describe = loss => $"lost the display ({loss.Reason})" }, 640, 360, GraphicsPreset.Low)
            ?? throw new InvalidOperationException("no window could be opened on " + Environment.GetEnvironmentVariable("DISPLAY"));
        World world = GameSession.CreateWorld(new WorldOptions { AudioDevice = new SilentAudioDevice() });
        DemoScenes.Register(world.Scenes.Catalogue);
        GameController.Instance.noAds = true;
        world.Rendering.Quality = host.Quality;

        var resident = new List<long>();
        for (int load = 1; load <= Loads; load++)
        {
            Assert.True(world.Scenes.LoadNow(_scenes[(load - 1) % _scenes.Length]));
            host.Run(world, new WindowRunSettings { Frames = 3 });
            if (load % Settled == 0)
            {
                resident.Add(Resident());
            }
        }
        long settled = resident[0];
        long last = resident[^1];
        string figures = $"resident {settled / 1048576} MB after load {Settled}, {last / 1048576} MB after load {Loads}; every tenth load: {string.Join(", ", resident.Select(r => r / 1048576))} MB";
        output.WriteLine(figures);
        Assert.True(last <= settled * 1.1, figures);
    }

    private static long Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Environment.WorkingSet;
    }
}
