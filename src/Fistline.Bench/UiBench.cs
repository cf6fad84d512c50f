using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Bench;

/// <summary>
/// The UI's refresh in the main menu and in a ring fight, headless. After each stepped frame it times the
/// refresh the drawer makes before drawing (it sees what the frame's hooks changed), then one more right
/// after it, when nothing has changed; refreshes that lay out everything; and, in the fight, reads of every
/// object's world placement.
/// </summary>
public static class UiBench
{
    private const int Measured = 2000;
    private const int TransformReads = 200;

    public static void Run()
    {
        Console.WriteLine();
        Measure(SceneNames.Menu, warmUp: 300);
        World fight = Measure(SceneNames.Ring, warmUp: 600);
        MeasureTransformReads(fight);
    }

    private static World Measure(string scene, int warmUp)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 3 });
        world.Scenes.LoadNow(scene);
        // Pauses let the runtime finish optimising what the frames run, so the figures are not of unoptimised code.
        for (int round = 0; round < 4; round++)
        {
            world.Step(warmUp / 4);
            Thread.Sleep(200);
        }
        var afterFrame = new long[Measured];
        var unchanged = new long[Measured];
        long allocated = 0;
        for (int i = 0; i < Measured; i++)
        {
            world.Frame(GameClock.FixedFrameSeconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Ui.Refresh();
            long middle = Stopwatch.GetTimestamp();
            world.Ui.Refresh();
            long end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            afterFrame[i] = middle - start;
            unchanged[i] = end - middle;
        }
        // Setting the default font again lays every widget out again with the same inputs; a window resize
        // lays them out for a new size, texts broken into lines again.
        Vector2 screen = world.ScreenSize;
        long[] everything = TimeRefreshes(world, i => world.Ui.DefaultFont = world.Ui.DefaultFont);
        long[] resized = TimeRefreshes(world, i => world.ScreenSize = screen + new Vector2(i % 2, 0f));
        world.ScreenSize = screen;
        world.Ui.Refresh();
        Array.Sort(afterFrame);
        Array.Sort(unchanged);
        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"UI refresh in {scene} ({world.Ui.DrawList.Count} draw items), {Measured} frames after {warmUp}, {allocated} bytes allocated:"));
        Console.WriteLine($"  after the frame's hooks {FrameSampler.Describe(afterFrame)}");
        Console.WriteLine($"  with nothing changed {FrameSampler.Describe(unchanged)}");
        Console.WriteLine($"  laying out everything {FrameSampler.Describe(everything)}");
        Console.WriteLine($"  after a window resize {FrameSampler.Describe(resized)}");
        return world;
    }

    // The first runs only warm up: a full layout is rare now, so its code is not yet fully optimised.
    private static long[] TimeRefreshes(World world, Action<int> before)
    {
        var ticks = new long[Measured];
        for (int run = 0; run < 4; run++)
        {
            for (int i = 0; i < Measured; i++)
            {
                before(i);
                long start = Stopwatch.GetTimestamp();
                world.Ui.Refresh();
                ticks[i] = Stopwatch.GetTimestamp() - start;
            }
            Thread.Sleep(200);
        }
        Array.Sort(ticks);
        return ticks;
    }

    private static void MeasureTransformReads(World world)
    {
        var transforms = new List<Transform>();
        Collect(world.Scenes.ActiveScene.RootObjects, transforms);
        Collect(world.Scenes.PersistentScene.RootObjects, transforms);
        Vector3 sum = Vector3.Zero;
        long start = Stopwatch.GetTimestamp();
        for (int round = 0; round < TransformReads; round++)
        {
            for (int i = 0; i < transforms.Count; i++)
            {
                Transform t = transforms[i];
                sum += t.Position + t.Forward + t.LossyScale + t.LocalToWorld.Translation;
            }
        }
        double perRound = FrameSampler.Micro(Stopwatch.GetTimestamp() - start) / TransformReads;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"world placement reads in {SceneNames.Ring}: position, forward, scale and matrix of all {transforms.Count} objects, {perRound:F1} us a pass (checksum {sum.Length():F0})"));
    }

    private static void Collect(IReadOnlyList<SceneObject> roots, List<Transform> into)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            Add(roots[i].Transform, into);
        }
    }

    private static void Add(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++)
        {
            Add(t.GetChild(i), into);
        }
    }
}
