using System.Numerics;

namespace Fistline.Game.Menus;

/// <summary>Spins a prop about one of its own axes, a set number of degrees a frame.</summary>
public sealed class SpaceShip_revolve : Component
{
    public enum OBJECT_TYPE
    {
        SpaceShip = 0,
        Tyre = 1,
        Parachute = 2,
    }

    public OBJECT_TYPE oBJECT_TYPE;
    public float speed;

    protected override void OnFrame()
    {
        Vector3 axis = oBJECT_TYPE switch
        {
            OBJECT_TYPE.SpaceShip => Vector3.UnitZ,
            OBJECT_TYPE.Tyre => Vector3.UnitX,
            _ => Vector3.UnitY,
        };
        Transform.Rotate(axis, speed);
    }
}
