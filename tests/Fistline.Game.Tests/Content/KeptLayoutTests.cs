/*
 * Runs a ring fight with a bot while random changes are made, and compares cached layout data with
 * a fresh calculation after each frame. The UI's draw items and hit entries go through Same, in
 * order; the transforms of the active and the persistent scene are gathered by Gather and checked
 * one by one for placement, matrix and rectangle size. The first difference stops the test with
 * the frame and the object or entry, so a missed invalidation shows up close to the change that
 * caused it.
 */
using System.Diagnostics;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// The UI's kept draw and hit lists, the kept world placements and the kept rectangle sizes, checked every
/// frame of a ring fight against the same worked out from nothing, while random changes hit the widgets and
/// the 3D objects before and after each frame.
/// </summary>
[Trait("Length", "Long")]
public sealed class KeptLayoutTests(ITestOutputHelper output)
{
    /// <summary>
    /// About 50 seconds of play at 60 frames a second, for each seed.
    /// </summary>
    private const int Frames = 3000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void What_is_kept_equals_a_rebuild_from_scratch_every_frame_of_a_fight_under_random_changes(int seed)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
        world.Scenes.LoadNow(SceneNames.Ring);
        var bot = new HumanBot(world, seed);
        var changes = new RandomUiChanges(world, seed);
        // These three buffers are reused from frame to frame; they are refilled before each
        // comparison.
        var expected = new UiDrawList();
        var expectedHits = new UiBuffer<UiSystem.HitEntry>();
        var transforms = new List<Transform>();
        long started = Stopwatch.GetTimestamp();
        long drawn = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            // Changes come on both sides of the frame: the first pair passes through the normal
            // update, the second reaches the kept data after it.
            changes.Make(2);
            bot.Act();
            world.Frame(GameClock.FixedFrameSeconds);
            changes.Make(2);
            // The second pair of changes came after the frame, so the kept lists must be brought
            // up to date before they are compared with the rebuild.
            world.Ui.Refresh();

            world.Ui.BuildFromScratch(expected, expectedHits);
            Same(frame, "draw item", expected.All, world.Ui.DrawList.All);
            drawn += expected.Count;
            Same(frame, "hit", expectedHits.Items, world.Ui.Hits);
            // Gathered anew each frame, so objects that were added, moved or removed since the
            // last one are taken into account.
            Gather(world, transforms);
            foreach (Transform t in transforms)
            {
                (WorldPlacement placement, System.Numerics.Matrix4x4 matrix) = t.WorldFromScratch();
                // Equals, not ==: a placement the random changes have pushed past the floats' range is NaN both ways.
                if (placement != new WorldPlacement(t.Position, t.Rotation, t.LossyScale) || !matrix.Equals(t.LocalToWorld))
                {
                    Assert.Fail($"frame {frame}: '{t.SceneObject.Name}' kept {t.Position} {t.Rotation} {t.LossyScale}, worked out {placement}");
                }
                // Only transforms with a rectangle have a kept size; the others end with the
                // placement check.
                if (t.Rect is { } rect && rect.Size != rect.SizeFromScratch())
                {
                    Assert.Fail($"frame {frame}: '{t.SceneObject.Name}' kept size {rect.Size}, worked out {rect.SizeFromScratch()}");
                }
            }
        }
        output.WriteLine($"{Frames} frames in {Stopwatch.GetElapsedTime(started).TotalSeconds:F1} s; {drawn / Frames} draw items a frame on average, {transforms.Count} objects at the end");
    }

    private static void Same<T>(int frame, string what, ReadOnlySpan<T> expected, ReadOnlySpan<T> kept)
    {
        // The common part is compared before the lengths, so a missing entry is reported where the
        // lists first part. With five expected and the third one lost, the message normally names
        // index 2 rather than just "4 kept, 5 rebuilt".
        for (int i = 0; i < Math.Min(expected.Length, kept.Length); i++)
        {
            if (!Equals(expected[i], kept[i]))
            {
                Assert.Fail($"frame {frame}: {what} {i} kept as {Describe(kept[i])}, rebuilt as {Describe(expected[i])}");
            }
        }
        Assert.True(expected.Length == kept.Length, $"frame {frame}: {kept.Length} {what}s kept, {expected.Length} rebuilt");
    }

    /// <summary>
    /// Draw items are spelled out with their source, place, colour and the slice of text they show;
    /// other values use their own text form.
    /// </summary>
    private static string? Describe<T>(T value) => value is UiDrawItem item
        ? $"{item.Kind} of {item.Source.SceneObject.Name} at {item.Rect} in {item.Color}, '{item.Text?.Substring(item.TextStart, item.TextLength)}' at {item.FontSize}, clip {item.Clipped} {item.Clip}"
        : value?.ToString();

    private static void Gather(World world, List<Transform> into)
    {
        into.Clear();
        foreach (Scene scene in new[] { world.Scenes.ActiveScene, world.Scenes.PersistentScene })
        {
            foreach (SceneObject root in scene.RootObjects)
            {
                Add(root.Transform, into);
            }
        }
    }

    /// <summary>
    /// Walks depth first, adding a parent before its children, so a wrong placement is reported at
    /// the highest object on its branch that has it.
    /// </summary>
    private static void Add(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++)
        {
            Add(t.GetChild(i), into);
        }
    }
}
