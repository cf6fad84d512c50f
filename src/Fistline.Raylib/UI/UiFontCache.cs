using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// raylib fonts made from the engine's font files, one per pixel size, so every text is drawn from glyphs
/// rasterised at the size it appears. Sizes are whole pixels already (the engine rounds them). They
/// live as long as the window: the set of sizes a game shows is small. Glyph atlases are premultiplied
/// by their coverage, as the UI draws everything in premultiplied blending.
/// </summary>
internal sealed class UiFontCache
{
    private readonly Dictionary<(UiFont Font, int Size), Font> _fonts = [];
    private readonly int[] _codepoints = UiFont.Codepoints.ToArray();

    public Font Get(UiFont font, int pixelSize)
    {
        if (_fonts.TryGetValue((font, pixelSize), out Font loaded))
        {
            return loaded;
        }
        loaded = RL.LoadFontEx(font.FilePath, pixelSize, _codepoints, _codepoints.Length);
        Raylib_cs.Image atlas = RL.LoadImageFromTexture(loaded.Texture);
        RL.ImageAlphaPremultiply(ref atlas);
        RL.UnloadTexture(loaded.Texture);
        loaded.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        _fonts[(font, pixelSize)] = loaded;
        return loaded;
    }
}
