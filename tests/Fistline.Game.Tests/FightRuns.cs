namespace Fistline.Game.Tests;

/// <summary>Plays a world frame by frame, at the fixed frame time unless given another, until a fight is over.</summary>
public static class FightRuns
{
    /// <summary>Far longer than any fight or mission lasts.</summary>
    public const int TenMinutes = 10 * 60 * 60;

    /// <summary>
    /// Calls <paramref name="act"/> before each frame until <paramref name="done"/> holds; fails after ten minutes of frames.
    /// Each frame takes <paramref name="frameSeconds"/> when given. Returns the frames run.
    /// </summary>
    public static int RunUntil(World world, Action act, Func<bool> done, Func<float>? frameSeconds = null)
    {
        int frames = 0;
        while (!done() && frames < TenMinutes)
        {
            act();
            world.Frame(frameSeconds?.Invoke() ?? GameClock.FixedFrameSeconds);
            frames++;
        }
        Assert.True(done(), $"still fighting after {frames} frames");
        return frames;
    }
}
