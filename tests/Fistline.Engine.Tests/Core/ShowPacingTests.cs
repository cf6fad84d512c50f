/*
 * Checks how holds and slow motion decide which host frames run the world. HostFrame asks
 * Show.TakeFrame first and advances the world only on true, and Pattern writes the answers as a
 * string, R for a run frame and a dot for a skipped one. The tests share one world per case, so
 * each Pattern call carries on from where the last left the clock and any pending hold.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Core;

/// <summary>The window's pacing around blows, driven as the window host drives it: ask the show, then run the world's frame or draw it again.</summary>
public class ShowPacingTests
{
    private const float Frame = GameClock.FixedFrameSeconds;

    private readonly World _world = new();

    private ShowPacing Show => _world.Show;

    /// <summary>One host frame as <c>WindowHost.Run</c> takes it; true when the world ran.</summary>
    private bool HostFrame(float delta = Frame)
    {
        if (!Show.TakeFrame(delta))
        {
            return false;
        }
        _world.Advance(delta);
        return true;
    }

    /// <summary>
    /// Building the string drives the world: each character is one host frame, taken in order.
    /// </summary>
    private string Pattern(int hostFrames, float delta = Frame) =>
        string.Concat(Enumerable.Range(0, hostFrames).Select(_ => HostFrame(delta) ? 'R' : '.'));

    [Theory]
    [InlineData(4, Frame, "R....RRRRR")]
    [InlineData(4, Frame / 2f, "R........RRRR")] // a faster window holds as long in real time
    [InlineData(1, Frame, "R.RRRR")]
    public void A_hold_runs_no_world_frame_for_its_real_time_then_gives_frames_back_one_for_one(int heldFrames, float hostDelta, string expected)
    {
        Assert.True(HostFrame(hostDelta));
        // Holds are given in real seconds, so four fixed frames skip four host frames at full
        // length but eight at half length.
        Show.Hold(heldFrames * Frame);
        string seen = "R" + Pattern(expected.Length - 1, hostDelta);

        Assert.Equal(expected, seen);
        // Never caught up: each frame after the hold ran on the host's own frame time, and the world lost the time held.
        Assert.Equal(hostDelta, _world.Clock.RealDeltaTime);
        Assert.Equal(expected.Count(c => c == 'R'), _world.Clock.FrameCount);
        Assert.Equal(expected.Count(c => c == 'R') * hostDelta, _world.Clock.RealTime, 4);
    }

    [Fact]
    public void The_longest_hold_asked_for_wins_up_to_the_cap_and_the_strongest_shake_with_it()
    {
        Show.Hold(3 * Frame, shake: 0.02f);
        Show.Hold(9 * Frame, shake: 0.01f);
        Show.Hold(2 * Frame, shake: 0.05f);
        // Holds do not add up: 3, 9 and 2 frames leave 9. The shake is kept apart from the length,
        // so the shortest hold supplies the strongest one.
        Assert.Equal(9 * Frame, Show.HoldLeft, 5);
        Assert.False(Show.TakeFrame(Frame));
        Assert.Equal(0.05f, Show.ViewShake.X);

        Show.Hold(float.NaN);
        Show.Hold(-1f);
        // TakeFrame used one of the nine frames, and the not-a-number and negative requests
        // changed nothing.
        Assert.Equal(8 * Frame, Show.HoldLeft, 5);
        Show.Hold(60f);
        Assert.Equal(ShowPacing.LongestHold, Show.HoldLeft);
    }

    [Fact]
    public void The_held_picture_shakes_back_and_forth_dying_out_and_stands_still_when_the_world_runs()
    {
        Show.Hold(6 * Frame, shake: 0.1f);
        var shakes = new List<Vector2>();
        // Six calls are refused, each with its own shake. The seventh lets the world run and
        // resets the shake to zero.
        while (!Show.TakeFrame(Frame))
        {
            shakes.Add(Show.ViewShake);
        }
        Assert.Equal(Vector2.Zero, Show.ViewShake);
        Assert.Equal(6, shakes.Count);
        Assert.Equal(0.1f, shakes[0].X, 5);
        for (int i = 1; i < shakes.Count; i++)
        {
            Assert.True(MathF.Sign(shakes[i].X) == -MathF.Sign(shakes[i - 1].X), $"frame {i} moves the other way");
            Assert.True(shakes[i].Length() < shakes[i - 1].Length(), $"frame {i} shakes less");
        }
    }

    [Theory]
    [InlineData(0.25f, 1f, 15)]
    [InlineData(0.5f, 0.5f, 15)]
    [InlineData(0.05f, 1f, 6)] // no slower than the slowest scale
    public void Slow_motion_runs_its_share_of_host_frames_on_their_own_frame_time_for_its_real_time(float scale, float seconds, int worldFrames)
    {
        Show.SlowMotion(scale, seconds);
        // Rounding keeps a float quotient just under 60 from losing a frame.
        int hostFrames = (int)MathF.Round(seconds / Frame);
        string slow = Pattern(hostFrames);

        // A quarter of 60 host frames is 15, and half of 30 is 15 as well. A scale of 0.05 would
        // give 3 of 60, but the slowest scale keeps it at 6.
        Assert.Equal(worldFrames, slow.Count(c => c == 'R'));
        Assert.Equal('R', slow[0]);
        Assert.Equal(Frame, _world.Clock.RealDeltaTime);
        Assert.Equal("RRRR", Pattern(4));
    }

    [Fact]
    public void A_hold_and_a_slow_motion_asked_together_hold_first_and_slow_after()
    {
        Show.SlowMotion(0.5f, 8 * Frame);
        Show.Hold(3 * Frame);
        // Three held frames come first, then the eight slow ones alternate in full, so the hold
        // uses up none of the slow motion. The last R is normal pace.
        Assert.Equal("...R.R.R.R.R", Pattern(12));
    }

    [Fact]
    public void Switched_off_every_host_frame_runs_the_world_and_what_was_asked_is_dropped()
    {
        Show.Hold(10 * Frame, shake: 0.1f);
        Show.SlowMotion(0.25f, 1f);
        Show.Enabled = false;
        Show.Hold(10 * Frame);
        Show.SlowMotion(0.25f, 1f);
        // Switching off drops the pending requests and ignores those made while off, so nothing
        // resumes when pacing is enabled again.
        Assert.Equal("RRRRRRRR", Pattern(8));
        Assert.Equal(Vector2.Zero, Show.ViewShake);

        Show.Enabled = true;
        Assert.Equal("RRRR", Pattern(4));
    }
}
