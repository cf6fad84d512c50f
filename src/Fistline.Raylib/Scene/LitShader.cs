using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// A lighting shader meshes are drawn with, from the GLSL files shipped beside the program: the full
/// lighting, or built with SIMPLE defined the cheap one of the low graphics quality (no highlight,
/// rim, fog or per-pixel powers), both taking the same uniforms. Per view it takes the lights, ambient
/// and fog; per draw a material's colour, texture, highlight and glow, the lights, ambient and glow
/// already in linear light. Uniform locations are looked up once.
/// </summary>
internal sealed class LitShader
{
    public const string VertexFile = "lit.vs";
    public const string FragmentFile = "lit.fs";

    private readonly int _viewPos;
    private readonly int _lightCount;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _textureScale;
    private readonly int _emission;
    private readonly int _specular;
    private readonly int _shininess;
    private readonly int _boneMatrices;
    private readonly int _palette;
    private readonly int _paletteShine;
    private readonly Vector3[] _directions = new Vector3[RenderList.MaxLights];
    private readonly Vector3[] _colors = new Vector3[RenderList.MaxLights];
    private readonly Matrix4x4[] _bones = new Matrix4x4[SkinnedBody.MaxBones];
    private readonly Vector4[] _paletteColors = new Vector4[Palette];
    private readonly Vector2[] _paletteShines = new Vector2[Palette];

    /// <summary>The most body slots a skinned body's palette holds, as the shader declares it.</summary>
    public const int Palette = 12;

    /// <summary>The simple lighting, or the full; with <paramref name="skinned"/>, for skinned bodies coloured by their slots.</summary>
    public LitShader(bool simple, bool skinned = false)
    {
        string fragment = File.ReadAllText(PathOf(FragmentFile));
        string vertex = File.ReadAllText(PathOf(VertexFile));
        if (simple)
        {
            fragment = Define(fragment, "SIMPLE");
        }
        if (skinned)
        {
            vertex = Define(vertex, "SKINNED");
        }
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {(simple ? "simple " : "")}{(skinned ? "skinned " : "")}lighting shader in '{PathOf(string.Empty)}' did not compile.");
        }
        _boneMatrices = Location("boneMatrices");
        _palette = Location("palette");
        _paletteShine = Location("paletteShine");
        _viewPos = Location("viewPos");
        _lightCount = Location("lightCount");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _textureScale = Location("textureScale");
        _emission = Location("emission");
        _specular = Location("specular");
        _shininess = Location("shininess");
    }

    public Shader Shader { get; }

    /// <summary>The shader files' folder: shipped next to the backend's assembly.</summary>
    public static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "Shaders", file);

    public void SetView(RenderList list, Vector3 eye)
    {
        ReadOnlySpan<Light> lights = list.Lights;
        for (int i = 0; i < lights.Length; i++)
        {
            Vector3 forward = lights[i].Transform.Forward;
            _directions[i] = forward.LengthSquared() > 0f ? Vector3.Normalize(forward) : -Vector3.UnitY;
            _colors[i] = Linear(Rgb(lights[i].Color) * lights[i].Intensity);
        }
        RenderSettings settings = list.Settings;
        Set(_viewPos, eye, ShaderUniformDataType.Vec3);
        Set(_lightCount, lights.Length, ShaderUniformDataType.Int);
        RL.SetShaderValueV(Shader, _lightDirection, _directions, ShaderUniformDataType.Vec3, RenderList.MaxLights);
        RL.SetShaderValueV(Shader, _lightColor, _colors, ShaderUniformDataType.Vec3, RenderList.MaxLights);
        Set(_ambientSky, Linear(Rgb(settings.AmbientSky)), ShaderUniformDataType.Vec3);
        Set(_ambientGround, Linear(Rgb(settings.AmbientGround)), ShaderUniformDataType.Vec3);
        Set(_fogColor, Rgb(settings.FogColor), ShaderUniformDataType.Vec3);
        Set(_fogDensity, settings.FogDensity, ShaderUniformDataType.Float);
    }

    public void SetMaterial(Engine.Rendering.Material material)
    {
        Set(_textureScale, material.TextureScale, ShaderUniformDataType.Vec2);
        Set(_emission, Linear(Rgb(material.Emission)), ShaderUniformDataType.Vec3);
        Set(_specular, material.Specular, ShaderUniformDataType.Float);
        Set(_shininess, MathF.Max(1f, material.Shininess), ShaderUniformDataType.Float);
    }

    /// <summary>The bones and slot colours of <paramref name="body"/> for the next draw; the skinned shader only.</summary>
    public unsafe void SetSkin(SkinnedRenderer body)
    {
        ReadOnlySpan<Matrix4x4> skin = body.SkinMatrices;
        // raylib's matrices are the transpose of System.Numerics' row-vector ones.
        for (int i = 0; i < skin.Length; i++)
        {
            _bones[i] = Matrix4x4.Transpose(skin[i]);
        }
        int slots = Math.Min(Palette, body.MaterialCount);
        for (int i = 0; i < slots; i++)
        {
            Engine.Rendering.Material m = body.GetMaterial(i);
            _paletteColors[i] = new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Color.A);
            _paletteShines[i] = new Vector2(m.Specular, MathF.Max(1f, m.Shininess));
        }
        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* bones = _bones)
        {
            Rlgl.SetUniformMatrices(_boneMatrices, bones, skin.Length);
        }
        RL.SetShaderValueV(Shader, _palette, _paletteColors, ShaderUniformDataType.Vec4, slots);
        RL.SetShaderValueV(Shader, _paletteShine, _paletteShines, ShaderUniformDataType.Vec2, slots);
    }

    // The define goes straight after the #version line, which must stay the first.
    private static string Define(string source, string name) => source.Insert(source.IndexOf('\n') + 1, $"#define {name}\n");

    private static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    /// <summary>A screen colour in linear light, as the shader works: the shader's own power of 2.2.</summary>
    private static Vector3 Linear(Vector3 c) => new(MathF.Pow(c.X, 2.2f), MathF.Pow(c.Y, 2.2f), MathF.Pow(c.Z, 2.2f));

    private void Set<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged => RL.SetShaderValue(Shader, location, value, type);

    private int Location(string name) => RL.GetShaderLocation(Shader, name);
}
