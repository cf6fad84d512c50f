namespace Fistline.Game.Content.Fighters;

/// <summary>
/// A fighter's expression: <see cref="BrowTilt"/> degrees that the brows' inner ends sink (a frown
/// below zero lifts them), <see cref="BrowWeight"/> their thickness against a plain brow, and
/// <see cref="Smile"/> from -1 (corners of the mouth down) to 1 (up).
/// </summary>
public sealed record Face(float BrowTilt, float BrowWeight, float Smile);
