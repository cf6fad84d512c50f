namespace Fistline.Game.Match.Replays;

/// <summary>How fast a replay plays: each speed runs the recorded frames, on their own frame times, at a rate of host frames.</summary>
public enum ReplaySpeed
{
    Half,
    Normal,
    Double,
}
