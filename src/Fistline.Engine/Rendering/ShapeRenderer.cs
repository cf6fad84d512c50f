using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Plane,
    Cylinder,
}

/// <summary>
/// Draws a primitive at its transform, lit, with one material slot. <see cref="Size"/> is in local
/// units: a box's edges, a sphere's diameter (X), a capsule's or cylinder's diameter (X) and full
/// height (Y), a plane's extent (X and Z). <see cref="Color"/> reads and writes the material's colour.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private Mesh? _capsule;
    private Vector2 _capsuleSize;

    public ShapeRenderer()
        : base(1)
    {
    }

    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    internal override void Collect(RenderList list)
    {
        Matrix4x4 placement = Transform.LocalToWorld;
        Mesh mesh = Shape switch
        {
            ShapeKind.Sphere => Mesh.Sphere,
            ShapeKind.Capsule => CapsuleMesh(),
            ShapeKind.Plane => Mesh.Plane,
            ShapeKind.Cylinder => Mesh.Cylinder,
            _ => Mesh.Box,
        };
        Vector3 scale = Shape switch
        {
            ShapeKind.Sphere => new Vector3(Size.X),
            ShapeKind.Capsule => Vector3.One, // stretching would flatten the ends, so the mesh is made to size
            ShapeKind.Cylinder => new Vector3(Size.X, Size.Y, Size.X),
            _ => Size,
        };
        list.Add(this, mesh, 0, Material, Matrix4x4.CreateScale(scale) * placement);
    }

    private Mesh CapsuleMesh()
    {
        var size = new Vector2(Size.X, Size.Y);
        if (_capsule is null || size != _capsuleSize)
        {
            _capsule = Mesh.Capsule(Size.X * 0.5f, Size.Y);
            _capsuleSize = size;
        }
        return _capsule;
    }
}
