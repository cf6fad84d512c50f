/*
 * Projects the fighter's feet and head through the main camera and checks where they land in the
 * picture. Stage builds a world with the given window size and loads the scene; one test then sets
 * the fighter down on a grid of spots and lets the world settle, the other drives him with held
 * keys and checks after single frames. Both go through Seen for the projection and AssertInside
 * for the limits. The window size has to be set before projecting, since the aspect ratio is taken
 * from it.
 */
using System.Numerics;
using Fistline.Game.Content.Stages;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// The fighter stays in the picture, large enough to read, at every window shape from 4:3 to 21:9:
/// wherever he can stand on the practice and training stages, while he runs to either wall, and
/// through a jump.
/// </summary>
public class FramingTests(ITestOutputHelper output)
{
    /// <summary>
    /// Share of the picture's width kept free at either side: with 0.1 the fighter must show
    /// between 0.1 and 0.9.
    /// </summary>
    private const float Inner = 0.1f;
    private const float FighterHeight = 1.8f;

    public static TheoryData<string, int, int> Shapes
    {
        // Two scenes in three window shapes give six cases; the widths divided by the heights are
        // about 1.33, 1.78 and 2.37.
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (string scene in (string[])[SceneNames.Practice, SceneNames.Training])
            {
                data.Add(scene, 800, 600);
                data.Add(scene, 1280, 720);
                data.Add(scene, 2560, 1080);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Wherever_the_fighter_stands_he_is_inside_the_middle_of_the_picture_and_a_third_of_its_height(string scene, int width, int height)
    {
        (World world, SceneObject fighter, StageBounds bounds) = Stage(scene, width, height);
        // Started at the opposite ends of the range, so the first measurement replaces both.
        float tallest = 0f, shortest = 1f;
        foreach (float z in (ReadOnlySpan<float>)[-2.9f, 0f, StageBounds.NearestLaneZ])
        {
            // The left face has the larger x, so the walk along the stage counts down in steps of
            // 0.75, starting 0.35 inside one wall and stopping 0.3 short of the other.
            for (float x = bounds.LeftFace - 0.35f; x > bounds.RightFace + 0.3f; x -= 0.75f)
            {
                if (scene == SceneNames.Training && x < TrainingScene.Pit.Near + 0.6f && x > TrainingScene.Pit.Far - 0.6f)
                {
                    continue; // the pit ends the run
                }
                Place(fighter, new Vector3(x, 2.5f, z));
                // He is set down at a height of 2.5 and needs these steps to drop to the floor,
                // and the camera to come to him, before he is measured.
                world.Step(90);
                (Vector3 feet, Vector3 head) = Seen(world, fighter);
                AssertInside(feet, head, $"standing at x {x:0.0}, z {z:0.0}");
                // Size is taken in the middle lane only, because nearness to the camera changes
                // it. The picture's y grows downwards, so feet at 0.80 and head at 0.45 make a
                // height of 0.35.
                if (z == 0f)
                {
                    tallest = MathF.Max(tallest, feet.Y - head.Y);
                    shortest = MathF.Min(shortest, feet.Y - head.Y);
                }
            }
        }
        output.WriteLine($"{scene} {width}x{height}: the fighter stands {shortest:0.00} to {tallest:0.00} of the picture's height");
        Assert.InRange(shortest, 0.23f, 0.46f);
        Assert.InRange(tallest, 0.23f, 0.46f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Running_to_each_wall_and_jumping_there_never_takes_him_out_of_the_picture(string scene, int width, int height)
    {
        (World world, SceneObject fighter, _) = Stage(scene, width, height);
        InputState input = world.Input;
        input.PressKey(Key.LeftShift);
        foreach (Key way in (Key[])[Key.A, Key.D])
        {
            input.PressKey(way);
            for (int frame = 0; frame < 420; frame++)
            {
                // Space goes down on frames 60, 160, 260 and 360 and up two frames later, which
                // gives four presses in a full run of 420 frames, some while running and some
                // possibly against the wall.
                if (frame % 100 == 60)
                {
                    input.PressKey(Key.Space);
                }
                else if (frame % 100 == 62)
                {
                    input.ReleaseKey(Key.Space);
                }
                world.Step(1);
                if (scene == SceneNames.Training && fighter.Transform.Position.X < TrainingScene.Pit.Near + 0.5f)
                {
                    break; // the run goes no further than the pit's edge
                }
                (Vector3 feet, Vector3 head) = Seen(world, fighter);
                AssertInside(feet, head, $"running {way}, frame {frame}, at {fighter.Transform.Position}");
            }
            // Released after the loop rather than in it, so the key also comes up when the pit
            // ends the run early; otherwise both directions would be held at once.
            input.ReleaseKey(way);
            world.Step(30);
        }
    }

    private static (World World, SceneObject Fighter, StageBounds Bounds) Stage(string scene, int width, int height)
    {
        World world = GameSession.CreateWorld();
        world.ScreenSize = new Vector2(width, height);
        world.Scenes.LoadNow(scene);
        world.Step(5);
        StageBounds bounds = scene == SceneNames.Practice ? PracticeScene.Bounds : TrainingScene.Bounds;
        return (world, world.Objects.FindWithTag(Tags.Player)!, bounds);
    }

    private static void Place(SceneObject fighter, Vector3 at)
    {
        fighter.Transform.Position = at;
        // Speed left from the previous spot would carry him away from the new one.
        fighter.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    /// <summary>His feet and the top of his head in the picture (x from the left, y from the top).</summary>
    private static (Vector3 Feet, Vector3 Head) Seen(World world, SceneObject fighter)
    {
        Camera camera = world.Rendering.MainCamera!;
        float aspect = world.ScreenSize.X / world.ScreenSize.Y;
        Vector3 at = fighter.Transform.Position;
        return (camera.WorldToViewport(at, aspect), camera.WorldToViewport(at + new Vector3(0f, FighterHeight, 0f), aspect));
    }

    private static void AssertInside(Vector3 feet, Vector3 head, string where)
    {
        foreach (Vector3 p in (ReadOnlySpan<Vector3>)[feet, head])
        {
            // The side margin applies to x alone; y may use the full height. Z must be positive
            // because a point behind the camera can still project to coordinates that look fine.
            Assert.True(p.X >= Inner && p.X <= 1f - Inner && p.Y >= 0f && p.Y <= 1f && p.Z > 0f,
                $"{where}: the fighter shows at ({p.X:0.00}, {p.Y:0.00}), outside the middle of the picture");
        }
    }
}
