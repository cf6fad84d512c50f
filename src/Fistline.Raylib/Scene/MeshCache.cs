using System.Numerics;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, one raylib mesh per sub-mesh, uploaded the first time a mesh is
/// drawn. Engine meshes never change, so an upload stays right; it goes with the scene that drew it.
/// </summary>
internal sealed class MeshCache
{
    private readonly SceneScopedCache<Engine.Rendering.Mesh, Mesh[]> _meshes = new(Unload, ReferenceEqualityComparer.Instance);

    public Mesh Get(Engine.Rendering.Mesh mesh, int subMesh)
    {
        if (!_meshes.TryGet(mesh, out Mesh[] parts))
        {
            parts = new Mesh[mesh.SubMeshCount];
            for (int i = 0; i < parts.Length; i++)
            {
                parts[i] = Upload(mesh, mesh.GetSubMesh(i));
            }
            _meshes.Set(mesh, parts);
        }
        return parts[subMesh];
    }

    public void BeginScene() => _meshes.BeginScene();

    public void ReleaseUnused() => _meshes.ReleaseUnused();

    private static void Unload(Mesh[] parts)
    {
        foreach (Mesh part in parts)
        {
            RL.UnloadMesh(part);
        }
    }

    /// <summary>A raylib mesh holding every vertex of <paramref name="mesh"/> and the triangles of one sub-mesh.</summary>
    public static Mesh Upload(Engine.Rendering.Mesh mesh, Engine.Rendering.SubMesh part)
    {
        var gpu = new Mesh(mesh.Vertices.Length, part.Count / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Vertices.CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        mesh.Uvs.CopyTo(gpu.TexCoordsAs<Vector2>());
        Span<ushort> indices = gpu.IndicesAs<ushort>();
        ReadOnlySpan<int> source = mesh.Indices.Slice(part.Start, part.Count);
        for (int i = 0; i < source.Length; i++)
        {
            indices[i] = (ushort)source[i];
        }
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }
}
