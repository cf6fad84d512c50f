using System.Numerics;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Physics;

/// <summary>The first collider a ray met: where, the surface's outward normal there, and how far along.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
