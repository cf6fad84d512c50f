using System.Numerics;

namespace Fistline.Engine.Input;

/// <summary>
/// One pointer (the mouse or a finger) in window pixels. <see cref="Pressed"/> and <see cref="Released"/>
/// hold for the frame in which they happened, so a press and release within one frame are both seen.
/// </summary>
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public Vector2 PressPosition;
    public bool IsDown;
    public bool Pressed;
    public bool Released;
}
