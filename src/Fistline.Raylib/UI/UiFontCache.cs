using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// raylib fonts made from the engine's font files, one per pixel size, so every text is drawn from glyphs
/// rasterised at the size it appears. Sizes are whole pixels already (the engine rounds them). A font
/// goes with the scene that drew it. Glyph atlases are premultiplied
/// by their coverage, as the UI draws everything in premultiplied blending.
/// </summary>
internal sealed class UiFontCache
{
    private readonly SceneScopedCache<(UiFont Font, int Size), Font> _fonts = new(RL.UnloadFont);
    private readonly int[] _codepoints = UiFont.Codepoints.ToArray();

    public Font Get(UiFont font, int pixelSize)
    {
        if (_fonts.TryGet((font, pixelSize), out Font loaded))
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
        _fonts.Set((font, pixelSize), loaded);
        return loaded;
    }

    public void BeginScene() => _fonts.BeginScene();

    public void ReleaseUnused() => _fonts.ReleaseUnused();
}
