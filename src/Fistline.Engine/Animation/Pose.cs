using System.Numerics;
using Fistline.Engine.Core;

namespace Fistline.Engine.Animation;

/// <summary>
/// A whole-body pose: a local rotation for every bone and an offset of the hips from where the
/// build stands them. Immutable, so named poses can be shared and varied with <see cref="With(HumanBone, Quaternion)"/>.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;

    private Pose(Quaternion[] rotations, Vector3 hipsOffset)
    {
        _rotations = rotations;
        HipsOffset = hipsOffset;
    }

    /// <summary>Standing straight, arms hanging: every rotation the identity.</summary>
    public static Pose Rest { get; } = new(Enumerable.Repeat(Quaternion.Identity, HumanBones.Count).ToArray(), Vector3.Zero);

    public Vector3 HipsOffset { get; }

    public Quaternion this[HumanBone bone] => _rotations[(int)bone];

    /// <summary>
    /// This pose with one bone turned by Euler angles in degrees (Z, then X, then Y). On a hanging
    /// limb negative X swings it forward and positive Z swings it towards the fighter's right.
    /// </summary>
    public Pose With(HumanBone bone, float x, float y = 0f, float z = 0f) => With(bone, MathX.Euler(x, y, z));

    public Pose With(HumanBone bone, Quaternion rotation)
    {
        Quaternion[] copy = (Quaternion[])_rotations.Clone();
        copy[(int)bone] = rotation;
        return new Pose(copy, HipsOffset);
    }

    /// <summary>This pose with the hips moved from their standing place (crouching, lying down).</summary>
    public Pose WithHips(Vector3 offset) => new(_rotations, offset);

    internal ReadOnlySpan<Quaternion> Rotations => _rotations;
}
