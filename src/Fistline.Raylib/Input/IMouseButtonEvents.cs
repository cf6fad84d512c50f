using Raylib_cs;

namespace Fistline.Raylib;

/// <summary>
/// The mouse's presses and releases one by one, in the order the system delivered them, where the
/// system lets the window see them so: a press and its release that reach the window between two
/// polls are still two events here, where raylib's button state shows neither.
/// </summary>
internal interface IMouseButtonEvents : IDisposable
{
    /// <summary>Hands over the next press or release since the last call; false when none is left.</summary>
    bool Next(out MouseButton button, out bool pressed);
}
