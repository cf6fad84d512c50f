using Fistline.Game.Shell;

namespace Fistline;

/// <summary>What the command line asked for, checked and ready to run.</summary>
public sealed record ProgramOptions
{
    /// <summary>No window: frames run on a fixed 1/60 s.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (and advance the clock 1/60 s a frame); null runs until quit.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? InputScriptPath { get; init; }

    /// <summary>Run a storm of this many frames of random input instead of playing; null plays as usual.</summary>
    public int? Monkey { get; init; }

    /// <summary>A replay file to play instead of the game; null plays as usual.</summary>
    public string? ReplayPath { get; init; }

    public required string Scene { get; init; }

    public bool ListScenes { get; init; }

    /// <summary>Where the player's data lives; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Keys of the player's data written before the first scene, in the order given.</summary>
    public IReadOnlyList<PlayerKeySetting> Settings { get; init; } = Array.Empty<PlayerKeySetting>();

    /// <summary>No advertising service: every video's reward comes at once.</summary>
    public bool NoAds { get; init; }

    /// <summary>The mission the registry names before the first scene; null keeps its default.</summary>
    public int? Mission { get; init; }

    /// <summary>The graphics quality asked for on the command line; null leaves it to the stored choice or the renderer.</summary>
    public GraphicsPreset? Quality { get; init; }

    /// <summary>The window's size at start; null opens it at the reference 1280x720.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
