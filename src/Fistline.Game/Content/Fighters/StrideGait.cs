using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// How a walking or running clip carries a fighter of one build: the speed at which its planted foot
/// slides back under the hips, which is the ground speed at which that foot stays put, which foot bears
/// the weight through each part of the cycle, and the legs' mean pose over the cycle, about which a
/// longer or shorter stride swings them.
/// </summary>
internal sealed class StrideGait
{
    public static readonly HumanBone[] Legs = [HumanBone.ThighLeft, HumanBone.ShinLeft, HumanBone.FootLeft, HumanBone.ThighRight, HumanBone.ShinRight, HumanBone.FootRight];

    private const int Samples = 64;

    public StrideGait(AnimationClip clip, SkeletonBuild build)
    {
        var rotations = new Quaternion[HumanBones.Count];
        var sums = new Vector4[Legs.Length];
        _leftDown = new bool[Samples];
        Vector3 lastLeft = default, lastRight = default;
        float slid = 0f;
        float dt = clip.Length / Samples;
        for (int i = 0; i <= Samples; i++)
        {
            Vector3 hips = clip.Sample(i * dt, rotations);
            (Vector3 left, Vector3 right) = Feet(build, rotations, hips);
            if (i < Samples)
            {
                _leftDown[i] = left.Y <= right.Y;
            }
            if (i > 0)
            {
                // The lower foot is the one on the floor; how fast it moves back is how fast the body goes over it.
                slid += left.Y < right.Y ? MathF.Abs(left.Z - lastLeft.Z) : MathF.Abs(right.Z - lastRight.Z);
            }
            (lastLeft, lastRight) = (left, right);
            for (int b = 0; b < Legs.Length && i < Samples; b++)
            {
                Quaternion q = rotations[(int)Legs[b]];
                sums[b] += new Vector4(q.X, q.Y, q.Z, q.W);
            }
        }
        Speed = slid / clip.Length;
        Mean = [.. sums.Select(s => Quaternion.Normalize(new Quaternion(s.X, s.Y, s.Z, s.W)))];
    }

    private readonly bool[] _leftDown;

    /// <summary>Whether the left foot is the one on the floor at <paramref name="phase"/> of the cycle (0 to 1).</summary>
    public bool LeftDown(float phase) => _leftDown[Math.Clamp((int)(phase * Samples), 0, Samples - 1)];

    /// <summary>Metres a second the clip's planted foot moves back, played at its own pace.</summary>
    public float Speed { get; }

    /// <summary>The mean rotation of each of <see cref="Legs"/> over the cycle.</summary>
    public Quaternion[] Mean { get; }

    /// <summary>Where the ankles stand in model space in a pose, the bones' offsets turned down the chain from the hips.</summary>
    private static (Vector3 Left, Vector3 Right) Feet(SkeletonBuild build, Quaternion[] rotations, Vector3 hips)
    {
        var world = new Matrix4x4[HumanBones.Count];
        for (int i = 0; i < HumanBones.Count; i++)
        {
            var bone = (HumanBone)i;
            Vector3 offset = build.RestOffset(bone) + (bone == HumanBone.Hips ? hips : Vector3.Zero);
            Matrix4x4 local = Matrix4x4.CreateFromQuaternion(rotations[i]) * Matrix4x4.CreateTranslation(offset);
            world[i] = HumanBones.Parent(bone) is { } parent ? local * world[(int)parent] : local;
        }
        return (world[(int)HumanBone.FootLeft].Translation, world[(int)HumanBone.FootRight].Translation);
    }
}
