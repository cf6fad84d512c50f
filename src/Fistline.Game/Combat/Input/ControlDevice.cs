namespace Fistline.Game.Combat.Input;

/// <summary>What drives a player's controls: everything the player binds, a half of the keyboard, or one numbered pad.</summary>
public enum DeviceKind
{
    /// <summary>The player's own keys and the game's pad, as one player plays.</summary>
    Player,
    LeftHalf,
    RightHalf,
    Pad,
}

/// <summary>
/// The device one player plays with: where his keys come from (the player's bindings or a half of the
/// keyboard's) and which pad he reads (the game's pad, a numbered one, or none). Two players on one
/// machine each have one, so a press reaches only the fighter of its device. A numbered pad plays by
/// the player's pad buttons.
/// </summary>
public readonly record struct ControlDevice(DeviceKind Kind, int Pad = -1)
{
    public static ControlDevice Player => new(DeviceKind.Player);

    public static ControlDevice LeftHalf => new(DeviceKind.LeftHalf);

    public static ControlDevice RightHalf => new(DeviceKind.RightHalf);

    public static ControlDevice OnPad(int pad) => new(DeviceKind.Pad, pad);

    /// <summary>The keyboard's half, or null for a device without keys of its own.</summary>
    public ControlLayout? Half => Kind switch
    {
        DeviceKind.LeftHalf => ControlLayout.LeftHalf,
        DeviceKind.RightHalf => ControlLayout.RightHalf,
        _ => null,
    };

    public bool UsesKeys => Kind != DeviceKind.Pad;

    public bool UsesPad => Kind is DeviceKind.Player or DeviceKind.Pad;

    public string Name => Kind switch
    {
        DeviceKind.Pad => $"Pad {Pad + 1}",
        DeviceKind.Player => "Keys and pad",
        _ => Half!.Name,
    };

    /// <summary>The bindings the device's keys and buttons are read by.</summary>
    public ControlBindings Bindings(World world) => Half is { } half ? ControlBindings.Of(world, half) : ControlBindings.Of(world);

    public bool IsPadDown(InputState input, PadButton button) => Kind switch
    {
        DeviceKind.Pad => input.Gamepads.IsButtonDown(Pad, button),
        DeviceKind.Player => input.IsPadButtonDown(button),
        _ => false,
    };

    public bool WasPadPressed(InputState input, PadButton button) => Kind switch
    {
        DeviceKind.Pad => input.Gamepads.WasButtonPressed(Pad, button),
        DeviceKind.Player => input.WasPadButtonPressed(button),
        _ => false,
    };

    public float PadAxis(InputState input, PadAxis axis) => Kind switch
    {
        DeviceKind.Pad => input.Gamepads.Axis(Pad, axis),
        DeviceKind.Player => input.PadAxisValue(axis),
        _ => 0f,
    };

    /// <summary>True in a frame the device asked for the pause: a half's pause key, a pad's Start.</summary>
    public bool PausePressed(InputState input) => Half is { } half ? input.WasKeyPressed(half.PauseKey) : WasPadPressed(input, PadButton.Start);
}
