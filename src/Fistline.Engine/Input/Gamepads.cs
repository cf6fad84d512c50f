namespace Fistline.Engine.Input;

/// <summary>
/// Every pad by its number, beside the one pad the game plays with (the input state's own): what
/// play that tells pads apart reads, two players each on a pad of his own. Written and read like
/// the game's pad, edges lasting until the end of the frame; every change is reported through the
/// input state's <see cref="InputState.Changed"/> as a pad event carrying the pad's number
/// (<see cref="InputEvent.OnPad"/>), so a recording holds each pad apart.
/// </summary>
public sealed class Gamepads
{
    /// <summary>As many pads as a backend follows.</summary>
    public const int Count = 4;

    private static readonly int _buttonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int _axisCount = Enum.GetValues<PadAxis>().Length;
    private readonly bool[] _down = new bool[Count * _buttonCount];
    private readonly bool[] _pressed = new bool[Count * _buttonCount];
    private readonly bool[] _released = new bool[Count * _buttonCount];
    private readonly float[] _axes = new float[Count * _axisCount];
    private readonly Action<InputEvent> _report;

    internal Gamepads(Action<InputEvent> report) => _report = report;

    public static bool IsPad(int pad) => pad is >= 0 and < Count;

    public bool IsButtonDown(int pad, PadButton button) => _down[Button(pad, button)];

    public bool WasButtonPressed(int pad, PadButton button) => _pressed[Button(pad, button)];

    public bool WasButtonReleased(int pad, PadButton button) => _released[Button(pad, button)];

    public float Axis(int pad, PadAxis axis) => _axes[AxisIndex(pad, axis)];

    public void Press(int pad, PadButton button)
    {
        int i = Button(pad, button);
        if (!_down[i])
        {
            _down[i] = true;
            _pressed[i] = true;
            _report(new InputEvent(InputEventKind.PadDown, InputEvent.OnPad(pad, (int)button), default));
        }
    }

    public void Release(int pad, PadButton button)
    {
        int i = Button(pad, button);
        if (_down[i])
        {
            _down[i] = false;
            _released[i] = true;
            _report(new InputEvent(InputEventKind.PadUp, InputEvent.OnPad(pad, (int)button), default));
        }
    }

    public void SetAxis(int pad, PadAxis axis, float value)
    {
        int i = AxisIndex(pad, axis);
        value = Math.Clamp(value, -1f, 1f);
        if (!value.Equals(_axes[i]))
        {
            _axes[i] = value;
            _report(new InputEvent(InputEventKind.PadAxis, InputEvent.OnPad(pad, (int)axis), new System.Numerics.Vector2(value, 0f)));
        }
    }

    /// <summary>The buttons held, by pad, and every pad's axes in pad order.</summary>
    internal ((int Pad, PadButton Button)[] Buttons, float[] Axes) Held()
    {
        var buttons = new List<(int, PadButton)>();
        for (int i = 0; i < _down.Length; i++)
        {
            if (_down[i])
            {
                buttons.Add((i / _buttonCount, (PadButton)(i % _buttonCount)));
            }
        }
        return ([.. buttons], (float[])_axes.Clone());
    }

    internal void Restore((int Pad, PadButton Button)[] buttons, float[] axes)
    {
        Array.Clear(_down);
        Array.Clear(_axes);
        EndFrame();
        foreach ((int pad, PadButton button) in buttons)
        {
            _down[Button(pad, button)] = true;
        }
        axes.AsSpan(0, Math.Min(axes.Length, _axes.Length)).CopyTo(_axes);
    }

    internal void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    private static int Button(int pad, PadButton button) => (Checked(pad) * _buttonCount) + (int)button;

    private static int AxisIndex(int pad, PadAxis axis) => (Checked(pad) * _axisCount) + (int)axis;

    private static int Checked(int pad) => IsPad(pad) ? pad : throw new ArgumentOutOfRangeException(nameof(pad), pad, $"pads are numbered 0 to {Count - 1}");
}
