using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The face's meshes in <see cref="HeadSpace"/>, one per material: nose and ears in skin, the whites
/// of the eyes, the pupils with the mouth, and the brows in the hair's colour. Eyes sit a little
/// towards the sides, as drawn faces do, so a fighter seen side-on along the fighting line still
/// shows one.
/// </summary>
internal static class FaceMeshes
{
    private const float EyeAzimuth = 27f;
    private const float EyeElevation = 8f;

    public static Mesh Skin { get; } = new MeshBuilder()
        .Add(Mesh.CoarseSphere, HeadSpace.OnSurface(0f, -10f, 0.93f, new Vector3(0.22f, 0.3f, 0.36f)))
        .AddPair(Mesh.CoarseSphere, 88f, 0f, 0.94f, new Vector3(0.26f, 0.4f, 0.16f))
        .Build("Nose and ears");

    public static Mesh Eyes { get; } = new MeshBuilder()
        .AddPair(Mesh.CoarseSphere, EyeAzimuth, EyeElevation, 0.9f, new Vector3(0.36f, 0.44f, 0.3f))
        .Build("Eyes");

    /// <summary>Pupils looking straight ahead, and a mouth of two halves whose outer ends rise with <see cref="Face.Smile"/>.</summary>
    public static Mesh Marks(Face face)
    {
        float corners = face.Smile * 24f;
        return new MeshBuilder()
            .AddPair(Mesh.CoarseSphere, EyeAzimuth - 2f, EyeElevation - 1f, 1f, new Vector3(0.18f, 0.24f, 0.14f))
            .AddPair(Mesh.CoarseSphere, 9f, -33f, 0.97f, new Vector3(0.32f, 0.1f, 0.12f), corners)
            .Build("Pupils and mouth");
    }

    public static Mesh Brows(Face face) => new MeshBuilder()
        .AddPair(Mesh.CoarseSphere, EyeAzimuth, EyeElevation + 24f, 0.98f, new Vector3(0.42f, 0.12f * face.BrowWeight, 0.14f), face.BrowTilt)
        .Build("Brows");
}
