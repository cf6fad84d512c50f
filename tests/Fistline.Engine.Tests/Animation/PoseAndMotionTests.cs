/*
 * Builds small clips and controllers in code, steps a world by chosen frame times, then compares
 * joint angles and positions with values worked out by hand. Make, from the statically imported
 * fixture, gives back the world and its animator, with a skeleton where bones are read. Nothing
 * moves until the world is stepped, so triggers, flags and positions are set before the step meant
 * to see them. ArmAt reads a clip directly, without a world.
 */
using System.Numerics;
using static Fistline.Engine.Tests.Animation.AnimationFixture;

namespace Fistline.Engine.Tests.Animation;

public class PoseAndMotionTests
{
    [Fact]
    public void A_cross_fade_blends_the_two_poses_halfway_through()
    {
        var (world, animator, _) = Make(TwoStates(duration: 0.5f), withSkeleton: true);
        world.Step(1, 0.05f);
        Assert.Equal(0f, ArmAngle(animator), 2);

        // The step that takes the trigger starts the fade at weight 0. The next five add 5 x 0.05
        // = 0.25 s of the 0.5 s fade, so the weight is 0.5 and the arm halfway from 0 to 90
        // degrees.
        animator.SetTrigger("Go");
        world.Step(1, 0.05f);
        world.Step(5, 0.05f);
        Assert.True(animator.IsInTransition);
        Assert.Equal(0.5f, animator.TransitionWeight, 3);
        Assert.Equal(45f, ArmAngle(animator), 1);

        world.Step(5, 0.05f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(90f, ArmAngle(animator), 1);
    }

    /// <summary>
    /// Two steps of 0.25 s reach the middle of a 1 s clip. The easing is given with the later key
    /// and shapes the way towards it: Hold stays on the earlier key, EaseInOut is symmetric and so
    /// gives 45, and EaseOut gives 90 x 0.7071 = 63.64.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 45f)]
    [InlineData(Easing.EaseInOut, 45f)]
    [InlineData(Easing.EaseOut, 63.64f)]
    [InlineData(Easing.Hold, 0f)]
    public void Keys_are_approached_with_their_easing(Easing easing, float degreesHalfway)
    {
        AnimationClip clip = new ClipBuilder("Swing", 1f).Key(0f, Arm(0f)).Key(1f, Arm(90f), easing).Build();
        var c = new AnimatorController("Ease");
        c.AddState("Swing", clip);
        var (world, animator, _) = Make(c, withSkeleton: true);

        world.Step(2, 0.25f);
        Assert.Equal(degreesHalfway, ArmAngle(animator), 1);
    }

    /// <summary>
    /// A 0.3 s lead moves the whole clip back: the length becomes 0.3 + 0.4 = 0.7, and the event
    /// and key at 0.1 land on 0.4. A clip with root motion is refused with an exception.
    /// </summary>
    [Fact]
    public void A_led_clip_goes_to_its_tell_then_plays_the_clip_and_its_events_that_much_later()
    {
        AnimationClip jab = new ClipBuilder("Jab", 0.4f).Key(0f, Arm(0f)).Key(0.1f, Arm(90f)).Event(0.1f, "Check4Hit").Key(0.4f, Arm(0f)).Build();
        AnimationClip led = jab.WithLead(0.3f, Arm(-40f));

        Assert.Equal(0.7f, led.Length, 4);
        Assert.Equal(0.4f, led.Events[0].Time, 4);
        Assert.Equal(-40f, ArmAt(led, 0.3f), 1);
        Assert.Equal(90f, ArmAt(led, 0.4f), 1);
        Assert.Equal(0f, ArmAt(led, 0.7f), 1);
        AnimationClip moving = new ClipBuilder("Fly", 1f).Root(1f, Vector3.UnitZ).Build();
        Assert.Throws<InvalidOperationException>(() => moving.WithLead(0.3f, Arm(0f)));
    }

    /// <summary>
    /// For a turn about X alone, X and W are the sine and cosine of half the angle, so twice their
    /// Atan2 gives a signed angle and -40 stays apart from 40. A turn about another axis would make
    /// the result meaningless.
    /// </summary>
    private static float ArmAt(AnimationClip clip, float time)
    {
        var rotations = new Quaternion[Pose.Rest.Rotations.Length];
        clip.Sample(time, rotations);
        Quaternion q = rotations[(int)HumanBone.UpperArmRight];
        return 2f * MathF.Atan2(q.X, q.W) * MathX.Rad2Deg;
    }

    [Fact]
    public void Root_motion_moves_the_model_local_position_by_the_curve_delta()
    {
        AnimationClip clip = new ClipBuilder("KnockDown", 1f).Root(0.5f, new Vector3(0f, 0.4f, -1f)).Root(1f, new Vector3(0f, 0f, -1.5f)).Build();
        var c = new AnimatorController("Root");
        c.AddState("Fly", clip);
        var (world, animator, _) = Make(c);
        animator.ApplyRootMotion = true;
        animator.Transform.LocalPosition = new Vector3(2f, 0f, 0f);

        world.Step(1, 0.25f);
        AssertClose(new Vector3(2f, 0f, 0f) + clip.RootAt(0.25f), animator.Transform.LocalPosition);

        // The fighter's logic takes the offset each frame and resets it: only the new delta arrives.
        animator.Transform.LocalPosition = Vector3.Zero;
        world.Step(1, 0.25f);
        AssertClose(clip.RootAt(0.5f) - clip.RootAt(0.25f), animator.Transform.LocalPosition);

        // The position was not reset after the last step, so it still holds the delta from 0.25 to
        // 0.5. Ten more steps run far past the 1 s clip, yet only the rest of the curve is added.
        world.Step(10, 0.25f);
        AssertClose(clip.RootAt(1f) - clip.RootAt(0.25f), animator.Transform.LocalPosition);

        animator.ApplyRootMotion = false;
        animator.Rebind();
        animator.Transform.LocalPosition = Vector3.Zero;
        world.Step(2, 0.25f);
        Assert.Equal(Vector3.Zero, animator.Transform.LocalPosition);
    }

    [Fact]
    public void A_weapon_held_by_the_hand_bone_follows_it()
    {
        AnimationClip swing = new ClipBuilder("Sword", 1f)
            .Key(0f, Pose.Rest.With(HumanBone.UpperArmRight, 0f))
            .Key(1f, Pose.Rest.With(HumanBone.UpperArmRight, -90f).With(HumanBone.Spine, 0f, 30f, 0f), Easing.Linear)
            .Build();
        var c = new AnimatorController("Sword");
        c.AddState("Sword", swing);
        var (world, animator, _) = Make(c, withSkeleton: true);
        Skeleton skeleton = animator.Skeleton!;
        var sword = new SceneObject(world, "Sword");
        skeleton.Hold(HumanBone.HandRight, sword, new Vector3(0f, -0.05f, 0f), MathX.Euler(90f, 0f, 0f));

        // The frames add up to 1 s, so the last check sees the final key. The sword must match the
        // hand after each step, which fails if it is placed before the new pose is applied.
        foreach (float frame in new[] { 0.01f, 0.5f, 0.49f })
        {
            world.Step(1, frame);
            Transform hand = skeleton[HumanBone.HandRight];
            AssertClose(hand.TransformPoint(new Vector3(0f, -0.05f, 0f)), sword.Transform.Position);
            Assert.Equal(0f, MathX.Angle(hand.Rotation * MathX.Euler(90f, 0f, 0f), sword.Transform.Rotation), 1);
        }
        // Arm raised forward: the hand, and the sword with it, are in front of the chest at shoulder height.
        Transform chest = skeleton[HumanBone.Chest];
        // The clip turns the spine as well, so the position is measured in the chest's own space,
        // where forward is +Z.
        Vector3 inChest = chest.InverseTransformPoint(sword.Transform.Position);
        Assert.True(inChest.Z > 0.5f, $"sword in front of the chest, got {inChest}");
    }

    /// <summary>
    /// Allows for float rounding in summed deltas and transforms. A NaN position fails too, because
    /// its comparison is false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
