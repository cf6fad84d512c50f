using Fistline.Engine;

namespace Fistline.Raylib;

/// <summary>How a window run goes: how long, what it saves, what input it replays.</summary>
public sealed record WindowRunSettings
{
    /// <summary>Stop after this many frames, each advancing the clock by a fixed 1/60 s; null runs on the real clock.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as an image; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    public InputScriptPlayer? Script { get; init; }
}
