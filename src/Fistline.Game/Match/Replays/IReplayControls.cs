namespace Fistline.Game.Match.Replays;

/// <summary>A replay's controls on the screen: what the devices asked for this host frame, and the playback shown.</summary>
public interface IReplayControls
{
    /// <summary>The command the devices gave since the last host frame (a key, a pad button, a press on the bar).</summary>
    ReplayCommand Read(World world, InputState devices);

    void Show(ReplayPlayback playback);

    /// <summary>Takes the bar off the screen for good; again, it does nothing.</summary>
    void Remove();
}
