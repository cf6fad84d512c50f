using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

/// <summary>
/// The space a perspective camera sees, as six inward-facing planes through the camera's corners,
/// for leaving out what a view cannot show before it costs a draw call.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _near, _far, _left, _right, _top, _bottom;

    private ViewFrustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        (_near, _far, _left, _right, _top, _bottom) = (near, far, left, right, top, bottom);
    }

    /// <summary>What <paramref name="camera"/> sees in a view <paramref name="aspect"/> times as wide as high.</summary>
    public static ViewFrustum Of(Camera camera, float aspect)
    {
        Transform t = camera.Transform;
        Vector3 eye = t.Position;
        Vector3 forward = t.Forward;
        Vector3 up = t.Up;
        Vector3 right = t.Right;
        float tanY = MathF.Tan(camera.VerticalFieldOfView(aspect) * 0.5f * MathX.Deg2Rad);
        float tanX = tanY * aspect;
        float near = Math.Max(camera.NearClip, 1e-3f);
        float far = Math.Max(camera.FarClip, near * 2f);
        // The side planes pass through the eye; their normals need no normalising for a sign test.
        return new ViewFrustum(
            Through(forward, eye + (forward * near)),
            Through(-forward, eye + (forward * far)),
            Through((forward * tanX) + right, eye),
            Through((forward * tanX) - right, eye),
            Through((forward * tanY) - up, eye),
            Through((forward * tanY) + up, eye));
    }

    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/>, placed by <paramref name="transform"/>, may show.</summary>
    public bool MayShow(Vector3 min, Vector3 max, in Matrix4x4 transform)
    {
        Vector3 centre = Vector3.Transform((min + max) * 0.5f, transform);
        Vector3 half = (max - min) * 0.5f;
        var reach = new Vector3(
            (MathF.Abs(transform.M11) * half.X) + (MathF.Abs(transform.M21) * half.Y) + (MathF.Abs(transform.M31) * half.Z),
            (MathF.Abs(transform.M12) * half.X) + (MathF.Abs(transform.M22) * half.Y) + (MathF.Abs(transform.M32) * half.Z),
            (MathF.Abs(transform.M13) * half.X) + (MathF.Abs(transform.M23) * half.Y) + (MathF.Abs(transform.M33) * half.Z));
        return Inside(_near, centre, reach) && Inside(_far, centre, reach) && Inside(_left, centre, reach)
            && Inside(_right, centre, reach) && Inside(_top, centre, reach) && Inside(_bottom, centre, reach);
    }

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    // The box's farthest corner along the normal is on the inner side.
    private static bool Inside(in Plane plane, Vector3 centre, Vector3 reach) =>
        Vector3.Dot(plane.Normal, centre) + plane.D + Vector3.Dot(Vector3.Abs(plane.Normal), reach) >= 0f;
}
