using System.Numerics;

namespace Fistline.Engine;

public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Plane,
}

/// <summary>
/// Draws a primitive at its transform. <see cref="Size"/> is in local units: a box's edges, a
/// sphere's diameter (X), a capsule's diameter (X) and full height (Y), a plane's extent (X and Z).
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public Color Color { get; set; } = Color.White;

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
