using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;

namespace Fistline.Bench;

/// <summary>
/// On the player's fighter: presses punch and kick chains through the input manager on a fixed
/// beat, as a player hammering the buttons would, so the crowd keeps being hit and knocked down.
/// </summary>
public sealed class CrowdBenchBrawler : Component
{
    private const float Beat = 0.2f;

    private static readonly string[] _cycle = ["Punch", "Punch", "Punch", "", "Kick", "Kick", "Kick", ""];

    private InputManager? _input;
    private float _clock;
    private int _step;

    public int Presses { get; private set; }

    protected override void OnFirstFrame() => _input = World.Objects.FindFirst<InputManager>();

    protected override void OnFrame()
    {
        _clock += World.Clock.DeltaTime;
        if (_clock < Beat || _input is null)
        {
            return;
        }
        _clock -= Beat;
        _step = (_step + 1) % _cycle.Length;
        if (_cycle[_step].Length > 0)
        {
            _input.OnTouchScreenInputEvent(_cycle[_step], BUTTONSTATE.PRESS);
            Presses++;
        }
    }
}
