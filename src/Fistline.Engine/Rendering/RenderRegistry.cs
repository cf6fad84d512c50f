using System.Runtime.CompilerServices;
using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

/// <summary>
/// What the backend draws, kept as components enable and disable themselves, so a frame's
/// drawing walks short lists instead of the whole scene. <see cref="BuildList"/> turns them into one
/// view's <see cref="RenderList"/>.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<Light> _lights = [];
    private readonly List<BlobShadow> _shadows = [];
    private readonly List<ParticleSystem> _particles = [];
    private readonly List<LineRenderer> _lines = [];

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    private readonly World _world;

    // Each scene's light, made when first asked for and gone with the scene.
    private readonly ConditionalWeakTable<Scene, RenderSettings> _lighting = new();

    internal RenderRegistry(World world)
    {
        _world = world;
    }

    /// <summary>
    /// Ambient light and fog of the scene being built (inside a scene builder) or else of the active
    /// scene; each scene has its own, so a scene that sets none starts from the defaults.
    /// </summary>
    public RenderSettings Settings => LightingOf(_world.Scenes.SceneForNewObjects);

    /// <summary>The list the last <see cref="BuildList"/> filled.</summary>
    public RenderList List { get; } = new();

    /// <summary>How the window draws: chosen at start from the settings, the command line or the renderer.</summary>
    public GraphicsPreset Quality { get; set; } = GraphicsPreset.High;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].SceneObject.CompareTag(Tags.MainCamera))
                {
                    return _cameras[i];
                }
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>
    /// Fills and returns <see cref="List"/> with what <paramref name="camera"/> sees now (it may be a
    /// disabled portrait camera). Given the view's <paramref name="aspect"/>, meshes wholly outside
    /// the camera's view are left out; without one, every mesh of the culling mask is in.
    /// </summary>
    public RenderList BuildList(Camera camera, float aspect = 0f)
    {
        RenderList list = List;
        list.Begin(camera, LightingOf(_world.Scenes.ActiveScene), aspect > 0f ? ViewFrustum.Of(camera, aspect) : null);
        LayerMask mask = camera.CullingMask;
        for (int i = 0; i < _lights.Count; i++)
        {
            list.AddLight(_lights[i]);
        }
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (mask.Contains(_renderers[i].SceneObject.Layer))
            {
                _renderers[i].Collect(list);
            }
        }
        list.End();
        for (int i = 0; i < _shadows.Count; i++)
        {
            if (mask.Contains(_shadows[i].SceneObject.Layer) && _shadows[i].Project(out ShadowItem shadow))
            {
                list.AddShadow(shadow);
            }
        }
        for (int i = 0; i < _particles.Count; i++)
        {
            if (_particles[i].ParticleCount > 0 && mask.Contains(_particles[i].SceneObject.Layer))
            {
                list.AddParticles(_particles[i]);
            }
        }
        return list;
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Renderer r) => _renderers.Add(r);

    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(BlobShadow s) => _shadows.Add(s);

    internal void Remove(BlobShadow s) => _shadows.Remove(s);

    internal void Add(ParticleSystem p) => _particles.Add(p);

    internal void Remove(ParticleSystem p) => _particles.Remove(p);


    internal void Add(LineRenderer l) => _lines.Add(l);

    internal void Remove(LineRenderer l) => _lines.Remove(l);

    private RenderSettings LightingOf(Scene scene) => _lighting.GetValue(scene, static _ => new RenderSettings());
}
