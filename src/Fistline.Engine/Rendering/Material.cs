using System.Numerics;
using Fistline.Engine.Core;

namespace Fistline.Engine.Rendering;

/// <summary>
/// How a surface looks under the lights: a colour multiplied by an optional texture, a glow that
/// lights alone cannot darken, and a highlight. A material is shared by reference, so changing one
/// changes every renderer slot that holds it; <see cref="Clone"/> makes one to change alone.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>The base colour; an alpha below 1 draws the surface blended, after the opaque ones.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A pixel sprite (painted or generated in C#) wrapped over the mesh's texture coordinates.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Strength of the highlight, 0 (matte) to 1.</summary>
    public float Specular { get; set; } = 0.25f;

    /// <summary>Sharpness of the highlight: higher is smaller and glossier.</summary>
    public float Shininess { get; set; } = 24f;

    public bool IsTransparent => Color.A < 1f;

    public static Material Colored(Color color, string name = "Material") => new(name) { Color = color };

    public Material Clone() => new(Name)
    {
        Color = Color,
        Texture = Texture,
        TextureScale = TextureScale,
        Emission = Emission,
        Specular = Specular,
        Shininess = Shininess,
    };

    public override string ToString() => Name;
}
