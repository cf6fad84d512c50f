using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Copies the keyboard into the engine as changes only, so keys an input script holds are not
/// released by an idle keyboard.
/// </summary>
internal sealed class KeyboardInput
{
    private readonly bool[] _held = new bool[KeyMap.Count];

    public void Read(InputState input)
    {
        // raylib queues every press since the last poll, so a tap that began and ended between two
        // frames is still seen; its key state alone would miss it.
        for (int code = (int)RL.GetKeyPressed(); code != 0; code = (int)RL.GetKeyPressed())
        {
            int i = KeyMap.IndexOf(code);
            if (i < 0)
            {
                continue;
            }
            if (_held[i])
            {
                input.ReleaseKey(KeyMap.Keys[i]); // let go and pressed again between two frames
            }
            input.PressKey(KeyMap.Keys[i]);
            _held[i] = true;
        }
        for (int i = 0; i < KeyMap.Count; i++)
        {
            bool down = RL.IsKeyDown(KeyMap.RaylibKeys[i]);
            if (down && !_held[i])
            {
                input.PressKey(KeyMap.Keys[i]);
            }
            else if (!down && _held[i])
            {
                input.ReleaseKey(KeyMap.Keys[i]);
            }
            _held[i] = down;
        }
    }

    public static bool AltHeld() => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
}
