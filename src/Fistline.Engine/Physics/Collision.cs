using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Physics;

/// <summary>
/// A contact that began between two solid colliders, as seen from one of them: <see cref="Collider"/>
/// is the other one, <see cref="Normal"/> points from it towards this object, and
/// <see cref="RelativeVelocity"/> is this body's velocity minus the other's as they met.
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
