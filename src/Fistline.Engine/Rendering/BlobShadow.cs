using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;
using Fistline.Engine.Physics;

namespace Fistline.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under an object (a fighter, a prop). The ground is found each
/// drawn frame by a ray down from above <see cref="Follow"/> through the physics world, when the
/// world has one and the ray hits; otherwise it is the plane y = 0. The disc fades and shrinks as
/// the followed point rises above its resting height, so a jump reads.
/// </summary>
public sealed class BlobShadow : Component
{
    private const float Lift = 0.015f;

    private Collider? _own;

    /// <summary>The point whose shadow this is: the object itself unless set (a fighter's hips bone follows its moves).</summary>
    public Transform? Follow { get; set; }

    /// <summary>Height of <see cref="Follow"/> above the ground at which the shadow is darkest and largest.</summary>
    public float RestHeight { get; set; }

    /// <summary>Height above the resting height at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 3f;

    public float Radius { get; set; } = 0.5f;

    public float Opacity { get; set; } = 0.5f;

    /// <summary>The layers the ground ray can hit.</summary>
    public LayerMask Ground { get; set; } = LayerMask.Everything;

    protected override void OnEnabled()
    {
        _own = GetComponent<Collider>();
        World.Rendering.Add(this);
    }

    protected override void OnDisabled() => World.Rendering.Remove(this);

    /// <summary>Where the disc lies this frame; false when it has faded out entirely.</summary>
    internal bool Project(out ShadowItem item)
    {
        Vector3 point = (Follow ?? Transform).Position;
        (Vector3 ground, Vector3 normal) = GroundProbe.Below(World, point, Ground, _own);
        float rise = MathF.Max(0f, point.Y - ground.Y - RestHeight);
        float fade = FadeHeight > 0f ? 1f - MathX.Clamp01(rise / FadeHeight) : 1f;
        item = new ShadowItem(this, ground + (normal * Lift), normal, Radius * (0.6f + (0.4f * fade)), Opacity * fade);
        return item.Opacity > 0f;
    }
}
