using Fistline.Game.Combat.Input;

namespace Fistline.Game.Menus;

/// <summary>
/// What one device pressed in a frame, as the screens of two players read it: a step left, right, up
/// or down (its move keys, a pad's cross, or its stick pushed past half way), a pick (its Punch or
/// Jump, a pad's South or Start) and a back (its Kick, a pad's East). Each is an edge: a held key or
/// stick steps once.
/// </summary>
public sealed class DevicePresses
{
    private const float StickStep = 0.5f;

    private readonly Key[][] _moves;
    private readonly Key[] _picks;
    private readonly Key[] _backs;
    private (int X, int Y) _stickHeld;

    public DevicePresses(World world, ControlDevice device)
    {
        Device = device;
        ControlBindings bindings = device.Bindings(world);
        Key[] Keys(string action) => device.UsesKeys ? bindings.KeysOf(ControlBindings.IndexOf(action)) : [];
        _moves = [Keys("Left"), Keys("Right"), Keys("Up"), Keys("Down")];
        _picks = [.. Keys("Punch"), .. Keys("Jump")];
        _backs = Keys("Kick");
    }

    public ControlDevice Device { get; }

    /// <summary>This frame's step as whole steps: x to the right, y up; (0, 0) for none.</summary>
    public (int X, int Y) Step { get; private set; }

    public bool Pick { get; private set; }

    public bool Back { get; private set; }

    public void Read(InputState input)
    {
        Pick = AnyPressed(input, _picks) || Device.WasPadPressed(input, PadButton.South) || Device.WasPadPressed(input, PadButton.Start);
        Back = AnyPressed(input, _backs) || Device.WasPadPressed(input, PadButton.East);
        int x = Pressed(input, _moves[1], PadButton.DpadRight) - Pressed(input, _moves[0], PadButton.DpadLeft);
        int y = Pressed(input, _moves[2], PadButton.DpadUp) - Pressed(input, _moves[3], PadButton.DpadDown);
        (int X, int Y) stick = (Whole(Device.PadAxis(input, PadAxis.LeftX)), -Whole(Device.PadAxis(input, PadAxis.LeftY)));
        if (x == 0 && y == 0 && stick != _stickHeld)
        {
            (x, y) = (stick.X == _stickHeld.X ? 0 : stick.X, stick.Y == _stickHeld.Y ? 0 : stick.Y);
        }
        _stickHeld = stick;
        Step = (x, y);
    }

    private int Pressed(InputState input, Key[] keys, PadButton cross) => AnyPressed(input, keys) || Device.WasPadPressed(input, cross) ? 1 : 0;

    private static bool AnyPressed(InputState input, Key[] keys)
    {
        foreach (Key key in keys)
        {
            if (input.WasKeyPressed(key))
            {
                return true;
            }
        }
        return false;
    }

    private static int Whole(float axis) => axis > StickStep ? 1 : axis < -StickStep ? -1 : 0;
}
