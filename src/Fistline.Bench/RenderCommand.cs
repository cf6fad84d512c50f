using System.Globalization;
using Fistline.Raylib;

namespace Fistline.Bench;

/// <summary>
/// The bench's window case, "render": the fight-sized scene drawn by the game's renderer at each
/// graphics preset, by raw raylib with the same lighting shader (the same work), and by raw raylib
/// with raylib's unlit shader (the floor of what a frame can cost here). The sides of one window run
/// in alternating blocks, so load on the machine that comes and goes falls on all alike. Multisampling
/// is fixed when a window opens, so the high preset and its baseline run in a second window opened
/// with it; on a virtual screen that needs Xvfb's -noreset. Run under xvfb-run.
/// </summary>
public static class RenderCommand
{
    private const int WarmUp = 300;
    private const int Blocks = 4;
    private const int BlockFrames = 250;

    public static int Run(string command)
    {
        if (command == "render-skinned")
        {
            return SkinnedRenderCase.Run(WarmUp, Blocks, BlockFrames);
        }
        if (command != "render")
        {
            Console.Error.WriteLine($"bench: unknown case '{command}'; use render, render-skinned or render-scene NAME, or nothing for the headless cases.");
            return 2;
        }
        RenderSide low, medium, lit, floor;
        using (WindowHost? host = Open(GraphicsPreset.Low))
        {
            if (host is null)
            {
                Console.Error.WriteLine("render: no window could be opened; run under xvfb-run -a -s \"-screen 0 1280x720x24 -noreset\".");
                return 1;
            }
            var engine = new EngineRenderCase(host, WarmUp);
            low = Engine(engine, GraphicsPreset.Low);
            medium = Engine(engine, GraphicsPreset.Medium);
            lit = Baseline("raw raylib, same lighting shader", unlit: false);
            floor = Baseline("raw raylib, unlit floor", unlit: true);
            MeasureAlternating(Blocks, BlockFrames, low, medium, lit, floor);
            Print(low, medium, lit, floor);
        }
        using (WindowHost? host = Open(GraphicsPreset.High))
        {
            if (host is null)
            {
                Console.Error.WriteLine("render: the multisampled window could not be opened; on a virtual screen give Xvfb -noreset, as above.");
                return 1;
            }
            RenderSide high = Engine(new EngineRenderCase(host, WarmUp), GraphicsPreset.High);
            RenderSide litMultisampled = Baseline("raw raylib, same lighting shader, 4x multisampling", unlit: false);
            MeasureAlternating(Blocks, BlockFrames, high, litMultisampled);
            Print(high, litMultisampled);
            Console.WriteLine();
            Ratio(low, floor, "goal at most 1.5");
            Ratio(medium, lit, "the same work");
            Ratio(high, litMultisampled, "the same work; goal at most 1.25");
        }
        return 0;
    }

    internal static WindowHost? Open(GraphicsPreset quality) =>
        WindowHost.Open(new WindowFailureOptions { Describe = loss => $"render: the window was lost ({loss.Reason})." }, quality: quality);

    private static RenderSide Engine(EngineRenderCase engine, GraphicsPreset preset) =>
        new($"engine at {preset.Name}", frames => engine.Measure(frames, preset));

    private static RenderSide Baseline(string name, bool unlit)
    {
        var raw = new BaselineRenderCase(WarmUp, unlit);
        return new RenderSide(name, raw.Measure);
    }

    internal static void MeasureAlternating(int blocks, int blockFrames, params RenderSide[] sides)
    {
        for (int block = 0; block < blocks; block++)
        {
            foreach (RenderSide side in sides)
            {
                side.MeasureBlock(blockFrames);
            }
        }
    }

    internal static void Print(params RenderSide[] sides)
    {
        foreach (RenderSide side in sides)
        {
            FrameStats.Print(side.Name, [.. side.Times]);
        }
    }

    internal static void Ratio(RenderSide side, RenderSide against, string note) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{side.Name} / {against.Name}: {side.Median * 1000:F3} ms / {against.Median * 1000:F3} ms = {side.Median / against.Median:F3} ({note})"));
}
