using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Copies every connected pad into the engine's numbered pads (<see cref="Gamepads"/>) as changes
/// only, beside the game's one pad, so play that tells pads apart sees each by its number. A pad
/// that goes away reads as released and centred.
/// </summary>
internal sealed class NumberedPadInput
{
    public void Read(InputState input)
    {
        Gamepads pads = input.Gamepads;
        for (int pad = 0; pad < Gamepads.Count; pad++)
        {
            bool available = RL.IsGamepadAvailable(pad);
            foreach ((PadButton button, GamepadButton raylib) in GamepadInput.Buttons)
            {
                if (available && RL.IsGamepadButtonDown(pad, raylib))
                {
                    pads.Press(pad, button);
                }
                else
                {
                    pads.Release(pad, button);
                }
            }
            foreach ((PadAxis axis, GamepadAxis raylib) in GamepadInput.Axes)
            {
                pads.SetAxis(pad, axis, available ? RL.GetGamepadAxisMovement(pad, raylib) : 0f);
            }
        }
    }
}
