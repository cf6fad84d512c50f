/*
 * Converts one engine frame into plain raylib values that can be drawn again without the engine.
 * The constructor does all the work: it lays out the UI, builds the render list for the main
 * camera, then copies camera, lights, meshes, discs and UI items into arrays. Positions and
 * directions go through Mirror, and mesh matrices through the equivalent _mirror. It uploads
 * meshes, so a raylib window must already be open, and the world needs a main camera.
 */
using System.Numerics;
using System.Text;
using Fistline.Raylib;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fistline.Bench;

/// <summary>
/// One frame of the render bench scene taken apart into raw raylib data for the baseline: the same
/// meshes (uploaded once), matrices, material values, lights, shadow discs, particles and UI items.
/// The engine's left-handed world is mirrored in Z into raylib's right-handed one, which shows the same
/// picture through raylib's own camera. Made before anything is timed.
/// </summary>
internal sealed class RenderSnapshot
{
    /// <summary>
    /// Must agree with Mirror below; if only one of them changed, meshes would part from their
    /// shadows, lights and camera.
    /// </summary>
    private static readonly Matrix4x4 _mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>With <paramref name="coarse"/>, meshes by their lower-detail twins, as the low graphics quality draws them.</summary>
    public RenderSnapshot(Engine.World world, bool coarse)
    {
        // The size must be set before Refresh, which lays the UI out, and Refresh must run before
        // the draw list is read further down.
        world.ScreenSize = ReferenceScreen.Size;
        world.Ui.Refresh();
        Engine.Rendering.Camera camera = world.Rendering.MainCamera!;
        RenderList list = world.Rendering.BuildList(camera, (float)ReferenceScreen.Width / ReferenceScreen.Height);
        Engine.Objects.Transform eye = camera.Transform;
        // Raylib's camera takes a target point, not a direction, hence position plus forward.
        Camera = new Camera3D(Mirror(eye.Position), Mirror(eye.Position + eye.Forward), Mirror(eye.Up), camera.FieldOfView, CameraProjection.Perspective);
        Clear = camera.ClearColor.ToRaylib();
        Eye = Mirror(eye.Position);
        Right = Mirror(eye.Right);
        Up = Mirror(eye.Up);
        Settings = list.Settings;
        LightCount = list.Lights.Length;
        for (int i = 0; i < LightCount; i++)
        {
            Light light = list.Lights[i];
            LightDirections[i] = Vector3.Normalize(Mirror(light.Transform.Forward));
            // Intensity is folded into the colour, so components can exceed 1: (1, 0.95, 0.86) at
            // 1.05 becomes (1.05, 0.9975, 0.903).
            LightColors[i] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        }
        var textures = new UiTextureCache(TextureWrap.Repeat);
        // A mesh without a coarse twin is used as it is, and a twin is read at the same submesh
        // index. The mirror is multiplied on the right so that it applies after the object's own
        // transform; the transpose then turns the row-vector matrix into the column-vector layout
        // raylib expects. Shininess is kept at 1 or more.
        Meshes = [.. list.Items.ToArray().Select(item => new MeshDraw(
            Upload(coarse ? item.Mesh.Coarse ?? item.Mesh : item.Mesh, item.SubMesh),
            item.Material.Color.ToRaylib(),
            item.Material.Texture is { } sprite ? textures.Pixels(sprite) : null,
            item.Material.TextureScale,
            new Vector3(item.Material.Emission.R, item.Material.Emission.G, item.Material.Emission.B),
            item.Material.Specular,
            MathF.Max(1f, item.Material.Shininess),
            Matrix4x4.Transpose(item.Transform * _mirror)))];
        // Opacity becomes the alpha of a black disc, with the fraction dropped: 0.75 gives 191.
        Shadows = [.. list.Shadows.ToArray().Select(s => new Disc(Mirror(s.Position), Mirror(s.Normal), s.Radius, new RlColor(0, 0, 0, (int)(s.Opacity * 255f))))];
        // Size is a diameter, so it is halved into a radius. The zero normal says that a particle
        // has no facing of its own.
        Particles = [.. list.Particles.SelectMany(p => p.Particles.ToArray()).Select(p => new Disc(Mirror(p.Position), Vector3.Zero, p.Size * 0.5f, p.Color.ToRaylib()))];
        var fonts = new UiFontCache();
        // Raylib wants roundness as a fraction of the shorter side: radius 8 on a 118 by 40 panel
        // gives 16 / 40 = 0.4. The floor of 1 avoids dividing by zero for an empty rectangle.
        // Items that aren't text get null bytes and a default font.
        Ui = [.. world.Ui.DrawList.All.ToArray().Select(item => new UiDraw(
            new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height),
            item.CornerRadius * 2f / MathF.Max(1f, MathF.Min(item.Rect.Width, item.Rect.Height)),
            item.Color.ToRaylib(item.Color.A),
            item.Kind == UiDrawKind.TextLine ? Utf8(item.Text!.Substring(item.TextStart, item.TextLength)) : null,
            item.Kind == UiDrawKind.TextLine ? fonts.Get(item.Font!, item.FontSize) : default,
            item.FontSize))];
    }

    public Camera3D Camera { get; }

    public RlColor Clear { get; }

    public Vector3 Eye { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public RenderSettings Settings { get; }

    public int LightCount { get; }

    /// <summary>
    /// Sized for the maximum; only the first LightCount entries are filled and the rest stay zero.
    /// </summary>
    public Vector3[] LightDirections { get; } = new Vector3[RenderList.MaxLights];

    public Vector3[] LightColors { get; } = new Vector3[RenderList.MaxLights];

    public MeshDraw[] Meshes { get; }

    public Disc[] Shadows { get; }

    public Disc[] Particles { get; }

    public UiDraw[] Ui { get; }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static byte[] Utf8(string text)
    {
        // The extra byte is never written and stays zero, which ends the string for raylib: "AB"
        // takes three bytes.
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    private static Raylib_cs.Mesh Upload(Engine.Rendering.Mesh mesh, int subMesh) => MeshCache.Upload(mesh, mesh.GetSubMesh(subMesh));

    public readonly record struct MeshDraw(Raylib_cs.Mesh Mesh, RlColor Color, Texture2D? Texture, Vector2 TextureScale, Vector3 Emission,
        float Specular, float Shininess, Matrix4x4 Transform);

    public readonly record struct Disc(Vector3 Position, Vector3 Normal, float Radius, RlColor Color);

    /// <summary>A rounded panel, or a text line when <see cref="Text"/> is set (zero-terminated UTF-8).</summary>
    public readonly record struct UiDraw(Rectangle Rect, float Roundness, RlColor Color, byte[]? Text, Font Font, int FontSize);
}
