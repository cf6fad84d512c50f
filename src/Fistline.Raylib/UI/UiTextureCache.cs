using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Textures of the engine's sprites. A pixel sprite is uploaded when first drawn and again when its
/// version moves on, premultiplied by alpha, so filtering never bleeds the colour of clear pixels into its
/// edges, and with mipmaps, so an icon drawn smaller than it was painted stays smooth. UI pictures clamp at their edges; material textures repeat. A render-target sprite gets a render texture of its size, which the drawer fills every frame.
/// A texture goes with the scene that drew it.
/// </summary>
internal sealed class UiTextureCache(TextureWrap wrap = TextureWrap.Clamp)
{
    private readonly SceneScopedCache<Sprite, Uploaded> _pixels = new(uploaded => RL.UnloadTexture(uploaded.Texture));
    private readonly SceneScopedCache<Sprite, RenderTexture2D> _targets = new(RL.UnloadRenderTexture);
    private byte[] _scratch = [];

    public unsafe Texture2D Pixels(Sprite sprite)
    {
        bool held = _pixels.TryGet(sprite, out Uploaded uploaded);
        if (held && uploaded.Version == sprite.Version)
        {
            return uploaded.Texture;
        }
        Premultiply(sprite.Pixels);
        fixed (byte* data = _scratch)
        {
            if (held)
            {
                RL.UpdateTexture(uploaded.Texture, data);
                RL.GenTextureMipmaps(ref uploaded.Texture);
            }
            else
            {
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = sprite.Width,
                    Height = sprite.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                uploaded.Texture = RL.LoadTextureFromImage(image);
                RL.GenTextureMipmaps(ref uploaded.Texture);
                RL.SetTextureFilter(uploaded.Texture, TextureFilter.Trilinear);
                RL.SetTextureWrap(uploaded.Texture, wrap); // UI pictures clamp: repeating would bleed one edge into the other
            }
        }
        uploaded.Version = sprite.Version;
        _pixels.Set(sprite, uploaded);
        return uploaded.Texture;
    }

    public RenderTexture2D Target(Sprite sprite)
    {
        if (!_targets.TryGet(sprite, out RenderTexture2D target))
        {
            target = RL.LoadRenderTexture(sprite.Width, sprite.Height);
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            _targets.Set(sprite, target);
        }
        return target;
    }

    public void BeginScene()
    {
        _pixels.BeginScene();
        _targets.BeginScene();
    }

    public void ReleaseUnused()
    {
        _pixels.ReleaseUnused();
        _targets.ReleaseUnused();
    }

    private void Premultiply(byte[] pixels)
    {
        if (_scratch.Length < pixels.Length)
        {
            _scratch = new byte[pixels.Length];
        }
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            _scratch[i] = (byte)((pixels[i] * a + 127) / 255);
            _scratch[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            _scratch[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            _scratch[i + 3] = (byte)a;
        }
    }

    private struct Uploaded
    {
        public Texture2D Texture;
        public int Version;
    }
}
