/*
 * Reads the lid and brow bones from the body renderer's extra pose while the animator plays
 * different states. Fighter builds the model and Play brings it into a state; the test then steps
 * to the moment it wants and measures with LidDegrees or BrowHeight. Lids are held to ranges of
 * degrees, brows only compared with their height at rest.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Content;

public class FighterFaceTests
{
    [Theory]
    [InlineData("Idle", 0f, 20f)]
    [InlineData("Punch2", 0f, 35f)]
    [InlineData("Hit1", 35f, 72f)]
    [InlineData("Lying", 60f, 72f)]
    public void The_eyes_stay_open_in_a_guard_and_a_blow_squeeze_when_hit_and_shut_when_down(string state, float fewest, float most)
    {
        (World world, Animator animator, SkeletonRenderer body) = Fighter();
        Play(animator, state);
        world.Step(20);

        // Makes sure that the state has not already ended, or the lids of another one would be
        // measured.
        Assert.Equal(state, animator.CurrentStateName);
        float lid = LidDegrees(body);
        Assert.True(lid >= fewest && lid <= most, $"in {state} the lids are turned {lid:0} degrees down, not {fewest}–{most}");
    }

    [Fact]
    public void A_fighter_blinks_every_few_seconds_and_the_brows_frown_in_a_blow_and_lift_when_hit()
    {
        (World world, Animator animator, SkeletonRenderer body) = Fighter();
        int shut = 0;
        bool wasShut = false;
        for (int frame = 0; frame < 600; frame++)
        {
            world.Step();
            bool closed = LidDegrees(body) > 60f;
            // Only the change from open to shut counts, so a blink lasting several frames is one:
            // shut, shut, open, shut makes two.
            shut += closed && !wasShut ? 1 : 0;
            wasShut = closed;
        }
        Assert.InRange(shut, 2, 4);

        float rest = BrowHeight(body);
        Play(animator, "Punch2");
        // Six steps in, the punch is still under way and the face shows it.
        world.Step(6);
        float striking = BrowHeight(body);
        Play(animator, "Hit1");
        world.Step(8);
        float hurt = BrowHeight(body);
        Assert.True(striking < rest && hurt > rest, $"the brows sit at {rest:0.000} at rest, {striking:0.000} in a blow, {hurt:0.000} when hit");
    }

    private static (World, Animator, SkeletonRenderer) Fighter()
    {
        World world = TestGame.WithPlainScenes();
        Animator animator = FighterModel.Build(new SceneObject(world, "Marco"), PlayerFighters.ControllerOf(world), PlayerFighters.All[0], 0);
        world.Step();
        return (world, animator, animator.GetComponent<SkeletonRenderer>()!);
    }

    /// <summary>
    /// State names double as trigger names, except for Idle, where the fighter starts, and Lying,
    /// which is reached by a knockdown. Lying is stepped through here; for the others the caller
    /// must step.
    /// </summary>
    private static void Play(Animator animator, string state)
    {
        if (state == "Lying")
        {
            animator.SetTrigger("KnockDown_Up");
            animator.World.Step(30);
            animator.SetTrigger("KnockDown_End");
            animator.World.Step(40);
        }
        else if (state != "Idle")
        {
            animator.SetTrigger(state);
        }
    }

    /// <summary>How far the right upper lid is turned down from open, in degrees.</summary>
    private static float LidDegrees(SkeletonRenderer body)
    {
        Matrix4x4 lid = body.ExtraPose[1];
        Quaternion turn = Quaternion.CreateFromRotationMatrix(lid);
        // W is the cosine of half the angle: 0.866 gives 30 degrees, doubled to 60. The sign is
        // dropped because a quaternion and its negative are the same turn, and the clamp keeps
        // rounding above 1 from giving NaN.
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>How high the right brow's bone is carried, in the head's space.</summary>
    private static float BrowHeight(SkeletonRenderer body) => body.ExtraPose[3].Translation.Y;
}
