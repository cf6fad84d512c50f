namespace Fistline.Engine.Input;

/// <summary>
/// What an <see cref="InputState"/> holds between frames, edges aside: the keys and pad buttons held,
/// the axes, and the pointers that stay (those down, and the hovering mouse).
/// </summary>
public sealed record InputHeld(Key[] Keys, PadButton[] PadButtons, float[] Axes, Pointer[] Pointers)
{
    public static InputHeld Nothing { get; } = new([], [], new float[Enum.GetValues<PadAxis>().Length], []);
}
