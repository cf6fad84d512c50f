using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// Matches a walking or running fighter's stride to the speed he really moves at, so his planted foot
/// stays where it landed: the legs' swing about their mean pose is drawn longer or shorter by the ratio
/// of his ground speed to the speed the clip's own stride carries him, and the hips drawn lower or higher
/// so the lower foot still meets the floor where the clip sets it. The cadence, and with it every
/// footstep, stays the clip's; only the drawing changes.
/// </summary>
public sealed class FighterStride : Component
{
    private const float Shortest = 0.4f;
    private const float Longest = 1.9f;

    private SkeletonRenderer? _body;
    private Animator? _animator;
    private StrideGait? _walk;
    private StrideGait? _run;
    private Vector3 _last;
    private const float ReleaseSeconds = 0.12f;

    private float _speed;
    private bool _placed;
    /// <summary>A foot this close above the lower one touches the floor too.</summary>
    private const float Touching = 0.012f;

    private readonly FootHold[] _holds = new FootHold[2];

    protected override void OnCreated()
    {
        _body = GetComponent<SkeletonRenderer>();
        _animator = GetComponent<Animator>();
        SkeletonBuild build = _body?.Skeleton.Build ?? SkeletonBuild.Standard;
        _walk = _animator?.Controller?.FindState("Walk") is { } walk ? new StrideGait(walk.Clip, build) : null;
        _run = _animator?.Controller?.FindState("Run") is { } run ? new StrideGait(run.Clip, build) : null;
    }

