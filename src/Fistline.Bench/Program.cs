using System.Diagnostics;
using System.Globalization;
using Fistline.Bench;
using Fistline.Engine;

// Frame cost and allocations of the engine's core, headless, at a fixed 1/60 s frame. With "render",
// "render-engine" or "render-baseline" it times drawing in a real window instead (needs a display).
if (args.Length > 0)
{
    return RenderCommand.Run(args[0]);
}

const int WarmUp = 3000;
const int Measured = 2000;
const float FrameTime = 1f / 60f;

World world = BenchScene.MakeWorld();
world.Step(WarmUp, FrameTime);

var ticks = new long[Measured];
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < Measured; i++)
{
    long start = Stopwatch.GetTimestamp();
    world.Frame(FrameTime);
    ticks[i] = Stopwatch.GetTimestamp() - start;
}
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
Array.Sort(ticks);

double Micro(long t) => t * 1_000_000.0 / Stopwatch.Frequency;
CultureInfo inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv, $"objects: {BenchScene.ObjectCount} with 3 components each; frames measured: {Measured} after {WarmUp} warm-up"));
Console.WriteLine(string.Create(inv, $"frame cost: median {Micro(ticks[Measured / 2]):F1} us, p95 {Micro(ticks[Measured * 95 / 100]):F1} us, max {Micro(ticks[^1]):F1} us"));
Console.WriteLine(string.Create(inv, $"allocated in steady state: {allocated} bytes in total, {allocated / (double)Measured:F2} bytes per frame"));

// Starting a sequence is not steady state: the iterator is a new object each time.
var host = world.Objects.FindFirst<BenchScene.Listener>()!;
const int Starts = 10_000;
long startsBefore = GC.GetAllocatedBytesForCurrentThread();
long startTicks = Stopwatch.GetTimestamp();
for (int i = 0; i < Starts; i++)
{
    host.StopSequence(host.StartSequence(Idle()));
}
long perStart = (GC.GetAllocatedBytesForCurrentThread() - startsBefore) / Starts;
Console.WriteLine(string.Create(inv, $"starting and stopping a sequence: {Micro(Stopwatch.GetTimestamp() - startTicks) / Starts:F3} us, {perStart} bytes (the iterator object)"));

static IEnumerator<Wait> Idle()
{
    while (true)
    {
        yield return Wait.NextFrame;
    }
}

PhysicsBench.Run();
AnimationBench.Run();
return 0;
