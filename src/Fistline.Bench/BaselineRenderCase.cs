using System.Diagnostics;
using Fistline.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Bench;

/// <summary>
/// The render case's yardstick: the same frame drawn straight through raylib, with no engine in the
/// loop. The same meshes, lighting shader, uniforms, shadow and particle quads and text lines are taken
/// from the scene once, then every frame only clears, draws and swaps, in the window already open.
/// Unlit, raylib's own shader draws them instead, each mesh by its lower-detail twin as the low
/// quality draws it: the floor of what the low quality's frame can cost.
/// </summary>
public sealed class BaselineRenderCase
{
    private readonly BaselineFrame _frame;

    /// <summary>The render bench scene, or the world <paramref name="scene"/> makes, taken apart after its fighters have settled.</summary>
    public BaselineRenderCase(int warmUpFrames, bool unlit, Func<World>? scene = null)
    {
        RL.SetTargetFPS(0);
        World world = (scene ?? RenderBenchScene.MakeWorld)();
        world.Step(75); // fighters in guard, sparks spread out in the air
        Raylib_cs.Material material = RL.LoadMaterialDefault();
        if (!unlit)
        {
            material.Shader = RL.LoadShader(LitShader.PathOf(LitShader.VertexFile), LitShader.PathOf(LitShader.FragmentFile));
        }
        Shader shader = material.Shader;
        _frame = new BaselineFrame(new RenderSnapshot(world, coarse: unlit), shader, material);
        for (int i = 0; i < warmUpFrames; i++)
        {
            _frame.Draw();
        }
    }

    /// <summary>Draws <paramref name="frames"/> frames; their wall times in seconds.</summary>
    public double[] Measure(int frames)
    {
        var times = new double[frames];
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            _frame.Draw();
            times[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        return times;
    }
}
