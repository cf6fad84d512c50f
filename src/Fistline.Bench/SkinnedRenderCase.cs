using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fistline.Raylib;

namespace Fistline.Bench;

/// <summary>
/// "render-skinned": the skinned bench scene drawn by the game's renderer at the low preset (bodies
/// skinned in the vertex shader, each by its lower-detail twin) against raw raylib drawing the same
/// meshes, the same vertex count, unskinned with raylib's unlit shader: what skinning and lighting add.
/// Prints the draw calls each fighter costs, and what skinning the same bodies on the processor would
/// cost before any upload, the other way to skin them. Run under xvfb-run.
/// </summary>
internal static class SkinnedRenderCase
{
    public static int Run(int warmUp, int blocks, int blockFrames)
    {
        using WindowHost? host = RenderCommand.Open(GraphicsPreset.Low);
        if (host is null)
        {
            Console.Error.WriteLine("render-skinned: no window could be opened; run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        var engine = new EngineRenderCase(host, warmUp, SkinnedBenchScene.MakeWorld);
        PrintDrawCalls(engine.World);
        PrintProcessorSkinning(engine.World);
        var low = new RenderSide("engine at low, skinned", frames => engine.Measure(frames, GraphicsPreset.Low));
        var raw = new BaselineRenderCase(warmUp, unlit: true, SkinnedBenchScene.MakeWorld);
        var floor = new RenderSide("raw raylib, unlit floor, the same vertices unskinned", raw.Measure);
        RenderCommand.MeasureAlternating(blocks, blockFrames, low, floor);
        RenderCommand.Print(low, floor);
        Console.WriteLine();
        RenderCommand.Ratio(low, floor, "goal at most 1.5");
        return 0;
    }

    /// <summary>Times posing and skinning every body's low-detail mesh in C#, as a processor skinning path would each frame.</summary>
    private static void PrintProcessorSkinning(World world)
    {
        const int Frames = 300;
        List<SkeletonRenderer> bodies = world.Objects.FindAll<SkeletonRenderer>();
        Vector3[][] posed = [.. bodies.Select(b => new Vector3[b.Body.Mesh.Coarse!.Vertices.Length])];
        long start = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < Frames; frame++)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                bodies[i].Pose();
                SkeletonRenderer.Deform(bodies[i].Body.Mesh.Coarse!, bodies[i].SkinMatrices, posed[i]);
            }
        }
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"skinning the same {bodies.Count} bodies on the processor: {ms:F3} ms a frame, positions only, before normals or an upload"));
    }

    private static void PrintDrawCalls(World world)
    {
        RenderList list = world.Rendering.BuildList(world.Rendering.MainCamera!, (float)ReferenceScreen.Width / ReferenceScreen.Height);
        var perFighter = new Dictionary<Renderer, int>();
        int vertices = 0;
        foreach (RenderItem item in list.Items)
        {
            if (item.Skinned is { } body)
            {
                perFighter[body] = perFighter.GetValueOrDefault(body) + 1;
                vertices += (item.Mesh.Coarse ?? item.Mesh).Vertices.Length;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"skinned fighters: {perFighter.Count}, draw calls per fighter: at most {perFighter.Values.DefaultIfEmpty().Max()}, {vertices} vertices drawn at low ({vertices / Math.Max(1, perFighter.Count)} a fighter)"));
    }
}
