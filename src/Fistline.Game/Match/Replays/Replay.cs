namespace Fistline.Game.Match.Replays;

/// <summary>
/// One recorded fight: its start, each frame's real frame time, the input written before each frame
/// (event <c>i</c> before frame <c>EventFrames[i]</c>, counted from 1), and checksums of the
/// fighters' places every <see cref="CheckpointEvery"/> frames, which a replay must meet.
/// </summary>
public sealed record Replay(FightStart Start, float[] FrameTimes, int[] EventFrames, InputEvent[] Events, ReplayCheckpoint[] Checkpoints)
{
    public const int CheckpointEvery = 100;

    public int Frames => FrameTimes.Length;
}

/// <summary>The fighters' checksum (<see cref="FighterChecksum"/>) after frame <see cref="Frame"/>.</summary>
public readonly record struct ReplayCheckpoint(int Frame, ulong Sum);
