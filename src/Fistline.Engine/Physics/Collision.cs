using System.Numerics;

namespace Fistline.Engine;

/// <summary>A contact that began between two colliders, as seen from one of them.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
