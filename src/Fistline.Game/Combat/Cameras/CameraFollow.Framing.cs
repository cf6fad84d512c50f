using System.Numerics;

namespace Fistline.Game.Combat.Cameras;

public sealed partial class CameraFollow
{
    /// <summary>
    /// The share of the picture's width and height, around its middle, that the followed fighters'
    /// whole bodies must stay inside; 0 lets the damping alone decide, and a fast fighter may run out of it.
    /// </summary>
    public float KeepInView;

    /// <summary>How tall a followed fighter stands, feet to the top of the head, for <see cref="KeepInView"/>.</summary>
    public float TargetHeight = 1.9f;

    private Camera? _lens;

    /// <summary>
    /// The rig's x and y moved just enough that, seen from <paramref name="at"/> through the main
    /// camera below the rig, every followed fighter stands inside the kept share of the picture.
    /// </summary>
    private (float X, float Y) KeepTargetsInView(Vector3 at)
    {
        _lens ??= SceneObject.GetComponentInChildren<Camera>();
        Vector2 screen = World.ScreenSize;
        if (_lens is null || screen.X <= 0f || screen.Y <= 0f)
        {
            return (at.X, at.Y);
        }
        float aspect = screen.X / screen.Y;
        // The lens sits below the rig, so its pose at the new place is its offset from the rig moved there.
        Vector3 lensAt = at + (_lens.Transform.Position - Transform.Position);
        Quaternion turn = _lens.Transform.Rotation;
        float tanHalfHeight = MathF.Tan(_lens.VerticalFieldOfView(aspect) * 0.5f * MathX.Deg2Rad);
        float lo = 0.5f - (KeepInView * 0.5f);
        float hi = 0.5f + (KeepInView * 0.5f);
        float shiftX = 0f, shiftY = 0f;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] is not { Exists: true } target)
            {
                continue;
            }
            Vector3 feet = target.Transform.Position;
            foreach (Vector3 point in (ReadOnlySpan<Vector3>)[feet, feet + new Vector3(0f, TargetHeight, 0f)])
            {
                Vector3 local = Vector3.Transform(point - lensAt, Quaternion.Inverse(turn));
                if (local.Z <= 0.1f)
                {
                    continue;
                }
                float halfHeight = tanHalfHeight * local.Z;
                float halfWidth = halfHeight * aspect;
                // Moving the lens along its own right or up moves the point the other way in the picture.
                float across = (local.X / halfWidth * 0.5f) + 0.5f;
                float down = 0.5f - (local.Y / halfHeight * 0.5f);
                shiftX = Widen(shiftX, across < lo ? (across - lo) * 2f * halfWidth : across > hi ? (across - hi) * 2f * halfWidth : 0f);
                shiftY = Widen(shiftY, down < lo ? (lo - down) * 2f * halfHeight : down > hi ? (hi - down) * 2f * halfHeight : 0f);
            }
        }
        Vector3 right = Vector3.Transform(Vector3.UnitX, turn);
        Vector3 up = Vector3.Transform(Vector3.UnitY, turn);
        return (at.X + (shiftX * right.X) - AdditionalOffset.X, at.Y + (shiftY * up.Y) - AdditionalOffset.Y);
    }

    /// <summary>The larger of two shifts, so the fighter furthest out decides; with fighters out on both sides the first one wins.</summary>
    private static float Widen(float current, float wanted) => MathF.Abs(wanted) > MathF.Abs(current) ? wanted : current;
}
