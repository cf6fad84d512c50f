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

    /// <summary>A raylib mesh holding every vertex of <paramref name="mesh"/> (with its colours and bone weights, where it has them) and the triangles of one sub-mesh.</summary>
    public static unsafe Mesh Upload(Engine.Rendering.Mesh mesh, Engine.Rendering.SubMesh part)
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
        if (mesh.Colors.Length > 0)
        {
            gpu.AllocColors();
            Span<byte> colors = gpu.ColorsAs<byte>();
            ReadOnlySpan<Engine.Core.Color> from = mesh.Colors;
            for (int i = 0; i < from.Length; i++)
            {
                colors[(4 * i) + 0] = Byte(from[i].R);
                colors[(4 * i) + 1] = Byte(from[i].G);
                colors[(4 * i) + 2] = Byte(from[i].B);
                colors[(4 * i) + 3] = Byte(from[i].A);
            }
        }
        if (mesh.IsSkinned)
        {
            int count = mesh.Vertices.Length;
            gpu.BoneIds = (byte*)RL.MemAlloc((uint)(count * 4));
            gpu.BoneWeights = (float*)RL.MemAlloc((uint)(count * 4 * sizeof(float)));
            ReadOnlySpan<Engine.Rendering.BoneWeights> skin = mesh.Skin;
            for (int i = 0; i < count; i++)
            {
                for (int k = 0; k < Engine.Rendering.BoneWeights.MaxBones; k++)
                {
                    gpu.BoneIds[(4 * i) + k] = (byte)skin[i].Bone(k);
                    gpu.BoneWeights[(4 * i) + k] = skin[i].Weight(k);
                }
            }
        }
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
