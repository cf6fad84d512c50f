namespace Fistline.Game.Match.Replays;

/// <summary>What the player can ask of a replay playing, from its controls bar, the keys or a pad.</summary>
public enum ReplayCommand
{
    None,
    PauseOrPlay,
    Step,
    Slower,
    Faster,
    Leave,
}
