namespace Fistline.Raylib;

/// <summary>
/// The window was lost where raylib cannot go on: while it was opening
/// (<see cref="WhileOpening"/>), or later, when the connection to the display broke.
/// </summary>
public sealed record WindowLoss(bool WhileOpening, string Reason);
