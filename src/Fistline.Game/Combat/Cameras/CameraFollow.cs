using System.Numerics;

namespace Fistline.Game.Combat.Cameras;

/// <summary>
/// The fight camera rig: follows the player fighters along the fighting line, looking along world
/// -z, between a left and a right limit; it jumps to its place on its first frame. With
/// <see cref="KeepInView"/> set it also never lets a followed fighter leave the middle of the picture.
/// </summary>
public sealed partial class CameraFollow : Component
{
    public const string ResourceName = "GameCamera";

    /// <summary>How far the aim leads a single fighter towards decreasing x, leaving room ahead of him.</summary>
    public float SingleTargetLead = 5f;

    public Vector3 MiddlePosition;
    public SceneObject[] targets = [];
    public float distanceToTarget = 10f;
    public float heightOffset = -2f;
    public float viewAngle = -6f;
    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    // The names read backwards but are the game's own: the camera looks along -z, so world +x is the
    // screen's left. MinLeft is the greatest camera x, MaxRight the least.
    public float MinLeft;
    public float MaxRight;
    public bool UseWaveAreaCollider;
    public BoxCollider? CurrentAreaCollider;
    public float AreaColliderViewOffset;
    public bool firstFrameActive;

    protected override void OnFirstFrame()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
    }

    public void UpdatePlayerTargets() => targets = [.. World.Objects.FindAllWithTag(Tags.Player)];

    protected override void OnFrame()
    {
        if (targets.Length == 0 || !Aim())
        {
            return;
        }
        Vector3 at = Transform.Position;
        float dt = World.Clock.DeltaTime;
        float x = MathX.Lerp(at.X, MiddlePosition.X, DampX * dt);
        float y = MathX.Lerp(at.Y, MiddlePosition.Y - heightOffset, DampY * dt);
        float z = FollowZAxis ? MathX.Lerp(at.Z, MiddlePosition.Z + distanceToTarget, DampZ * dt) : distanceToTarget;
        if (firstFrameActive)
        {
            firstFrameActive = false;
            x = MiddlePosition.X;
            y = MiddlePosition.Y - heightOffset;
            z = FollowZAxis ? MiddlePosition.Z + distanceToTarget : distanceToTarget;
        }
        // Not Euler angles: the raw quaternion (0, 180, viewAngle, 0) is authored as it stands, a half
        // turn that looks along -z pitched by 2 atan(viewAngle / 180).
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
        if (KeepInView > 0f)
        {
            (x, y) = KeepTargetsInView(new Vector3(x, y, z) + AdditionalOffset);
        }
        x = ClampToLimits(x);
        Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
    }

    /// <summary>The aim point; false when several fighters were followed and none is left.</summary>
    private bool Aim()
    {
        MiddlePosition = Vector3.Zero;
        if (targets.Length == 1)
        {
            if (targets[0] is { Exists: true } only)
            {
                Vector3 p = only.Transform.Position;
                MiddlePosition = new Vector3(p.X - SingleTargetLead, p.Y, p.Z);
            }
            return true;
        }
        int live = 0;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { Exists: true } target)
            {
                MiddlePosition += target.Transform.Position;
                live++;
            }
        }
        if (live == 0)
        {
            return false;
        }
        MiddlePosition /= live;
        return true;
    }

    private float ClampToLimits(float x)
    {
        float right = MaxRight;
        if (CurrentAreaCollider is not { Exists: true })
        {
            UseWaveAreaCollider = false;
        }
        else if (UseWaveAreaCollider)
        {
            right = CurrentAreaCollider.Transform.Position.X + AreaColliderViewOffset;
        }
        return x < right ? right : x > MinLeft ? MinLeft : x;
    }
}
