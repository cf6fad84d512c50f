/*
 * Warms a demo scene up for 300 frames, then measures each of the next 2700 by itself, so a
 * failure can name the frames and their bytes. Both loops go through StepAndDraw, so the measured
 * work is the work already warmed up.
 */
using Fistline.Game.Session;

namespace Fistline.Demos.Tests;

/// <summary>The demo scenes, stepped and drawn as the window does from frame 300 to 3000, allocate nothing.</summary>
public class DemoAllocationTests
{
    public static TheoryData<string> Scenes => [SandboxScene.Name, PhysicsDemoScene.Name, AnimationDemoScene.Name, UiGalleryScene.Name, RenderShowcaseScene.Name];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_demo_allocates_nothing_from_frame_300_to_3000(string scene)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = 3 });
        DemoScenes.Register(world.Scenes.Catalogue);
        world.ScreenSize = ReferenceScreen.Size;
        Assert.True(world.Scenes.LoadNow(scene));
        for (int frame = 1; frame <= 300; frame++)
        {
            StepAndDraw(world);
        }
        var allocating = new List<string>();
        for (int frame = 301; frame <= 3000; frame++)
        {
            // The delegate is made before During is entered and the message after it returns, so
            // neither allocation falls within the measured call.
            long bytes = Allocations.During(() => StepAndDraw(world));
            if (bytes > 0)
            {
                allocating.Add($"frame {frame}: {bytes} B");
            }
        }
        Assert.True(allocating.Count == 0, $"{scene}: {allocating.Count} frames allocated: {string.Join("; ", allocating.Take(10))}");
    }

    private static void StepAndDraw(World world)
    {
        world.Step();
        world.Ui.Refresh();
        if (world.Rendering.MainCamera is { } camera)
        {
            // The cast comes before the division, so the aspect ratio keeps its fraction.
            world.Rendering.BuildList(camera, (float)ReferenceScreen.Width / ReferenceScreen.Height);
        }
    }
}
