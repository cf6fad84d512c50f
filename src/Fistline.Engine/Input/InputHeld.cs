namespace Fistline.Engine.Input;

/// <summary>
/// What an <see cref="InputState"/> holds between frames, edges aside: the keys and pad buttons held,
/// the axes, and the pointers that stay (those down, and the hovering mouse).
/// </summary>
public sealed record InputHeld(Key[] Keys, PadButton[] PadButtons, float[] Axes, Pointer[] Pointers)
{
    /// <summary>The buttons held on each numbered pad (<see cref="Gamepads"/>).</summary>
    public (int Pad, PadButton Button)[] GamepadButtons { get; init; } = [];

    /// <summary>The numbered pads' axes, pad after pad; empty reads as all centred.</summary>
    public float[] GamepadAxes { get; init; } = [];

    public static InputHeld Nothing { get; } = new([], [], new float[Enum.GetValues<PadAxis>().Length], []);
}
