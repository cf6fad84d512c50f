using System.Numerics;

namespace Fistline.Game.Combat.Cameras;

public sealed partial class CameraFollow
{
    /// <summary>
    /// True when <paramref name="point"/> stands within the width of the picture. Judged from the
    /// rig alone, without the lens's shake, and across the picture, which every window shape keeps,
    /// so what a fighter may do because he is seen never depends on the window or on a shake.
    /// </summary>
    public bool Sees(Vector3 point)
    {
        _lens ??= SceneObject.GetComponentInChildren<Camera>();
        if (_lens is null)
        {
            return true;
        }
        float across = _lens.FieldOfViewAxis == FieldOfViewAxis.Horizontal
            ? _lens.FieldOfView
            : 2f * MathF.Atan(MathF.Tan(_lens.FieldOfView * 0.5f * MathX.Deg2Rad) * ReferenceScreen.Size.X / ReferenceScreen.Size.Y) * MathX.Rad2Deg;
        Vector3 rig = Transform.Position;
        float depth = rig.Z - point.Z;
        return depth > 0f && MathF.Abs(point.X - rig.X) <= depth * MathF.Tan(across * 0.5f * MathX.Deg2Rad);
    }
}
