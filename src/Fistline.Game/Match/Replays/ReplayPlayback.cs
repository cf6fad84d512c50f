using System.Globalization;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// Plays a <see cref="Replay"/> into its world, holding the world's frames (<see cref="World.Pacer"/>):
/// before each frame it writes that frame's recorded input and screen size and runs it on the recorded
/// frame time, whatever the window's size, and every <see cref="Replay.CheckpointEvery"/> frames it checks the fighters' places against the
/// recording, logging each checkpoint. The devices write into <see cref="Devices"/>, never into the
/// fight; with <see cref="Controls"/> they pause, step, change the speed and leave.
/// </summary>
public sealed class ReplayPlayback : IFramePacer
{
    private readonly FighterChecksum _checksum = new();
    private readonly Action<ReplayPlayback> _leave;
    private int _nextEvent;
    private int _nextScreen;
    private int _nextCheckpoint;
    private bool _stepAsked;
    private bool _halfTick;

    internal ReplayPlayback(Replay replay, IReplayControls? controls, Action<ReplayPlayback> leave)
    {
        Replay = replay;
        Controls = controls;
        _leave = leave;
    }

    public Replay Replay { get; }

    /// <summary>The bar on the screen and its keys; null headless, where a replay plays straight through.</summary>
    public IReplayControls? Controls { get; }

    /// <summary>Where the devices write while the replay plays, apart from the fight's input.</summary>
    public InputState Devices { get; } = new();

    public int Played { get; private set; }

    public bool Paused { get; private set; }

    public ReplaySpeed Speed { get; private set; } = ReplaySpeed.Normal;

    /// <summary>Every recorded frame has played.</summary>
    public bool Ended { get; private set; }

    /// <summary>The first checkpoint at which the fight came out otherwise than recorded, or null.</summary>
    public int? DifferedAt { get; private set; }

    public int CheckpointsMet { get; private set; }

    public int FramesDue(World world, float hostDeltaSeconds)
    {
        ReplayCommand command = Controls?.Read(world, Devices) ?? ReplayCommand.None;
        Devices.EndFrame();
        if (command == ReplayCommand.Leave)
        {
            _leave(this);
            return 0;
        }
        Obey(command);
        int due = 0;
        if (Played >= Replay.Frames)
        {
            End(world);
        }
        else if (Paused)
        {
            due = _stepAsked ? 1 : 0;
        }
        else
        {
            due = Speed switch
            {
                ReplaySpeed.Half => (_halfTick = !_halfTick) ? 1 : 0,
                ReplaySpeed.Double => Math.Min(2, Replay.Frames - Played),
                _ => 1,
            };
        }
        _stepAsked = false;
        Controls?.Show(this);
        return due;
    }

    public float BeginFrame(World world)
    {
        Check(world);
        int frame = Played + 1;
        while (_nextEvent < Replay.Events.Length && Replay.EventFrames[_nextEvent] == frame)
        {
            Replay.Events[_nextEvent++].Apply(world.Input);
        }
        while (_nextScreen < Replay.Screens.Length && Replay.Screens[_nextScreen].Frame == frame)
        {
            world.ScreenSize = Replay.Screens[_nextScreen++].Size;
        }
        return Replay.FrameTimes[Played++];
    }

    private void Obey(ReplayCommand command)
    {
        switch (command)
        {
            case ReplayCommand.PauseOrPlay:
                Paused = !Paused;
                break;
            case ReplayCommand.Step:
                Paused = true;
                _stepAsked = true;
                break;
            case ReplayCommand.Slower:
                Speed = Speed == ReplaySpeed.Double ? ReplaySpeed.Normal : ReplaySpeed.Half;
                break;
            case ReplayCommand.Faster:
                Speed = Speed == ReplaySpeed.Half ? ReplaySpeed.Normal : ReplaySpeed.Double;
                break;
        }
    }

    private void End(World world)
    {
        if (Ended)
        {
            return;
        }
        Check(world);
        Ended = true;
        Paused = true;
        string outcome = DifferedAt is { } frame ? $"it first came out otherwise at frame {frame}" : "every one as recorded";
        world.Log.Info($"Replay: played {Played} frames of {Replay.Start.Scene}; {CheckpointsMet} of {Replay.Checkpoints.Length} checkpoints met, {outcome}.");
        if (Controls is null)
        {
            _leave(this);
        }
    }

    /// <summary>The checkpoint after the frame just played, if one is due.</summary>
    private void Check(World world)
    {
        if (Played == 0 || Played % Replay.CheckpointEvery != 0)
        {
            return;
        }
        ulong sum = _checksum.Of(world);
        world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Replay checkpoint {Played}: {sum:x16}"));
        while (_nextCheckpoint < Replay.Checkpoints.Length && Replay.Checkpoints[_nextCheckpoint].Frame < Played)
        {
            _nextCheckpoint++;
        }
        if (_nextCheckpoint < Replay.Checkpoints.Length && Replay.Checkpoints[_nextCheckpoint].Frame == Played)
        {
            if (Replay.Checkpoints[_nextCheckpoint].Sum == sum)
            {
                CheckpointsMet++;
            }
            else if (DifferedAt is null)
            {
                DifferedAt = Played;
                world.Log.Warning($"Replay: at frame {Played} the fighters stand otherwise than recorded; the fight no longer plays as it was.");
            }
        }
    }
}
