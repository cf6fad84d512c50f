using System.Numerics;

namespace Fistline.Engine.Rendering;

/// <summary>
/// What one view draws this frame, in drawing order: opaque items in the order their renderers were
/// enabled, then blended items from far to near, the shadow discs, and the particle systems with live
/// particles. Only enabled renderers on active objects in the camera's culling mask are in it. Built in
/// place by <see cref="RenderRegistry.BuildList"/>, so building it each frame allocates nothing once its
/// buffers have grown; read it before the next build.
/// </summary>
public sealed class RenderList
{
    /// <summary>The lighting shader's number of directional lights.</summary>
    public const int MaxLights = 2;

    private readonly List<ParticleSystem> _particles = new(16);
    private readonly Light[] _lights = new Light[MaxLights];
    private RenderItem[] _items = new RenderItem[128];
    private RenderItem[] _blended = new RenderItem[16];
    private ShadowItem[] _shadows = new ShadowItem[8];
    private int _count;
    private int _opaqueCount;
    private int _blendedCount;
    private int _shadowCount;
    private int _lightCount;
    private Vector3 _eye;
    private ViewFrustum _frustum;
    private bool _culls;

    public Camera? Camera { get; private set; }

    public RenderSettings Settings { get; private set; } = new();

    public ReadOnlySpan<RenderItem> Items => _items.AsSpan(0, _count);

    public ReadOnlySpan<RenderItem> Opaque => _items.AsSpan(0, _opaqueCount);

    public ReadOnlySpan<RenderItem> Blended => _items.AsSpan(_opaqueCount, _count - _opaqueCount);

    public ReadOnlySpan<ShadowItem> Shadows => _shadows.AsSpan(0, _shadowCount);

    public IReadOnlyList<ParticleSystem> Particles => _particles;

    public ReadOnlySpan<Light> Lights => _lights.AsSpan(0, _lightCount);

    /// <summary>Whether any item of this list comes from <paramref name="renderer"/>.</summary>
    public bool Draws(Renderer renderer)
    {
        foreach (ref readonly RenderItem item in Items)
        {
            if (item.Source == renderer)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Adds one sub-mesh; renderers call this from their collect step.</summary>
    internal void Add(Renderer source, Mesh mesh, int subMesh, Material material, Matrix4x4 transform, bool skinned = false)
    {
        if (_culls && !_frustum.MayShow(mesh.BoundsMin, mesh.BoundsMax, transform))
        {
            return;
        }
        var item = new RenderItem
        {
            Source = source, Mesh = mesh, SubMesh = subMesh, Material = material, Transform = transform, Skinned = skinned ? (SkinnedRenderer)source : null,
        };
        if (material.IsTransparent)
        {
            item.Depth = Vector3.DistanceSquared(transform.Translation, _eye);
            Append(ref _blended, ref _blendedCount, item);
        }
        else
        {
            Append(ref _items, ref _count, item);
        }
    }

    /// <summary>Starts a list; with a frustum, items wholly outside it are left out.</summary>
    internal void Begin(Camera camera, RenderSettings settings, ViewFrustum? frustum)
    {
        _culls = frustum.HasValue;
        _frustum = frustum.GetValueOrDefault();
        Array.Clear(_items, 0, _count); // drops references to destroyed renderers
        Array.Clear(_shadows, 0, _shadowCount);
        Array.Clear(_lights);
        _particles.Clear();
        _count = _opaqueCount = _blendedCount = _shadowCount = _lightCount = 0;
        Camera = camera;
        Settings = settings;
        _eye = camera.Transform.Position;
    }

    internal void AddLight(Light light)
    {
        if (_lightCount < MaxLights)
        {
            _lights[_lightCount++] = light;
        }
    }

    internal void AddShadow(in ShadowItem shadow) => Append(ref _shadows, ref _shadowCount, shadow);

    internal void AddParticles(ParticleSystem system) => _particles.Add(system);

    /// <summary>Puts the blended items after the opaque ones, far first.</summary>
    internal void End()
    {
        _opaqueCount = _count;
        SortFarFirst(_blended.AsSpan(0, _blendedCount));
        for (int i = 0; i < _blendedCount; i++)
        {
            Append(ref _items, ref _count, _blended[i]);
        }
        Array.Clear(_blended, 0, _blendedCount);
        _blendedCount = 0;
    }

    private static void Append<T>(ref T[] buffer, ref int count, in T item)
    {
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }
        buffer[count++] = item;
    }

    // Insertion sort: blended items are few, it keeps equal depths in order, and a comparer would allocate.
    private static void SortFarFirst(Span<RenderItem> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            RenderItem item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Depth < item.Depth)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
