using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// Places pieces of a head built for a ball of radius 1 at the origin, facing +Z with +X on the
/// fighter's right, so one face or hairdo fits every head once scaled by its radius.
/// </summary>
internal static class HeadSpace
{
    /// <summary>
    /// An egg of diameters <paramref name="size"/> whose depth (Z) stands along the head's surface
    /// normal at <paramref name="azimuth"/> degrees right of straight ahead and <paramref name="elevation"/>
    /// degrees up, its centre <paramref name="depth"/> from the head's centre; <paramref name="roll"/>
    /// degrees raise its right end.
    /// </summary>
    public static Matrix4x4 OnSurface(float azimuth, float elevation, float depth, Vector3 size, float roll = 0f)
    {
        float az = azimuth * MathF.PI / 180f;
        float el = elevation * MathF.PI / 180f;
        var normal = new Vector3(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
        Vector3 side = Vector3.Cross(Vector3.UnitY, normal);
        Vector3 right = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        Vector3 up = Vector3.Cross(normal, right);
        var facing = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            0f, 0f, 0f, 1f);
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(roll * MathF.PI / 180f) * facing * Matrix4x4.CreateTranslation(normal * depth);
    }

    /// <summary>An egg of diameters <paramref name="size"/> at <paramref name="centre"/>, tipped forward by <paramref name="pitch"/> degrees.</summary>
    public static Matrix4x4 At(Vector3 centre, Vector3 size, float pitch = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);

    /// <summary>Adds <paramref name="piece"/> on the surface on the right, as <see cref="OnSurface"/> places it, and its mirror image on the left.</summary>
    public static MeshBuilder AddPair(this MeshBuilder builder, Mesh piece, float azimuth, float elevation, float depth, Vector3 size, float roll = 0f) =>
        builder.Add(piece, OnSurface(azimuth, elevation, depth, size, roll)).Add(piece, OnSurface(-azimuth, elevation, depth, size, -roll));
}
