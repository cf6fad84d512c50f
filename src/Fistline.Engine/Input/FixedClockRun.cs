using Fistline.Engine.Core;

namespace Fistline.Engine.Input;

/// <summary>
/// Runs a world frame by frame on <see cref="GameClock.FixedFrameSeconds"/>, feeding its input
/// (a script's due events, a storm) before each frame, until the game asks to quit or a frame limit is reached.
/// The headless program and the scripted-run tests both run this way, so a script plays the same in each.
/// </summary>
public sealed class FixedClockRun(World world, IInputFeed? input, int frameLimit)
{
    public int Frames { get; private set; }

    /// <summary>Called with the number of each frame (from 1) before anything of it runs, input included.</summary>
    public Action<int>? BeforeFrame { get; init; }

    /// <summary>Runs one more frame unless the game has asked to quit or the limit is reached.</summary>
    public bool Next()
    {
        if (world.Application.QuitRequested || Frames >= frameLimit)
        {
            return false;
        }
        BeforeFrame?.Invoke(Frames + 1);
        input?.FeedDue(world.Shown, GameClock.FixedFrameSeconds);
        world.Advance(GameClock.FixedFrameSeconds);
        Frames++;
        return true;
    }

    /// <summary>Runs until the quit or the limit; returns the frames run in all.</summary>
    public int RunToEnd()
    {
        while (Next())
        {
        }
        return Frames;
    }
}
