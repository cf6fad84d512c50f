namespace Fistline.Raylib;

/// <summary>How a window run goes: how long, what it saves, what input it feeds besides the devices.</summary>
public sealed record WindowRunSettings
{
    /// <summary>Stop after this many frames, each advancing the clock by a fixed 1/60 s; null runs on the real clock.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as an image; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Fed after the devices are read, before each frame: a script, or a storm.</summary>
    public IInputFeed? Input { get; init; }

    /// <summary>Called with the number of each frame (from 1) before anything of it runs, devices and input included.</summary>
    public Action<int>? BeforeFrame { get; init; }

    /// <summary>
    /// When set, each frame's wall time in seconds (input, the world's frame, drawing and the buffer
    /// swap) is written here in order, for as many frames as it has room for; for benchmarks.
    /// </summary>
    public double[]? FrameSeconds { get; init; }
}
