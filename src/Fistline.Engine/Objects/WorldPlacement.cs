using System.Numerics;

namespace Fistline.Engine.Objects;

/// <summary>A world position, rotation and (lossy) scale.</summary>
internal readonly record struct WorldPlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>The placement of a child whose local values are <paramref name="local"/>.</summary>
    public WorldPlacement Child(in WorldPlacement local) => new(
        Vector3.Transform(local.Position * Scale, Rotation) + Position,
        Quaternion.Normalize(Rotation * local.Rotation),
        Scale * local.Scale);
}
