using System.Diagnostics;
using System.Globalization;
using Fistline.Bench;

// Frame cost and allocations of the engine's core, headless, at a fixed 1/60 s frame. With "render" it
// times drawing in a real window instead (needs a display); "render-scene NAME [KEY=VALUE ...]" times
// one of the game's scenes there. "ui" runs only the UI's figures.
if (args is ["ui"])
{
    UiBench.Run();
    return 0;
}
if (args.Length > 0)
{
    return args[0] == "render-scene" && args.Length > 1 ? SceneRenderCase.Run(args[1], args[2..]) : RenderCommand.Run(args[0]);
}

const int WarmUp = 3000;
const int Measured = 2000;

World world = BenchScene.MakeWorld();
world.Step(WarmUp);

(long[] ticks, long allocated) = FrameSampler.Run(world, Measured, GameClock.FixedFrameSeconds);
CultureInfo inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv, $"objects: {BenchScene.ObjectCount} with 3 components each; frames measured: {Measured} after {WarmUp} warm-up"));
Console.WriteLine($"frame cost: {FrameSampler.Describe(ticks)}");
Console.WriteLine($"allocated in steady state: {FrameSampler.PerFrame(allocated, Measured)}");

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
Console.WriteLine(string.Create(inv, $"starting and stopping a sequence: {FrameSampler.Micro(Stopwatch.GetTimestamp() - startTicks) / Starts:F3} us, {perStart} bytes (the iterator object)"));

static IEnumerator<Wait> Idle()
{
    while (true)
    {
        yield return Wait.NextFrame;
    }
}

PhysicsBench.Run();
AnimationBench.Run();
CrowdBench.Run();
FightCpuBench.Run();
ReplayBench.Run();
UiBench.Run();
return 0;
