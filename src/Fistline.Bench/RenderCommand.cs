using System.Globalization;
using Fistline.Raylib;

namespace Fistline.Bench;

/// <summary>
/// The bench's window cases: "render-engine" (the game's renderer), "render-baseline" (raw raylib), or
/// "render", which runs both in one window in alternating blocks, so load on the machine that comes and
/// goes falls on both alike, and prints both medians and their ratio. Run under xvfb-run.
/// </summary>
public static class RenderCommand
{
    private const int WarmUp = 300;
    private const int Blocks = 4;
    private const int BlockFrames = 250;

    public static int Run(string command)
    {
        bool engine = command is "render" or "render-engine";
        bool baseline = command is "render" or "render-baseline";
        if (!engine && !baseline)
        {
            Console.Error.WriteLine($"bench: unknown case '{command}'; use render, render-engine or render-baseline, or nothing for the headless cases.");
            return 2;
        }
        // One window for both: Xvfb resets when its last client leaves, so a second window may find no display.
        using WindowHost? host = WindowHost.Open(loss => $"render: the window was lost ({loss.Reason}).", 1);
        if (host is null)
        {
            Console.Error.WriteLine("render: no window could be opened; run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        EngineRenderCase? game = engine ? new EngineRenderCase(host, WarmUp) : null;
        BaselineRenderCase? raw = baseline ? new BaselineRenderCase(WarmUp) : null;
        var gameTimes = new List<double>();
        var rawTimes = new List<double>();
        for (int block = 0; block < Blocks; block++)
        {
            gameTimes.AddRange(game?.Measure(BlockFrames) ?? []);
            rawTimes.AddRange(raw?.Measure(BlockFrames) ?? []);
        }
        CultureInfo inv = CultureInfo.InvariantCulture;
        if (game is not null)
        {
            FrameStats.Print("render (engine)", [.. gameTimes], string.Create(inv, $", {game.Allocated} bytes allocated in all"));
        }
        if (raw is not null)
        {
            FrameStats.Print("render (raw raylib baseline)", [.. rawTimes]);
        }
        if (game is not null && raw is not null)
        {
            double g = FrameStats.Median([.. gameTimes]);
            double r = FrameStats.Median([.. rawTimes]);
            Console.WriteLine(string.Create(inv, $"engine / baseline median frame time: {g * 1000:F3} ms / {r * 1000:F3} ms = {g / r:F3} (target at most 1.25)"));
        }
        return 0;
    }
}
