/*
 * Checks where the follow camera stands and looks, with bare tagged objects as fighters. Target
 * places a fighter and Rig adds the follower; the first step gathers the targets and snaps the
 * camera to its aim, and later steps glide towards it. Targets must therefore exist before the
 * first step. World x grows to the left of the screen, so MinLeft is the upper bound on x and
 * MaxRight the lower.
 */
using System.Numerics;
using Fistline.Game.Combat.Cameras;

namespace Fistline.Game.Tests.Combat;

public class CameraFollowTests
{
    private readonly World _world = TestGame.WithPlainScenes();

    private SceneObject Target(float x, string tag = Tags.Player)
    {
        var o = new SceneObject(_world, "Fighter") { Tag = tag };
        o.Transform.Position = new Vector3(x, 0f, 0f);
        return o;
    }

    /// <summary>A follower with the defaults it is written with: a lead of 5 and no framing of its own.</summary>
    private CameraFollow Rig(float minLeft = 100f, float maxRight = -100f) =>
        new SceneObject(_world, CameraFollow.ResourceName).AddComponent(new CameraFollow { MinLeft = minLeft, MaxRight = maxRight });

    /// <summary>
    /// A lone fighter is led by 5, so 10 gives 5; two are framed at their middle, so 0 and 4 give
    /// 2. In the last rows the aims, 25 and -45, are cut to the limits 20 and -20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f }, 5f)]
    [InlineData(new[] { 0f, 4f }, 2f)]
    [InlineData(new[] { 30f }, 20f, 20f, -20f)]
    [InlineData(new[] { -40f }, -20f, 20f, -20f)]
    public void The_first_frame_snaps_to_the_aim_within_the_limits(float[] xs, float cameraX, float minLeft = 100f, float maxRight = -100f)
    {
        foreach (float x in xs)
        {
            Target(x);
        }
        // An enemy far off to one side, which would pull the middle away if it were counted.
        Target(50f, Tags.Enemy);
        CameraFollow follow = Rig(minLeft, maxRight);
        _world.Step(1);

        Assert.Equal(cameraX, follow.Transform.Position.X, 4);
        Assert.Equal(-follow.heightOffset, follow.Transform.Position.Y, 4);
        Assert.Equal(follow.distanceToTarget, follow.Transform.Position.Z, 4);
        Assert.False(follow.firstFrameActive);
    }

    [Fact]
    public void Afterwards_it_follows_at_its_damping_rate_and_converges_on_the_aim()
    {
        SceneObject fighter = Target(0f);
        CameraFollow follow = Rig();
        _world.Step(1);
        fighter.Transform.Position = new Vector3(12f, 0f, 0f);
        _world.Step(1);
        // The snap left the camera at -5 and the new aim is 12 - 5 = 7, a gap of 12. At a rate of
        // 3 a second, one frame closes 12 x 3 / 60 = 0.6 of it, giving -4.4.
        Assert.Equal(-5f + (12f * 3f / 60f), follow.Transform.Position.X, 3);
        _world.Step(240);
        Assert.Equal(7f, follow.Transform.Position.X, 2);
    }

    [Fact]
    public void A_current_wave_area_moves_the_right_hand_limit_only_while_it_is_used()
    {
        // The aim is -35, beyond the right-hand limit, so the camera's x shows whichever limit is
        // in force.
        Target(-30f);
        CameraFollow follow = Rig(minLeft: 20f, maxRight: -20f);
        var area = new SceneObject(_world, "Wave Area");
        area.Transform.Position = new Vector3(12f, 0f, 0f);
        follow.CurrentAreaCollider = area.AddComponent(new BoxCollider { IsTrigger = true });
        follow.AreaColliderViewOffset = -3f;
        follow.UseWaveAreaCollider = true;
        _world.Step(1);
        // The area's x plus the offset, 12 - 3, stands in for MaxRight.
        Assert.Equal(9f, follow.Transform.Position.X, 4);

        follow.UseWaveAreaCollider = false;
        // Turning the area off does not snap: the camera glides from 9 back to -20, so it gets
        // five seconds.
        _world.Step(300);
        Assert.Equal(-20f, follow.Transform.Position.X, 2);

        // Once its area is destroyed, the follower must clear the flag by itself.
        follow.UseWaveAreaCollider = true;
        _world.Destroy(area);
        _world.Step(2);
        Assert.False(follow.UseWaveAreaCollider);
    }

    /// <summary>
    /// The pitch is not viewAngle itself but about 0.64 of it: -6 gives -3.81 degrees and -10 gives
    /// -6.36.
    /// </summary>
    [Theory]
    [InlineData(-6f, -3.81f)]
    [InlineData(0f, 0f)]
    [InlineData(-10f, -6.36f)]
    public void The_half_turn_with_viewAngle_looks_along_minus_z_pitched_without_roll(float viewAngle, float pitchDegrees)
    {
        Target(0f);
        CameraFollow follow = Rig();
        follow.viewAngle = viewAngle;
        _world.Step(1);

        Vector3 forward = follow.Transform.Forward;
        Assert.Equal(0f, forward.X, 4);
        Assert.True(forward.Z < -0.99f);
        // Forward has unit length, so the arcsine of its y is the pitch; a level Right vector,
        // checked next, means no roll.
        Assert.Equal(pitchDegrees, MathF.Asin(forward.Y) * MathX.Rad2Deg, 1);
        Assert.Equal(0f, follow.Transform.Right.Y, 4);
    }

    [Fact]
    public void Fighters_tagged_after_the_first_frame_are_not_followed()
    {
        Target(0f);
        CameraFollow follow = Rig();
        _world.Step(1);
        // If this fighter were picked up, the aim would move to the middle of 0 and 40; the camera
        // must stay at 0 - 5.
        Target(40f);
        _world.Step(60);
        Assert.Single(follow.targets);
        Assert.Equal(-5f, follow.Transform.Position.X, 3);
    }
}
