using Fistline.Engine.Core;

namespace Fistline.Engine.Rendering;

public enum SpriteKind
{
    /// <summary>An RGBA32 pixel buffer made in C# (painted icons, generated art).</summary>
    Pixels,

    /// <summary>A texture the backend renders a camera into every frame it is drawn (fighter portraits).</summary>
    RenderTarget,
}

/// <summary>
/// A picture for images. A pixel sprite keeps its RGBA32 pixels here, rows from the top; the backend
/// uploads them to a texture when first drawn and again whenever <see cref="Version"/> moves on. A
/// render-target sprite has no pixels: the backend renders <see cref="SourceCamera"/> into a texture of
/// the sprite's size before drawing the UI.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, SpriteKind kind, Camera? camera)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Kind = kind;
        SourceCamera = camera;
        Pixels = kind == SpriteKind.Pixels ? new byte[width * height * 4] : [];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteKind Kind { get; }

    /// <summary>RGBA32, <see cref="Width"/> × <see cref="Height"/>, rows from the top; empty for a render target.</summary>
    public byte[] Pixels { get; }

    /// <summary>Moves on with every change of the pixels, so the backend knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>The camera a render-target sprite shows; it may be disabled so it renders only into the sprite.</summary>
    public Camera? SourceCamera { get; set; }

    /// <summary>A clear pixel sprite.</summary>
    public static Sprite Create(string name, int width, int height) => new(name, width, height, SpriteKind.Pixels, null);

    public static Sprite CreateRenderTarget(string name, int width, int height, Camera camera) =>
        new(name, width, height, SpriteKind.RenderTarget, camera);

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
