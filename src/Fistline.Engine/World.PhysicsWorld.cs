using Fistline.Engine.Physics;

namespace Fistline.Engine;

public sealed partial class World
{
    private PhysicsWorld? _physicsWorld;

    /// <summary>
    /// Rigid bodies, colliders, the layer matrix and the queries. Made when first used (the first
    /// enabled collider or rigid body makes it), and stepped as <see cref="Physics"/> unless another
    /// solver was set there first.
    /// </summary>
    public PhysicsWorld PhysicsWorld => _physicsWorld ??= new PhysicsWorld(this);
}
