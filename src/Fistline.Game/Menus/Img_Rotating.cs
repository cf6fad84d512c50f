using System.Numerics;

namespace Fistline.Game.Menus;

/// <summary>Turns an image about its own z axis, a set number of degrees a second.</summary>
public sealed class Img_Rotating : Component
{
    public float speed;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitZ, speed * World.Clock.DeltaTime);
}
