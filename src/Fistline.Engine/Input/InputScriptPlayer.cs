namespace Fistline.Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> into a world. Before each frame the host calls
/// <see cref="FeedDue"/> with the real time that frame is about to add; every event whose time falls
/// at or before the frame's end is applied, so during the frame <c>Clock.RealTime</c> has reached
/// each event it sees. Events of one frame are applied in script order, so a press and release
/// due in the same frame both show as edges.
/// </summary>
public sealed class InputScriptPlayer : IInputFeed
{
    // Frame times are sums of floats; a little slack keeps an event at exactly 0.5 s on the frame that reaches 0.5 s.
    private const double Slack = 1e-6;
    private readonly InputScript _script;
    private int _next;

    public InputScriptPlayer(InputScript script)
    {
        _script = script;
    }

    /// <summary>True once every event has been applied.</summary>
    public bool Finished => _next >= _script.Events.Count;

    public void FeedDue(World world, float frameDeltaSeconds)
    {
        double frameEnd = world.Clock.RealTimeAsDouble + Math.Max(0f, frameDeltaSeconds) + Slack;
        IReadOnlyList<InputScriptEvent> events = _script.Events;
        while (_next < events.Count && events[_next].Time <= frameEnd)
        {
            events[_next].Apply(world.DeviceInput, world.Application);
            _next++;
        }
    }
}
