using System.Numerics;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// One recorded fight: its start, each frame's real frame time, the input written before each frame
/// (event <c>i</c> before frame <c>EventFrames[i]</c>, counted from 1), the screen's size wherever it
/// changed, and checksums of the fighters' places every <see cref="CheckpointEvery"/> frames, which a
/// replay must meet.
/// </summary>
public sealed record Replay(FightStart Start, float[] FrameTimes, int[] EventFrames, InputEvent[] Events, ReplayScreen[] Screens, ReplayCheckpoint[] Checkpoints)
{
    public const int CheckpointEvery = 100;

    public int Frames => FrameTimes.Length;
}

/// <summary>The fighters' checksum (<see cref="FighterChecksum"/>) after frame <see cref="Frame"/>.</summary>
public readonly record struct ReplayCheckpoint(int Frame, ulong Sum);

/// <summary>
/// The window's size, in pixels, from frame <see cref="Frame"/> on: where a click lands among the
/// on-screen controls depends on it, so a replay plays on the screen the fight was played on.
/// </summary>
public readonly record struct ReplayScreen(int Frame, Vector2 Size);
