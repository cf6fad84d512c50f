using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

/// <summary>
/// A straight line between two world-space points in a flat colour, for debugging views such as
/// ray casts. The points are not tied to the transform, so the owner moves them as it likes.
/// </summary>
public sealed class LineRenderer : Component
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Color Color { get; set; } = Color.White;

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