    protected override void OnAfterFrame()
    {
        if (_body is null || _animator is null)
        {
            return;
        }
        Vector3 at = Transform.Position;
        float dt = World.Clock.DeltaTime;
        if (_placed && dt > 0f)
        {
            float now = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(_last.X, _last.Z)) / dt;
            _speed = float.Lerp(_speed, now, 1f - MathF.Exp(-12f * dt));
        }
        (_last, _placed) = (at, true);
        StrideGait? gait = _animator.CurrentStateName switch
        {
            "Walk" => _walk,
            "Run" => _run,
            _ => null,
        };
        Skeleton skeleton = _body.Skeleton;
        _body.HipsShift = Vector3.Zero;
        if (gait is null || gait.Speed <= 0f)
        {
            foreach (HumanBone leg in StrideGait.Legs)
            {
                _body.Turns[(int)leg] = Quaternion.Identity;
            }
            _holds[0] = _holds[1] = default;
            return;
        }
        float floor = MathF.Min(AnkleHeight(HumanBone.FootLeft), AnkleHeight(HumanBone.FootRight));
        for (int i = 0; i < StrideGait.Legs.Length; i++)
        {
            int bone = (int)StrideGait.Legs[i];
            float stretch = Math.Clamp(_speed / gait.Speed, Shortest, Longest);
            Quaternion posed = skeleton[StrideGait.Legs[i]].LocalRotation;
            Quaternion mean = gait.Mean[i];
            if (Quaternion.Dot(mean, posed) < 0f)
            {
                posed = -posed;
            }
            Quaternion drawn = Quaternion.Normalize(Quaternion.Lerp(mean, posed, stretch));
            // The drawn turn goes before the bone's own, so the two together make the drawn rotation.
            _body.Turns[bone] = Quaternion.Conjugate(posed) * drawn;
        }
        _body.Pose();
        float drawnFloor = MathF.Min(AnkleHeight(HumanBone.FootLeft, drawn: true), AnkleHeight(HumanBone.FootRight, drawn: true));
        _body.HipsShift = new Vector3(0f, floor - drawnFloor, 0f);
        _body.Pose();
        Plant(gait, dt);
    }

    /// <summary>
    /// Holds each foot where it came down while it bears the weight or touches the floor, bending the leg
    /// to reach it, and eases a foot let go back to the clip's path over a moment.
    /// </summary>
    private void Plant(StrideGait gait, float dt)
    {
        Matrix4x4 world = Transform.LocalToWorld;
        Matrix4x4.Invert(world, out Matrix4x4 toModel);
        Vector3 left = DrawnAnkle(HumanBone.FootLeft), right = DrawnAnkle(HumanBone.FootRight);
        bool leftDown = gait.LeftDown(_animator!.NormalizedTime % 1f);
        float floor = MathF.Min(left.Y, right.Y) + Touching;
        for (int foot = 0; foot < 2; foot++)
        {
            Vector3 path = foot == 0 ? left : right;
            bool holds = (foot == 0) == leftDown || path.Y < floor;
            ref FootHold hold = ref _holds[foot];
            if (holds && !hold.Held)
            {
                hold = new FootHold { Held = true, At = Vector3.Transform(path, world) };
            }
            else if (!holds && hold.Held)
            {
                hold = new FootHold { Release = 1f, At = hold.At };
            }
            Vector3 held = Vector3.Transform(hold.At, toModel) with { Y = path.Y };
            if (hold.Held)
            {
                Reach(foot, held);
            }
            else if (hold.Release > 0f)
            {
                Reach(foot, Vector3.Lerp(path, held, hold.Release));
                hold.Release = MathF.Max(0f, hold.Release - (dt / ReleaseSeconds));
            }
        }
    }

    /// <summary>Whether a foot is held, and where in the world; or, let go, how much of the way back to the clip's path it has still to go.</summary>
    private struct FootHold
    {
        public bool Held;
        public Vector3 At;
        public float Release;
    }

    /// <summary>Bends leg <paramref name="leg"/> (0 left, 1 right) in the body's upright plane so its ankle reaches <paramref name="ankle"/> in model space.</summary>
    private void Reach(int leg, Vector3 ankle)
    {
        SkeletonRenderer body = _body!;
        SkeletonBuild b = body.Skeleton.Build;
        (HumanBone thighBone, HumanBone shinBone, HumanBone footBone) = leg == 0
            ? (HumanBone.ThighLeft, HumanBone.ShinLeft, HumanBone.FootLeft)
            : (HumanBone.ThighRight, HumanBone.ShinRight, HumanBone.FootRight);
        Vector3 hip = Vector3.Transform(b.ModelPosition(thighBone), body.SkinMatrices[(int)thighBone]);
        float thigh = b.ThighLength, shin = b.ShinLength;
        float dz = ankle.Z - hip.Z, dy = ankle.Y - hip.Y;
        float reach = Math.Clamp(MathF.Sqrt((dz * dz) + (dy * dy)), 0.2f * (thigh + shin), 0.999f * (thigh + shin));
        float line = MathF.Atan2(dz, -dy);
        float atHip = MathF.Acos(Math.Clamp(((thigh * thigh) + (reach * reach) - (shin * shin)) / (2f * thigh * reach), -1f, 1f));
        float atKnee = MathF.Acos(Math.Clamp(((thigh * thigh) + (shin * shin) - (reach * reach)) / (2f * thigh * shin), -1f, 1f));
        float thighPitch = -(line + atHip), kneeBend = MathF.PI - atKnee;
        Skeleton skeleton = body.Skeleton;
        Turn(thighBone, Quaternion.CreateFromAxisAngle(Vector3.UnitX, thighPitch));
        Turn(shinBone, Quaternion.CreateFromAxisAngle(Vector3.UnitX, kneeBend));
        Turn(footBone, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -(thighPitch + kneeBend)));
        body.Pose();

        void Turn(HumanBone bone, Quaternion drawn) => body.Turns[(int)bone] = Quaternion.Conjugate(skeleton[bone].LocalRotation) * drawn;
    }

    private Vector3 DrawnAnkle(HumanBone foot) => Vector3.Transform(_body!.Skeleton.Build.ModelPosition(foot), _body.SkinMatrices[(int)foot]);

    /// <summary>How high an ankle stands in the model's space: where its bone is, or where the drawing puts it.</summary>
    private float AnkleHeight(HumanBone foot, bool drawn = false)
    {
        SkeletonRenderer body = _body!;
        Vector3 rest = body.Skeleton.Build.ModelPosition(foot);
        return drawn
            ? Vector3.Transform(rest, body.SkinMatrices[(int)foot]).Y
            : Vector3.Transform(body.Skeleton[foot].Position, Matrix4x4.Invert(Transform.LocalToWorld, out Matrix4x4 toModel) ? toModel : Matrix4x4.Identity).Y;
    }
}
