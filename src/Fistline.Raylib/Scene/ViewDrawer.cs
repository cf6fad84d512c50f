using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws what one camera sees into the bound target: the engine's render list for the camera, every
/// mesh through the lighting shader (opaque, then blended far to near), then blob shadows, particles
/// and debug lines, and for the main view the debug wire boxes over it all. The engine's axes are left-handed (+Z forward); GL's eye looks down -Z, so the
/// view flips Z, which also mirrors triangle winding: faces are drawn from both sides and depth sorts them.
/// </summary>
internal sealed class ViewDrawer
{
    private static readonly Matrix4x4 _engineToGlView = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly MeshCache _meshes = new();
    private readonly UiTextureCache _textures = new(TextureWrap.Repeat);
    // Each compiled when a view first needs it: a run mostly draws at one quality. Skinned bodies take
    // a twin of each that carries their vertices by their bones and colours them by their slots.
    private LitShader? _full;
    private LitShader? _simple;
    private LitShader? _fullSkinned;
    private LitShader? _simpleSkinned;
    private LitShader? _skinnedThisView;
    private Vector3 _eye;
    private float _farSquared;

    // A fighter standing less than this share of the view's height tall is drawn by his lower-detail body.
    private const float FighterHeight = 1.8f;
    private const float SmallShare = 0.2f;
    private readonly BillboardDrawer _billboards = new();
    private readonly Texture2D _white;
    private Raylib_cs.Material _material;

    public unsafe ViewDrawer()
    {
        _material = RL.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public void Draw(Engine.World world, Engine.Rendering.Camera camera, float aspect, bool mainView = false)
    {
        RenderList list = world.Rendering.BuildList(camera, aspect);
        GraphicsPreset quality = world.Rendering.Quality;
        LitShader shader = quality.FullLighting ? _full ??= new LitShader(simple: false) : _simple ??= new LitShader(simple: true);
        _skinnedThisView = null;
        BeginCamera(camera, aspect, mainView ? world.Show.ViewShake : Vector2.Zero);
        Rlgl.DisableBackfaceCulling();
        shader.SetView(list, camera.Transform.Position);
        ReadOnlySpan<RenderItem> items = list.Items;
        int opaque = list.Opaque.Length;
        bool coarse = quality.CoarseMeshes;
        _eye = camera.Transform.Position;
        float far = FighterHeight / (SmallShare * 2f * MathF.Tan(camera.VerticalFieldOfView(aspect) * 0.5f * MathF.PI / 180f));
        _farSquared = far * far;
        for (int i = 0; i < opaque; i++)
        {
            DrawItem(list, shader, items[i], coarse);
        }
        _billboards.DrawShadows(list.Shadows);
        for (int i = opaque; i < items.Length; i++)
        {
            DrawItem(list, shader, items[i], coarse);
        }
        _billboards.DrawParticles(list.Particles, camera.Transform, quality.ParticleShare);
        IReadOnlyList<LineRenderer> lines = world.Rendering.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            RL.DrawLine3D(lines[i].From, lines[i].To, lines[i].Color.ToRaylib());
        }
        if (mainView)
        {
            WireBoxDrawer.Draw(world.DebugShapes);
        }
        RL.EndMode3D();
        Rlgl.EnableBackfaceCulling();
    }

    public void BeginScene()
    {
        _meshes.BeginScene();
        _textures.BeginScene();
    }

    public void ReleaseUnused()
    {
        _meshes.ReleaseUnused();
        _textures.ReleaseUnused();
    }

    private unsafe void DrawItem(RenderList list, LitShader shader, in RenderItem item, bool coarse)
    {
        if (item.Skinned is { } body)
        {
            shader = Skinned(list, shader);
            shader.SetSkin(body);
        }
        _material.Shader = shader.Shader;
        Engine.Rendering.Material material = item.Material;
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = material.Color.ToRaylib();
        albedo->Texture = material.Texture switch
        {
            null => _white,
            { Kind: SpriteKind.RenderTarget } target => _textures.Target(target).Texture,
            { } pixels => _textures.Pixels(pixels),
        };
        shader.SetMaterial(material);
        // raylib's matrices are the transpose of System.Numerics' row-vector ones.
        bool small = item.Skinned is not null && Vector3.DistanceSquared(item.Transform.Translation, _eye) > _farSquared;
        Engine.Rendering.Mesh mesh = coarse || small ? item.Mesh.Coarse ?? item.Mesh : item.Mesh;
        RL.DrawMesh(_meshes.Get(mesh, item.SubMesh), _material, Matrix4x4.Transpose(item.Transform));
    }

    /// <summary>The skinned twin of <paramref name="shader"/>, given this view's lights the first time the view needs it.</summary>
    private LitShader Skinned(RenderList list, LitShader shader)
    {
        LitShader skinned = shader == _full ? _fullSkinned ??= new LitShader(simple: false, skinned: true) : _simpleSkinned ??= new LitShader(simple: true, skinned: true);
        if (_skinnedThisView != skinned)
        {
            skinned.SetView(list, list.Camera!.Transform.Position);
            _skinnedThisView = skinned;
        }
        return skinned;
    }

    /// <summary>What BeginMode3D does, with the camera's own clip planes and the engine's axes, the eye moved across the picture by <paramref name="shake"/>.</summary>
    private static void BeginCamera(Engine.Rendering.Camera camera, float aspect, Vector2 shake)
    {
        Engine.Objects.Transform t = camera.SceneObject.Transform;
        Vector3 at = t.Position + (t.Right * shake.X) + (t.Up * shake.Y);
        Matrix4x4 eye = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(at);
        Matrix4x4.Invert(eye, out Matrix4x4 view);
        double near = Math.Max(camera.NearClip, 1e-3f);
        double far = Math.Max(camera.FarClip, near * 2);
        double top = near * Math.Tan(camera.VerticalFieldOfView(aspect) * 0.5 * Math.PI / 180.0);
        double right = top * aspect;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        MultiplyMatrix(view * _engineToGlView);
        Rlgl.EnableDepthTest();
    }

    // A System.Numerics row-vector matrix laid out row by row is exactly the column-major array
    // rlgl expects, so it goes in untransposed.
    private static unsafe void MultiplyMatrix(Matrix4x4 m) => Rlgl.MultMatrixf(&m.M11);
}
