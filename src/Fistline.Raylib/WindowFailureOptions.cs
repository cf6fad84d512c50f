namespace Fistline.Raylib;

/// <summary>What the window does when it cannot open or is lost: where it says so, and how the process ends.</summary>
public sealed record WindowFailureOptions
{
    /// <summary>The one line for standard error.</summary>
    public required Func<WindowLoss, string> Describe { get; init; }

    /// <summary>The exit code of a process whose window was lost.</summary>
    public int ExitCode { get; init; } = 1;

    /// <summary>The log file the failure and its remedy go to; null for none.</summary>
    public LogFile? Log { get; init; }

    /// <summary>True to show the player a message where the system can (no script or test waits on a dialog then).</summary>
    public bool ShowMessage { get; init; }
}
