using System.Globalization;
using Fistline.Raylib;

namespace Fistline.Bench;

/// <summary>
/// The render case: the fight-sized scene in a real 1280x720 window through the game's own host and
/// renderer, every frame a whole game frame (input, world frame, drawing, buffer swap). Needs a display.
/// </summary>
public sealed class EngineRenderCase
{
    private readonly WindowHost _host;
    private readonly World _world;

    /// <summary>The render bench scene, or the world <paramref name="scene"/> makes.</summary>
    public EngineRenderCase(WindowHost host, int warmUpFrames, Func<World>? scene = null)
    {
        _host = host;
        _world = (scene ?? RenderBenchScene.MakeWorld)();
        host.Run(_world, new WindowRunSettings { Frames = warmUpFrames });
        RenderList list = _world.Rendering.BuildList(_world.Rendering.MainCamera!, (float)ReferenceScreen.Width / ReferenceScreen.Height);
        int particles = list.Particles.Count > 0 ? list.Particles[0].ParticleCount : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render scene: {list.Items.Length} meshes, {list.Shadows.Length} shadows, {particles} particles, {_world.Ui.DrawList.Count} UI items"));
    }

    public World World => _world;

    /// <summary>Runs <paramref name="frames"/> frames drawn at <paramref name="quality"/>; their wall times in seconds.</summary>
    public double[] Measure(int frames, GraphicsPreset quality)
    {
        _world.Rendering.Quality = quality;
        var times = new double[frames];
        _host.Run(_world, new WindowRunSettings { Frames = frames, FrameSeconds = times });
        return times;
    }
}
