using System.Numerics;

namespace Fistline.Engine.Input;

/// <summary>
/// Tells whether a player is there: anything held, pressed or moved in a frame's input. A resting
/// mouse and a stick within its dead zone are no activity, so an idle desk stays idle; the mouse
/// counts from its second sighting, since only a change of place is a move.
/// </summary>
public sealed class InputActivity
{
    /// <summary>How far a stick must lean to count; less is a thumb resting or a worn stick drifting.</summary>
    public const float StickDeadZone = 0.35f;

    private static readonly Key[] _keys = Enum.GetValues<Key>();
    private static readonly PadButton[] _buttons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] _axes = Enum.GetValues<PadAxis>();

    private Vector2 _mouse;
    private bool _mouseSeen;

    /// <summary>True when <paramref name="input"/> shows a press, a held key, button or pointer, a moved mouse or a leaning stick.</summary>
    public bool Seen(InputState input)
    {
        bool seen = input.KeyOrPadPressed || input.PointerPressed || Held(input);
        IReadOnlyList<Pointer> pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            Pointer p = pointers[i];
            seen |= p.IsDown || p.Released;
            if (p.Id == 0)
            {
                seen |= _mouseSeen && p.Position != _mouse;
                (_mouse, _mouseSeen) = (p.Position, true);
            }
        }
        return seen;
    }

    private static bool Held(InputState input)
    {
        foreach (Key key in _keys)
        {
            if (input.IsKeyDown(key))
            {
                return true;
            }
        }
        foreach (PadButton button in _buttons)
        {
            if (input.IsPadButtonDown(button))
            {
                return true;
            }
        }
        foreach (PadAxis axis in _axes)
        {
            if (MathF.Abs(input.PadAxisValue(axis)) > StickDeadZone)
            {
                return true;
            }
        }
        return false;
    }
}
