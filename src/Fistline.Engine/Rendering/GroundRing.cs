using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;
using Fistline.Engine.Physics;

namespace Fistline.Engine.Rendering;

/// <summary>
/// A flat ring lying on the ground under <see cref="Follow"/> (a marker under a fighter's feet), lit
/// with one material slot. The ground is found each drawn frame as a blob shadow finds it: a ray
/// down through the physics world past the object's own collider, else the plane y = 0; the ring
/// lies along the ground's slope, lifted a little off it so the floor never shows through. A blended
/// material draws it after the shadows, over them.
/// </summary>
public sealed class GroundRing : Renderer
{
    private const float Lift = 0.02f;

    private Collider? _own;
    private Mesh? _mesh;
    private float _meshInnerShare = -1f;

    public GroundRing()
        : base(1)
    {
    }

    /// <summary>The point the ring lies under: the object itself unless set.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The ring's outer radius.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The width of the band, from the outer edge in.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>The layers the ground ray can hit.</summary>
    public LayerMask Ground { get; set; } = LayerMask.Everything;

    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    internal override void Collect(RenderList list)
    {
        (Vector3 ground, Vector3 normal) = GroundProbe.Below(World, (Follow ?? Transform).Position, Ground, _own);
        Matrix4x4 placement = Matrix4x4.CreateScale(2f * Radius) * Upright(normal) * Matrix4x4.CreateTranslation(ground + (normal * Lift));
        list.Add(this, RingMesh(), 0, Material, placement);
    }

    protected override void OnEnabled()
    {
        _own = GetComponent<Collider>();
        base.OnEnabled();
    }

    private Mesh RingMesh()
    {
        float innerShare = Math.Clamp(1f - (Width / Radius), 0f, 0.99f);
        if (_mesh is null || innerShare != _meshInnerShare)
        {
            _mesh = Mesh.Ring(innerShare);
            _meshInnerShare = innerShare;
        }
        return _mesh;
    }

    /// <summary>Turns +Y onto <paramref name="normal"/> the shortest way.</summary>
    private static Matrix4x4 Upright(Vector3 normal)
    {
        Vector3 axis = Vector3.Cross(Vector3.UnitY, normal);
        float sine = axis.Length();
        return sine < 1e-5f
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, Vector3.Dot(Vector3.UnitY, normal)));
    }
}
