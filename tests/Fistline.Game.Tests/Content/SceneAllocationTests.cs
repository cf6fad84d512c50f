using System.Text;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// Every scene of the catalogue, stepped and drawn as the window does, with nobody at the controls:
/// in the fights the opponents close in, land their blows, knock the player down and beat him, a
/// ring goes into its next round and a mission to its revival screen. From frame 300 to 3000 no
/// frame may allocate, except where a scene loads (a ring's next round): the frame that builds and
/// switches to it, and the new scene's first frame, which runs its first-frame hooks and draws it
/// for the first time. A world shown in the scene's place (the menu's demo fight) is a new world:
/// its first second is left out too, as the warm-up of a scene's own world is, since it makes then
/// what a world makes once (room for its voices and its lists).
/// </summary>
[Trait("Length", "Long")]
[Collection(SteadyStateCollection.Name)]
public class SceneAllocationTests
{
    private const int WarmUp = 300;
    private const int Until = 3000;
    private const int NewWorldFrames = 60;

    /// <summary>Each scene once; the rings in every arena and the missions at their first, a middle and the last level.</summary>
    public static TheoryData<string, int> Scenes()
    {
        var rows = new TheoryData<string, int>();
        foreach (SceneDefinition scene in GameSession.CreateWorld().Scenes.Catalogue.Scenes)
        {
            int[] variants = scene.Name switch
            {
                SceneNames.Ring => [0, 1, 2],
                SceneNames.Mission => [0, 7, 15],
                _ => [0],
            };
            foreach (int variant in variants)
            {
                rows.Add(scene.Name, variant);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void An_idle_player_s_scene_allocates_nothing_from_frame_300_to_3000_but_where_a_scene_loads(string scene, int variant)
    {
        // What a process does the first time (the solver's first contact, a lambda's cached delegate)
        // allocates once, in whichever test gets there first: the main menu's demo fight starts
        // inside the measured frames, so a first run of the same scenario pays for it, unmeasured.
        Play(scene, variant);
        (List<(int Frame, long Bytes)> allocating, int loads, int blowsTaken) = Play(scene, variant);

        long total = allocating.Sum(f => f.Bytes);
        Assert.True(total == 0, $"{scene} {variant}: {total} bytes in {allocating.Count} frames ({loads} loads left out): {Describe(allocating)}");
        if (scene is SceneNames.Ring or SceneNames.Mission)
        {
            Assert.True(blowsTaken > 0, $"{scene} {variant}: the player took no blow while measured");
        }
    }

    /// <summary>The frames from <see cref="WarmUp"/> to <see cref="Until"/> that allocated, the scene loads left out, and the blows the player took then.</summary>
    private static (List<(int Frame, long Bytes)> Allocating, int Loads, int BlowsTaken) Play(string scene, int variant)
    {
        World world = GameSession.CreateWorld();
        world.Store.SetInt(PlayerKeys.RingSelected, variant);
        GameController.Instance.levelNum = variant;
        Assert.True(world.Scenes.LoadNow(scene));
        int frame = 0, loadedAt = -1, newWorldAt = -NewWorldFrames;
        World shown = world;
        void Loaded(Scene _) => loadedAt = frame;
        world.Scenes.SceneLoaded += Loaded;
        int blowsTaken = 0;
        bool measuring = false;
        HealthSystem.OnHealthChange countBlows = (_, fighter) => blowsTaken += measuring && fighter.CompareTag(Tags.Player) ? 1 : 0;
        HealthSystem.onHealthChange += countBlows;
        try
        {
            for (frame = 1; frame <= WarmUp; frame++)
            {
                StepAndDraw(world);
                Follow(world, ref shown, Loaded, ref newWorldAt, frame);
            }
            measuring = true;
            var allocating = new List<(int Frame, long Bytes)>();
            int loads = 0;
            for (frame = WarmUp + 1; frame <= Until; frame++)
            {
                long bytes = Allocations.During(() => StepAndDraw(world));
                Follow(world, ref shown, Loaded, ref newWorldAt, frame);
                int sinceLoad = frame - loadedAt;
                if (sinceLoad == 0 || frame == newWorldAt)
                {
                    loads++;
                    // The old scene's garbage is collected here, or a background collection of it would
                    // show in the allocation count of the frames that follow, wherever they happen to be.
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                }
                else if (sinceLoad > 1 && frame - newWorldAt >= NewWorldFrames && bytes > 0)
                {
                    allocating.Add((frame, bytes));
                }
            }
            return (allocating, loads, blowsTaken);
        }
        finally
        {
            HealthSystem.onHealthChange -= countBlows;
        }
    }

    private static void StepAndDraw(World world)
    {
        world.Step();
        if (world.Shown.Rendering.MainCamera is { } camera)
        {
            world.Shown.Rendering.BuildList(camera);
        }
    }

    /// <summary>Notes a world shown in <paramref name="world"/>'s place, or given back; the scene loads of a world shown are followed too.</summary>
    private static void Follow(World world, ref World shown, Action<Scene> loaded, ref int switchedAt, int frame)
    {
        if (world.Shown == shown)
        {
            return;
        }
        shown = world.Shown;
        switchedAt = frame;
        if (shown != world)
        {
            shown.Scenes.SceneLoaded += loaded;
        }
    }

    private static string Describe(List<(int Frame, long Bytes)> frames)
    {
        var text = new StringBuilder();
        foreach ((int frame, long bytes) in frames.OrderByDescending(f => f.Bytes).Take(8))
        {
            text.Append($"frame {frame} {bytes} B; ");
        }
        return text.ToString();
    }
}
