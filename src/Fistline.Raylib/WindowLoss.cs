namespace Fistline.Raylib;

/// <summary>
/// The window was lost where raylib cannot go on: while it was opening
/// (<see cref="WhileOpening"/>), or later, when the connection to the display broke.
/// </summary>
public sealed record WindowLoss(bool WhileOpening, string Reason)
{
    /// <summary>What the graphics driver wrote to standard error as the window opened, one line each; empty when it said nothing.</summary>
    public IReadOnlyList<string> DriverSaid { get; init; } = [];
}
