using Raylib_cs;

namespace Fistline.Raylib;

/// <summary>
/// Copies the keyboard into the engine as changes only, so keys an input script holds are not
/// released by an idle keyboard.
/// </summary>
internal sealed class KeyboardInput
{
    private readonly bool[] _held = new bool[KeyMap.Count];

    /// <summary>Reads what the last poll saw; true when a key went down.</summary>
    public bool Read(IDeviceSource source, InputState input)
    {
        bool pressed = false;
        // raylib queues every press since the last poll, so a tap that began and ended between two
        // polls is still seen; its key state alone would miss it.
        for (int code = source.NextKeyPressed(); code != 0; code = source.NextKeyPressed())
        {
            int i = KeyMap.IndexOf(code);
            if (i < 0)
            {
                continue;
            }
            if (_held[i])
            {
                input.ReleaseKey(KeyMap.Keys[i]); // let go and pressed again between two polls
            }
            input.PressKey(KeyMap.Keys[i]);
            _held[i] = true;
            pressed = true;
        }
        for (int i = 0; i < KeyMap.Count; i++)
        {
            bool down = source.IsKeyDown(KeyMap.RaylibKeys[i]);
            if (down && !_held[i])
            {
                input.PressKey(KeyMap.Keys[i]);
                pressed = true;
            }
            else if (!down && _held[i])
            {
                input.ReleaseKey(KeyMap.Keys[i]);
            }
            _held[i] = down;
        }
        return pressed;
    }

    public static bool AltHeld(IDeviceSource source) => source.IsKeyDown(KeyboardKey.LeftAlt) || source.IsKeyDown(KeyboardKey.RightAlt);
}
