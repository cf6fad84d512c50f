using System.Diagnostics;
using System.Globalization;

namespace Fistline.Bench;

/// <summary>
/// What a fight costs the processor each frame, everything a window frame does but the GPU's work:
/// the world's frame, the UI laid out again for drawing, and the main view's render list. A duel is
/// the crowd case's yard with one enemy; the crowd has sixteen.
/// </summary>
public static class FightCpuBench
{
    private const int WarmUp = 900;
    private const int Measured = 2000;

    public static void Run()
    {
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight frame on the processor (world frame, UI refresh for drawing, render list), {Measured} frames after {WarmUp} warm-up:"));
        Print("duel, one enemy", Measure(1), 300);
        Print($"crowd, {CrowdBenchScene.EnemyCount} enemies", Measure(CrowdBenchScene.EnemyCount), 500);
    }

    private static long[] Measure(int enemies)
    {
        World world = CrowdBenchScene.MakeWorld(fighting: true, enemies);
        world.ScreenSize = ReferenceScreen.Size;
        const float Aspect = (float)ReferenceScreen.Width / ReferenceScreen.Height;
        Camera camera = world.Rendering.MainCamera!;
        var ticks = new long[Measured];
        for (int i = -WarmUp; i < Measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Frame(GameClock.FixedFrameSeconds);
            world.Ui.Refresh();
            world.Rendering.BuildList(camera, Aspect);
            if (i >= 0)
            {
                ticks[i] = Stopwatch.GetTimestamp() - start;
            }
        }
        Array.Sort(ticks);
        return ticks;
    }

    private static void Print(string name, long[] sorted, int goalMicroseconds) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {FrameSampler.Describe(sorted)} (goal: median at most {goalMicroseconds} us)"));
}
